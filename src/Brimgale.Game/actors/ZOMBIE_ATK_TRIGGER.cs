namespace Brimgale.Game.Actors;

/// <summary>Progress of one attack swing.</summary>
public enum ZOMBIE_ATK_TRIGGER
{
    /// <summary>The blow has not yet come down.</summary>
    IDLE = 0,

    /// <summary>The blow came down; the damage is still to be dealt.</summary>
    ATK_START = 1,

    /// <summary>The damage of this swing was dealt.</summary>
    ATK_END = 2,
}
