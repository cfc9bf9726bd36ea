using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Play;

/// <summary>
/// The spawn-point sets of a stage scene: where each kind of zombie comes in, the sniper and throwing
/// posts, the jump paths, the boss points, and the survivors' posts and routes. Placed by the map
/// builder; zombies and survivors only read it.
/// </summary>
public sealed class RESPAWN_OJ_Script : Component
{
    /// <summary>Where walkers, runners, stun zombies and bombers come in.</summary>
    public GameObject[] Respawn_Normal = [];

    /// <summary>Sniper posts, taken in turn.</summary>
    public GameObject[] Respawn_Sniper = [];

    /// <summary>Jump paths, one per entry.</summary>
    public ZOMBIE_PATH_CLASS[] Respawn_Jump = [];

    /// <summary>Home point of the close-combat boss.</summary>
    public GameObject? Respawn_Boss_Approach;

    public GameObject[] Respawn_Boss_Throw = [];

    public GameObject[] Respawn_Boss_Sniper = [];

    /// <summary>The weak-point boss's route.</summary>
    public GameObject[] Respawn_Boss_WeakPoint = [];

    /// <summary>Posts of standing survivors, by their number in the stage's survivor list.</summary>
    public GameObject[] Respawn_Npc = [];

    /// <summary>Start points of walking survivors; the last entry is where they all walk to.</summary>
    public GameObject[] Respawn_Npc_Move = [];

    /// <summary>Where throwers come in.</summary>
    public GameObject[] Respawn_Throw = [];
}
