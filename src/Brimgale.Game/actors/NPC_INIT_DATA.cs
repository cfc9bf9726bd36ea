using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>The start data the round controller hands a new survivor.</summary>
public sealed class NPC_INIT_DATA
{
    /// <summary>Survivor template index.</summary>
    public int Npc_Index;

    /// <summary>Id within the round, 0 upward in creation order.</summary>
    public int Npc_ID;

    /// <summary>The stage's loop index (kept, not used).</summary>
    public int Npc_Level;

    /// <summary>Position of this survivor in the stage's survivor list; picks its standing post.</summary>
    public int Respawn_Npc_Index;

    public GameObject[] Respawn_Npc = [];

    /// <summary>Route points of the stage; the last one is the end point.</summary>
    public GameObject[] Respawn_Npc_Move = [];
}
