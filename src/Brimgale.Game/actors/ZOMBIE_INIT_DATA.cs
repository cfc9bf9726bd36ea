using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>The start data the round controller hands a new zombie.</summary>
public sealed class ZOMBIE_INIT_DATA
{
    /// <summary>Template index the zombie was made from.</summary>
    public int Zombie_Index;

    /// <summary>Unique id within the round; key in the round controller's zombie map.</summary>
    public int Zombie_ID;

    /// <summary>Level for HP scaling.</summary>
    public int Zombie_Level;

    /// <summary>First attack target: the player, a survivor, or a bonus-mode end point.</summary>
    public GameObject? Atk_Target_OJ;

    public GameObject? Player_OJ;

    /// <summary>The survivor at the root of the target; none when the target is not a survivor.</summary>
    public NPC_Script? Npc_Script;

    public GameObject[] Respawn_Normal = [];
    public GameObject[] Respawn_Sniper = [];
    public ZOMBIE_PATH_CLASS[] Respawn_Jump = [];
    public GameObject? Respawn_Boss_Approach;
    public GameObject[] Respawn_Boss_Throw = [];
    public GameObject[] Respawn_Boss_Sniper = [];
    public GameObject[] Respawn_Boss_WeakPoint = [];
    public GameObject[] Respawn_Throw = [];
}
