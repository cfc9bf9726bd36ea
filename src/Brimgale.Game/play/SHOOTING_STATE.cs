namespace Brimgale.Game.Play;

/// <summary>The firing state machine of a round.</summary>
public enum SHOOTING_STATE
{
    IDLE = 0,
    SHOOTING = 1,
    RELOADING = 2,

    /// <summary>A grenade throw is running.</summary>
    GRENADE = 3,
}
