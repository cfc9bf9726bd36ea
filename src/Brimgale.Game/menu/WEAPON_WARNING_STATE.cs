namespace Brimgale.Game.Menu;

/// <summary>The player's answer on the weapon warning: play anyway, change the weapon, or just close.</summary>
public enum WEAPON_WARNING_STATE
{
    GAME_START_MOVE = 0,
    WEAPON_SHOP_MOVE = 1,
    PANEL_EXIT = 2,
}
