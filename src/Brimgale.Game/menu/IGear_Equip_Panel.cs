namespace Brimgale.Game.Menu;

/// <summary>The gear panel ("1_MainMenu_Prefab/GEAR_EQUIP_UI_Panel") for one gear kind.</summary>
public interface IGear_Equip_Panel
{
    void UI_Init(MAINMENU_Script MainMenu_Script, GEAR_TYPE Gear_Type, Delegate_Void Del_Void);
}
