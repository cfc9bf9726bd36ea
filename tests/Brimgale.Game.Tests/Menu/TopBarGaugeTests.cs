/*
 * Checks that the experience gauge and the percentage label beside it agree, on the menu scene and
 * on three menu panels. Each case writes level and experience into the shared save record, then
 * opens the screen, then steps some frames before reading the bar. The two routes differ only in
 * how they find the root object; the checks after them are shared.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Menu;

/// <summary>Every screen's top bar fills its experience gauge to the share its label reads.</summary>
public sealed class TopBarGaugeTests : ScreenTestBase
{
    public static TheoryData<string, int, float, string, float> Cases()
    {
        // screen (a menu panel, or "" for the menu scene), level, experience → label, gauge fill
        var cases = new TheoryData<string, int, float, string, float>();
        foreach (string screen in new[] { "", "STAGE_SELECT_Panel", "WEAPON_SHOP_Panel", "GEAR_EQUIP_UI_Panel" })
        {
            // At level 1, 153 experience reads as 15.3 %, so a full level there is 1000.
            cases.Add(screen, 1, 153f, "(15.3%)", 0.153f);
            cases.Add(screen, 3, 0f, "(0.0%)", 0f);
        }

        // The label may pass 100 % but the gauge stops at full: 2250 reads 150.0 % and fills 1,
        // not 1.5.
        cases.Add("STAGE_SELECT_Panel", 2, 2250f, "(150.0%)", 1f);
        cases.Add("STAGE_SELECT_Panel", 999, 0f, "(0.0%)", 0f);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_gauge_follows_the_label(string screen, int level, float exp, string label, float fill)
    {
        var record = USER_SAVE_DATA_Script.i;
        record.User_Level = level;
        record.User_Exp = exp;
        Transform root;
        if (screen.Length == 0)
        {
            Link_Script.i.Package_UI_View_Check = true;
            SceneManager.LoadScene(Main_Menu_Scene_Builder.SCENE_NAME);
            Step(3);
            root = Canvas_Transform;
        }
        else
        {
            root = Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, screen);
            Step(2);
        }

        var bar = root.FindDeep("Top_Bar")!;
        Assert.Equal(label, bar.FindDeep("Exp_Text")!.GameObject.GetComponent<UIText>()!.Text);
        // Compared to three decimals, because the fill is a float share.
        Assert.Equal(fill, bar.FindDeep("Exp_Gauge_Fill")!.GameObject.GetComponent<UIImage>()!.FillAmount, 3);
    }
}
