namespace Brimgale.Game.Ui;

/// <summary>What a desktop key does on the play screen; each has one rebindable key.</summary>
public enum CONTROL_ACTION
{
    FIRE = 0,
    ZOOM = 1,
    RELOAD = 2,
    RECOVERY = 3,
    SLOW = 4,
    GRENADE = 5,
    PAUSE = 6,
    TURN_LEFT = 7,
    TURN_RIGHT = 8,
    TURN_UP = 9,
    TURN_DOWN = 10,
}
