namespace Brimgale.Game.Play;

/// <summary>Steps of a weapon's reload.</summary>
public enum RELOAD_STATE
{
    IDLE = 0,
    RELOAD_START = 1,
    RELOADING = 2,
    RELOAD_END = 3,
}
