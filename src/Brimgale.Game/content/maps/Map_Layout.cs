using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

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
