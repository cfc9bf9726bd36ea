namespace Brimgale.Game.Actors;

/// <summary>What a survivor is doing.</summary>
public enum NPC_ACTION_STATE
{
    IDLE = 0,
    MOVE_INIT = 1,
    MOVE = 2,

    /// <summary>Looking for a zombie in reach.</summary>
    ATK_INIT = 3,
    ATK = 4,
    DIE = 5,
}
