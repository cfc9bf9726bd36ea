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
