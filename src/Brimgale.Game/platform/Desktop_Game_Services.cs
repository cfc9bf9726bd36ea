/*
 * Answers sign-in, achievement, leaderboard and saved-game requests from a single SQLite
 * connection. Requests reach it through Connection(), which on first use opens, checks and, if
 * damaged, replaces the file, then loads the player id and the signed-in flag from the account
 * table. Reports, saved games and screens first pass Is_Signed_In, so they need a stored or fresh
 * sign-in that the setting does not currently refuse. Reports then go through Execute, with two
 * in-memory dictionaries in front to skip writes that cannot raise a best value. SQLite failures
 * become false, null or empty results rather than exceptions for the game.
 */
using System.Globalization;
using System.Security.Cryptography;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Platform;

/// <summary>
/// The desktop stand-in of the game service: the player's account, sign-in state, achievement progress,
/// best leaderboard scores and saved-game slots live in a local SQLite "cloud" file (in memory when no
/// file is given). Sign-in can be refused by a setting so the error paths can be seen. A damaged cloud
/// file is set aside and a fresh one started; a file that cannot be opened at all (no permission, locked)
/// is left as it is and the service answers every request with a failure, as an unreachable service would.
/// </summary>
public sealed class Desktop_Game_Services : IGame_Services
{
    /// <summary>
    /// Run on every open, hence IF NOT EXISTS; an existing file keeps the tables it has, so editing
    /// a column here does not change it there. The primary keys are also what the ON CONFLICT
    /// clauses of the upserts match on.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS account (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY, percent REAL NOT NULL, updated_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS leaderboards (id TEXT PRIMARY KEY, score INTEGER NOT NULL, updated_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS saved_games (name TEXT PRIMARY KEY, data BLOB NOT NULL, played_ticks INTEGER NOT NULL, description TEXT NOT NULL, updated_utc TEXT NOT NULL);
        """;

    /// <summary>
    /// Null selects the in-memory cloud, whose contents vanish when the connection closes.
    /// </summary>
    private readonly string? _path;
    private readonly Func<bool> _refuseSignIn;
    private SqliteConnection? _connection;
    /// <summary>
    /// Set once when opening fails and never cleared, so the file is tried, and the warning logged,
    /// only once per instance.
    /// </summary>
    private bool _unavailable;
    /// <summary>
    /// Holds the stored state only after Connection() has succeeded; before that it is false
    /// whatever the file says.
    /// </summary>
    private bool _signedIn;
    /// <summary>
    /// Loaded with the account and kept through Sign_Out, so signing in again gives the same player
    /// the same id.
    /// </summary>
    private string _playerId = string.Empty;
    private bool _disposed;

    /// <param name="Cloud_File_Path">The cloud file (created when missing); none keeps the cloud in memory.</param>
    /// <param name="Refuse_Sign_In">Asked at every request: true makes the service refuse sign-in and count the player as signed out.</param>
    public Desktop_Game_Services(string? Cloud_File_Path, Func<bool> Refuse_Sign_In)
    {
        ArgumentNullException.ThrowIfNull(Refuse_Sign_In);
        _path = string.IsNullOrEmpty(Cloud_File_Path) ? null : Cloud_File_Path;
        _refuseSignIn = Refuse_Sign_In;
    }

    /// <summary>Number of screens the game asked the service to open (the desktop draws none of its own).</summary>
    public int Screens_Opened { get; private set; }

    /// <summary>
    /// The order matters: Connection() loads _signedIn from the file, so it has to run before the
    /// flag is read. Reading this property can therefore open the cloud file. The refusal setting
    /// is asked each time and only masks the flag, so lifting the refusal brings the earlier
    /// sign-in back.
    /// </summary>
    public bool Is_Signed_In => Connection() is not null && _signedIn && !_refuseSignIn();

    public string Player_Id => Is_Signed_In ? _playerId : string.Empty;

    /// <summary>
    /// Returns true only once the signed-in state is stored. A refusal returns before the cloud is
    /// touched and leaves the stored account as it was.
    /// </summary>
    public bool Sign_In(bool Debug_Log)
    {
        if (_refuseSignIn())
        {
            if (Debug_Log)
            {
                Log.Info("game services: sign-in refused (setting game_services.refuse_sign_in)");
            }

            return false;
        }

        // Must come before the _playerId test below: opening loads the stored id, and without it a
        // returning player would look new and be given another id.
        var connection = Connection();
        if (connection is null)
        {
            return false;
        }

        try
        {
            if (_playerId.Length == 0)
            {
                // The letter g followed by 16 random lowercase hex digits, 17 characters in all,
                // made only when the account has no id yet.
                _playerId = "g" + RandomNumberGenerator.GetHexString(16, lowercase: true);
                Account_Set(connection, "player_id", _playerId);
            }

            Account_Set(connection, "signed_in", "1");
            // Set after the write, so a failed store leaves the flag as it was.
            _signedIn = true;
            if (Debug_Log)
            {
                Log.Info("game services: signed in as " + _playerId);
            }

            return true;
        }
        catch (SqliteException e)
        {
            Log.Warning("game services: sign-in could not be stored: " + e.Message);
            return false;
        }
    }

    public void Sign_Out()
    {
        // Opening first also loads a sign-in stored by an earlier run; otherwise the flag would
        // still be false and that sign-in would not be cleared.
        var connection = Connection();
        if (connection is null || !_signedIn)
        {
            return;
        }

        // Cleared before the write, so the player counts as signed out for this session even when
        // the file cannot be updated.
        _signedIn = false;
        try
        {
            Account_Set(connection, "signed_in", "0");
        }
        catch (SqliteException e)
        {
            Log.Warning("game services: sign-out could not be stored: " + e.Message);
        }
    }

    public bool Report_Achievement(string Achievement_Id, double Percent)
    {
        // NaN is turned away here because Math.Clamp passes it through and each comparison with it
        // is false, so neither the clamp nor the best-value test would stop it.
        if (!Is_Signed_In || string.IsNullOrEmpty(Achievement_Id) || double.IsNaN(Percent))
        {
            return false;
        }

        // Progress never goes back, as on the real service; a report that changes nothing skips the
        // disk, so a kill's reports cost the frame nothing.
        double percent = Math.Clamp(Percent, 0, 100);
        bool known = _achievement_Best.TryGetValue(Achievement_Id, out var best);
        // With a best of 40, a report of 30 or 40 returns true without a write, while 130 is
        // clamped to 100 and written. The known flag matters for a first report of 0: best is then
        // 0 by default, and without the flag the row would never be created.
        if (known && percent <= best)
        {
            return true;
        }

        bool done = Execute(
            "INSERT INTO achievements (id, percent, updated_utc) VALUES ($id, $value, $now) " +
            "ON CONFLICT(id) DO UPDATE SET percent = excluded.percent, updated_utc = excluded.updated_utc WHERE excluded.percent > achievements.percent",
            Achievement_Id,
            percent);
        if (done)
        {
            // Updated only after a successful write, so a failed report is tried again next time
            // instead of being taken as recorded.
            _achievement_Best[Achievement_Id] = known ? Math.Max(percent, best) : percent;
        }

        return done;
    }

    /// <summary>
    /// Best values reported through this instance, not read from the file at start. After a restart
    /// with 80 stored, a report of 50 reaches the database, whose WHERE clause keeps 80, and 50 is
    /// remembered here. The entry can thus be lower than the stored value, which costs an extra
    /// statement but never lowers the row.
    /// </summary>
    private readonly Dictionary<string, double> _achievement_Best = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _score_Best = new(StringComparer.Ordinal);

    public bool Report_Score(string Leaderboard_Id, long Score)
    {
        if (!Is_Signed_In || string.IsNullOrEmpty(Leaderboard_Id))
        {
            return false;
        }

        bool known = _score_Best.TryGetValue(Leaderboard_Id, out var best);
        // Same rule as for achievements: with a best of 500, scores of 450 and 500 succeed without
        // a write. The known flag lets a first score of zero or below through, which the default
        // best of 0 would otherwise swallow.
        if (known && Score <= best)
        {
            return true;
        }

        bool done = Execute(
            "INSERT INTO leaderboards (id, score, updated_utc) VALUES ($id, $value, $now) " +
            "ON CONFLICT(id) DO UPDATE SET score = excluded.score, updated_utc = excluded.updated_utc WHERE excluded.score > leaderboards.score",
            Leaderboard_Id,
            Score);
        if (done)
        {
            _score_Best[Leaderboard_Id] = known ? Math.Max(Score, best) : Score;
        }

        return done;
    }

    public bool Show_Achievements() => Show("achievements");

    public bool Show_Leaderboards() => Show("leaderboards");

    /// <summary>
    /// Replaces the whole slot whatever it held; played time is stored but not compared, so the
    /// last write wins. Null data throws, whereas a missing sign-in, an empty slot name or a
    /// database error returns false.
    /// </summary>
    public bool Saved_Game_Write(string Slot_Name, byte[] Data, long Played_Time_Ticks, string Description)
    {
        ArgumentNullException.ThrowIfNull(Data);
        var connection = Is_Signed_In ? Connection() : null;
        if (connection is null || string.IsNullOrEmpty(Slot_Name))
        {
            return false;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText =
                "INSERT INTO saved_games (name, data, played_ticks, description, updated_utc) VALUES ($name, $data, $played, $description, $now) " +
                "ON CONFLICT(name) DO UPDATE SET data = excluded.data, played_ticks = excluded.played_ticks, description = excluded.description, updated_utc = excluded.updated_utc";
            command.Parameters.AddWithValue("$name", Slot_Name);
            command.Parameters.AddWithValue("$data", Data);
            command.Parameters.AddWithValue("$played", Played_Time_Ticks);
            command.Parameters.AddWithValue("$description", Description ?? string.Empty);
            command.Parameters.AddWithValue("$now", Now_Text());
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Warning("game services: saved game '" + Slot_Name + "' could not be written: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Callers must tell the two empty answers apart: null means the read failed or was not
    /// allowed, an empty array means the slot holds nothing.
    /// </summary>
    public byte[]? Saved_Game_Read(string Slot_Name)
    {
        var connection = Is_Signed_In ? Connection() : null;
        if (connection is null || string.IsNullOrEmpty(Slot_Name))
        {
            return null;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT data FROM saved_games WHERE name = $name";
            command.Parameters.AddWithValue("$name", Slot_Name);
            // A slot never written opens as a new, empty one.
            return command.ExecuteScalar() as byte[] ?? [];
        }
        catch (SqliteException e)
        {
            Log.Warning("game services: saved game '" + Slot_Name + "' could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Recorded progress of an achievement in percent, or none when never reported.</summary>
    public double? Achievement_Percent(string Achievement_Id) => Query_Number("SELECT percent FROM achievements WHERE id = $id", Achievement_Id) is { } v ? Convert.ToDouble(v, CultureInfo.InvariantCulture) : null;

    /// <summary>Best recorded score of a leaderboard, or none when never reported.</summary>
    public long? Leaderboard_Score(string Leaderboard_Id) => Query_Number("SELECT score FROM leaderboards WHERE id = $id", Leaderboard_Id) is { } v ? Convert.ToInt64(v, CultureInfo.InvariantCulture) : null;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set before the connection goes, so later requests get null from Connection() and fail
        // instead of reopening the file.
        _disposed = true;
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>
    /// Opens nothing visible: it counts and logs the request, and returns false when signed out.
    /// </summary>
    private bool Show(string screen)
    {
        if (!Is_Signed_In)
        {
            return false;
        }

        Screens_Opened++;
        Log.Info("game services: " + screen + " screen opened");
        return true;
    }

    /// <summary>
    /// Runs one of the report upserts, which share the parameters $id, $value and $now. True means
    /// the statement ran, even if its WHERE clause kept a higher stored value.
    /// </summary>
    private bool Execute(string sql, string id, object value)
    {
        var connection = Connection();
        if (connection is null)
        {
            return false;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$id", id);
            command.Parameters.AddWithValue("$value", value);
            command.Parameters.AddWithValue("$now", Now_Text());
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Warning("game services: report for '" + id + "' could not be recorded: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Needs no sign-in, unlike the reports. Null covers a missing row, an unavailable cloud and a
    /// query error alike; a found number comes back boxed, and the callers convert it.
    /// </summary>
    private object? Query_Number(string sql, string id)
    {
        var connection = Connection();
        if (connection is null)
        {
            return null;
        }

        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$id", id);
            var value = command.ExecuteScalar();
            return value is null or DBNull ? null : value;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static void Account_Set(SqliteConnection connection, string key, string value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO account (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Round-trip format with the invariant culture, so the stored text does not vary with the
    /// system's regional settings.
    /// </summary>
    private static string Now_Text() => Application.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    // Opened on first use and kept open; none when the cloud cannot be used this session. A damaged
    // file is set aside (kept, never deleted) and a fresh one started, so one bad file does not turn the
    // service off on every launch.
    private SqliteConnection? Connection()
    {
        // After a failed open or a Dispose the field is null, so this one return hands out either
        // the open connection or null without another attempt.
        if (_connection is not null || _unavailable || _disposed)
        {
            return _connection;
        }

        string? full = null;
        try
        {
            if (_path is not null)
            {
                full = Path.GetFullPath(_path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            }

            var connection = Open(full, out string? damage);
            if (connection is null && full is not null)
            {
                // Idle pooled connections can still hold the file open, and on some systems an
                // open file cannot be moved.
                SqliteConnection.ClearAllPools();
                if (!DamagedSqliteFile.TryMoveAside(full, out string movedTo, out string moveProblem))
                {
                    throw new IOException($"it is damaged ({damage}) and could not be moved aside ({moveProblem})");
                }

                Log.Warning($"game services: the cloud file {full} is damaged ({damage}); it was moved to {movedTo} and a fresh one was started");
                // Only one replacement is tried; if the new file fails its check too, the
                // exception leads to the catch below and the service stays off.
                connection = Open(full, out damage) ?? throw new InvalidDataException("the fresh file is damaged too: " + damage);
            }

            // Reached with null only for the in-memory cloud, since a damaged file was either
            // replaced or has thrown above.
            if (connection is null)
            {
                throw new InvalidDataException(damage);
            }

            _playerId = Account_Get(connection, "player_id");
            // Both are required: a flag of 1 without a player id counts as signed out, so Sign_In
            // can create the id.
            _signedIn = Account_Get(connection, "signed_in") == "1" && _playerId.Length > 0;
            // Published last, so other methods never see a connection whose account has not been
            // loaded.
            _connection = connection;
            return connection;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            _unavailable = true;
            Log.Warning($"game services: the cloud file {full ?? _path} cannot be used ({e.Message}); the service is unavailable this session");
            return null;
        }
    }

    // The open, checked and set-up cloud, or none with what is damaged about the file. Failures that
    // are not damage (no permission, locked) are thrown.
    private static SqliteConnection? Open(string? full, out string? damage)
    {
        // The header is checked before SQLite touches the file; the in-memory cloud has none to
        // check.
        damage = full is null ? null : DamagedSqliteFile.CheckHeader(full, out _);
        if (damage is not null)
        {
            return null;
        }

        // Pooling is off so that Dispose really closes the file; a pooled handle could stay open
        // and hinder moving a damaged file aside.
        var builder = new SqliteConnectionStringBuilder { Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DataSource = full ?? ":memory:" };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Runs before the journal mode and schema statements, so a file that fails the check
            // is not written to by them. SQLite answers with the single row ok, or with rows of
            // problems, of which the first is kept as the damage text.
            string check = Scalar_Text(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            {
                damage = "integrity check: " + check;
                connection.Dispose();
                return null;
            }

            // Write-ahead logging needs a real file; an in-memory database cannot use it.
            if (full is not null)
            {
                Scalar_Text(connection, "PRAGMA journal_mode=WAL");
            }

            // Makes SQLite sync to disk at each commit, so a recorded result should survive a
            // power cut, at the price of slower writes. That cost is why the reports skip needless
            // ones.
            Scalar_Text(connection, "PRAGMA synchronous=FULL");
            using (var create = connection.CreateCommand())
            {
                create.CommandText = Schema;
                create.ExecuteNonQuery();
            }

            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            // Only the corrupt and not-a-database codes count as damage and let the caller replace
            // the file. A locked file, for example, goes to the catch below, so a healthy cloud is
            // not set aside.
            damage = e.Message;
            connection.Dispose();
            return null;
        }
        catch
        {
            // The caller never receives this connection, so it has to be closed here before the
            // error travels on.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A missing key reads as empty text, which Connection() takes as no id or not signed in.
    /// </summary>
    private static string Account_Get(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM account WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? string.Empty;
    }

    private static string Scalar_Text(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }
}
