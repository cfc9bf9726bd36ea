using Brimgale.Desktop.Text;
using Brimgale.Engine;
using Brimgale.Game;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// What the layout tests start from: the system's fonts, looked up once for all of them (fontconfig is
/// slow), and for each test a fresh game world with an empty preference store and an English desktop
/// that opens no browser, a text setter of its own and an engine host to step it.
/// </summary>
public sealed class LayoutFixture : IDisposable
{
    private readonly FontLookup _lookup = new(TimeSpan.FromSeconds(20));

    public LayoutFixture() => Shaper = new TextShaper(_lookup.Find, FontLibrary.PlayerLanguage);

    internal TextShaper Shaper { get; }

    /// <summary>Skips the test on a machine without the game's fonts.</summary>
    public void Require_Fonts() =>
        Skip.If(Shaper.Face("latin") is null || Shaper.Face("th") is null || Shaper.Face("ja") is null, "the layout check needs the game's fonts (fonts-dejavu-core, fonts-noto-cjk, fonts-thai-tlwg)");

    /// <summary>A fresh world for one test; gives the setter it measures with (the check changes its floor, so none is shared).</summary>
    internal TextSetter Fresh_World()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        Prefs.Store = new PreferenceStore();
        Application.Platform = new DesktopPlatform { LanguageOverride = SystemLanguage.English, LaunchBrowser = false, ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork };
        return new TextSetter(Shaper);
    }

    /// <summary>Leaves the world as a test found it (a test may have played with mouse and keys).</summary>
    public static void End_World()
    {
        Input.TouchScreen = true;
        World.Reset();
    }

    public void Dispose() => Shaper.Dispose();
}

/// <summary>The layout test classes, one fixture for them all.</summary>
[CollectionDefinition(NAME)]
public sealed class LayoutCollection : ICollectionFixture<LayoutFixture>
{
    public const string NAME = "layout";
}
