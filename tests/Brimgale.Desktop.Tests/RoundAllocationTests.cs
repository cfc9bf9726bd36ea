using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// Ten minutes of a survival round played by the bot without a window: the frames that allocate on the
/// managed heap are the few where something comes (a zombie, a mark, a banner), never the steady ones in
/// between, so a round needs no garbage collection.
/// </summary>
public sealed class RoundAllocationTests : IDisposable
{
    private const int Frames = 36_000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimgale-round-heap-" + Guid.NewGuid().ToString("N"));

    // The session runs in this process: it starts on a fresh world, not on what an earlier test's session
    // left behind (its persistent objects, a bot still answering panels among them).
    public RoundAllocationTests() => World.Reset();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Only_the_frames_where_something_comes_allocate_in_a_ten_minute_survival_round()
    {
        var errors = new StringWriter();
        var (options, _) = CommandLine.Parse(["--headless", "--data-dir", _dir, "--play", "survival", "--autoplay", "--rounds", "100", "--seed", "1"], TextWriter.Null, errors);
        Assert.True(options is not null, errors.ToString());
        using var session = new GameSession(options!);
        session.Start();

        // Into the round, past its first frames (the scene's objects start, the interface is laid out).
        for (int n = 0; n < 10; n++)
        {
            session.Step(1f / 60f);
        }

        Assert.Equal("4_Survival_Scene", SceneManager.ActiveSceneName);
        int allocating = 0;
        long bytes = 0;
        for (int n = 0; n < Frames && !session.Finished; n++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Step(1f / 60f);
            long step = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += step;
            allocating += step > 0 ? 1 : 0;
        }

        Assert.Equal("4_Survival_Scene", SceneManager.ActiveSceneName);
        // About one frame in sixty brings something (a deep name search that made its queue anew every
        // frame showed in nine frames of ten).
        Assert.True(allocating < Frames / 40, $"{allocating} of {Frames} frames allocated, {bytes} bytes in all");
    }
}
