/*
 * Fills the gear announcement from the gear kind and piece index, then hands the close callback to
 * Panel_Init; pressing OK closes it through Panel_Close. The short UI_Init serves a caller that
 * has only a callback, finding the menu host in the scene and showing piece 0 of HEAD.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>The announcement of a piece of gear that may now be bought: its picture, name and unlock note.</summary>
public sealed class GEAR_UNLOCK_UI_Script : PANEL_Script, IVoid_Panel
{
    public UIText? Gear_Name;
    public UIText? Gear_Unlock_Info;
    public UIImage? Gear_Img;
    public IMenu_Host? MainMenu_Script;
    public GEAR_TYPE Gear_Type;
    public int Gear_Index;

    protected override string? Back_Key_Button_Name => "OK_Button";

    public void UI_Init(IMenu_Host? menu, GEAR_TYPE _Gear_Type, int _Gear_Index, Delegate_Void? Del)
    {
        MainMenu_Script = menu;
        Gear_Type = _Gear_Type;
        Gear_Index = _Gear_Index;
        var link = Link_Script.i;
        Text_Set(Gear_Name, link.Text_Data(GEAR_EQUIP_UI_Script.Name_Text_Index(Gear_Type, Gear_Index)));
        Text_Set(Gear_Unlock_Info, link.Text_Data(GEAR_EQUIP_UI_Script.Note_Text_Index(Gear_Type, Gear_Index)));
        if (Gear_Img is not null)
        {
            // Pieces are indexed from 0 but their sprite names are asked for from 1, so the first
            // helmet, index 0, loads the picture of number 1.
            Gear_Img.Sprite = link.UI_Sprite_Load(SPRITE_FILE.UI, Sprite_Names.Gear(Gear_Type, Gear_Index + 1));
        }

        Panel_Init(Del);
    }

    /// <summary>Opened on its own: the first helmet.</summary>
    public void UI_Init(Delegate_Void Del_Void) => UI_Init(Scene_Find<IMenu_Host>(), GEAR_TYPE.HEAD, 0, Del_Void);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            Panel_Close();
        }
    }
}
