namespace Brimgale.Game.Actors;

/// <summary>How a survivor spends the round.</summary>
public enum NPC_TYPE
{
    /// <summary>Stands at a survivor point and fights the zombies in reach.</summary>
    STOP = 0,

    /// <summary>Walks a route to its end point and waits there; never fights.</summary>
    MOVE = 1,
}
