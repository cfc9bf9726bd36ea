using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimgale.Engine;

/// <summary>
/// The layout of the preference database and the steps shared by opening and reopening it:
/// connection settings, integrity and schema checks, reading every value.
/// </summary>
internal static class SqlitePreferenceFile
{
    public const int SchemaVersion = 1; // also written by CreateSchema

    // float_value has no declared type on purpose: a REAL column stores integral values as integers,
    // which turns -0 into 0. Without a type the double is kept bit for bit. NaN is stored as NULL
    // (SQLite has no NaN).
    private const string CreateTableSql =
        "CREATE TABLE prefs ("
        + "key TEXT NOT NULL PRIMARY KEY, "
        + "kind INTEGER NOT NULL CHECK (kind IN (1, 2, 3)), "
        + "int_value INTEGER, "
        + "float_value, "
        + "text_value TEXT"
        + ") WITHOUT ROWID";

    public const string UpsertSql =
        "INSERT INTO prefs (key, kind, int_value, float_value, text_value) "
        + "VALUES ($key, $kind, $int, $float, $text) "
        + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, "
        + "float_value = excluded.float_value, text_value = excluded.text_value";

    public const string DeleteOneSql = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteAllSql = "DELETE FROM prefs";

    private static readonly string[] s_columns = ["key", "kind", "int_value", "float_value", "text_value"];

    /// <summary>A connection string for the file; the builder keeps odd characters in the path inert.</summary>
    public static string ConnectionString(string path, bool create, int busyTimeoutSeconds) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,

            // One long-lived connection per file; a pool would only keep the file open after close.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString();

    /// <summary>Opens a connection and applies the per-connection settings.</summary>
    public static SqliteConnection Connect(string path, bool create, int busyTimeoutSeconds)
    {
        var connection = new SqliteConnection(ConnectionString(path, create, busyTimeoutSeconds));
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// WAL keeps a crash from ever leaving half a commit and lets commits append instead of rewrite.
    /// Returns the journal mode actually in force (a file system without shared memory refuses WAL).
    /// </summary>
    public static string ApplyJournalMode(SqliteConnection connection) =>
        Convert.ToString(Scalar(connection, "PRAGMA journal_mode=WAL"), CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>
    /// Per connection, so run after every open. FULL, not NORMAL: in WAL mode NORMAL skips the fsync
    /// of each commit, so a power loss can take back the last flushes (the file stays consistent, but
    /// the coins just earned are gone). FULL syncs every commit; it costs a fraction of a millisecond,
    /// paid on the writer thread, never by the frame.
    /// </summary>
    public static void ApplySynchronous(SqliteConnection connection) => Execute(connection, "PRAGMA synchronous=FULL");

    /// <summary>Null when the file passes SQLite's quick check, else the first problems it reports.</summary>
    public static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3)
        {
            string line = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
            if (line != "ok")
            {
                problems.Add(line);
            }
        }

        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    /// <summary>
    /// Null when the file holds our table or nothing at all (<paramref name="empty"/>), else what is
    /// wrong. A file holding anything else is not ours and is never written into. Reads only.
    /// </summary>
    public static string? CheckSchema(SqliteConnection connection, out bool empty)
    {
        empty = false;
        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version is not (0 or SchemaVersion))
        {
            return $"unknown schema version {version}";
        }

        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (columns.Count > 0)
        {
            return columns.SequenceEqual(s_columns, StringComparer.Ordinal)
                ? null
                : $"unexpected columns ({string.Join(", ", columns)})";
        }

        long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (objects > 0 || version != 0)
        {
            return "the preference table is missing";
        }

        empty = true;
        return null;
    }

    /// <summary>Creates the table in an empty file.</summary>
    public static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateTableSql, transaction);
        Execute(connection, "PRAGMA user_version = 1", transaction);
        transaction.Commit();
    }

    /// <summary>
    /// Every stored value that can be read. Rows that cannot be a value of their kind are counted in
    /// <paramref name="skipped"/>; when the file gives out part way (<paramref name="stoppedBy"/>), the
    /// rows read before that are kept.
    /// </summary>
    public static Dictionary<string, PrefValue> ReadAll(SqliteConnection connection, out int skipped, out string? stoppedBy)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        skipped = 0;
        stoppedBy = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                PrefValue? value = reader.IsDBNull(0) || reader.IsDBNull(1) ? null : ReadValue(reader);
                if (value is null)
                {
                    skipped++;
                    continue;
                }

                values[reader.GetString(0)] = value.Value;
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            stoppedBy = e.Message;
        }

        return values;
    }

    /// <summary>An upsert command with its parameters, bound per value by <see cref="BindUpsert"/>.</summary>
    public static SqliteCommand CreateUpsert(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsert.Parameters.Add("$int", SqliteType.Integer);
        upsert.Parameters.Add("$float", SqliteType.Real);
        upsert.Parameters.Add("$text", SqliteType.Text);
        return upsert;
    }

    public static void BindUpsert(SqliteCommand upsert, string key, PrefValue value)
    {
        var p = upsert.Parameters;
        p[0].Value = key;
        p[1].Value = (int)value.Kind;
        p[2].Value = value.Kind == PrefKind.Int ? value.IntValue : DBNull.Value;
        p[3].Value = value.Kind == PrefKind.Float && !float.IsNaN(value.FloatValue) ? (double)value.FloatValue : DBNull.Value;
        p[4].Value = value.Kind == PrefKind.String ? value.StringValue ?? string.Empty : DBNull.Value;
    }

    /// <summary>Writes every value in one transaction (the readable rows of a damaged file into a fresh one).</summary>
    public static void WriteAll(SqliteConnection connection, IReadOnlyDictionary<string, PrefValue> values)
    {
        using var transaction = connection.BeginTransaction();
        using var upsert = CreateUpsert(connection);
        upsert.Transaction = transaction;
        foreach (var (key, value) in values)
        {
            BindUpsert(upsert, key, value);
            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static PrefValue? ReadValue(SqliteDataReader reader)
    {
        switch (reader.GetInt64(1))
        {
            case (long)PrefKind.Int:
                if (reader.IsDBNull(2))
                {
                    return null;
                }

                long number = reader.GetInt64(2);
                return number is >= int.MinValue and <= int.MaxValue ? PrefValue.OfInt((int)number) : null;
            case (long)PrefKind.Float:
                return PrefValue.OfFloat(reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3));
            case (long)PrefKind.String:
                return reader.IsDBNull(4) ? null : PrefValue.OfString(reader.GetString(4));
            default:
                return null;
        }
    }

    /// <summary>True for errors that mean the file itself is damaged or not a database.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
