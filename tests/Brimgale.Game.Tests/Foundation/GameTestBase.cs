/*
 * Puts the static engine and game state back to a known start for each test case and steps frames
 * for the derived tests.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Services;
using Brimgale.Game;

namespace Brimgale.Game.Tests;

/// <summary>A fresh world, an in-memory store and a desktop platform with fixed facts.</summary>
public abstract class GameTestBase
{
    /// <summary>
    /// Takes language and country from its arguments, not from the machine running the tests.
    /// </summary>
    protected GameTestBase(SystemLanguage language = SystemLanguage.English, string country = "us")
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        Prefs.Store = new PreferenceStore();
        DEFINE_Script.Define_Init();
        Platform = new DesktopPlatform { LanguageOverride = language, LaunchBrowser = false, ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork };
        Application.Platform = Platform;
        QEL_PLUGIN_Script.Plugin_Factory = () => new Desktop_Native_Plugin { Country_Override = country };
    }

    protected DesktopPlatform Platform { get; }

    /// <summary>
    /// Initialised before the constructor body, so the host exists before World.Reset runs.
    /// </summary>
    protected EngineHost Host { get; } = new();

    protected void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int n = 0; n < frames; n++)
        {
            Host.Step(dt);
        }
    }
}
