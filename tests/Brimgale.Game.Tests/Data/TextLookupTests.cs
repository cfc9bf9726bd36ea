/*
 * Checks text lookup through the hub instance and through LANGUAGE_Script, which writes the text
 * it finds into the UIText on the same object. Both take the language from Option_Language_Index
 * in the player's record, where the static lookup is handed one. The constructor loads one-row
 * fixture tables, so the expected string shows which language answered.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

/// <summary>The hub's lookup and the label component, in the language the player's record holds.</summary>
public sealed class TextLookupTests : GameTestBase, IDisposable
{
    private readonly TextFixture _fixture;

    /// <summary>
    /// The base constructor has already run here. The tables must be written before the init, which
    /// reads them from the fixture's folder.
    /// </summary>
    public TextLookupTests()
    {
        _fixture = new TextFixture();
        _fixture.All_Tables_Except();
        ALLDATA.Make_Text_Data_Init();
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(0, "en one")]
    [InlineData(1, "kr one")]
    [InlineData(12, "th one")]
    [InlineData(99, Link_Script.TEXT_MISSING)]
    public void Text_data_follows_the_record_language(int language, string expected)
    {
        USER_SAVE_DATA_Script.i.Option_Language_Index = language;

        Assert.Equal(expected, Link_Script.i.Text_Data(1));
        // Number 7 is in none of the fixture tables, so the mark is expected whatever the
        // language.
        Assert.Equal(Link_Script.TEXT_MISSING, Link_Script.i.Text_Data(7));
    }

    [Fact]
    public void A_label_is_filled_when_shown_and_refilled_in_the_new_language_when_shown_again()
    {
        USER_SAVE_DATA_Script.i.Option_Language_Index = (int)LANGUAGE_KIND.en;
        var obj = new GameObject("Title_Text");
        // The UIText goes on first, because LANGUAGE_Script fills the label as soon as it is added
        // to the active object. Text_Index is set in the initializer for the same reason.
        var label = obj.AddComponent(new UIText { Text = "designed" });
        obj.AddComponent(new LANGUAGE_Script { Text_Index = 1 });

        Assert.Equal("en one", label.Text);

        USER_SAVE_DATA_Script.i.Option_Language_Index = (int)LANGUAGE_KIND.de;
        // Changing the record does not touch a label already on show; hiding and showing the
        // object does the refill.
        Assert.Equal("en one", label.Text);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("de one", label.Text);
    }

    [Fact]
    public void A_label_with_index_minus_one_keeps_its_designed_text()
    {
        var obj = new GameObject("Fixed_Text");
        var label = obj.AddComponent(new UIText { Text = "designed" });
        // Text_Index is left at its default of -1, which means no lookup: the label stays as
        // designed and no error is logged.
        var script = obj.AddComponent(new LANGUAGE_Script());

        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(-1, script.Text_Index);
        Assert.Equal("designed", label.Text);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void A_label_component_without_a_text_logs_the_three_errors()
    {
        var obj = new GameObject("No_Label");
        // There is no UIText to write to, but the lookup still runs: the third message carries the
        // text that was found.
        obj.AddComponent(new LANGUAGE_Script { Text_Index = 1 });

        Assert.True(Log.Contains("LANGUAGE_Script Error", LogLevel.Error));
        Assert.True(Log.Contains("텍스트 인덱스 = 1", LogLevel.Error));
        Assert.True(Log.Contains("텍스트 = en one", LogLevel.Error));
    }
}
