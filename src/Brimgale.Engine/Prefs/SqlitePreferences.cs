using System.Globalization;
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

    private static readonly string[] s_siblingSuffixes = ["-wal", "-shm", "-journal"];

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
        var persistence = OpenPersistence(path, busyTimeoutSeconds);
        return persistence is null ? new PreferenceStore() : new PreferenceStore(persistence);
    }

    /// <summary>The persistence over the file, or null (with a warning) when only memory can be used.</summary>
    internal static SqlitePreferencePersistence? OpenPersistence(string path, int busyTimeoutSeconds)
    {
        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WarnMemoryOnly(path, e.Message);
            return null;
        }

        var outcome = TryOpen(fullPath, busyTimeoutSeconds, out var persistence, out string problem);
        if (outcome == Outcome.Damaged)
        {
            if (!TryMoveAside(fullPath, out string movedTo, out string moveProblem))
            {
                Log.Warning($"Preferences file {fullPath} is damaged ({problem}) and could not be moved aside ({moveProblem}); preferences are kept in memory only this session.");
                return null;
            }

            Log.Warning($"Preferences file {fullPath} is damaged ({problem}); it was moved to {movedTo} and a fresh file was started.");
            outcome = TryOpen(fullPath, busyTimeoutSeconds, out persistence, out problem);
        }

        if (outcome != Outcome.Opened)
        {
            WarnMemoryOnly(fullPath, problem);
            return null;
        }

        return persistence;
    }

    private static Outcome TryOpen(string path, int busyTimeoutSeconds, out SqlitePreferencePersistence? persistence, out string problem)
    {
        persistence = null;
        problem = string.Empty;
        SqliteConnection? connection = null;
        try
        {
            string? header = SqlitePreferenceFile.CheckHeader(path);
            if (header is not null)
            {
                problem = header;
                return Outcome.Damaged;
            }

            connection = SqlitePreferenceFile.Connect(path, create: true, busyTimeoutSeconds);
            bool empty = false;
            string? damage = SqlitePreferenceFile.QuickCheck(connection) ?? SqlitePreferenceFile.CheckSchema(connection, out empty);
            if (damage is not null)
            {
                problem = damage;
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
            }

            var values = SqlitePreferenceFile.ReadAll(connection, path);
            persistence = new SqlitePreferencePersistence(connection, path, values, busyTimeoutSeconds);
            return Outcome.Opened;
        }
        catch (SqliteException e) when (SqlitePreferenceFile.IsDamage(e))
        {
            problem = e.Message;
            Close(connection);
            return Outcome.Damaged;
        }
        catch (Exception e)
        {
            // Locked by another program, no permission, a folder in the file's place: not damage, so
            // the file is left exactly as it is.
            problem = e.Message;
            Close(connection);
            return Outcome.Unavailable;
        }
    }

    private static void Close(SqliteConnection? connection)
    {
        connection?.Dispose();

        // A pooled handle would keep the file open while it is being moved.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Renames the file to "name.damaged-time" with its journal siblings beside it under the same new
    /// name, so the pair can still be opened together. Siblings go first: a fresh file must never meet
    /// the old write-ahead log. On any failure the moves already made are undone.
    /// </summary>
    private static bool TryMoveAside(string path, out string movedTo, out string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; TargetTaken(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        var moves = new List<(string From, string To)>();
        foreach (string suffix in s_siblingSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                moves.Add((path + suffix, target + suffix));
            }
        }

        moves.Add((path, target));
        int done = 0;
        try
        {
            for (; done < moves.Count; done++)
            {
                File.Move(moves[done].From, moves[done].To, overwrite: false);
            }

            movedTo = target;
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            for (int i = done - 1; i >= 0; i--)
            {
                try
                {
                    File.Move(moves[i].To, moves[i].From, overwrite: false);
                }
                catch (Exception undo) when (undo is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Could not move {moves[i].To} back to {moves[i].From}: {undo.Message}");
                }
            }

            movedTo = string.Empty;
            problem = e.Message;
            return false;
        }
    }

    private static bool TargetTaken(string target)
    {
        if (File.Exists(target))
        {
            return true;
        }

        foreach (string suffix in s_siblingSuffixes)
        {
            if (File.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }

    private static void WarnMemoryOnly(string path, string problem) =>
        Log.Warning($"Preferences cannot be stored at {path} ({problem}); they are kept in memory only this session.");
}
