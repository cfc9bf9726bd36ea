namespace Brimgale.Game.Menu;

/// <summary>The achievement panel's two lists.</summary>
public enum ACHIEVEMENT_UI_TAP
{
    REPEAT = 0,
    ONE_TIME = 1,
}
