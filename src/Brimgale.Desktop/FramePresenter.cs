using System.Diagnostics;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Draws a frame and shows it one step later. A software rasteriser works on its own threads once a frame
/// is handed over, and showing the picture waits for them; so a drawn frame is handed over at once and
/// shown just before the next one is drawn, and the next frame's input and game logic run while the
/// threads finish it (what a graphics card does by itself). Input is read at the start of each frame,
/// right before the logic that uses it, so it reaches the screen no later than before, give or take the
/// logic's own time. Also keeps the frame rate: raylib's own end of frame is not used.
/// </summary>
internal sealed class FramePresenter
{
    private readonly WorldRenderer _world;
    private readonly UIPainter _painter;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private bool _pending;

    public FramePresenter(WorldRenderer world, UIPainter painter)
    {
        _world = world;
        _painter = painter;
    }

    /// <summary>Managed bytes the world's drawing allocated in the last frame (for the benchmarks).</summary>
    public long WorldBytes { get; private set; }

    /// <summary>Managed bytes the interface's drawing allocated in the last frame (for the benchmarks).</summary>
    public long InterfaceBytes { get; private set; }

    /// <summary>Counts the pixels each part of the next drawn frames writes (stalls the frame: measurements only).</summary>
    public bool CountFragments { get; set; }

    /// <summary>Fragments the texture cameras (the scope's picture), the world on screen and the interface wrote in the last counted frame.</summary>
    public (long Offscreen, long World, long Interface) Fragments { get; private set; }

    /// <summary>Called right after a picture has been put on screen.</summary>
    public Action? Shown { get; set; }

    /// <summary>Frames a second to keep to; 0 or less draws as fast as it can.</summary>
    public int TargetFps { get; set; }

    /// <summary>Starts a frame: waits out the rest of the last one at the target rate, then reads input.</summary>
    public void BeginFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (TargetFps > 0 && !double.IsNaN(_frameStart))
        {
            double left = (1.0 / TargetFps) - (now - _frameStart);
            if (left > 0)
            {
                Raylib.WaitTime(left);
                now = _clock.Elapsed.TotalSeconds;
            }
        }

        _frameStart = now;
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Draws the world and the interface, runs <paramref name="drawn"/> on the finished picture (before it is
    /// shown: a screenshot), and hands the frame to the rasteriser; the frame before it is shown first.
    /// </summary>
    public void Draw(Action? drawn = null)
    {
        // Pictures for texture cameras go to their own targets while the last frame still waits to be shown.
        long start = GC.GetAllocatedBytesForCurrentThread();
        bool count = CountFragments;
        uint query = count ? GlNative.BeginCount() : 0;
        _world.RenderOffscreen();
        long offscreen = count ? GlNative.EndCount(query) : 0;
        Present();
        Raylib.BeginDrawing();
        query = count ? GlNative.BeginCount() : 0;
        _world.RenderScreen();
        long world = GC.GetAllocatedBytesForCurrentThread();
        // The world goes to the rasteriser's threads while the interface is put together.
        Hand_Over();
        long worldFragments = count ? GlNative.EndCount(query) : 0;
        query = count ? GlNative.BeginCount() : 0;
        _painter.Paint();
        if (count)
        {
            Rlgl.DrawRenderBatchActive();
            Fragments = (offscreen, worldFragments, GlNative.EndCount(query));
        }
        WorldBytes = world - start;
        InterfaceBytes = GC.GetAllocatedBytesForCurrentThread() - world;
        drawn?.Invoke();
        Hand_Over();
        _pending = true;
    }

    private static void Hand_Over()
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.Flush();
    }

    /// <summary>Shows the frame handed over last, if it has not been shown.</summary>
    public void Present()
    {
        if (_pending)
        {
            _pending = false;
            Raylib.SwapScreenBuffer();
            Shown?.Invoke();
        }
    }
}
