namespace Brimgale.Game.Ui;

/// <summary>What of the mouse an action can be bound to: a button or a turn of the wheel.</summary>
public enum MOUSE_INPUT
{
    NONE = 0,
    LEFT = 1,
    RIGHT = 2,
    MIDDLE = 3,
    SIDE_BACK = 4,
    SIDE_FORWARD = 5,
    WHEEL_UP = 6,
    WHEEL_DOWN = 7,
}
