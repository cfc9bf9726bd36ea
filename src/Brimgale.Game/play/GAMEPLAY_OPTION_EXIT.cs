namespace Brimgale.Game.Play;

/// <summary>How the pause panel was left.</summary>
public enum GAMEPLAY_OPTION_EXIT
{
    GAMEPLAY_RETURN = 0,
    MAINMENU_MOVE = 1,
}
