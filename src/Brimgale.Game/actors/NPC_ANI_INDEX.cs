namespace Brimgale.Game.Actors;

/// <summary>The animations a survivor asks its animation controller for.</summary>
public enum NPC_ANI_INDEX
{
    IDLE = 0,
    MOVE = 1,
    ATK = 2,
    DIE = 3,
}
