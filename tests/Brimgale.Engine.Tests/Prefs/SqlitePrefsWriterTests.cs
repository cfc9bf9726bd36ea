/*
 * Exercises the SQLite-backed preference store when its file can't be written, and what survives
 * in memory and on disk. Most tests open a second connection on the same file and hold a write
 * transaction, so the store's commits run into a lock. They then flush or dispose the store and
 * read the outcome from the log buffer, StorageProblem or a reopened store. Each test gets its own
 * folder, but the log is shared static state.
 */
using Microsoft.Data.Sqlite;

namespace Brimgale.Engine.Tests;

public sealed class SqlitePrefsWriterTests : IDisposable
{
    private readonly PrefsTempFolder _folder = new();
    private readonly string _path;

    public SqlitePrefsWriterTests()
    {
        // The assertions search the static log buffer, so it is emptied here; a message left by an
        // earlier test could otherwise satisfy them.
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        _path = _folder.PathOf(SqlitePreferences.FileName);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_commit_is_logged_kept_in_memory_and_written_later(bool recoverWithNextFlush)
    {
        // The one-second busy timeout keeps the wait short when the commit below meets the lock.
        var store = SqlitePreferences.Open(_path, busyTimeoutSeconds: 1);
        store.SetInt("gold", 100);
        store.FlushAndWait();

        using (var locker = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            // Another program holding the write lock stands in for a disk that refuses writes.
            locker.Open();
            // BeginTransaction is not deferred by default in Microsoft.Data.Sqlite, so the write
            // lock is taken here without any write.
            using var hold = locker.BeginTransaction();
            store.SetInt("gold", 250);
            store.SetString("weapon", "rifle");
            store.FlushAndWait();

            // FlushAndWait returns normally after the failed commit: the error shows in the log,
            // memory has 250 and the file still has 100.
            Assert.True(Log.Contains("could not be saved", LogLevel.Error));
            Assert.Equal(250, store.GetInt("gold"));
            Assert.Equal(100, ReadGold(locker, hold));
        }

        // With true, a later flush writes the kept changes together with gems. With false, nothing
        // flushes before Dispose, so closing must write them, and gems reads back as the default
        // 0.
        if (recoverWithNextFlush)
        {
            store.SetInt("gems", 3);
            store.FlushAndWait();
            Assert.True(Log.Contains("saved to", LogLevel.Info));
        }

        store.Dispose();

        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(250, reopened.GetInt("gold"));
        Assert.Equal("rifle", reopened.GetString("weapon"));
        Assert.Equal(recoverWithNextFlush ? 3 : 0, reopened.GetInt("gems"));
    }

    [Fact]
    public async Task Quitting_while_another_program_holds_the_write_lock_gives_up_after_the_close_wait_and_counts_what_was_lost()
    {
        var persistence = SqlitePreferences.OpenPersistence(_path, SqlitePreferences.DefaultBusyTimeoutSeconds)!;
        // Closing may wait 300 ms here, a limit separate from the busy timeout passed when
        // opening.
        persistence.CloseWait = TimeSpan.FromMilliseconds(300);
        var store = new PreferenceStore(persistence);
        store.SetInt("gold", 100);
        store.FlushAndWait();

        using var locker = new SqliteConnection($"Data Source={_path};Pooling=False");
        locker.Open();
        using var hold = locker.BeginTransaction();
        using (var write = locker.CreateCommand())
        {
            // A write takes the lock the store's writer must wait for.
            write.Transaction = hold;
            write.CommandText = "UPDATE prefs SET int_value = 1 WHERE key = 'gold'";
            write.ExecuteNonQuery();
        }

        // Saves pile up behind the lock, and the quit comes while it is still held.
        for (int i = 0; i < 10; i++)
        {
            store.SetInt("gold", 200 + i);
            // The loop makes twenty sets but touches four keys: gold, kills 0, kills 1 and kills
            // 2. The loss is counted per key, hence the 4 expected below.
            store.SetInt("kills " + (i % 3), i);
            store.Flush();
        }

        var quitting = Task.Run(store.Dispose);
        // Dispose runs on another task and races a 60-second delay, so a close that hangs fails
        // the test instead of blocking the run.
        Assert.Same(quitting, await Task.WhenAny(quitting, Task.Delay(TimeSpan.FromSeconds(60))));
        Assert.True(Log.Contains("4 change(s) could not be saved", LogLevel.Error));
        Assert.Equal(200 + 9, store.GetInt("gold"));
        hold.Rollback();
    }

    [Fact]
    public void A_failing_save_reports_its_problem_until_a_save_succeeds_again()
    {
        using var store = SqlitePreferences.Open(_path, busyTimeoutSeconds: 1);
        store.SetInt("gold", 1);
        store.FlushAndWait();
        Assert.Null(store.StorageProblem);

        // Leaving this block disposes the transaction before the connection, which rolls it back
        // and frees the lock for the flush that follows.
        using (var locker = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            locker.Open();
            using var hold = locker.BeginTransaction();
            using var write = locker.CreateCommand();
            write.Transaction = hold;
            write.CommandText = "UPDATE prefs SET int_value = 1 WHERE key = 'gold'";
            write.ExecuteNonQuery();
            store.SetInt("gold", 2);
            store.FlushAndWait();

            var problem = Assert.IsType<PreferenceStorageProblem>(store.StorageProblem);
            Assert.Equal(PreferenceStorageProblemKind.Locked, problem.Kind);
            Assert.False(problem.MemoryOnly);
        }

        // No value is set before this flush, so it succeeds by retrying the change kept from the
        // failed one, and that clears the problem.
        store.FlushAndWait();
        Assert.Null(store.StorageProblem);
    }

    [Fact]
    public void Commit_keeps_a_copy_and_a_later_load_reads_the_file()
    {
        using var persistence = SqlitePreferences.OpenPersistence(_path, SqlitePreferences.DefaultBusyTimeoutSeconds)!;
        Assert.Empty(persistence.LoadAll());

        var changes = new List<PrefChange> { new("gold", PrefValue.OfInt(1)) };
        persistence.Commit(changes, deleteAllFirst: false);
        // The caller's list is altered after Commit has returned; the load must still give 1 and
        // no "late" key.
        changes[0] = new PrefChange("gold", PrefValue.OfInt(99));
        changes.Add(new PrefChange("late", PrefValue.OfInt(5)));

        var stored = persistence.LoadAll();
        Assert.Equal(PrefValue.OfInt(1), stored["gold"]);
        Assert.False(stored.ContainsKey("late"));
    }

    [Fact]
    public void A_flush_after_closing_is_reported_not_thrown()
    {
        var store = SqlitePreferences.Open(_path);
        store.Dispose();
        store.SetInt("gold", 1);
        store.Flush();

        Assert.True(Log.Contains("after the store was closed", LogLevel.Error));
    }

    /// <summary>
    /// Reads through the locking connection. The command must carry that connection's open
    /// transaction, or Microsoft.Data.Sqlite refuses to run it. SQLite integers come back as long,
    /// and a missing row would make the cast throw.
    /// </summary>
    private static long ReadGold(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT int_value FROM prefs WHERE key = 'gold'";
        return (long)command.ExecuteScalar()!;
    }
}
