using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Data;

/// <summary>
/// With a mouse and keyboard the texts that say tap or drag speak of clicks, the mouse and the keys bound
/// (the key named as the player has bound it); on a touch screen they stay as they are. Shipped tables.
/// </summary>
public sealed class DesktopWordsTests : GameTestBase, IDisposable
{
    // The touch texts that tell the player to tap or drag, and the control whose key the desktop text names.
    public static TheoryData<int, string?> Touch_Texts() => new()
    {
        { 50, null }, { 137, null }, { 417, "SLOW" }, { 418, "ZOOM" }, { 8001, null }, { 8002, null }, { 8010, null },
        { 8011, "FIRE" }, { 8012, "RELOAD" }, { 8021, null }, { 8022, null }, { 8023, null }, { 8025, null },
        { 8026, null }, { 8030, "ZOOM" }, { 8041, null }, { 8042, null },
    };

    public DesktopWordsTests() => ALLDATA.Make_Text_Data_Init();

    public void Dispose() => Input.TouchScreen = true;

    [Theory]
    [MemberData(nameof(Touch_Texts))]
    public void A_mouse_player_reads_clicks_and_keys_where_a_touch_player_reads_taps(int index, string? action)
    {
        if (action is not null)
        {
            // A rebound key is the one named.
            Control_Settings.Bind(Enum.Parse<CONTROL_ACTION>(action), Key.F5);
        }

        for (int language = 0; language < ALLDATA.Language_Kind.Length; language++)
        {
            Input.TouchScreen = true;
            string touch = Link_Script.Text_Data(index, language);
            Input.TouchScreen = false;
            string desk = Link_Script.Text_Data(index, language);
            string where = $"{ALLDATA.Language_Kind[language]} {index}";
            Assert.NotEqual(Link_Script.TEXT_MISSING, touch);
            Assert.NotEqual(Link_Script.TEXT_MISSING, desk);
            Assert.NotEqual(touch, desk);
            Assert.DoesNotContain("{0}", desk, StringComparison.Ordinal);
            if (action is not null)
            {
                Assert.Contains("F5", desk, StringComparison.Ordinal);
            }
        }

        Input.TouchScreen = false;
        string english = Link_Script.Text_Data(index, 0);
        Assert.DoesNotMatch(@"(?i)\b(tap|touch)\b", english);
    }

    [Fact]
    public void Texts_without_touch_words_read_the_same_with_a_mouse()
    {
        Input.TouchScreen = true;
        string touch = Link_Script.Text_Data(5, 0);
        Input.TouchScreen = false;
        Assert.Equal(touch, Link_Script.Text_Data(5, 0));
    }
}
