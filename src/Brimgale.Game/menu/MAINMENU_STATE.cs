namespace Brimgale.Game.Menu;

/// <summary>Where the main menu controller is: setting up, running its check chain, waiting for the player, leaving for play.</summary>
public enum MAINMENU_STATE
{
    IDLE = 0,
    MAIN_MENU_INIT = 1,
    MAIN_MENU = 2,
    GAME_SCENE_MOVE_INIT = 3,
    GAME_SCENE_MOVE = 4,
}
