namespace Brimgale.Game.Ui;

/// <summary>How a group of a tutorial page moves on.</summary>
public enum TutorialSkip
{
    NONE = 0,
    ANY_CLICK = 1,
    ANY_CLICK_REMOVE = 2,
    BTN_CLICK = 3,
    BTN_CLICK_REMOVE = 4,
    AUTO = 5,
}
