using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>What a prop of a map is; the map builder knows how each looks and how much of it is solid.</summary>
public enum MAP_PROP_KIND
{
    CAR = 0,
    VAN = 1,
    BUS = 2,
    BARREL = 3,
    CRATE = 4,
    LAMP_POST = 5,
    TREE = 6,
    PINE = 7,
    BUSH = 8,
    FENCE = 9,
    HEDGE = 10,
    BENCH = 11,
    DUMPSTER = 12,
    HYDRANT = 13,
    CONE = 14,
    SANDBAGS = 15,
    MAILBOX = 16,
    POWER_POLE = 17,
    BARRICADE = 18,
    TRASH = 19,
}

/// <summary>How a building is roofed.</summary>
public enum MAP_ROOF_KIND
{
    FLAT = 0,
    GABLE = 1,
}

/// <summary>A flat coloured patch lying on the ground (road, pavement, lawn, markings), too low to block anyone.</summary>
/// <param name="Center">Centre on the ground.</param>
/// <param name="Size">Extent along X and Z.</param>
/// <param name="Color">Colour.</param>
/// <param name="Height">How far it rises above the ground (kerbs a little, paint hardly).</param>
public sealed record Map_Strip(Vector3 Center, Vector2 Size, Color Color, float Height = 0.01f);

/// <summary>A building: a solid block with windows, a door and its roof.</summary>
/// <param name="Position">Centre of its footprint on the ground.</param>
/// <param name="Size">Width (X), height of the walls (Y) and depth (Z) before turning.</param>
/// <param name="Yaw">Turn about the vertical in degrees; its front faces -X before turning when <paramref name="Front_West"/>.</param>
/// <param name="Wall">Wall colour.</param>
/// <param name="Roof">Roof colour.</param>
/// <param name="Roof_Kind">Flat or gabled.</param>
/// <param name="Front_West">The door and the windows' side: towards -X (true) or +X (false) before turning.</param>
public sealed record Map_Building(Vector3 Position, Vector3 Size, float Yaw, Color Wall, Color Roof, MAP_ROOF_KIND Roof_Kind, bool Front_West);

/// <summary>A prop placed on the ground.</summary>
public sealed record Map_Prop(MAP_PROP_KIND Kind, Vector3 Position, float Yaw, Color Color, float Scale = 1f);

/// <summary>One segment of a jump path: a jump or a walk through control points.</summary>
public sealed record Map_Path_Segment(bool Jump, Vector3[] Points);

/// <summary>
/// A map as data: the ground, the street, buildings, props, explosive objects, the player's place and
/// every set of points the round and its actors use. The map builder turns it into scene objects.
/// </summary>
public sealed class Map_Layout
{
    public required int Scene_Index { get; init; }

    /// <summary>Where the player stands (feet), looking along +Z.</summary>
    public required Vector3 Player_Feet { get; init; }

    /// <summary>The ground rectangle: centre and extent along X and Z.</summary>
    public required Vector3 Ground_Center { get; init; }

    public required Vector2 Ground_Size { get; init; }

    /// <summary>Direction the sunlight travels.</summary>
    public Vector3 Sun_Direction { get; init; } = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

    public Color Sun_Color { get; init; } = new(1f, 0.93f, 0.82f);

    public Color Ambient { get; init; } = new(0.46f, 0.48f, 0.54f);

    public List<Map_Strip> Strips { get; } = new();

    public List<Map_Building> Buildings { get; } = new();

    public List<Map_Prop> Props { get; } = new();

    /// <summary>Explosive barrels: a shot sets one off and it kills every zombie but a boss.</summary>
    public List<Vector3> Bomb_Points { get; } = new();

    /// <summary>Boxes (centre, size) that keep zombies off the player's spot; shots pass through them.</summary>
    public List<(Vector3 Center, Vector3 Size)> Player_Blocks { get; } = new();

    public List<Vector3> Respawn_Normal { get; } = new();

    public List<Vector3> Respawn_Sniper { get; } = new();

    public List<Vector3> Respawn_Throw { get; } = new();

    public List<Map_Path_Segment[]> Respawn_Jump { get; } = new();

    public Vector3 Respawn_Boss_Approach { get; set; }

    public List<Vector3> Respawn_Boss_Throw { get; } = new();

    public List<Vector3> Respawn_Boss_Sniper { get; } = new();

    public List<Vector3> Respawn_Boss_WeakPoint { get; } = new();

    /// <summary>Posts of standing survivors by survivor number.</summary>
    public List<Vector3> Respawn_Npc { get; } = new();

    /// <summary>Start points of walking survivors; the last entry is their destination.</summary>
    public List<Vector3> Respawn_Npc_Move { get; } = new();

    /// <summary>Where bonus-round zombies run to.</summary>
    public List<Vector3> Bonus_End_Points { get; } = new();

    /// <summary>Everything wrong with the layout; empty when sound.</summary>
    public List<string> Layout_Check()
    {
        var problems = new List<string>();
        string name = "map layout " + Scene_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!(Ground_Size.X > 0 && Ground_Size.Y > 0))
        {
            problems.Add(name + ": the ground has no size");
        }

        if (Respawn_Normal.Count == 0)
        {
            problems.Add(name + ": no spawn points for ordinary zombies");
        }

        void Needs(string what, int count)
        {
            if (count == 0)
            {
                problems.Add(name + ": no " + what);
            }
        }

        Needs("sniper points", Respawn_Sniper.Count);
        Needs("throwing points", Respawn_Throw.Count);
        Needs("jump paths", Respawn_Jump.Count);
        Needs("boss throwing points", Respawn_Boss_Throw.Count);
        Needs("boss sniper points", Respawn_Boss_Sniper.Count);
        Needs("boss weak-point points", Respawn_Boss_WeakPoint.Count);
        Needs("survivor posts", Respawn_Npc.Count);
        Needs("survivor routes", Respawn_Npc_Move.Count);
        Needs("bonus end points", Bonus_End_Points.Count);
        foreach (var path in Respawn_Jump)
        {
            if (path.Length == 0 || Array.Exists(path, s => s.Points.Length < 2))
            {
                problems.Add(name + ": a jump path segment needs at least two points");
            }
        }

        var half = Ground_Size / 2;
        bool Inside(Vector3 p) => MathF.Abs(p.X - Ground_Center.X) <= half.X && MathF.Abs(p.Z - Ground_Center.Z) <= half.Y;
        foreach (var p in Respawn_Normal)
        {
            if (!Inside(p))
            {
                problems.Add(name + $": spawn point {p} lies off the ground");
            }
        }

        if (!Inside(Player_Feet))
        {
            problems.Add(name + ": the player stands off the ground");
        }

        return problems;
    }
}
