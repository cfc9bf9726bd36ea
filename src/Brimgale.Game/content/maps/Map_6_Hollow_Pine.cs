/*
 * Fills a new Map_Layout on each call, in the order of ground and light, strips, buildings, trees
 * and props, then the points for play. Map_Kit helpers append rows, prop lines, the player's post
 * and the survivors' route to the same layout, while the rest is added directly. Every perch here
 * is a written coordinate whose height is the top of its building plus 0.05, so resizing or moving
 * a tower, the stand or the porch means editing the sniper, boss and jump points that use it. The
 * trees round the edge come from a fixed number sequence, so the forest is the same each time.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 6, Hollow Pine Camp: a summer camp deep in the pines. A dirt track runs between log cabins and
/// bright tents to the big lodge at the far end; a boathouse on a dark pond to the east, two water
/// towers, a hunting stand and a wall of trees all round. Snipers crouch on the lodge's porch roof,
/// the towers and the stand.
/// </summary>
public static class Map_6_Hollow_Pine
{
    public const int SCENE_INDEX = 6;

    private static readonly Color s_track = Color.FromHex("5A4632");
    private static readonly Color s_needles = Color.FromHex("3A3022");
    private static readonly Color s_pond = Color.FromHex("1E3430");
    private static readonly Color s_log = Color.FromHex("6A4A2E");
    private static readonly Color s_pine = Color.FromHex("24402A");
    /// <summary>
    /// Each tent takes one colour for its walls and the next for its roof, wrapping at the end, so
    /// neighbours in this list are seen together.
    /// </summary>
    private static readonly Color[] s_tents = [Color.FromHex("C0392B"), Color.FromHex("2E86C1"), Color.FromHex("D4AC0D"), Color.FromHex("27AE60")];

    public static Map_Layout Layout()
    {
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(100, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(0.3f, -0.75f, 0.6f)),
            Sun_Color = new Color(0.98f, 0.9f, 0.72f),
            Ambient = new Color(0.36f, 0.42f, 0.38f),
        };

        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 50), new Vector2(7, 130), s_track, 0.02f));
        // The side track crosses the main one and shares its colour, with a slightly different
        // last value where they overlap. It covers z 59 to 65 and passes through the gap between
        // the third and fourth cabins, which runs from z 56 to 66.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 62), new Vector2(40, 6), s_track, 0.021f));
        m.Strips.Add(new Map_Strip(new Vector3(28, 0, 70), new Vector2(22, 30), s_pond, 0.03f));
        // Patches of needles, 5 by 4, all clear of the main track: the nearest one stops at x =
        // -4.5, and the track's edge is at -3.5.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-9, 20), (8, 34), (-12, 50), (10, 88), (-7, 96)])
        {
            m.Strips.Add(new Map_Strip(new Vector3(x, 0, z), new Vector2(5, 4), s_needles, 0.025f));
        }

        // Cabins on the west side, tents on the east, the lodge across the end.
        Map_Kit.Building_Row(m, -15, 16, 4, 18, new Vector3(7, 3.6f, 8), [s_log, Color.FromHex("7A5A3A"), Color.FromHex("5E4028")], [Color.FromHex("3A3A30"), Color.FromHex("4A3A2A")], MAP_ROOF_KIND.GABLE);
        for (int i = 0; i < 5; i++)
        {
            // The turn repeats as 0, 8, 16, 0 and 8 degrees, which keeps the line of tents from
            // looking ruled. The fifth tent wraps round to the first tent's colours.
            m.Buildings.Add(new Map_Building(new Vector3(11.5f, 0, 14 + (i * 9)), new Vector3(3.4f, 2.1f, 3.4f), 8 * (i % 3), s_tents[i % s_tents.Length], s_tents[(i + 1) % s_tents.Length], MAP_ROOF_KIND.GABLE, true));
        }

        m.Buildings.Add(new Map_Building(new Vector3(0, 0, 112), new Vector3(26, 6.5f, 12), 0, Color.FromHex("7A5634"), Color.FromHex("3A2E22"), MAP_ROOF_KIND.GABLE, false));
        // The porch roof is a thin block raised to 3.2, reaching from z 102 to the lodge front at
        // 106. Its top is 3.2 + 0.5 = 3.7, which is why the perches on it use 3.75. Roof_Edge
        // would not give that height, since it reads Size.Y and leaves out Position.Y.
        m.Buildings.Add(new Map_Building(new Vector3(0, 3.2f, 104), new Vector3(14, 0.5f, 4), 0, Color.FromHex("6A4A2E"), Color.FromHex("5A3E26"), MAP_ROOF_KIND.FLAT, false));

        // The water tower by the lodge, a second one by the tents and a hunting stand in the trees, set
        // where the pine by the track does not hide the sniper on it from the player.
        var stand = new Vector3(-20, 0, 24);
        m.Buildings.Add(new Map_Building(new Vector3(-22, 0, 84), new Vector3(3, 9, 3), 0, Color.FromHex("8A7A62"), Color.FromHex("5A4A3A"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(22, 0, 40), new Vector3(3, 8, 3), 0, Color.FromHex("8A7A62"), Color.FromHex("5A4A3A"), MAP_ROOF_KIND.FLAT, true));
        m.Buildings.Add(new Map_Building(stand, new Vector3(2.5f, 5, 2.5f), 0, s_log, Color.FromHex("3A3024"), MAP_ROOF_KIND.FLAT, false));
        // The boathouse ends at z 55, exactly where the pond begins.
        m.Buildings.Add(new Map_Building(new Vector3(28, 0, 52), new Vector3(8, 4, 6), 0, Color.FromHex("5E4A36"), Color.FromHex("3A3024"), MAP_ROOF_KIND.GABLE, true));
        m.Buildings.Add(new Map_Building(new Vector3(-10, 0, -16), new Vector3(10, 4, 8), 0, s_log, Color.FromHex("3A3A30"), MAP_ROOF_KIND.GABLE, false));

        // The forest: dense pines round the edges and scattered through the camp.
        var pick = 17;
        for (int i = 0; i < 34; i++)
        {
            // A small repeatable sequence stands in for random numbers: from 17 the first value is
            // 1282 % 997 = 285, giving a pine at x -43, z -20, turned 285 degrees, at scale 0.9.
            // Each value feeds the next, so changing a constant here moves the whole forest.
            pick = ((pick * 73) + 41) % 997;
            float side = i % 2 == 0 ? -1 : 1;
            // Trunks stay between 30 and 46 from the centre line, inside the ground's half width
            // of 50. Sides alternate with i, while z moves on by 4.3 for every tree.
            float x = side * (30 + (pick % 17));
            float z = -20 + (i * 4.3f);
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.PINE, new Vector3(x, 0, z), pick % 360, s_pine, 0.9f + (pick % 5 * 0.12f)));
        }

        foreach (var (x, z, k) in (ReadOnlySpan<(float, float, float)>)[(-6, 10, 1), (6.5f, 26, 1.1f), (-22, 36, 1.2f), (20, 34, 1f), (-7, 70, 0.9f), (7, 80, 1.2f), (-24, 60, 1.1f), (18, 100, 1f), (-18, 106, 1.3f)])
        {
            // The turn is taken from x, so trees at different x face different ways without
            // another number in the table: x = -6 gives -60 degrees.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.PINE, new Vector3(x, 0, z), x * 10, s_pine, k));
        }

        Map_Kit.Prop_Line(m, MAP_PROP_KIND.BUSH, -8.5f, 0, 5, 8, 12, 0, Color.FromHex("2E4A26"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.BUSH, 8.5f, 0, 62, 5, 9, 0, Color.FromHex("2E4A26"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, -4.5f, 0, 72, 5, 4.2f, 0, Color.FromHex("6A4A2E"));
        // Three crates at z 30, 31.1 and 32.2, one unit in front of the second cabin's wall.
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.CRATE, -10.5f, 0, 30, 3, 1.1f, 0, Color.FromHex("7A5A36"), 0.9f);
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BENCH, new Vector3(-4.2f, 0, 40), 90, s_log));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BENCH, new Vector3(4.2f, 0, 46), -90, s_log));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(0, 0, 55), 0, Color.FromHex("3A2A1E")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(-4, 0, 90), 160, Color.FromHex("D8D2C4")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(4.5f, 0, 68), 30, Color.FromHex("3C5A3A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.POWER_POLE, new Vector3(-5f, 0, 24), 0, Color.White));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.POWER_POLE, new Vector3(-5f, 0, 58), 0, Color.White));

        // The last argument brings the barricades to z 8.5 and 9.5 instead of the default 9 and
        // 10. The furthest survivor post is at 7.5, so they must stay beyond that.
        Map_Kit.Post(m, MAP_PROP_KIND.CRATE, Color.FromHex("6A4A2E"), Color.FromHex("B07A2A"), 8.5f);
        m.Bomb_Points.Add(new Vector3(2.5f, 0.02f, 22));
        m.Bomb_Points.Add(new Vector3(-2.5f, 0.02f, 48));
        m.Bomb_Points.Add(new Vector3(3f, 0.02f, 76));

        m.Respawn_Normal.Add(new Vector3(-2, 0, 98));
        m.Respawn_Normal.Add(new Vector3(2, 0, 99));
        m.Respawn_Normal.Add(new Vector3(-9, 0, 100));
        m.Respawn_Normal.Add(new Vector3(9, 0, 96));
        // This point and the next stand on the side track, one at each end.
        m.Respawn_Normal.Add(new Vector3(-16, 0, 62));
        m.Respawn_Normal.Add(new Vector3(16, 0, 62));
        m.Respawn_Normal.Add(new Vector3(0, 0, 84));
        m.Respawn_Normal.Add(new Vector3(-26, 0, 98));
        m.Respawn_Normal.Add(new Vector3(22, 0, 110));
        m.Respawn_Normal.Add(new Vector3(-3, 0, 66));

        m.Respawn_Sniper.Add(new Vector3(-4, 3.75f, 103));
        m.Respawn_Sniper.Add(new Vector3(4, 3.75f, 103));
        // The towers and the stand are so narrow that their snipers stand at the centre of the
        // roof. The heights 9.05, 8.05 and 5.05 follow the blocks' 9, 8 and 5.
        m.Respawn_Sniper.Add(new Vector3(-22, 9.05f, 84));
        m.Respawn_Sniper.Add(new Vector3(22, 8.05f, 40));
        m.Respawn_Sniper.Add(new Vector3(-20, 5.05f, 24));

        m.Respawn_Throw.Add(new Vector3(-3, 0, 30));
        m.Respawn_Throw.Add(new Vector3(3, 0, 38));
        m.Respawn_Throw.Add(new Vector3(0, 0, 50));

        // Leaps from the lodge-side tower's sniper spot. The leap's middle point is (-17, 5.725,
        // 80), and the walk starts at the same landing point, so the two segments join.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(-22, 9.05f, 84), new Vector3(-12, 0, 76), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(4, 3.75f, 103), new Vector3(3, 0, 92), new Vector3(0.8f, 0, 4)));

        m.Respawn_Boss_Approach = new Vector3(0, 0, 92);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 58));
        m.Respawn_Boss_Throw.Add(new Vector3(-12, 0, 63));
        m.Respawn_Boss_Throw.Add(new Vector3(12, 0, 61));
        m.Respawn_Boss_Sniper.Add(new Vector3(-22, 9.05f, 84));
        // Midway between the two ordinary porch perches at x -4 and 4.
        m.Respawn_Boss_Sniper.Add(new Vector3(0, 3.75f, 103));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 88));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-10, 0, 62));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 40));

        Map_Kit.Survivors(m, new Vector3(-3f, 0, 56), new Vector3(18f, 0, 62));

        // The first two repeat far spawn points from Respawn_Normal; the other two lie near the
        // player, to either side.
        m.Bonus_End_Points.Add(new Vector3(-26, 0, 98));
        m.Bonus_End_Points.Add(new Vector3(22, 0, 110));
        m.Bonus_End_Points.Add(new Vector3(-18, 0, 8));
        m.Bonus_End_Points.Add(new Vector3(18, 0, 6));
        return m;
    }
}
