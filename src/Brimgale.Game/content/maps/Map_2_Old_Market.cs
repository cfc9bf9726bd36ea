/*
 * Builds the layout of one campaign map as plain data: ground, light, roads, buildings, props and
 * the points where actors appear. Campaign_Maps registers the Layout method itself rather than a
 * result, and each call fills a new Map_Layout from fixed coordinates, so nothing is random.
 * Layout places the scenery first, partly through Map_Kit, and keeps the building rows it gets
 * back. It then hands those rows to Points, which derives the rooftop positions from the blocks,
 * so the rows must exist before Points runs. Street-level points are written as numbers and do not
 * follow a building or prop that is moved.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 2, Old Market Downtown: a wide avenue between tall flat-roofed blocks, shop fronts at street
/// level, a crossing with a stalled bus and taxis, and a market hall closing the far end. Snipers take
/// the roof edges; the player holds a checkpoint at the south end, looking north (+Z).
/// </summary>
public static class Map_2_Old_Market
{
    /// <summary>
    /// Used both as the registration key in Campaign_Maps and as the Scene_Index of the layout. The
    /// experience mode's scene is built from this number too, so a change to this map also changes
    /// that mode.
    /// </summary>
    public const int SCENE_INDEX = 2;

    private static readonly Color s_asphalt = Color.FromHex("34353A");
    private static readonly Color s_paint = Color.FromHex("E0E0D8");
    private static readonly Color s_kerb = Color.FromHex("9C9A94");
    private static readonly Color s_paving = Color.FromHex("7B7872");

    /// <summary>
    /// Shared by the building rows, and read by position for the two blocks behind the player, so
    /// reordering the colours repaints those as well.
    /// </summary>
    private static readonly Color[] s_walls =
    [
        Color.FromHex("8A7E70"), Color.FromHex("6E747C"), Color.FromHex("A49480"), Color.FromHex("5E6266"),
        Color.FromHex("9A8C7A"), Color.FromHex("7A6A5E"),
    ];

    private static readonly Color[] s_roofs = [Color.FromHex("3F3D3A"), Color.FromHex("4A4845"), Color.FromHex("36383C")];

    /// <summary>
    /// Read by fixed position, one entry for each of the first six cars and vans, so the list needs
    /// at least six. Entries 0 and 4 repeat the same yellow, which gives the two taxis.
    /// </summary>
    private static readonly Color[] s_cars =
    [
        Color.FromHex("E3B622"), Color.FromHex("2C2F36"), Color.FromHex("9A2B22"), Color.FromHex("C9CDD2"),
        Color.FromHex("E3B622"), Color.FromHex("2D4F7A"),
    ];

    public static Map_Layout Layout()
    {
        // The player stands at the origin, so the z of a point is roughly its distance up the
        // avenue. The sun direction is normalised because the three components written here have a
        // length of about 0.96, not 1.
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(110, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(0.55f, -0.6f, 0.5f)),
            Sun_Color = new Color(0.95f, 0.92f, 0.86f),
            Ambient = new Color(0.44f, 0.46f, 0.52f),
        };

        Map_Kit.Road(m, 0, -10, 118, 14, s_asphalt, s_paint, s_kerb, s_paving, 4.5f);
        Map_Kit.Cross_Road(m, 62, 12, 110, s_asphalt, s_paving);
        for (int i = 0; i < 5; i++)
        {
            // Five stripes 0.45 deep at a pitch of 0.9, so paint and gap are equally wide: centres
            // run from z 54.5 to 58.1.
            m.Strips.Add(new Map_Strip(new Vector3(0, 0, 54.5f + (i * 0.9f)), new Vector2(12, 0.45f), s_paint, 0.03f));
        }

        // Blocks: tall and flat on both sides, broken by the crossing.
        var nearLeft = Map_Kit.Building_Row(m, -19, 8, 4, 12, new Vector3(12, 16, 11), s_walls, s_roofs, MAP_ROOF_KIND.FLAT, 8);
        // The colours are reversed into a new array, so facing blocks differ while s_walls keeps
        // its order for the rows that follow.
        var nearRight = Map_Kit.Building_Row(m, 19, 10, 4, 12, new Vector3(12, 14, 11), [.. s_walls.Reverse()], s_roofs, MAP_ROOF_KIND.FLAT, 10);
        var farLeft = Map_Kit.Building_Row(m, -19, 76, 3, 13, new Vector3(12, 20, 12), s_walls, s_roofs, MAP_ROOF_KIND.FLAT, 6);
        var farRight = Map_Kit.Building_Row(m, 19, 76, 3, 13, new Vector3(12, 18, 12), s_walls, s_roofs, MAP_ROOF_KIND.FLAT, 6);
        // The quarter turn lays the 48-unit side across the avenue, which is what closes the view.
        m.Buildings.Add(new Map_Building(new Vector3(0, 0, 124), new Vector3(14, 12, 48), 90, Color.FromHex("B39C7C"), Color.FromHex("5B3A2E"), MAP_ROOF_KIND.GABLE, false));
        m.Buildings.Add(new Map_Building(new Vector3(-14, 0, -18), new Vector3(16, 12, 10), 0, s_walls[3], s_roofs[0], MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(14, 0, -18), new Vector3(16, 12, 10), 0, s_walls[1], s_roofs[1], MAP_ROOF_KIND.FLAT, true));

        // The crossing: a bus across the lanes, taxis and cars abandoned in the jam.
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-3f, 0, 66), 95, Color.FromHex("2F6E5E")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(4.6f, 0, 58), 20, s_cars[0]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-4.8f, 0, 40), 185, s_cars[1]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(5f, 0, 31), -4, s_cars[2]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(-5.2f, 0, 21), 178, s_cars[3]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-2.5f, 0, 88), -40, s_cars[4]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-5f, 0, 97), 180, s_cars[5]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(5f, 0, 104), 0, Color.FromHex("F0F0EC")));

        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, -7.6f, 0.12f, 6, 8, 14, 90, Color.FromHex("2E3034"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, 7.6f, 0.12f, 13, 8, 14, -90, Color.FromHex("2E3034"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.TREE, -10.8f, 0.12f, 14, 3, 14, 0, Color.FromHex("4C6A34"), 0.75f);
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.TREE, 10.8f, 0.12f, 82, 3, 13, 0, Color.FromHex("4C6A34"), 0.75f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-9.5f, 26), (9.5f, 38), (-9.5f, 48), (9.5f, 90), (-9.5f, 100)])
        {
            // The sign of x picks the turn, so benches on opposite pavements mirror each other.
            // The bin goes 2.5 further up: the bench at z 26 has its bin at z 28.5.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BENCH, new Vector3(x, 0.12f, z), x < 0 ? 90 : -90, Color.FromHex("5A3E26")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.TRASH, new Vector3(x, 0.12f, z + 2.5f), 0, Color.FromHex("1E2024")));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(-12f, 0, 59), 90, Color.FromHex("2F4A5A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(12f, 0, 70), 90, Color.FromHex("3A5A2F")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.HYDRANT, new Vector3(7.4f, 0.12f, 24), 0, Color.FromHex("B3281F")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.MAILBOX, new Vector3(-7.4f, 0.12f, 33), 90, Color.FromHex("2E4A6E")));
        for (int i = 0; i < 6; i++)
        {
            // Six cones from x -2.4 to 2.35 in a zigzag: even ones stand at z 13, odd ones at
            // 13.5.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CONE, new Vector3(-2.4f + (i * 0.95f), 0.02f, 13 + (i % 2 * 0.5f)), 0, Color.FromHex("E8672A")));
        }

        Map_Kit.Post(m, MAP_PROP_KIND.SANDBAGS, Color.FromHex("8C7E5C"), Color.FromHex("C9C9C4"));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(-3f, 0, -1.4f), 12, Color.FromHex("5A5E44")));

        m.Bomb_Points.Add(new Vector3(3.8f, 0.02f, 19));
        m.Bomb_Points.Add(new Vector3(-4f, 0.02f, 47));
        m.Bomb_Points.Add(new Vector3(3.6f, 0.02f, 73));

        Points(m, nearLeft, nearRight, farLeft, farRight);
        return m;
    }

    /// <summary>
    /// Indexes the rows up to [3] for the near ones and [2] for the far ones. A shorter row would
    /// throw here, so change the row lengths and these indices together.
    /// </summary>
    private static void Points(Map_Layout m, Map_Building[] nearLeft, Map_Building[] nearRight, Map_Building[] farLeft, Map_Building[] farRight)
    {
        float[] xs = [-5.5f, -2f, 2f, 5.5f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Each x gives two starting points, one deep and one nearer. For i = 1 they are (-2,
            // 111) and (-1.8, 82.5): the deep ones alternate between z 108 and 111, the nearer
            // ones step back by 2.5.
            m.Respawn_Normal.Add(new Vector3(xs[i], 0, 108 + (i % 2 * 3)));
            m.Respawn_Normal.Add(new Vector3(xs[i] * 0.9f, 0, 80 + (i * 2.5f)));
        }

        // These four come in along the side street, whose centre is at z 62, instead of down the
        // avenue.
        m.Respawn_Normal.Add(new Vector3(-40, 0, 62));
        m.Respawn_Normal.Add(new Vector3(40, 0, 62));
        m.Respawn_Normal.Add(new Vector3(-24, 0, 64));
        m.Respawn_Normal.Add(new Vector3(24, 0, 60));

        // Roof edges over the avenue. The second block on the left stands too tall and too near for the
        // sights to tilt up to a sniper's head on it; the near-left sniper takes the far end of the next
        // block's roof (the jumpers leave from its middle).
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(nearLeft[2], 0.85f));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(nearRight[2]));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(farLeft[1]));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(farRight[2]));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(nearLeft[3]));

        m.Respawn_Throw.Add(new Vector3(-3.5f, 0, 30));
        m.Respawn_Throw.Add(new Vector3(3f, 0, 42));
        m.Respawn_Throw.Add(new Vector3(0, 0, 50));

        // Each jumper gets ground points on the same side of the avenue as its roof, negative x
        // for the left and positive for the right, which keeps the two paths apart.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(nearLeft[2]), new Vector3(-5.5f, 0, 28), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(nearRight[1]), new Vector3(5.5f, 0, 24), new Vector3(0.8f, 0, 4)));

        m.Respawn_Boss_Approach = new Vector3(0, 0, 88);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 52));
        m.Respawn_Boss_Throw.Add(new Vector3(-4, 0, 60));
        m.Respawn_Boss_Throw.Add(new Vector3(4, 0, 70));
        // The three roofs differ from the five given to ordinary snipers above, so a boss does not
        // share a block with one of them.
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(farLeft[2]));
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(nearRight[3]));
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(farRight[0]));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 78));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-3, 0, 62));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 44));

        Map_Kit.Survivors(m, new Vector3(-6f, 0.12f, 50), new Vector3(6f, 0.12f, 56));

        m.Bonus_End_Points.Add(new Vector3(-45, 0, 62));
        m.Bonus_End_Points.Add(new Vector3(45, 0, 62));
        m.Bonus_End_Points.Add(new Vector3(-4, 0, 16));
        m.Bonus_End_Points.Add(new Vector3(4, 0, 26));
    }
}
