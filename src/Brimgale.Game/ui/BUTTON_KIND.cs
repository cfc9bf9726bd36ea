namespace Brimgale.Game.Ui;

/// <summary>The look of a button: what its action means to the player.</summary>
public enum BUTTON_KIND
{
    /// <summary>The warm accent: the main action of a panel (buy, start, confirm).</summary>
    PRIMARY = 0,

    /// <summary>Green: accept, claim, yes.</summary>
    POSITIVE = 1,

    /// <summary>Red: leave, quit, refuse.</summary>
    NEGATIVE = 2,

    /// <summary>Slate: later, cancel, secondary actions.</summary>
    NEUTRAL = 3,

    /// <summary>Dark: tabs and quiet list actions.</summary>
    DARK = 4,
}
