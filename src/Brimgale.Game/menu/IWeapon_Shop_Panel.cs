using Brimgale.Game.Play;

namespace Brimgale.Game.Menu;

/// <summary>The weapon shop ("1_MainMenu_Prefab/WEAPON_SHOP_Panel"): opened on the trial offer when <c>Experience_Check</c> is set.</summary>
public interface IWeapon_Shop_Panel
{
    void UI_Init(MAINMENU_Script MainMenu_Script, PLAYER_Script Player_Script, bool Experience_Check, Delegate_Void Del_Void);
}
