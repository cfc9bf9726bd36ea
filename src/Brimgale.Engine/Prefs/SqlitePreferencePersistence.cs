using Microsoft.Data.Sqlite;

namespace Brimgale.Engine;

/// <summary>
/// Keeps preferences in one SQLite file. <see cref="Commit"/> only queues a copy of the changes; one
/// background writer commits the queued flushes strictly in order, each in one transaction, so a crash
/// leaves the last committed flush whole. A failed commit (disk full, file locked) is logged, kept and
/// written together with the next flush; the game keeps running on the values in memory.
/// Opened through <see cref="SqlitePreferences"/>.
/// </summary>
public sealed class SqlitePreferencePersistence : IPreferencePersistence
{
    private readonly object _gate = new();
    private readonly Queue<(PrefChange[] Changes, bool DeleteAllFirst)> _queue = new();
    private readonly string _path;
    private readonly int _busyTimeoutSeconds;
    private readonly Thread _writer;

    // Changes not yet on disk: the batch being written, plus any left by a failed commit.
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
            return SqlitePreferenceFile.ReadAll(_connection!, _path);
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
            if (_closing)
            {
                return;
            }

            // An empty batch makes the writer retry whatever a failed commit left behind.
            _queue.Enqueue(([], false));
            long target = ++_handedOver;
            Monitor.PulseAll(_gate);
            while (_finished < target)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Waits for the queued commits, stops the writer and closes the file.</summary>
    public void Dispose()
    {
        WaitForPendingCommits();
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            _closing = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join();
    }

    private void RunWriter()
    {
        try
        {
            while (true)
            {
                (PrefChange[] Changes, bool DeleteAllFirst) batch;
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

                    batch = _queue.Dequeue();
                }

                try
                {
                    Write(batch.Changes, batch.DeleteAllFirst);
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
                        _finished++;
                        Monitor.PulseAll(_gate);
                    }
                }
            }
        }
        finally
        {
            if (_unwritten.Count > 0 || _unwrittenDeleteAll)
            {
                Report(LogLevel.Error, $"Preferences file {_path} closed with {_unwritten.Count} change(s) that could not be saved.");
            }

            CloseConnection();
        }
    }

    private void Write(PrefChange[] changes, bool deleteAllFirst)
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
                        BindUpsert(key, v);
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

            _unwritten.Clear();
            _unwrittenDeleteAll = false;
            if (_failedAttempts > 0)
            {
                Report(LogLevel.Info, $"Preferences saved to {_path} again after {_failedAttempts} failed attempt(s).");
                _failedAttempts = 0;
            }
        }
        catch (Exception e)
        {
            // Never let a disk problem end the game: memory keeps the values and the next flush retries.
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

    private void BindUpsert(string key, PrefValue value)
    {
        var p = _upsert!.Parameters;
        p[0].Value = key;
        p[1].Value = (int)value.Kind;
        p[2].Value = value.Kind == PrefKind.Int ? value.IntValue : DBNull.Value;
        p[3].Value = value.Kind == PrefKind.Float && !float.IsNaN(value.FloatValue) ? (double)value.FloatValue : DBNull.Value;
        p[4].Value = value.Kind == PrefKind.String ? value.StringValue ?? string.Empty : DBNull.Value;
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
        _upsert = _connection!.CreateCommand();
        _upsert.CommandText = SqlitePreferenceFile.UpsertSql;
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsert.Parameters.Add("$float", SqliteType.Real);
        _upsert.Parameters.Add("$text", SqliteType.Text);
        _deleteOne = _connection.CreateCommand();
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
