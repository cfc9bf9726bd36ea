namespace Brimgale.Game;

/// <summary>Saved ownership of a weapon.</summary>
public enum WEAPON_LOCK_STATE
{
    /// <summary>Still locked: its unlock progress is counting.</summary>
    LOCK = -1,

    /// <summary>Unlocked: it can be bought with coins.</summary>
    UNLOCK = 0,

    /// <summary>Owned.</summary>
    BUY_OK = 1,
}
