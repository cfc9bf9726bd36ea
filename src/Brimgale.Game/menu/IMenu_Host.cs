using Brimgale.Game.Core;

namespace Brimgale.Game.Menu;

/// <summary>
/// What the shop panels ask of the menu that opened them: the shop on a tab, a refresh of the screen's
/// weapon-trial button, the weapon display and the showroom's gear preview and camera.
/// </summary>
public interface IMenu_Host
{
    /// <summary>The turntable of the weapon shop, when the scene has one.</summary>
    WEAPON_SHOP_OJ_Script? Weapon_Shop_OJ_Script { get; }

    void Shop_Button_Event(SHOP_TAP Shop_Tap);

    /// <summary>The screen's weapon-trial button follows the trial period.</summary>
    void Experience_Button_Refresh();

    /// <summary>The showroom character wears piece <paramref name="Gear_Index"/> of a kind for a preview.</summary>
    void Gear_Preview(GEAR_TYPE Gear_Type, int Gear_Index);

    /// <summary>Shows or hides the menu screen (a full-screen panel hides it while open).</summary>
    void Menu_Screen_View(bool View_Check);

    /// <summary>The showroom camera's view: 0 the whole character, 1 head, 2 body, 3 mask.</summary>
    void Char_Camera_View(int View_Index);
}
