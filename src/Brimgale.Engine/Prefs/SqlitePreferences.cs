using Microsoft.Data.Sqlite;

namespace Brimgale.Engine;

/// <summary>
/// Opens the durable preference store. A damaged file (not a database, failing its integrity check,
/// or holding something other than our table) is moved aside, never deleted, and a fresh file is
/// started; a place that cannot hold the file gives a store in memory, so the game always starts.
/// Problems are logged as warnings.
/// </summary>
public static class SqlitePreferences
{
    /// <summary>The file's name inside the user data folder.</summary>
    public const string FileName = "preferences.db";

    /// <summary>How long a commit waits for a lock held by another program before it counts as failed.</summary>
    internal const int DefaultBusyTimeoutSeconds = 5;

    private static readonly Dictionary<string, PrefValue> s_nothing = new(StringComparer.Ordinal);

    private enum Outcome
    {
        Opened,
        Damaged,
        Unavailable,
    }

    /// <summary>The store kept in <see cref="FileName"/> inside <paramref name="folder"/>.</summary>
    public static PreferenceStore OpenInFolder(string folder) => Open(System.IO.Path.Combine(folder, FileName));

    /// <summary>The store kept in the database file at <paramref name="path"/> (created when missing).</summary>
    public static PreferenceStore Open(string path) => Open(path, DefaultBusyTimeoutSeconds);

    internal static PreferenceStore Open(string path, int busyTimeoutSeconds)
    {
        var persistence = OpenPersistence(path, busyTimeoutSeconds, out var kept, out var problem);
        return persistence is not null ? new PreferenceStore(persistence) : new PreferenceStore(kept, problem!);
    }

    /// <summary>The persistence over the file, or null (with a warning) when only memory can be used.</summary>
    internal static SqlitePreferencePersistence? OpenPersistence(string path, int busyTimeoutSeconds) =>
        OpenPersistence(path, busyTimeoutSeconds, out _, out _);

    /// <summary>
    /// The persistence over the file, or null (with a warning) when only memory can be used; then
    /// <paramref name="kept"/> holds what could still be read and <paramref name="memoryOnly"/> says why.
    /// </summary>
    private static SqlitePreferencePersistence? OpenPersistence(string path, int busyTimeoutSeconds, out IReadOnlyDictionary<string, PrefValue> kept, out PreferenceStorageProblem? memoryOnly)
    {
        kept = s_nothing;
        memoryOnly = null;
        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            memoryOnly = WarnMemoryOnly(path, e);
            return null;
        }

        var outcome = TryOpen(fullPath, busyTimeoutSeconds, null, out var persistence, out var failure);
        if (outcome == Outcome.Damaged)
        {
            var readable = failure.Readable;
            kept = readable;
            string keeping = readable.Count == 0 ? "nothing in it could be read"
                : $"its {readable.Count} readable value(s) are kept{(failure.Skipped > 0 ? $" and {failure.Skipped} unreadable value(s) dropped" : "")}";
            if (!DamagedSqliteFile.TryMoveAside(fullPath, out string movedTo, out string moveProblem))
            {
                Log.Warning($"Preferences file {fullPath} is damaged ({failure.Problem}) and could not be moved aside ({moveProblem}); {keeping}, in memory only this session.");
                memoryOnly = new PreferenceStorageProblem(PreferenceStorageProblemKind.Other, fullPath, moveProblem, true);
                return null;
            }

            Log.Warning($"Preferences file {fullPath} is damaged ({failure.Problem}); it was moved to {movedTo} and a fresh file was started; {keeping}.");
            outcome = TryOpen(fullPath, busyTimeoutSeconds, readable, out persistence, out failure);
        }

        if (outcome != Outcome.Opened)
        {
            memoryOnly = failure.Error is { } error
                ? WarnMemoryOnly(fullPath, error)
                : WarnMemoryOnly(fullPath, new IOException(failure.Problem));

            // A folder that cannot be written may still be read: the player plays on with their record.
            if (outcome == Outcome.Unavailable && ReadOnlyCopy(fullPath) is { Count: > 0 } readable)
            {
                kept = readable;
                Log.Warning($"Preferences file {fullPath} was read without writing: {readable.Count} value(s) are in play, and changes to them are not kept.");
            }

            return null;
        }

        return persistence;
    }

    /// <summary>What went wrong with a file, and for a damaged one of ours what could still be read.</summary>
    private readonly record struct Failure(string Problem, Exception? Error, Dictionary<string, PrefValue> Readable, int Skipped);

    private static Outcome TryOpen(string path, int busyTimeoutSeconds, IReadOnlyDictionary<string, PrefValue>? seed, out SqlitePreferencePersistence? persistence, out Failure failure)
    {
        persistence = null;
        failure = new Failure(string.Empty, null, s_nothing, 0);
        SqliteConnection? connection = null;
        try
        {
            string? header = DamagedSqliteFile.CheckHeader(path, out bool emptyFile);
            if (header is not null)
            {
                failure = failure with { Problem = header };
                return Outcome.Damaged;
            }

            if (emptyFile)
            {
                if (File.Exists(path + "-wal"))
                {
                    // The log may hold the record; keep the pair together, aside.
                    failure = failure with { Problem = "an empty file beside a write-ahead log" };
                    return Outcome.Damaged;
                }

                Log.Warning($"Preferences file {path} is empty (0 bytes); whatever it held is gone and a new record is started.");
            }

            connection = SqlitePreferenceFile.Connect(path, create: true, busyTimeoutSeconds);
            string? schema = SqlitePreferenceFile.CheckSchema(connection, out bool empty);
            if (schema is not null)
            {
                // Not our table: nothing in it is ours to keep.
                failure = failure with { Problem = schema };
                Close(connection);
                return Outcome.Damaged;
            }

            string? damage = SqlitePreferenceFile.QuickCheck(connection);
            int skipped = 0;
            string? stoppedBy = null;
            var values = empty ? new Dictionary<string, PrefValue>(StringComparer.Ordinal) : SqlitePreferenceFile.ReadAll(connection, out skipped, out stoppedBy);
            if (damage is not null || skipped > 0 || stoppedBy is not null)
            {
                // Ours, but with rows or pages that fail their checks: set the file aside, keep what reads.
                failure = new Failure(damage ?? stoppedBy ?? $"{skipped} unreadable value(s)", null, values, skipped);
                Close(connection);
                return Outcome.Damaged;
            }

            // Settings come after the checks: a file that is not ours is never written to, not even
            // its journal mode.
            string journal = SqlitePreferenceFile.ApplyJournalMode(connection);
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            {
                // Still one transaction per flush, through the rollback journal; only slower.
                Log.Warning($"Preferences file {path} runs in journal mode '{journal}' (WAL is not available here).");
            }

            SqlitePreferenceFile.ApplySynchronous(connection);
            if (empty)
            {
                SqlitePreferenceFile.CreateSchema(connection);
                if (seed is { Count: > 0 })
                {
                    SqlitePreferenceFile.WriteAll(connection, seed);
                    values = new Dictionary<string, PrefValue>(seed, StringComparer.Ordinal);
                }
            }

            persistence = new SqlitePreferencePersistence(connection, path, values, busyTimeoutSeconds);
            return Outcome.Opened;
        }
        catch (SqliteException e) when (SqlitePreferenceFile.IsDamage(e))
        {
            failure = failure with { Problem = e.Message };
            Close(connection);
            return Outcome.Damaged;
        }
        catch (Exception e)
        {
            // Locked by another program, no permission, a folder in the file's place: not damage, so
            // the file is left exactly as it is.
            failure = failure with { Problem = e.Message, Error = e };
            Close(connection);
            return Outcome.Unavailable;
        }
    }

    // The file's values read without writing anything (immutable: no journal, no lock file made).
    private static Dictionary<string, PrefValue>? ReadOnlyCopy(string path)
    {
        if (!File.Exists(path) || DamagedSqliteFile.CheckHeader(path, out _) is not null)
        {
            return null;
        }

        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            if (SqlitePreferenceFile.CheckSchema(connection, out bool empty) is not null || empty)
            {
                return null;
            }

            return SqlitePreferenceFile.ReadAll(connection, out _, out _);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UriFormatException)
        {
            return null;
        }
    }

    private static void Close(SqliteConnection? connection)
    {
        connection?.Dispose();

        // A pooled handle would keep the file open while it is being moved.
        SqliteConnection.ClearAllPools();
    }

    private static PreferenceStorageProblem WarnMemoryOnly(string path, Exception e)
    {
        Log.Warning($"Preferences cannot be stored at {path} ({e.Message}); they are kept in memory only this session.");
        return PreferenceStorageProblem.From(e, path, memoryOnly: true);
    }
}
