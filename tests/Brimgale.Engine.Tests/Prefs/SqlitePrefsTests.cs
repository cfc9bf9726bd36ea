/*
 * Checks the SQLite preference store mostly by writing through one instance, disposing it and
 * opening another on the same path, so that the second reads from the file and not from memory.
 * The tests cover exact values, deletes and flush order, then damaged files and bad rows, and
 * finally places where no file can be kept. Many assertions read the static Log, so its buffer
 * must be cleared after any setup that may write to it. WriteDamagedFile and ExecuteInNewFile
 * prepare files without relying on the store to accept them.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Brimgale.Engine.Tests;

public sealed class SqlitePrefsTests : IDisposable
{
    private readonly PrefsTempFolder _folder = new();
    private readonly string _path;

    public SqlitePrefsTests()
    {
        Log.ConsoleEnabled = false;
        // The log is shared by the whole process; messages left by an earlier test would upset the
        // checks that count or search warnings.
        Log.ClearBuffer();
        _path = _folder.PathOf(SqlitePreferences.FileName);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each key doubles as the case's label, but the last two are cases themselves: an empty key,
    /// and one with Korean text and an emoji.
    /// </summary>
    public static TheoryData<string, PrefValue> StoredValues => new()
    {
        { "int zero", PrefValue.OfInt(0) },
        { "int minus one", PrefValue.OfInt(-1) },
        { "int max", PrefValue.OfInt(int.MaxValue) },
        { "int min", PrefValue.OfInt(int.MinValue) },
        { "float tenth", PrefValue.OfFloat(0.1f) },
        { "float third", PrefValue.OfFloat(1f / 3f) },
        { "float negative zero", PrefValue.OfFloat(-0f) },
        { "float smallest", PrefValue.OfFloat(float.Epsilon) },
        { "float max", PrefValue.OfFloat(float.MaxValue) },
        { "float min", PrefValue.OfFloat(float.MinValue) },
        { "float infinity", PrefValue.OfFloat(float.PositiveInfinity) },
        { "float minus infinity", PrefValue.OfFloat(float.NegativeInfinity) },
        { "float nan", PrefValue.OfFloat(float.NaN) },
        { "string empty", PrefValue.OfString(string.Empty) },
        { "string korean", PrefValue.OfString("세이브 데이터 삭제") },
        { "string emoji", PrefValue.OfString("🧟‍♂️ zombie 🔫") },
        { "string sql", PrefValue.OfString("'; DROP TABLE prefs; --") },
        { "string controls", PrefValue.OfString("line\nbreak\ttab\0nul") },
        { "string long", PrefValue.OfString(new string('가', 20000)) },
        { "", PrefValue.OfInt(7) },
        { "키 🧟", PrefValue.OfString("값") },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_flushed_value_reads_back_exactly_after_reopening(string key, PrefValue value)
    {
        // The block ends before the reopening, so the first store is closed and only the file
        // carries the value over.
        using (var store = SqlitePreferences.Open(_path))
        {
            Set(store, key, value);
            store.Flush();
        }

        using var reopened = SqlitePreferences.Open(_path);
        // Checked apart from the value: a wrong kind would make the getter return its default,
        // which for "int zero" or "string empty" looks correct.
        Assert.Equal(value.Kind, reopened.KindOf(key));
        switch (value.Kind)
        {
            case PrefKind.Int:
                Assert.Equal(value.IntValue, reopened.GetInt(key));
                break;
            case PrefKind.Float:
                // Bits, not ==: -0 must stay -0 and NaN must stay NaN.
                Assert.Equal(BitConverter.SingleToInt32Bits(value.FloatValue), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
                break;
            default:
                Assert.Equal(value.StringValue, reopened.GetString(key));
                break;
        }

        // Odd but legal values such as NaN or an empty string must not be reported as unreadable
        // rows.
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
    }

    [Theory]
    [InlineData(PrefKind.Int, PrefKind.Float)]
    [InlineData(PrefKind.Int, PrefKind.String)]
    [InlineData(PrefKind.Float, PrefKind.Int)]
    [InlineData(PrefKind.Float, PrefKind.String)]
    [InlineData(PrefKind.String, PrefKind.Int)]
    [InlineData(PrefKind.String, PrefKind.Float)]
    public void A_key_read_as_another_kind_gives_the_default_after_reopening(PrefKind written, PrefKind read)
    {
        using (var store = SqlitePreferences.Open(_path))
        {
            // The values 42 and "42" could easily be converted into one another; the test shows
            // that the store does not try.
            Set(store, "key", written switch
            {
                PrefKind.Int => PrefValue.OfInt(42),
                PrefKind.Float => PrefValue.OfFloat(4.5f),
                _ => PrefValue.OfString("42"),
            });
            store.Flush();
        }

        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(written, reopened.KindOf("key"));
        switch (read)
        {
            case PrefKind.Int:
                Assert.Equal(0, reopened.GetInt("key"));
                // With a default of its own the call must return -3, which shows that the 0 above
                // is a default and not a converted value.
                Assert.Equal(-3, reopened.GetInt("key", -3));
                break;
            case PrefKind.Float:
                Assert.Equal(0f, reopened.GetFloat("key"));
                Assert.Equal(-3f, reopened.GetFloat("key", -3f));
                break;
            default:
                Assert.Equal(string.Empty, reopened.GetString("key"));
                Assert.Equal("none", reopened.GetString("key", "none"));
                break;
        }
    }

    [Fact]
    public void A_deleted_key_stays_deleted_and_the_others_stay()
    {
        using (var store = SqlitePreferences.Open(_path))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.Flush();
            // The key has already been flushed, so the delete has to remove a stored row and not
            // merely cancel a pending write.
            store.DeleteKey("b");
            store.Flush();
        }

        using var reopened = SqlitePreferences.Open(_path);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal("3", reopened.GetString("c"));
        Assert.Equal(2, reopened.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delete_all_then_flush_clears_the_file(bool writeAfterDelete)
    {
        using (var store = SqlitePreferences.Open(_path))
        {
            store.SetInt("gold", 500);
            store.SetString("name", "hero");
            store.Flush();
            store.DeleteAll();
            if (writeAfterDelete)
            {
                // Written after the delete but before the same flush. The delete must not take
                // this value with it, and the old 500 must not come back.
                store.SetInt("gold", 7);
            }

            store.Flush();
        }

        using var reopened = SqlitePreferences.Open(_path);
        Assert.False(reopened.HasKey("name"));
        // Without the later write the file is empty and gold reads as the default 0; with it, gold
        // = 7 is the one key left.
        Assert.Equal(writeAfterDelete ? 1 : 0, reopened.Count);
        Assert.Equal(writeAfterDelete ? 7 : 0, reopened.GetInt("gold"));
    }

    [Fact]
    public void Many_quick_flushes_reach_the_file_in_order()
    {
        using (var store = SqlitePreferences.Open(_path))
        {
            // Nothing waits between the flushes, so changes can follow each other closely; the
            // file must still end in the state of the last one.
            for (int i = 0; i < 300; i++)
            {
                store.SetInt("counter", i);

                // The same key changes kind from flush to flush; the last flush must win.
                if (i % 2 == 0)
                {
                    store.SetInt("shifting", i);
                }
                else
                {
                    store.SetString("shifting", "odd " + i);
                }

                // At 0, 50 and so on up to 250 everything is wiped and only the counter is put
                // back, so a wipe and a write share one flush.
                if (i % 50 == 0)
                {
                    store.DeleteAll();
                    store.SetInt("counter", i);
                }

                if (i == 120)
                {
                    store.SetInt("gone", 1);
                }

                if (i == 121)
                {
                    store.DeleteKey("gone");
                }

                store.Flush();
            }
        }

        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(299, reopened.GetInt("counter"));
        // The last pass has i = 299, which is odd, so the key ends as a string although the pass
        // before stored an integer.
        Assert.Equal("odd 299", reopened.GetString("shifting"));
        Assert.False(reopened.HasKey("gone"));
        // Just the counter and the shifting key remain.
        Assert.Equal(2, reopened.Count);
    }

    /// <summary>
    /// These names select the cases in WriteDamagedFile. A name without a case there writes no
    /// file, and reading the original bytes then throws.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "garbage", "header then garbage", "another program's database", "wrong columns", "unknown schema version", "truncated" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_a_fresh_store_starts(string damage)
    {
        // Only the two files of random bytes get a companion log; the other cases are built
        // through SQLite or the store.
        bool withWal = damage is "garbage" or "header then garbage";
        WriteDamagedFile(damage);
        if (withWal)
        {
            File.WriteAllBytes(_path + "-wal", Encoding.ASCII.GetBytes("not a write-ahead log"));
        }

        // Taken before the store opens the path, to prove later that the file set aside was not
        // altered.
        byte[] original = File.ReadAllBytes(_path);

        using (var store = SqlitePreferences.Open(_path))
        {
            Assert.Equal(0, store.Count);
            // Exact words of the warning are tested, so rewording it in the store breaks this
            // check.
            Assert.True(Log.Contains("is damaged", LogLevel.Warning));
            store.SetInt("fresh", 1);
            store.Flush();
        }

        // The pattern also matches the companion log that was moved along, so that is filtered
        // out; exactly one main file must remain.
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, SqlitePreferences.FileName + ".damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (withWal)
        {
            // The log has to move with its database and keep the matching name; left behind, it
            // would sit beside the fresh file.
            Assert.Equal("not a write-ahead log", File.ReadAllText(aside + "-wal"));
        }

        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // A count of 1 shows that the replacement file was accepted on the next start and not set
        // aside in turn.
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void An_empty_file_starts_a_new_record_with_a_warning()
    {
        // A file of zero bytes has no content to rescue and gets a warning of its own, "is empty".
        File.WriteAllBytes(_path, []);

        using (var store = SqlitePreferences.Open(_path))
        {
            Assert.Equal(0, store.Count);
            // There is no flush here: the reopened store finds the value because disposing writes
            // pending changes.
            store.SetInt("fresh", 1);
        }

        Assert.True(Log.Contains("is empty", LogLevel.Warning));
        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    // A record whose file still opens but holds rows that fail their checks keeps everything readable.
    public static TheoryData<string> BadRows => new() { "unknown kind", "int kind without a number", "int kind beyond 32 bits", "string kind without text" };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_dropped_with_a_warning_and_the_readable_rows_are_kept(string bad)
    {
        // Again disposal alone brings the three good values into the file.
        using (var store = SqlitePreferences.Open(_path))
        {
            store.SetInt("gold", 250);
            store.SetFloat("volume", 0.5f);
            store.SetString("weapon", "rifle");
        }

        // The second column is the kind and the third the integer. Kind 7 is unknown, kinds 1 and
        // 3 lack the value they need, and 9000000000 is above the int limit of 2147483647.
        string row = bad switch
        {
            "unknown kind" => "('broken', 7, 5, NULL, NULL)",
            "int kind without a number" => "('broken', 1, NULL, NULL, NULL)",
            "int kind beyond 32 bits" => "('broken', 1, 9000000000, NULL, NULL)",
            _ => "('broken', 3, NULL, NULL, NULL)",
        };
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left when the store opens it.
        using (var connection = new SqliteConnection($"Data Source={_path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA ignore_check_constraints = ON; INSERT INTO prefs VALUES " + row + ";";
            command.ExecuteNonQuery();
        }

        // Drops messages from the setup, so the warning found below must come from this opening.
        Log.ClearBuffer();
        using (var store = SqlitePreferences.Open(_path))
        {
            Assert.Equal(250, store.GetInt("gold"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("rifle", store.GetString("weapon"));
            Assert.False(store.HasKey("broken"));
            // The three good rows without the broken one.
            Assert.Equal(3, store.Count);
            Assert.True(Log.Contains("1 unreadable value", LogLevel.Warning));
        }

        // The damaged file is kept aside, bad row and all, for whoever wants to look.
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, SqlitePreferences.FileName + ".damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        // Opened read-only so that looking at the copy cannot change it.
        using (var copy = new SqliteConnection($"Data Source={aside};Mode=ReadOnly;Pooling=False"))
        {
            copy.Open();
            using var command = copy.CreateCommand();
            command.CommandText = "SELECT count(*) FROM prefs";
            // Three good rows and the bad one. SQLite counts come back as long, so the expected
            // value must be a long too; a boxed int would not be equal.
            Assert.Equal(4L, command.ExecuteScalar());
        }

        // And the file in use is clean again: the next start says nothing.
        Log.ClearBuffer();
        using var reopened = SqlitePreferences.Open(_path);
        Assert.Equal(3, reopened.Count);
        // The bad row must be gone from the file itself, not just skipped on loading, or this
        // start would warn again.
        Assert.False(Log.Contains("unreadable", LogLevel.Warning));
    }

    /// <summary>
    /// Covers SQLite result codes as well as plain .NET exceptions, since a failure can come from
    /// either. The second argument of IOException is its HResult; 28 is the Unix error number for a
    /// full disk. A code with no kind of its own, such as SQLITE_CANTOPEN, becomes Other.
    /// </summary>
    public static TheoryData<Exception, PreferenceStorageProblemKind> Failures => new()
    {
        { new SqliteException("attempt to write a readonly database", SQLitePCL.raw.SQLITE_READONLY), PreferenceStorageProblemKind.ReadOnly },
        { new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL), PreferenceStorageProblemKind.DiskFull },
        { new SqliteException("database is locked", SQLitePCL.raw.SQLITE_BUSY), PreferenceStorageProblemKind.Locked },
        { new IOException("No space left on device", 28), PreferenceStorageProblemKind.DiskFull },
        { new UnauthorizedAccessException("Access denied"), PreferenceStorageProblemKind.ReadOnly },
        { new SqliteException("unable to open database file", SQLitePCL.raw.SQLITE_CANTOPEN), PreferenceStorageProblemKind.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_sorted_into_what_the_player_can_be_told(Exception failure, PreferenceStorageProblemKind kind)
    {
        var problem = PreferenceStorageProblem.From(failure, _path, memoryOnly: false);

        Assert.Equal(kind, problem.Kind);
        // The original message is kept word for word beside the kind.
        Assert.Equal(failure.Message, problem.Detail);
    }

    public static TheoryData<string> UnusablePlaces => new() { "folder under a file", "folder in the file's place" };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void An_unusable_place_gives_a_working_store_in_memory(string place)
    {
        string path;
        if (place == "folder under a file")
        {
            // A plain file stands where a folder is needed, so creating "sub" below it fails
            // whatever rights the tests run with.
            File.WriteAllText(_folder.PathOf("plain-file"), "x");
            path = Path.Combine(_folder.PathOf("plain-file"), "sub", SqlitePreferences.FileName);
        }
        else
        {
            // The folder takes the very path the database would use.
            Directory.CreateDirectory(_path);
            path = _path;
        }

        using (var store = SqlitePreferences.Open(path))
        {
            store.SetInt("gold", 10);
            // Both ways of flushing must return normally with no file behind them, and the value
            // must stay readable.
            store.Flush();
            store.FlushAndWait();
            Assert.Equal(10, store.GetInt("gold"));
        }

        Assert.True(Log.Contains("kept in memory only", LogLevel.Warning));
        // The second opening meets the same obstacle, and this time the store's own report is
        // examined rather than the log.
        using (var again = SqlitePreferences.Open(path))
        {
            var problem = Assert.IsType<PreferenceStorageProblem>(again.StorageProblem);
            // Both places give the same kind, even where a folder stands in the way of the file.
            Assert.Equal(PreferenceStorageProblemKind.NotAFolder, problem.Kind);
            Assert.True(problem.MemoryOnly);
        }

        // An unusable place is not damage, so nothing may be renamed or set aside.
        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.damaged-*"));
        if (place == "folder in the file's place")
        {
            Assert.True(Directory.Exists(_path), "a folder is not damage and must stay where it is");
        }
    }

    /// <summary>
    /// Leaves a file at the store's path that SQLite or the store should reject, each case failing
    /// at a different depth: the signature, the pages behind it, the tables, the columns, the
    /// version, or missing pages.
    /// </summary>
    private void WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // Fixed seeds give the same bytes on each run.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(_path, bytes);
                break;
            case "header then garbage":
                var header = new byte[4096];
                new Random(6).NextBytes(header);
                // These 16 bytes are the signature of an SQLite 3 file, so the file looks right at
                // the start and is nonsense after it.
                Encoding.ASCII.GetBytes("SQLite format 3\0").CopyTo(header, 0);
                File.WriteAllBytes(_path, header);
                break;
            case "another program's database":
                // A sound database, but without the prefs table.
                ExecuteInNewFile("CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong columns":
                // The table has the expected name, so only a look at its columns can tell that it
                // is foreign.
                ExecuteInNewFile("CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT); INSERT INTO prefs VALUES ('gold', '5');");
                break;
            case "unknown schema version":
                // The file is valid and has no tables; only its version number is one the store
                // does not know.
                ExecuteInNewFile("PRAGMA user_version = 9;");
                break;
            case "truncated":
                // The store is disposed at the end of this block, before the file is read back and
                // cut.
                using (var store = SqlitePreferences.Open(_path))
                {
                    for (int i = 0; i < 400; i++)
                    {
                        // 400 values of 100 characters come to at least 40,000 bytes, far more
                        // than the 4096 kept below, so the cut surely removes data.
                        store.SetString("key " + i, new string('x', 100));
                    }

                    store.Flush();
                }

                // Keep only the first page: the schema still points at pages that are gone.
                var whole = File.ReadAllBytes(_path);
                File.WriteAllBytes(_path, whole[..4096]);
                // Filling the store may have logged something; the test should see only what
                // opening the cut file logs.
                Log.ClearBuffer();
                break;
        }
    }

    /// <summary>
    /// Runs SQL straight on the store's path, creating the database if needed. Pooling is off so
    /// that the file is closed on return and its bytes can be read at once.
    /// </summary>
    private void ExecuteInNewFile(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Picks the setter that matches the value's kind, since the store has one per kind. Any kind
    /// other than int or float is taken as a string, whose text must not be null.
    /// </summary>
    private static void Set(PreferenceStore store, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int:
                store.SetInt(key, value.IntValue);
                break;
            case PrefKind.Float:
                store.SetFloat(key, value.FloatValue);
                break;
            default:
                store.SetString(key, value.StringValue!);
                break;
        }
    }
}
