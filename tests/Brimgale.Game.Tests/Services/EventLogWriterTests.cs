using Brimgale.Engine;
using Brimgale.Game.Platform;

namespace Brimgale.Game.Tests.Services;

/// <summary>The event log's writer on a disk that refuses it, and in a folder where a link was planted.</summary>
public sealed class EventLogWriterTests : GameTestBase, IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimgale-events-" + Guid.NewGuid().ToString("N"));

    public EventLogWriterTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // /dev/full takes the open and refuses every write with "no space left", as a full disk does.
    [SkippableFact]
    public void A_full_disk_costs_the_events_and_one_warning_never_the_game()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var writer = new Event_Log_Writer("/dev/full", 1 << 20, 3);
        for (int n = 0; n < 50; n++)
        {
            writer.Append("{\"event\":\"line " + n + "\"}");
        }

        writer.Dispose();

        Assert.True(writer.Dropped > 0);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("event log: cannot write /dev/full", StringComparison.Ordinal));
    }

    // A pipe nobody reads yet holds the writer in its open, as a disk that stalls would: quitting waits its
    // time, says so and returns. Let go later, the writer finds a file it cannot keep a log in (a pipe has
    // no length) and gives up with a warning instead of faulting its thread.
    [SkippableFact]
    public void Quitting_while_the_writer_is_held_up_returns_and_leaves_the_writer_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo here");
        string path = Path.Combine(_dir, "events.jsonl");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", path))
        {
            mk.WaitForExit();
        }

        var writer = new Event_Log_Writer(path, 1 << 20, 3) { Exit_Wait = TimeSpan.FromMilliseconds(200) };
        writer.Append("{\"event\":\"one\"}");
        writer.Append("{\"event\":\"two\"}");
        writer.Dispose();

        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("event log: still writing 0.2 s after the game asked it to stop", StringComparison.Ordinal));
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read)))
        {
            // The end of the pipe comes when the writer lets its file go.
            Assert.Equal(string.Empty, reader.ReadToEnd());
        }

        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("event log: cannot write " + path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_planted_in_place_of_the_file_is_set_aside_and_its_target_left_as_it_was()
    {
        string target = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(target, "precious\n");
        string path = Path.Combine(_dir, "events.jsonl");
        File.CreateSymbolicLink(path, target);

        var writer = new Event_Log_Writer(path, 1 << 20, 3);
        writer.Append("{\"event\":\"one\"}");
        writer.Dispose();

        Assert.Equal("precious\n", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{\"event\":\"one\"}\n", File.ReadAllText(path));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("was a symbolic link", StringComparison.Ordinal));
    }
}
