using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;

namespace Brimgale.Desktop;

/// <summary>
/// Keeps garbage collection out of rounds. Start-up and the scenes before leave garbage behind (the
/// painted atlases' canvases, the menu's objects); it is collected as a round's scene is built, a moment
/// the loading gauge has just covered, so the round starts on a clean heap, and steady frames allocate
/// nothing that would fill it again. Counts the collections each round saw and the managed bytes it
/// allocated (on every thread), for the benchmark.
/// </summary>
internal sealed class RoundHeap
{
    /// <summary>The start of the log line that closes a round, for the benchmark that reads it.</summary>
    public const string LINE = "collections in the round ";

    // Longer than the warmer takes on a loaded machine; a round never waits for it without end.
    private static readonly TimeSpan s_warmingWait = TimeSpan.FromSeconds(10);

    private string? _round;

    private long _frame;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private long _bytes;
    private long _mainBytes;

    public RoundHeap()
    {
        // Full collections, when they come, run beside the game instead of stopping it.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
    }

    /// <summary>The code warmer's work, while it may still be running.</summary>
    public Task? Warming { get; set; }

    /// <summary>A round ends as its scene goes: the next scene's building is not the round's.</summary>
    public void SceneUnloading(string scene) => Report();

    public void SceneLoaded(string scene)
    {
        Report();
        if (scene == First_Scene_Builder.SCENE_NAME || scene == Link_Script.MAINMENU_SCENE)
        {
            return;
        }

        // The code warmer's reflection garbage is start-up garbage too: a round that loads while it still
        // runs (one started from the command line) waits for it here, behind the loading gauge.
        if (Warming is { IsCompleted: false } warming)
        {
            long waitStart = Stopwatch.GetTimestamp();
            Log.Info(warming.Wait(s_warmingWait)
                ? string.Create(CultureInfo.InvariantCulture, $"the round waited {Stopwatch.GetElapsedTime(waitStart).TotalMilliseconds:0} ms for the code warmer")
                : "the code warmer is still running as the round starts");
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _round = scene;
        _frame = Time.FrameCount;
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _bytes = GC.GetTotalAllocatedBytes();
        _mainBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Logs the collections of the round under way, if there is one, and forgets it.</summary>
    public void Report()
    {
        if (_round is null)
        {
            return;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{LINE}{_round} over {Time.FrameCount - _frame} frames: gen0 {GC.CollectionCount(0) - _gen0}, gen1 {GC.CollectionCount(1) - _gen1}, gen2 {GC.CollectionCount(2) - _gen2}, allocated {GC.GetTotalAllocatedBytes() - _bytes} bytes ({GC.GetAllocatedBytesForCurrentThread() - _mainBytes} on the main thread)"));
        _round = null;
    }
}
