using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>
/// The level-up announcement: the new level, the refilled tickets and the free coins the level-up
/// package now holds for this level. OK or the back key closes it.
/// </summary>
public sealed class LEVEL_UP_UI_Script : PANEL_Script, ILevel_Up_Panel, IVoid_Panel
{
    public UIText? Player_Level_Text;

    /// <summary>The coins the level's free package reward holds.</summary>
    public UIText? Gold_Num_Text;

    protected override string? Back_Key_Button_Name => "OK_Button";

    public void Level_Up_Init(Delegate_Void Del_Void)
    {
        var link = Link_Script.i;
        int level = USER_SAVE_DATA_Script.i.User_Level;
        Text_Set(Player_Level_Text, "Lv." + level.ToString(CultureInfo.CurrentCulture));
        Text_Set(Gold_Num_Text, "x" + link.String_Format(STRING_FORMAT.INTEGER_COMMA, LEVEL_UP_PACKAGE_UI_Script.Free_Reward(Math.Max(level, LEVEL_UP_PACKAGE_UI_Script.LEVEL_FIRST))));
        Panel_Init(Del_Void);
    }

    public void UI_Init(Delegate_Void Del_Void) => Level_Up_Init(Del_Void);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }
}
