namespace Brimgale.Game.Ui;

/// <summary>
/// The kind of a motion channel. A once-played channel eases with the curve named here; a looping
/// channel reads the same kind as its loop kind: PING_PONG swings back and forth, every other kind
/// starts over at the end.
/// </summary>
public enum MOTION_EaseType
{
    LINEAR = 0,
    EASE_IN_QUAD = 1,
    EASE_OUT_QUAD = 2,
    EASE_IN_OUT_QUAD = 3,
    EASE_IN_CUBIC = 4,
    EASE_OUT_CUBIC = 5,
    EASE_IN_OUT_CUBIC = 6,
    EASE_IN_SINE = 7,
    EASE_OUT_SINE = 8,
    EASE_IN_OUT_SINE = 9,
    EASE_IN_BACK = 10,
    EASE_OUT_BACK = 11,
    EASE_IN_OUT_BACK = 12,
    EASE_OUT_BOUNCE = 13,
    EASE_OUT_ELASTIC = 14,
    PUNCH = 15,
    CLAMP = 16,
    PING_PONG = 17,
}
