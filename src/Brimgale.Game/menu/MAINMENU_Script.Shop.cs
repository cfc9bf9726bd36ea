namespace Brimgale.Game.Menu;

/// <summary>What the menu offers the weapon shop and the gear panel: the turntable, the trial button, the showroom's preview and camera.</summary>
public sealed partial class MAINMENU_Script : IMenu_Host
{
    /// <summary>The weapon shop's display objects (the turntable of the scene).</summary>
    public WEAPON_SHOP_OJ_Script? Weapon_Shop_OJ_Script { get; set; }

    public void Experience_Button_Refresh() => MainMenu_UI_Script?.Experience_Button_Init();

    public void Gear_Preview(GEAR_TYPE Gear_Type, int Gear_Index)
    {
        switch (Gear_Type)
        {
            case GEAR_TYPE.HEAD:
                Char_OJ_Script?.Head_OJ_View(Gear_Index);
                break;
            case GEAR_TYPE.BODY:
                Char_OJ_Script?.Body_OJ_View(Gear_Index);
                break;
            case GEAR_TYPE.MASK:
                Char_OJ_Script?.Mask_OJ_View(Gear_Index);
                break;
        }
    }

    public void Char_Camera_View(int View_Index) => Char_Camera_Script?.View_Index_Init(View_Index);

    public void Menu_Screen_View(bool View_Check) => Screen_View(View_Check);
}
