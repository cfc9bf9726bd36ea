namespace Brimgale.Game.Core;

/// <summary>
/// The weapon warning panel ("1_MainMenu_Prefab/WEAPON_WARNING_UI_Panel"): told where it was opened
/// from and which weapon type the stage asks for; reports the player's choice through the callback.
/// </summary>
public interface IWeapon_Warning_Panel
{
    void UI_Init(WEAPON_WARNING_SCENE Warning_Scene, WEAPON_TYPE Weapon_Type, Delegate_Object Del_Void);
}
