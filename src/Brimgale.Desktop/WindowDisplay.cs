using Brimgale.Engine;
using Brimgale.Game.Ui;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Keeps the window as the display settings say: it opens at the size and in the mode it was left in,
/// follows the options (mode, size, frame cap, vertical sync, detail) as soon as they change, and keeps
/// what the player did to the window itself (a resize, F11 or Alt+Enter) in the settings.
/// </summary>
internal sealed class WindowDisplay(FramePresenter frames, WorldRenderer world)
{
    // A size the window has held this many frames is the player's choice, not a drag in progress.
    private const int SteadyFrames = 30;

    private int _version = -1;
    private int _lastWidth;
    private int _lastHeight;
    private int _steady;

    /// <summary>The size to open the window at: the command line's, else the one it was left at.</summary>
    public static (int Width, int Height) OpeningSize(CommandLine options) =>
        options.SizeGiven ? (options.Width, options.Height) : DisplaySettings.Window_Size ?? (options.Width, options.Height);

    /// <summary>The window flags to open with (vertical sync as chosen).</summary>
    public static ConfigFlags OpeningFlags() =>
        DisplaySettings.Vertical_Sync ? RenderWindow.Flags : RenderWindow.Flags & ~ConfigFlags.VSyncHint;

    /// <summary>Once a frame: applies changed settings and keeps a resized window's size.</summary>
    public void Update(bool toggleRequested)
    {
        if (toggleRequested)
        {
            DisplaySettings.Window_Mode = Current() == WINDOW_MODE.WINDOWED ? WINDOW_MODE.BORDERLESS : WINDOW_MODE.WINDOWED;
        }

        if (_version != DisplaySettings.Version)
        {
            bool first = _version == -1;
            _version = DisplaySettings.Version;
            Apply(first);
        }

        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if (w != _lastWidth || h != _lastHeight)
        {
            _lastWidth = w;
            _lastHeight = h;
            _steady = 0;
        }
        else if (++_steady == SteadyFrames && Current() == WINDOW_MODE.WINDOWED && !Raylib.IsWindowMaximized() && !Raylib.IsWindowMinimized())
        {
            DisplaySettings.Keep_Window_Size(w, h);
        }
    }

    private static WINDOW_MODE Current() =>
        Raylib.IsWindowFullscreen() ? WINDOW_MODE.FULLSCREEN
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WINDOW_MODE.BORDERLESS
        : WINDOW_MODE.WINDOWED;

    private void Apply(bool first)
    {
        frames.TargetFps = DisplaySettings.Frame_Cap;
        world.DetailScale = DisplaySettings.Detail_Factors[DisplaySettings.Detail];
        bool vsync = DisplaySettings.Vertical_Sync;
        if (!first && vsync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var want = DisplaySettings.Window_Mode;
        var now = Current();
        if (want != now)
        {
            if (now == WINDOW_MODE.FULLSCREEN)
            {
                Raylib.ToggleFullscreen();
            }
            else if (now == WINDOW_MODE.BORDERLESS)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (want == WINDOW_MODE.BORDERLESS)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else if (want == WINDOW_MODE.FULLSCREEN)
            {
                // Fullscreen at the monitor's own mode, so the picture is not stretched.
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
            }

            Log.Info($"window mode {want.ToString().ToLowerInvariant()}");
        }

        if (want != WINDOW_MODE.WINDOWED)
        {
            return;
        }

        // The chosen size (at launch the window already has it), never larger than the monitor it is on.
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m);
        int mh = Raylib.GetMonitorHeight(m);
        var (w, h) = first ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : DisplaySettings.Window_Size ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int fw = mw > 0 ? Math.Min(w, mw) : w;
        int fh = mh > 0 ? Math.Min(h, mh) : h;
        if (fw != Raylib.GetScreenWidth() || fh != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(fw, fh);
        }
    }
}
