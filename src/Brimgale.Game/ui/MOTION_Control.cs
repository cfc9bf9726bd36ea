namespace Brimgale.Game.Ui;

/// <summary>Who starts a motion effect: the component itself when enabled, or its owner's code.</summary>
public enum MOTION_Control
{
    COMPONENT = 0,
    CODE = 1,
}
