using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Desktop;

/// <summary>
/// Notes once how long the player waited for the main menu: from the start of the process to the swap
/// that put the menu's first picture on screen, and how long that first menu frame took to make. The
/// line goes to the log (and to the console with --verbose), where the start-up benchmark reads it; a
/// second line says where the time went on the way (each step's time since the process started).
/// </summary>
internal sealed class StartupReport
{
    /// <summary>The start of the log line, for the benchmark that reads it.</summary>
    public const string LINE = "menu on screen ";

    /// <summary>The start of the line with the steps on the way to the menu.</summary>
    public const string STEPS_LINE = "start-up steps (ms since the process started): ";

    // The process's start, read once; the steps are timed against it with the monotonic clock.
    private static readonly DateTime s_processStart = Process.GetCurrentProcess().StartTime;
    private static readonly double s_atLoad = (DateTime.Now - s_processStart).TotalMilliseconds;
    private static readonly Stopwatch s_clock = Stopwatch.StartNew();
    private static readonly List<(string Step, double Ms)> s_steps = new(16);

    private double _menuFrameMs = double.NaN;
    private bool _reported;
    private FIRST_Script? _first;
    private bool _gaugeStarted;
    private bool _gaugeFull;
    private bool _firstShown;

    /// <summary>True once the title screen's gauge has begun to fill.</summary>
    public bool Gauge_Started => _gaugeStarted;

    /// <summary>Time since the process started, in milliseconds.</summary>
    public static double SinceStart => s_atLoad + s_clock.Elapsed.TotalMilliseconds;

    /// <summary>Notes a step on the way to the menu (kept only until the menu is on screen).</summary>
    public static void Mark(string step)
    {
        if (s_steps.Count < 32)
        {
            s_steps.Add((step, SinceStart));
        }
    }

    /// <summary>
    /// After a frame's logic and drawing: the scene it was in and what it cost. True when it was the menu's
    /// first frame (the host shows it at once rather than a frame later).
    /// </summary>
    public bool Stepped(string scene, double ms, long frame)
    {
        if (_reported)
        {
            return false;
        }

        if (frame <= 2)
        {
            Mark(frame == 1 ? "frame1_tables" : "frame2_record");
        }

        if (scene == First_Scene_Name && (!_gaugeStarted || !_gaugeFull))
        {
            // The first scene's gauge: when it starts to fill and when it is full (the menu may come in then).
            _first ??= GameObject.Find("First_Script")?.GetComponent<FIRST_Script>();
            if (_first is not null && !_gaugeStarted && _first.First_State == FIRST_STATE.MOVE)
            {
                _gaugeStarted = true;
                Mark("gauge_start");
            }

            if (_first is not null && !_gaugeFull && _first.Loading_Value == 1f)
            {
                _gaugeFull = true;
                Mark("gauge_full");
            }
        }

        if (double.IsNaN(_menuFrameMs) && scene == Link_Script.MAINMENU_SCENE)
        {
            _menuFrameMs = ms;
            Mark("menu_frame_drawn");
            return true;
        }

        return false;
    }

    /// <summary>A scene was built (the menu's activation is one of the steps).</summary>
    public void SceneLoaded(string scene)
    {
        if (!_reported && scene == Link_Script.MAINMENU_SCENE)
        {
            Mark("menu_activated");
        }
    }

    private static string First_Scene_Name => Brimgale.Game.Content.Game_Content.FIRST_SCENE;

    /// <summary>After a picture went to the screen.</summary>
    public void Shown()
    {
        if (!_firstShown)
        {
            _firstShown = true;
            Mark("frame1_shown");
        }

        if (_reported || double.IsNaN(_menuFrameMs))
        {
            return;
        }

        _reported = true;
        double since = SinceStart;
        Mark("menu_shown");
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LINE}{since:0} ms after the process started; its first frame took {_menuFrameMs:0.0} ms"));
        var line = new StringBuilder(STEPS_LINE);
        foreach (var (step, ms) in s_steps)
        {
            line.Append(CultureInfo.InvariantCulture, $"{step} {ms:0}, ");
        }

        Log.Info(line.ToString(0, line.Length - 2));
        s_steps.Clear();
    }
}
