namespace Brimgale.Game.Ui;

/// <summary>When a button plays its click sound.</summary>
public enum SOUND_BUTTON_TYPE
{
    UP_EVENT = 0,
    DOWN_EVENT = 1,
    NO_SOUND = 2,
}
