/*
 * Builds the layout of the first campaign map: ground strips, buildings, props, and the points
 * where zombies, bosses and survivors are placed. Layout makes a new Map_Layout and passes it
 * through Street, Houses, Props and Points, which only add to it and never read what an earlier
 * step added. They are tied together by shared numbers instead: the player stands at the origin, x
 * runs across the street, z along it, and six house plots start at z = 12 and repeat every 16
 * units. Moving a house, kerb or roof therefore means changing the matching numbers in the other
 * methods.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 1, Ashgrove Suburbs: a tree-lined suburban street of gabled houses behind picket fences, parked
/// and abandoned cars, a police line near the player, a burnt-out bus across the road and an apartment
/// block closing the far end. The player holds the south end of the street, looking north (+Z).
/// </summary>
public static class Map_1_Ashgrove
{
    /// <summary>
    /// Matches row 1 of MAP_CATALOGUE; the stage tables name the map by this number.
    /// </summary>
    public const int SCENE_INDEX = 1;

    private static readonly Color s_asphalt = Color.FromHex("3B3C40");
    private static readonly Color s_paving = Color.FromHex("8C8A84");
    private static readonly Color s_kerb = Color.FromHex("A9A69E");
    private static readonly Color s_lawn = Color.FromHex("55663E");
    private static readonly Color s_lawn_Dry = Color.FromHex("6D7443");
    private static readonly Color s_drive = Color.FromHex("7D7A73");
    private static readonly Color s_paint = Color.FromHex("D9C25A");
    private static readonly Color s_leaf = Color.FromHex("3F5A2C");
    private static readonly Color s_leaf_Autumn = Color.FromHex("8A6A2A");

    /// <summary>
    /// House rows index this with a remainder, so entries may be added freely, but Houses also
    /// takes entries 2 and 4 directly, so at least five must remain.
    /// </summary>
    private static readonly Color[] s_walls =
    [
        Color.FromHex("C9BBA2"), Color.FromHex("9DB0B8"), Color.FromHex("D6CFC0"), Color.FromHex("B59A82"),
        Color.FromHex("A7B295"), Color.FromHex("C4A99A"),
    ];

    private static readonly Color[] s_roofs =
    [
        Color.FromHex("5B3A2E"), Color.FromHex("3E4147"), Color.FromHex("6B4A3A"), Color.FromHex("47423D"),
    ];

    /// <summary>
    /// Parked cars wrap around the list by remainder; the two abandoned cars take entries 5 and 2
    /// directly, so at least six must remain.
    /// </summary>
    private static readonly Color[] s_cars =
    [
        Color.FromHex("8E2A24"), Color.FromHex("2E4A6E"), Color.FromHex("C8C4B8"), Color.FromHex("3C5A3A"),
        Color.FromHex("1F1F22"), Color.FromHex("B08D3A"), Color.FromHex("6E7378"),
    ];

    /// <summary>
    /// Each call returns a new layout, so changes made to one result do not reach the next.
    /// </summary>
    public static Map_Layout Layout()
    {
        // The ground is centred ahead of the player: 150 units around z = 40 cover z -35 to 115,
        // and x runs from -50 to 50. The sun vector has a negative y, so it points downwards, and
        // is normalised to length 1.
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = new Vector3(0, 0, 0),
            Ground_Center = new Vector3(0, 0, 40),
            Ground_Size = new Vector2(100, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(-0.45f, -0.7f, 0.55f)),
            Sun_Color = new Color(1f, 0.9f, 0.76f),
            Ambient = new Color(0.47f, 0.5f, 0.56f),
        };

        Street(m);
        Houses(m);
        Props(m);
        Points(m);
        return m;
    }

    private static void Street(Map_Layout m)
    {
        // The road covers x -5 to 5 and z -20 to 110. The last number of a strip differs wherever
        // strips overlap: paint 0.03 over asphalt 0.02, for example. Paving has 0.12, the same
        // value as the y of props that stand on it.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 45), new Vector2(10, 130), s_asphalt, 0.02f));
        for (int i = 0; i < 22; i++)
        {
            // Centre-line dashes at z = -4, 2, 8 and so on; a length of 2.6 in a step of 6 leaves
            // gaps of 3.4.
            m.Strips.Add(new Map_Strip(new Vector3(0, 0, -4 + (i * 6)), new Vector2(0.18f, 2.6f), s_paint, 0.03f));
        }

        // The sign mirrors one set of numbers to both sides of the street.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Kerb and paving join without a gap: the kerb covers 5.0 to 5.3 from the centre line
            // and the paving 5.3 to 8.3. Changing one width means moving the next strip.
            m.Strips.Add(new Map_Strip(new Vector3(side * 5.15f, 0, 45), new Vector2(0.3f, 130), s_kerb, 0.16f));
            m.Strips.Add(new Map_Strip(new Vector3(side * 6.8f, 0, 45), new Vector2(3f, 130), s_paving, 0.12f));
            m.Strips.Add(new Map_Strip(new Vector3(side * 15f, 0, 45), new Vector2(9.4f, 130), s_lawn, 0.04f));
            for (int h = 0; h < 6; h++)
            {
                // The z of a house plot: 12, 28, 44, 60, 76, 92. Houses and Props repeat this
                // formula and the count of six, so change all three together.
                float z = 12 + (h * 16);
                // The drive covers z + 5 to z + 8 and starts at 8 from the centre line, just
                // inside the paving edge at 8.3, so no lawn shows between them.
                m.Strips.Add(new Map_Strip(new Vector3(side * 13f, 0, z + 6.5f), new Vector2(10f, 3f), s_drive, 0.06f));
                m.Strips.Add(new Map_Strip(new Vector3(side * 12f, 0, z - 5), new Vector2(5f, 3f), s_lawn_Dry, 0.05f));
            }
        }

        // A side street crossing near the far end.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 104), new Vector2(100, 9), s_asphalt, 0.021f));
        // The pavement on the far side of the side street, just in front of the apartment blocks.
        // The street's own 0.021 keeps it apart from the main road's 0.02 where they cross.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 109.5f), new Vector2(100, 2.5f), s_paving, 0.12f));
    }

    private static void Houses(Map_Layout m)
    {
        for (int h = 0; h < 6; h++)
        {
            float z = 12 + (h * 16);
            // The height alternates between 5.5 and 6.3. Houses are 11 deep on a step of 16, which
            // leaves gaps of 5 units; some points in Points lie in these gaps.
            m.Buildings.Add(new Map_Building(new Vector3(-21, 0, z), new Vector3(9, 5.5f + (h % 2 * 0.8f), 11), 0, s_walls[h % s_walls.Length], s_roofs[h % s_roofs.Length], MAP_ROOF_KIND.GABLE, false));
            // The right row is moved by 4 units, alternates its height the other way round and
            // starts further along both colour lists, so facing houses differ: for h = 0 the walls
            // are entries 0 and 3, the heights 5.5 and 6.3.
            m.Buildings.Add(new Map_Building(new Vector3(21, 0, z + 4), new Vector3(9, 5.5f + ((h + 1) % 2 * 0.8f), 11), 0, s_walls[(h + 3) % s_walls.Length], s_roofs[(h + 1) % s_roofs.Length], MAP_ROOF_KIND.GABLE, true));
        }

        // Behind the player, and the apartment blocks closing the far end.
        m.Buildings.Add(new Map_Building(new Vector3(-16, 0, -16), new Vector3(14, 6, 10), 0, s_walls[2], s_roofs[1], MAP_ROOF_KIND.GABLE, false));
        m.Buildings.Add(new Map_Building(new Vector3(16, 0, -16), new Vector3(14, 6, 10), 0, s_walls[4], s_roofs[0], MAP_ROOF_KIND.GABLE, true));
        // Turned by 90, so its 34 units run across the street, x -17 to 17, and its front lies at
        // z = 112. The rooftop sniper points at y 10.6 and z 112.5 depend on this height and
        // front.
        m.Buildings.Add(new Map_Building(new Vector3(0, 0, 118), new Vector3(12, 10, 34), 90, Color.FromHex("8E8578"), Color.FromHex("55524D"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(-34, 0, 116), new Vector3(14, 13, 18), 90, Color.FromHex("A39A8B"), Color.FromHex("4F4C48"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(34, 0, 116), new Vector3(14, 8, 18), 90, Color.FromHex("7C8A8E"), Color.FromHex("4F4C48"), MAP_ROOF_KIND.FLAT, false));
    }

    private static void Props(Map_Layout m)
    {
        // Parked along both kerbs, a few abandoned across the lanes.
        float[] parkedLeft = [18, 33, 52, 70, 84];
        float[] parkedRight = [24, 41, 60, 77];
        for (int i = 0; i < parkedLeft.Length; i++)
        {
            // Indices 1 and 4, at z 33 and 84, become vans. Every second vehicle is turned 4
            // degrees further so that the row looks less regular.
            m.Props.Add(new Map_Prop(i % 3 == 1 ? MAP_PROP_KIND.VAN : MAP_PROP_KIND.CAR, new Vector3(-3.6f, 0, parkedLeft[i]), 180 + (i % 2 * 4), s_cars[i % s_cars.Length]));
        }

        for (int i = 0; i < parkedRight.Length; i++)
        {
            // Faces the opposite way to the left row. The colour offset of 3 gives entries 3 to 6,
            // so only 3 and 4 occur in both rows.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(3.6f, 0, parkedRight[i]), i % 2 * -3, s_cars[(i + 3) % s_cars.Length]));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(1.2f, 0, 47), 62, s_cars[5]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-1.5f, 0, 66), -35, s_cars[2]));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-2.5f, 0, 92), 78, Color.FromHex("B8862A")));

        for (int i = 0; i < 8; i++)
        {
            // Left lamps stand every 14 units from z = 6 and right ones 7 further, so a lamp comes
            // every 7 units on alternating sides. Their y of 0.12 is the paving value.
            float z = 6 + (i * 14);
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.LAMP_POST, new Vector3(-6.2f, 0.12f, z), 90, Color.FromHex("3A3D42")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.LAMP_POST, new Vector3(6.2f, 0.12f, z + 7), -90, Color.FromHex("3A3D42")));
        }

        for (int h = 0; h < 6; h++)
        {
            float z = 12 + (h * 16);
            // Autumn leaves on the left at h = 2 and 5; the right side uses odd h instead, so the
            // two rows do not repeat each other.
            var leaf = h % 3 == 2 ? s_leaf_Autumn : s_leaf;
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.TREE, new Vector3(-11.5f, 0, z - 3), 0, leaf, 0.9f + (h % 2 * 0.2f)));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.TREE, new Vector3(11.5f, 0, z + 10), 0, h % 2 == 0 ? s_leaf : s_leaf_Autumn, 1f));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUSH, new Vector3(-16, 0, z + 2.5f), 0, Color.FromHex("3C5230")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUSH, new Vector3(16, 0, z - 1), 0, Color.FromHex("3C5230")));
            // The fences stand at 8.6, just behind the paving edge at 8.3.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.FENCE, new Vector3(-8.6f, 0, z - 3), 0, Color.FromHex("E6E1D6")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.FENCE, new Vector3(8.6f, 0, z + 1), 0, Color.FromHex("E6E1D6")));
            // The mailboxes flank the drive, which covers z + 5 to z + 8: the left one stands just
            // before it, the right one just after.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.MAILBOX, new Vector3(-8.3f, 0.12f, z + 4.5f), 90, Color.FromHex("2E4A6E")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.MAILBOX, new Vector3(8.3f, 0.12f, z + 8.5f), -90, Color.FromHex("7A2A24")));
            // Hedges stand behind the houses, whose rear walls lie at 25.5, and share their
            // centres: z on the left, z + 4 on the right.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.HEDGE, new Vector3(-26.5f, 0, z), 0, Color.FromHex("33462A")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.HEDGE, new Vector3(26.5f, 0, z + 4), 0, Color.FromHex("33462A")));
        }

        for (int i = 0; i < 5; i++)
        {
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.POWER_POLE, new Vector3(-7.9f, 0.12f, 10 + (i * 22)), 0, Color.White));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.HYDRANT, new Vector3(5.8f, 0.12f, 15), 0, Color.FromHex("B3281F")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.HYDRANT, new Vector3(-5.8f, 0.12f, 45), 0, Color.FromHex("B3281F")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(-12.5f, 0, 38), 0, Color.FromHex("2F5A3A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(12.5f, 0, 70), 0, Color.FromHex("2F4A5A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.TRASH, new Vector3(-6.3f, 0.12f, 30), 0, Color.FromHex("1E1F22")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.TRASH, new Vector3(6.4f, 0.12f, 54), 0, Color.FromHex("1E1F22")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BENCH, new Vector3(-7.4f, 0.12f, 58), 0, Color.FromHex("6B4A2B")));

        // The police line near the player and the sandbags that flank the post.
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARRICADE, new Vector3(-3.4f, 0, 9), 90, Color.FromHex("D9822B")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARRICADE, new Vector3(3.8f, 0, 10), 80, Color.FromHex("D9822B")));
        for (int i = 0; i < 5; i++)
        {
            // Five cones from x -1.5 to 1.7 in a slight zigzag between z 11 and 11.4, just beyond
            // the barricades; y 0.02 is the asphalt value.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CONE, new Vector3(-1.5f + (i * 0.8f), 0.02f, 11 + (i % 2 * 0.4f)), 0, Color.FromHex("E8672A")));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(-2.2f, 0, 1.2f), -25, Color.FromHex("9C8A62")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(2.2f, 0, 1.2f), 25, Color.FromHex("9C8A62")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(-2.9f, 0, -1.4f), 15, Color.FromHex("7A6440")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(2.8f, 0, -1.2f), -10, Color.FromHex("6E5A3A"), 0.8f));

        // These points lie on the road, within 5 units of the centre line, and use the asphalt's
        // 0.02 as y.
        m.Bomb_Points.Add(new Vector3(-3.3f, 0.02f, 22));
        m.Bomb_Points.Add(new Vector3(4.2f, 0.02f, 35));
        m.Bomb_Points.Add(new Vector3(-2.4f, 0.02f, 57));

        // A y of 0.9 is half the height of 1.8, so the box rests on the ground around Player_Feet;
        // move both together.
        m.Player_Blocks.Add((new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.8f, 1.6f)));
    }

    private static void Points(Map_Layout m)
    {
        // Far enough to be shot on the way in, near enough to arrive soon: the middle of the street and
        // the gaps between the houses.
        float[] xs = [-4f, -1.5f, 1.5f, 4f];
        // Gives eight points in four pairs. The near ones alternate between z 44 and 50; the far
        // ones lie at z 58, 60, 62 and 64, drawn in to 0.8 of the x. For i = 0 that is (-4, 44)
        // and (-3.2, 58).
        for (int i = 0; i < xs.Length; i++)
        {
            m.Respawn_Normal.Add(new Vector3(xs[i], 0, 44 + (i % 2 * 6)));
            m.Respawn_Normal.Add(new Vector3(xs[i] * 0.8f, 0, 58 + (i * 2)));
        }

        // Four points on the lawns. The left ones, z 36 and 52, lie in the middle of gaps between
        // houses; the right ones share the z of houses centred at 32 and 48.
        m.Respawn_Normal.Add(new Vector3(-12f, 0, 36));
        m.Respawn_Normal.Add(new Vector3(12f, 0, 48));
        m.Respawn_Normal.Add(new Vector3(-12f, 0, 52));
        m.Respawn_Normal.Add(new Vector3(12f, 0, 32));

        // The points at y 6.4 share the z of a house centre: 44 and 76 on the left, 64 and 32 on
        // the right, all houses of the lower 5.5 height. The one at y 10.6 is on the apartment
        // block. Move them with the buildings.
        m.Respawn_Sniper.Add(new Vector3(-13.5f, 6.4f, 44));
        m.Respawn_Sniper.Add(new Vector3(13.5f, 6.4f, 64));
        m.Respawn_Sniper.Add(new Vector3(-13.5f, 6.4f, 76));
        m.Respawn_Sniper.Add(new Vector3(0, 10.6f, 112.5f));
        m.Respawn_Sniper.Add(new Vector3(13.5f, 6.4f, 32));

        // All lie further from the player than the 18 units at which the catalogue's Thrower stops
        // walking, so it has some way to walk first.
        m.Respawn_Throw.Add(new Vector3(-4.5f, 0, 28));
        m.Respawn_Throw.Add(new Vector3(4.5f, 0, 38));
        m.Respawn_Throw.Add(new Vector3(0, 0, 44));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // One path per side, in two segments. The first, flagged true, rises from y 6.4 to 7.4
            // and drops to the road; the second, flagged false, stays at y 0 and ends 4 units in
            // front of the player. The second must start where the first ends, (5.5, 0, 30) times
            // the side, or the path would have a break.
            m.Respawn_Jump.Add(
            [
                new Map_Path_Segment(true, [new Vector3(side * 13.8f, 6.4f, 36), new Vector3(side * 9.5f, 7.4f, 33), new Vector3(side * 5.5f, 0, 30)]),
                new Map_Path_Segment(false, [new Vector3(side * 5.5f, 0, 30), new Vector3(side * 2f, 0, 14), new Vector3(side * 0.8f, 0, 4)]),
            ]);
        }

        m.Respawn_Boss_Approach = new Vector3(0, 0, 84);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 56));
        m.Respawn_Boss_Throw.Add(new Vector3(-3.5f, 0, 62));
        // Both points repeat entries of the ordinary sniper list, so change them together.
        m.Respawn_Boss_Sniper.Add(new Vector3(0, 10.6f, 112.5f));
        m.Respawn_Boss_Sniper.Add(new Vector3(13.5f, 6.4f, 64));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 72));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 64));

        // Posts in view and clear of the play screen's buttons (the right-hand ones stand lower on screen).
        m.Respawn_Npc.Add(new Vector3(-2.6f, 0, 5f));
        m.Respawn_Npc.Add(new Vector3(1.4f, 0, 6.5f));
        m.Respawn_Npc.Add(new Vector3(0, 0, 7.5f));
        // The first two stand on the paving at its 0.12, one on each side; the third is on the
        // road, 4 units in front of the player.
        m.Respawn_Npc_Move.Add(new Vector3(-7f, 0.12f, 46));
        m.Respawn_Npc_Move.Add(new Vector3(7f, 0.12f, 52));
        m.Respawn_Npc_Move.Add(new Vector3(0, 0, 4));

        // The first two lie near the ends of the side street, which is centred on z = 104. The
        // third is in the middle of the gap between the first two houses on the left, z 17.5 to
        // 22.5.
        m.Bonus_End_Points.Add(new Vector3(-40, 0, 104));
        m.Bonus_End_Points.Add(new Vector3(40, 0, 104));
        m.Bonus_End_Points.Add(new Vector3(-12, 0, 20));
        m.Bonus_End_Points.Add(new Vector3(12, 0, 28));
    }
}
