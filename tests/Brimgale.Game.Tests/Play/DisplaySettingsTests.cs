/*
 * Checks that display choices pass through the preference store correctly, in both directions.
 * Some tests write raw values into Prefs and read them back through DisplaySettings, which must
 * replace bad ones by defaults and log a warning. The others set values through DisplaySettings
 * and look at what was kept, flushed and counted in Version.
 */
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Play;

/// <summary>The desktop display choices as stored: sensible values kept, nonsense read as the default with a warning.</summary>
public sealed class DisplaySettingsTests : GameTestBase
{
    /// <summary>
    /// The third item selects which property the test reads and which default it expects.
    /// </summary>
    public static TheoryData<string, int, string> Bad_Values => new()
    {
        { DisplaySettings.WINDOW_MODE_KEY, 7, "mode" },
        { DisplaySettings.WINDOW_MODE_KEY, -1, "mode" },
        { DisplaySettings.FRAME_CAP_KEY, 45, "cap" },
        { DisplaySettings.FRAME_CAP_KEY, -60, "cap" },
        { DisplaySettings.DETAIL_KEY, 3, "detail" },
    };

    [Theory]
    [MemberData(nameof(Bad_Values))]
    public void A_stored_value_out_of_range_reads_as_the_default_with_a_warning(string key, int stored, string what)
    {
        Prefs.SetInt(key, stored);
        // Held as object so that one assertion can compare both enum and integer settings.
        object value = what switch
        {
            "mode" => DisplaySettings.Window_Mode,
            "cap" => DisplaySettings.Frame_Cap,
            _ => DisplaySettings.Detail,
        };
        object expected = what switch
        {
            "mode" => WINDOW_MODE.WINDOWED,
            "cap" => 60,
            _ => 2,
        };
        Assert.Equal(expected, value);
        Assert.True(Log.Contains(key, LogLevel.Warning));
    }

    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(800, 600, true)]
    [InlineData(640, 480, false)]
    [InlineData(9000, 2000, false)]
    public void A_window_size_is_kept_only_within_the_playable_range(int width, int height, bool kept)
    {
        DisplaySettings.Keep_Window_Size(width, height);
        // A refused size is not clamped to the nearest allowed one: nothing is kept, so the result
        // is null.
        Assert.Equal(kept ? (width, height) : null, DisplaySettings.Window_Size);
    }

    [Fact]
    public void A_damaged_stored_size_reads_as_none_so_the_window_opens_at_its_default()
    {
        Prefs.SetInt(DisplaySettings.WINDOW_WIDTH_KEY, 100);
        Prefs.SetInt(DisplaySettings.WINDOW_HEIGHT_KEY, 100);
        Assert.Null(DisplaySettings.Window_Size);
        Assert.True(Log.Contains(DisplaySettings.WINDOW_WIDTH_KEY, LogLevel.Warning));
    }

    [Fact]
    public void Each_change_is_stored_at_once_and_tells_the_window()
    {
        int before = DisplaySettings.Version;
        DisplaySettings.Frame_Cap = 0;
        DisplaySettings.Vertical_Sync = false;
        DisplaySettings.Window_Mode = WINDOW_MODE.FULLSCREEN;
        // Three settings change, so the version rises by at least three; a setter may raise it
        // more than once.
        Assert.True(DisplaySettings.Version >= before + 3);
        Assert.False(Prefs.Store.HasUnflushedChanges);
        Assert.Equal(0, DisplaySettings.Frame_Cap);
        Assert.False(DisplaySettings.Vertical_Sync);
        Assert.Equal(WINDOW_MODE.FULLSCREEN, DisplaySettings.Window_Mode);
    }
}
