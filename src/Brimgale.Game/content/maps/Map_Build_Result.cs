using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>The scene objects a built map hands to the round: its root and every set of points.</summary>
public sealed class Map_Build_Result
{
    public required GameObject Map_Root { get; init; }

    public required GameObject Respawn_Root { get; init; }

    public GameObject[] Respawn_Normal { get; init; } = [];

    public GameObject[] Respawn_Sniper { get; init; } = [];

    public GameObject[] Respawn_Throw { get; init; } = [];

    /// <summary>Jump paths: per path, per segment, whether it is a jump and its control points.</summary>
    public (bool Jump, Transform[] Points)[][] Respawn_Jump { get; init; } = [];

    public GameObject? Respawn_Boss_Approach { get; init; }

    public GameObject[] Respawn_Boss_Throw { get; init; } = [];

    public GameObject[] Respawn_Boss_Sniper { get; init; } = [];

    public GameObject[] Respawn_Boss_WeakPoint { get; init; } = [];

    public GameObject[] Respawn_Npc { get; init; } = [];

    public GameObject[] Respawn_Npc_Move { get; init; } = [];

    public GameObject[] Bonus_End_Points { get; init; } = [];

    public GameObject[] Bomb_Objects { get; init; } = [];
}
