using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brimgale.Engine;

/// <summary>
/// Keeps preferences in one SQLite file. <see cref="Commit"/> only queues a copy of the changes; one
/// background writer commits them strictly in order, each attempt in one transaction, so a crash
/// leaves the last committed flush whole. The writer takes every flush queued by the time it starts
/// an attempt into that one transaction, so flushes piling up behind a slow or locked file cost one
/// wait, not one each. A failed commit (disk full, file locked) is logged, kept and written together
/// with the next flush; the game keeps running on the values in memory. Closing waits a bounded time.
/// Opened through <see cref="SqlitePreferences"/>.
/// </summary>
public sealed class SqlitePreferencePersistence : IPreferencePersistence
{
    /// <summary>How long closing waits for the writer before it gives up on what is still unsaved.</summary>
    internal static readonly TimeSpan DefaultCloseWait = TimeSpan.FromSeconds(3);

    private readonly object _gate = new();
    private readonly Queue<(PrefChange[] Changes, bool DeleteAllFirst)> _queue = new();
    private readonly string _path;
    private readonly int _busyTimeoutSeconds;
    private readonly Thread _writer;

    // Changes not yet on disk: what the attempt in progress writes, plus what failed attempts left.
    // Changed only by the writer and only under the gate, so others may count it under the gate.
    private readonly Dictionary<string, PrefValue?> _unwritten = new(StringComparer.Ordinal);
    private bool _unwrittenDeleteAll;
    private int _failedAttempts;

    // Used by the writer thread; by LoadAll only while the writer is idle (it dequeues under the gate).
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _deleteOne;
    private SqliteCommand? _deleteAll;

    private IReadOnlyDictionary<string, PrefValue>? _loadedAtOpen;
    private long _handedOver;
    private long _finished;
    private bool _closing;
    private volatile PreferenceStorageProblem? _problem;
    private int _lost;

    internal SqlitePreferencePersistence(SqliteConnection connection, string path, Dictionary<string, PrefValue> loaded, int busyTimeoutSeconds)
    {
        _connection = connection;
        _path = path;
        _busyTimeoutSeconds = busyTimeoutSeconds;
        _loadedAtOpen = loaded;
        PrepareCommands();
        _writer = new Thread(RunWriter)
        {
            IsBackground = true,
            Name = "Preference writer",
        };
        _writer.Start();
    }

    /// <summary>The database file.</summary>
    public string FilePath => _path;

    /// <summary>Why the last save attempt failed; null once one succeeds again.</summary>
    public PreferenceStorageProblem? Problem => _problem;

    /// <summary>After <see cref="Dispose"/>: changed keys that never reached the file.</summary>
    public int LostChanges => Volatile.Read(ref _lost);

    /// <summary>How long <see cref="Dispose"/> waits for unsaved changes to reach the file.</summary>
    internal TimeSpan CloseWait { get; set; } = DefaultCloseWait;

    /// <summary>The values read when the file was opened on the first call; later calls read the file again.</summary>
    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        lock (_gate)
        {
            if (_loadedAtOpen is { } loaded)
            {
                _loadedAtOpen = null;
                return loaded;
            }

            ObjectDisposedException.ThrowIf(_closing, this);
            while (_finished < _handedOver)
            {
                Monitor.Wait(_gate);
            }

            ObjectDisposedException.ThrowIf(_closing, this);
            EnsureConnection();
            var values = SqlitePreferenceFile.ReadAll(_connection!, out int skipped, out string? stoppedBy);
            if (skipped > 0 || stoppedBy is not null)
            {
                Log.Warning($"Preferences file {_path}: {skipped} unreadable value(s) skipped{(stoppedBy is null ? "" : $", reading stopped early ({stoppedBy})")}.");
            }

            return values;
        }
    }

    /// <summary>Queues a copy of the changes for the writer and returns at once.</summary>
    public void Commit(IReadOnlyList<PrefChange> changes, bool deleteAllFirst)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var copy = new PrefChange[changes.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = changes[i];
        }

        lock (_gate)
        {
            if (_closing)
            {
                Log.Error($"Preferences committed after {_path} was closed were not saved ({copy.Length} changed keys).");
                Interlocked.Add(ref _lost, copy.Length);
                return;
            }

            _queue.Enqueue((copy, deleteAllFirst));
            _handedOver++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Blocks until every commit handed over so far has been written, retrying once what an earlier
    /// failure left unwritten. Returns after a failed attempt too (it is logged).
    /// </summary>
    public void WaitForPendingCommits()
    {
        lock (_gate)
        {
            if (!_closing)
            {
                WaitUnderGate(RequestRetry(), Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>
    /// Waits, at most <see cref="CloseWait"/>, for the queued commits, then stops the writer and closes
    /// the file. When the time runs out (another program holds the file, the disk hangs) the changes
    /// still unsaved are counted in the log and the writer is left to end with the process.
    /// </summary>
    public void Dispose()
    {
        bool done;
        int unsaved;
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            done = WaitUnderGate(RequestRetry(), CloseWait);
            _closing = true;
            unsaved = done ? 0 : UnsavedCountUnderGate();
            Monitor.PulseAll(_gate);
        }

        if (done)
        {
            _writer.Join();
            return;
        }

        Volatile.Write(ref _lost, unsaved);
        Log.Error($"Preferences file {_path} could not be written within {CloseWait.TotalSeconds:0.#} s at quit; {unsaved} change(s) could not be saved.");
    }

    // An empty batch makes the writer retry whatever a failed commit left behind.
    private long RequestRetry()
    {
        _queue.Enqueue(([], false));
        long target = ++_handedOver;
        Monitor.PulseAll(_gate);
        return target;
    }

    private bool WaitUnderGate(long target, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (_finished < target)
        {
            if (limit == Timeout.InfiniteTimeSpan)
            {
                Monitor.Wait(_gate);
                continue;
            }

            var left = limit - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }

            Monitor.Wait(_gate, left);
        }

        return true;
    }

    // Keys still to write: those the writer holds and those queued behind it, each key once.
    private int UnsavedCountUnderGate()
    {
        var keys = new HashSet<string>(_unwritten.Keys, StringComparer.Ordinal);
        bool deleteAll = _unwrittenDeleteAll;
        foreach (var (changes, deleteAllFirst) in _queue)
        {
            deleteAll |= deleteAllFirst;
            foreach (var change in changes)
            {
                keys.Add(change.Key);
            }
        }

        return keys.Count + (deleteAll ? 1 : 0);
    }

    private void RunWriter()
    {
        try
        {
            while (true)
            {
                long taken;
                lock (_gate)
                {
                    while (_queue.Count == 0 && !_closing)
                    {
                        Monitor.Wait(_gate);
                    }

                    if (_queue.Count == 0)
                    {
                        return;
                    }

                    // Everything queued by now goes into this one attempt, in order.
                    taken = _queue.Count;
                    while (_queue.Count > 0)
                    {
                        var (changes, deleteAllFirst) = _queue.Dequeue();
                        TakeUnderGate(changes, deleteAllFirst);
                    }
                }

                try
                {
                    Write();
                }
                catch (Exception e)
                {
                    // Nothing should get here; if it does, the writer must live on, or every later
                    // commit and the wait at quit would hang.
                    Report(LogLevel.Error, $"Preference writer for {_path} failed: {e}");
                }
                finally
                {
                    lock (_gate)
                    {
                        _finished += taken;
                        Monitor.PulseAll(_gate);
                    }
                }
            }
        }
        finally
        {
            int left;
            lock (_gate)
            {
                left = _unwritten.Count;
            }

            if (left > 0 || _unwrittenDeleteAll)
            {
                Volatile.Write(ref _lost, left + (_unwrittenDeleteAll ? 1 : 0));
                Report(LogLevel.Error, $"Preferences file {_path} closed with {left} change(s) that could not be saved.");
            }

            CloseConnection();
        }
    }

    private void TakeUnderGate(PrefChange[] changes, bool deleteAllFirst)
    {
        if (deleteAllFirst)
        {
            _unwritten.Clear();
            _unwrittenDeleteAll = true;
        }

        foreach (var change in changes)
        {
            _unwritten[change.Key] = change.Value;
        }
    }

    private void Write()
    {
        if (_unwritten.Count == 0 && !_unwrittenDeleteAll)
        {
            return;
        }

        try
        {
            EnsureConnection();
            using (var transaction = _connection!.BeginTransaction())
            {
                if (_unwrittenDeleteAll)
                {
                    _deleteAll!.Transaction = transaction;
                    _deleteAll.ExecuteNonQuery();
                }

                _upsert!.Transaction = transaction;
                _deleteOne!.Transaction = transaction;
                foreach (var (key, value) in _unwritten)
                {
                    if (value is { } v)
                    {
                        SqlitePreferenceFile.BindUpsert(_upsert, key, v);
                        _upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        _deleteOne.Parameters[0].Value = key;
                        _deleteOne.ExecuteNonQuery();
                    }
                }

                transaction.Commit();
            }

            lock (_gate)
            {
                _unwritten.Clear();
                _unwrittenDeleteAll = false;
            }

            _problem = null;
            if (_failedAttempts > 0)
            {
                Report(LogLevel.Info, $"Preferences saved to {_path} again after {_failedAttempts} failed attempt(s).");
                _failedAttempts = 0;
            }
        }
        catch (Exception e)
        {
            // Never let a disk problem end the game: memory keeps the values and the next flush retries.
            _problem = PreferenceStorageProblem.From(e, _path, memoryOnly: false);
            if (_failedAttempts++ == 0)
            {
                Report(LogLevel.Error, $"Preferences could not be saved to {_path}: {e.Message} The values stay in memory and are written with the next save.");
            }

            // A failed commit can leave the connection mid-transaction; start the next attempt clean.
            CloseConnection();
        }
    }

    /// <summary>Logs from the writer thread; the log file may sit on the very disk that just failed.</summary>
    private static void Report(LogLevel level, string text)
    {
        try
        {
            Log.Write(level, text);
        }
        catch (Exception)
        {
            // The line is lost; the writer must not be.
        }
    }

    private void EnsureConnection()
    {
        if (_connection is not null)
        {
            return;
        }

        // Never create here: a file that vanished must not be replaced by one holding only recent changes.
        var connection = SqlitePreferenceFile.Connect(_path, create: false, _busyTimeoutSeconds);
        try
        {
            SqlitePreferenceFile.ApplySynchronous(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        _connection = connection;
        PrepareCommands();
    }

    private void PrepareCommands()
    {
        _upsert = SqlitePreferenceFile.CreateUpsert(_connection!);
        _deleteOne = _connection!.CreateCommand();
        _deleteOne.CommandText = SqlitePreferenceFile.DeleteOneSql;
        _deleteOne.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = _connection.CreateCommand();
        _deleteAll.CommandText = SqlitePreferenceFile.DeleteAllSql;
    }

    private void CloseConnection()
    {
        try
        {
            _upsert?.Dispose();
            _deleteOne?.Dispose();
            _deleteAll?.Dispose();
            _connection?.Dispose();
        }
        catch (Exception e)
        {
            Report(LogLevel.Error, $"Preferences file {_path} did not close cleanly: {e.Message}");
        }

        _upsert = null;
        _deleteOne = null;
        _deleteAll = null;
        _connection = null;
    }
}
