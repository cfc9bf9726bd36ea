/*
 * Builds the layout data for one foundry yard in a single pass: Layout creates a Map_Layout,
 * stacks thin ground strips, places halls, pillars and clutter, then adds the combat and bonus
 * points and returns it. The two hall rows are kept in locals because several roof points are
 * computed from them later. Points on the pillars and the furnace house are typed in as numbers
 * that match those buildings' sizes, so both must be changed together. Some positions are shared
 * on purpose of layout between ordinary and boss lists.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 4, Cinder Works: the yard of a burnt-out foundry. Soot-black halls with flat roofs line a cracked
/// service road, two tall chimneys stand over the far furnace house, and the yard is cluttered with
/// drums, skips and pallets. Snipers use the hall roofs and the gantry over the yard.
/// </summary>
public static class Map_4_Cinder_Works
{
    public const int SCENE_INDEX = 4;

    private static readonly Color s_yard = Color.FromHex("4A4642");
    private static readonly Color s_road = Color.FromHex("2F2D2B");
    private static readonly Color s_paint = Color.FromHex("C9A23A");
    private static readonly Color s_rust = Color.FromHex("7A4A2E");
    private static readonly Color[] s_halls = [Color.FromHex("5A5550"), Color.FromHex("6B5E52"), Color.FromHex("4F5458"), Color.FromHex("675A4C")];
    private static readonly Color[] s_roofs = [Color.FromHex("2A2826"), Color.FromHex("34302C")];

    public static Map_Layout Layout()
    {
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(100, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(0.2f, -0.5f, 0.85f)),
            Sun_Color = new Color(1f, 0.78f, 0.58f),
            Ambient = new Color(0.4f, 0.38f, 0.38f),
        };

        // Overlapping strips are separated by height: yard 0.02, road 0.03, stains 0.035 and paint
        // 0.04. Two at the same height would compete for the same surface.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 45), new Vector2(40, 140), s_yard, 0.02f));
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 45), new Vector2(9, 140), s_road, 0.03f));
        // Dashes are 4 long and repeat every 8, and the right side is shifted by 4, so one side's
        // dash fills the other's gap: at z = 0 the left covers -2 to 2 and the right 2 to 6. At X
        // 4.2 they stay inside the 9-wide road.
        for (float z = 0; z < 110; z += 8)
        {
            m.Strips.Add(new Map_Strip(new Vector3(-4.2f, 0, z), new Vector2(0.25f, 4f), s_paint, 0.04f));
            m.Strips.Add(new Map_Strip(new Vector3(4.2f, 0, z + 4), new Vector2(0.25f, 4f), s_paint, 0.04f));
        }

        // Oil stains and scorch marks on the yard.
        foreach (var (x, z, w) in (ReadOnlySpan<(float, float, float)>)[(-8, 22, 3), (6, 37, 4), (-5, 58, 2.5f), (9, 74, 3.5f), (-10, 90, 4)])
        {
            // The third value is the width and the depth is 0.7 of it, so (6, 37, 4) gives a 4 by
            // 2.8 patch. That patch starts at X 4 and reaches over the road's edge, where its
            // height puts it above the asphalt but under the paint.
            m.Strips.Add(new Map_Strip(new Vector3(x, 0, z), new Vector2(w, w * 0.7f), Color.FromHex("1C1B1A"), 0.035f));
        }

        // Points below read left[0], left[2], right[0] and right[1], so the left row needs at
        // least three halls and the right row two.
        var left = Map_Kit.Building_Row(m, -24, 14, 3, 30, new Vector3(18, 12, 26), s_halls, s_roofs, MAP_ROOF_KIND.FLAT, 4);
        var right = Map_Kit.Building_Row(m, 24, 20, 3, 30, new Vector3(18, 10, 26), [.. s_halls.Reverse()], s_roofs, MAP_ROOF_KIND.FLAT, 6);
        m.Buildings.Add(new Map_Building(new Vector3(0, 0, 122), new Vector3(30, 14, 16), 0, Color.FromHex("3E3A36"), s_roofs[0], MAP_ROOF_KIND.FLAT, false));
        // Both chimneys start at ground level inside the furnace house, whose roof is at Y 14. At
        // 34 and 30 tall they show 20 and 16 units above it.
        m.Buildings.Add(new Map_Building(new Vector3(-9, 0, 124), new Vector3(3.5f, 34, 3.5f), 0, Color.FromHex("6E4A3A"), Color.FromHex("1A1A1A"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(9, 0, 126), new Vector3(3.5f, 30, 3.5f), 0, Color.FromHex("6E4A3A"), Color.FromHex("1A1A1A"), MAP_ROOF_KIND.FLAT, true));

        // The gatehouses behind the player and the gantry pillars over the yard.
        m.Buildings.Add(new Map_Building(new Vector3(-12, 0, -14), new Vector3(10, 5, 8), 0, Color.FromHex("7A7268"), s_roofs[1], MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(12, 0, -14), new Vector3(10, 5, 8), 0, Color.FromHex("7A7268"), s_roofs[1], MAP_ROOF_KIND.FLAT, true));
        // The pillars are ordinary buildings, 8 high and 1.6 square. Two sniper points and one
        // jump start stand on their tops, so moving or resizing a pillar means editing those
        // points.
        m.Buildings.Add(new Map_Building(new Vector3(-9.5f, 0, 52), new Vector3(1.6f, 8, 1.6f), 0, s_rust, s_rust, MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(9.5f, 0, 52), new Vector3(1.6f, 8, 1.6f), 0, s_rust, s_rust, MAP_ROOF_KIND.FLAT, true));

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-8, 18), (7.5f, 28), (-9, 41), (8, 63), (-7.5f, 79), (8.5f, 96)])
        {
            // Makes a small triangle of drums with the rust-coloured one in the middle: from (-8,
            // 18) they stand at (-8, 18), (-7.25, 18.7) and (-8, 19.4).
            for (int i = 0; i < 3; i++)
            {
                m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(x + (i % 2 * 0.75f), 0, z + (i * 0.7f)), 0, i == 1 ? s_rust : Color.FromHex("3A4A3A")));
            }
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(-11.5f, 0, 33), 90, Color.FromHex("5A4A2A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(11.5f, 0, 46), 90, Color.FromHex("3A4A5A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(-11.5f, 0, 70), 90, Color.FromHex("4A3A2A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(3f, 0, 36), 25, Color.FromHex("C9C4B8")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-2f, 0, 86), 70, Color.FromHex("5A5E62")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-3.2f, 0, 60), 160, Color.FromHex("6A2A22")));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.CRATE, 12.5f, 0, 58, 4, 1.3f, 5, Color.FromHex("7A6440"), 1.1f);
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.CRATE, -12.5f, 0, 96, 3, 1.3f, -5, Color.FromHex("6E5A3A"), 1.1f);
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, -14.5f, 0, 2, 4, 4.2f, 0, Color.FromHex("6E7478"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, 14.5f, 0, 2, 4, 4.2f, 0, Color.FromHex("6E7478"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, -6.5f, 0, 10, 6, 18, 90, Color.FromHex("2E3034"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, 6.5f, 0, 19, 6, 18, -90, Color.FromHex("2E3034"));

        Map_Kit.Post(m, MAP_PROP_KIND.SANDBAGS, Color.FromHex("7A6E52"), Color.FromHex("C9A23A"));
        m.Bomb_Points.Add(new Vector3(-2.5f, 0.02f, 21));
        m.Bomb_Points.Add(new Vector3(3.5f, 0.02f, 49));
        m.Bomb_Points.Add(new Vector3(-3f, 0.02f, 75));

        m.Respawn_Normal.Add(new Vector3(-3, 0, 104));
        m.Respawn_Normal.Add(new Vector3(2, 0, 106));
        m.Respawn_Normal.Add(new Vector3(5.5f, 0, 100));
        m.Respawn_Normal.Add(new Vector3(-5.5f, 0, 96));
        m.Respawn_Normal.Add(new Vector3(0, 0, 74));
        // From here the spawns leave the road: those at X -13 and 13 are out on the yard, and the
        // last two, at -40 and 40, are far out to the sides.
        m.Respawn_Normal.Add(new Vector3(-13f, 0, 84));
        m.Respawn_Normal.Add(new Vector3(13f, 0, 110));
        m.Respawn_Normal.Add(new Vector3(-13f, 0, 55));
        m.Respawn_Normal.Add(new Vector3(13f, 0, 82));
        m.Respawn_Normal.Add(new Vector3(-40f, 0, 108));
        m.Respawn_Normal.Add(new Vector3(40f, 0, 108));

        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(left[0], 0.6f));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(right[1], 0.3f));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(left[2], 0.5f));
        // Y 8.05 is the pillar height plus 0.05, which keeps the feet just clear of the top. X and
        // Z are the pillar's centre, as the top is only 0.8 wide to each side.
        m.Respawn_Sniper.Add(new Vector3(-9.5f, 8.05f, 52));
        m.Respawn_Sniper.Add(new Vector3(9.5f, 8.05f, 52));
        // Stands on the furnace house, 0.05 above its roof and 1.5 units behind its front face at
        // Z 114.
        m.Respawn_Sniper.Add(new Vector3(0, 14.05f, 115.5f));

        m.Respawn_Throw.Add(new Vector3(-4, 0, 30));
        m.Respawn_Throw.Add(new Vector3(4, 0, 40));
        m.Respawn_Throw.Add(new Vector3(-1, 0, 52));

        // Uses the same hall as the first sniper, but passes 0.4 instead of 0.6 to Roof_Edge to
        // ask for a different spot.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(left[0], 0.4f), new Vector3(-6, 0, 16), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(right[0], 0.4f), new Vector3(6, 0, 22), new Vector3(0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(9.5f, 8.05f, 52), new Vector3(4, 0, 46), new Vector3(0.8f, 0, 4)));

        m.Respawn_Boss_Approach = new Vector3(0, 0, 96);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 58));
        m.Respawn_Boss_Throw.Add(new Vector3(-5, 0, 68));
        m.Respawn_Boss_Throw.Add(new Vector3(5, 0, 44));
        // Both boss sniper points repeat ordinary sniper points, the furnace roof and right[1] at
        // 0.3, so changes there should be made in both lists.
        m.Respawn_Boss_Sniper.Add(new Vector3(0, 14.05f, 115.5f));
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(right[1], 0.3f));
        // Weak points step towards the player 20 units at a time, from Z 90 to 30, while X shifts
        // from side to side.
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 90));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(4, 0, 70));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-3, 0, 50));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(1, 0, 30));

        Map_Kit.Survivors(m, new Vector3(-6f, 0, 54), new Vector3(6f, 0, 66));

        // The first three positions also appear among the normal spawns; the last one, at (13, 0,
        // 20), does not.
        m.Bonus_End_Points.Add(new Vector3(-40, 0, 108));
        m.Bonus_End_Points.Add(new Vector3(40, 0, 108));
        m.Bonus_End_Points.Add(new Vector3(-13, 0, 55));
        m.Bonus_End_Points.Add(new Vector3(13, 0, 20));
        return m;
    }
}
