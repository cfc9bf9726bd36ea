/*
 * Repeats one round on the same database: start the child, wait until it has opened the file, let
 * it write briefly, kill it, then open the file here and check it. The generation found is the
 * least that the next round may find. The child is gone before this process opens the store, so
 * the two do not hold the file together.
 */
using System.Globalization;

namespace Brimgale.Engine.Tests;

/// <summary>
/// A separate process writes whole generations as fast as it can and is killed at random moments;
/// every reopen must find exactly one whole generation, never a mix and never a damaged file.
/// </summary>
public sealed class SqlitePrefsCrashTests : IDisposable
{
    /// <summary>
    /// Must match the number of "k" keys the child writes; "label" and "ratio" come on top, making
    /// 52.
    /// </summary>
    private const int KeyCount = 50;
    private readonly PrefsTempFolder _folder = new();

    public SqlitePrefsCrashTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_always_leaves_one_whole_flushed_generation()
    {
        string childDll = PrefsCrashChildProcess.Locate();
        string path = _folder.PathOf(SqlitePreferences.FileName);
        // The seed differs from run to run and appears in the failure messages, so the same delays
        // can be tried again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int generation = 0;
        int rounds = 30;
        for (int round = 0; round < rounds; round++)
        {
            // The upper bound is exclusive: 50 to 400 ms.
            int delay = random.Next(50, 401);
            string where = $"round {round}, kill after {delay} ms, seed {seed}";
            int durable;
            using (var child = PrefsCrashChildProcess.Start(childDll, path))
            {
                child.WaitReady(TimeSpan.FromSeconds(30));
                Assert.True(child.ReadyGeneration == generation, $"{where}: child opened generation {child.ReadyGeneration}, the test read {generation}");
                Thread.Sleep(delay);
                child.Kill();
                // Read after Kill has drained the output and before the child is disposed.
                durable = child.LastDurable;
            }

            int found = ReadWholeGeneration(path, where);
            // More than was reported is allowed: the kill can fall between a commit and its
            // report. Less would mean lost data.
            Assert.True(found >= durable, $"{where}: generation {durable} was reported on disk but the file holds {found}");
            Assert.True(found >= generation, $"{where}: went back from generation {generation} to {found}");
            generation = found;
        }

        // Keeps the test from passing on a child that wrote next to nothing: 30 rounds must yield
        // more than 30 generations.
        Assert.True(generation > rounds, $"the child hardly wrote anything (generation {generation}, seed {seed})");
        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.damaged-*"));
        Assert.False(Log.Contains("damaged"), "a reopened file was found damaged");
    }

    /// <summary>The generation the file holds; fails unless every key agrees on it.</summary>
    private static int ReadWholeGeneration(string path, string where)
    {
        using var store = SqlitePreferences.Open(path);
        // A child killed before its first commit leaves an empty store, counted as generation 0.
        if (store.Count == 0)
        {
            return 0;
        }

        int generation = store.GetInt("k0");
        string text = generation.ToString(CultureInfo.InvariantCulture);
        Assert.True(store.Count == KeyCount + 2, $"{where}: {store.Count} keys in the file");
        for (int i = 0; i < KeyCount; i++)
        {
            string key = "k" + i.ToString(CultureInfo.InvariantCulture);
            // The kind is checked as well because GetInt gives 0 for a key of another kind, which
            // could pass for a generation.
            Assert.True(store.KindOf(key) == PrefKind.Int && store.GetInt(key) == generation, $"{where}: {key} = {store.GetInt(key)} beside k0 = {generation}");
        }

        Assert.Equal("세대 " + text + " 🧟", store.GetString("label"));
        Assert.Equal(generation / 3f, store.GetFloat("ratio"));
        return generation;
    }
}
