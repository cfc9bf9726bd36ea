using System.Diagnostics;
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Desktop;

/// <summary>
/// Notes once how long the player waited for the main menu: from the start of the process to the swap
/// that put the menu's first picture on screen, and how long that first menu frame took to make. The
/// line goes to the log (and to the console with --verbose), where the start-up benchmark reads it.
/// </summary>
internal sealed class StartupReport
{
    /// <summary>The start of the log line, for the benchmark that reads it.</summary>
    public const string LINE = "menu on screen ";

    private double _menuFrameMs = double.NaN;
    private bool _reported;

    /// <summary>After a frame's logic and drawing: the scene it was in and what it cost.</summary>
    public void Stepped(string scene, double ms)
    {
        if (double.IsNaN(_menuFrameMs) && scene == Link_Script.MAINMENU_SCENE)
        {
            _menuFrameMs = ms;
        }
    }

    /// <summary>After a picture went to the screen.</summary>
    public void Shown()
    {
        if (_reported || double.IsNaN(_menuFrameMs))
        {
            return;
        }

        _reported = true;
        double since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LINE}{since:0} ms after the process started; its first frame took {_menuFrameMs:0.0} ms"));
    }
}
