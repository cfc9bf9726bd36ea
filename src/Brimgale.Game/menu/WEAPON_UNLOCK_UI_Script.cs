using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;
using static Brimgale.Game.Menu.Menu_Panel_Kit;

namespace Brimgale.Game.Menu;

/// <summary>The announcement of a weapon that may now be bought: its name and unlock note, its model turning in the middle of the screen.</summary>
public sealed class WEAPON_UNLOCK_UI_Script : PANEL_Script, IVoid_Panel
{
    public UIText? Weapon_Name;
    public UIText? Weapon_Unlock_Info;
    public IMenu_Host? MainMenu_Script;

    protected override string? Back_Key_Button_Name => "OK_Button";

    /// <summary>Announces the weapon at list position <paramref name="Weapon_Index"/>.</summary>
    public void UI_Init(IMenu_Host? menu, int Weapon_Index, Delegate_Void? Del)
    {
        MainMenu_Script = menu;
        var link = Link_Script.i;
        Text_Set(Weapon_Name, WEAPON_SHOP_Script.Weapon_Name(Weapon_Index));
        Text_Set(Weapon_Unlock_Info, link.Text_Data(10000 + Weapon_Index));
        var display = menu?.Weapon_Shop_OJ_Script;
        display?.Camera_Frame(true);
        display?.Weapon_OJ_View(Weapon_Index);
        menu?.Menu_Screen_View(false);
        Panel_Init(Del);
    }

    /// <summary>Opened on its own: the first weapon of the list.</summary>
    public void UI_Init(Delegate_Void Del_Void) => UI_Init(Scene_Find<IMenu_Host>(), 1, Del_Void);

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "OK_Button")
        {
            MainMenu_Script?.Weapon_Shop_OJ_Script?.Weapon_OJ_View_Off();
            MainMenu_Script?.Menu_Screen_View(true);
            Panel_Close();
        }
    }
}
