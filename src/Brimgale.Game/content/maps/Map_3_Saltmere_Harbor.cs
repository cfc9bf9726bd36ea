/*
 * Builds a new Map_Layout on each call: ground and light first, then strips, buildings and props,
 * then the points used during play. Layout adds to the lists itself or passes the layout to
 * Map_Kit helpers, which append to the same lists. The player stands at the origin and the map
 * stretches away along +Z. Perches and jump starts are tied to the scenery by matching numbers,
 * apart from the tower perch, which is computed from its building, so moving scenery means moving
 * its points too.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 3, Saltmere Harbor: a quay road along the dark water on the west, long gabled warehouses on the
/// east, stacks of shipping crates and fuel barrels on the apron, and a freighter moored across the far
/// end. Snipers lie on the crate stacks, the harbour tower and the freighter's deck.
/// </summary>
public static class Map_3_Saltmere_Harbor
{
    public const int SCENE_INDEX = 3;

    private static readonly Color s_concrete = Color.FromHex("77736B");
    private static readonly Color s_water = Color.FromHex("23404F");
    private static readonly Color s_quay = Color.FromHex("5E5A52");
    private static readonly Color s_paint = Color.FromHex("D9C25A");
    /// <summary>
    /// Each stack takes entries i, i + 2 and i + 4, wrapped by the length. With five colours these
    /// always differ within a stack; with four, the first and third would be the same.
    /// </summary>
    private static readonly Color[] s_crates =
    [
        Color.FromHex("9A3B2A"), Color.FromHex("2E5A7A"), Color.FromHex("3E6A3A"), Color.FromHex("B07A2A"), Color.FromHex("6A6E72"),
    ];

    public static Map_Layout Layout()
    {
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(100, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(-0.3f, -0.55f, 0.75f)),
            Sun_Color = new Color(1f, 0.86f, 0.7f),
            Ambient = new Color(0.42f, 0.46f, 0.52f),
        };

        // Water along the west edge, the quay wall and the apron road.
        m.Strips.Add(new Map_Strip(new Vector3(-36, 0, 45), new Vector2(28, 150), s_water, 0.02f));
        // Spans x -22 to -21.2, so its outer side meets the water's edge exactly: the water is 28
        // wide about x = -36 and ends at -22. Change one and the other must follow.
        m.Strips.Add(new Map_Strip(new Vector3(-21.6f, 0, 45), new Vector2(0.8f, 150), s_quay, 0.45f));
        m.Strips.Add(new Map_Strip(new Vector3(-2, 0, 48), new Vector2(16, 140), s_concrete, 0.03f));
        // Marks lie half a unit outside the concrete, which covers x -10 to 6. The right-hand
        // marks sit 2 further along, so the two sides are staggered.
        for (float z = -6; z < 112; z += 5)
        {
            m.Strips.Add(new Map_Strip(new Vector3(-10.5f, 0, z), new Vector2(0.2f, 2.2f), s_paint, 0.04f));
            m.Strips.Add(new Map_Strip(new Vector3(6.5f, 0, z + 2), new Vector2(0.2f, 2.2f), s_paint, 0.04f));
        }

        // Bollards along the quay edge.
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.HYDRANT, -20.6f, 0, 4, 12, 9, 0, Color.FromHex("2A2A2C"), 1.2f);

        // Centres fall at z 14, 36, 58 and 80. Each block is 19 deep on a step of 22, which leaves
        // gaps of 3, and the near wall stands at x = 12. A positive x makes Building_Row turn the
        // fronts towards -X, the road.
        Map_Kit.Building_Row(m, 20, 14, 4, 22, new Vector3(16, 9, 19), [Color.FromHex("8A9AA0"), Color.FromHex("A0867A"), Color.FromHex("7F8C74"), Color.FromHex("9C9488")],
            [Color.FromHex("4A5560"), Color.FromHex("6A4A3A")], MAP_ROOF_KIND.GABLE);
        var office = new Map_Building(new Vector3(12.5f, 0, -12), new Vector3(9, 7, 8), 0, Color.FromHex("C9C1B2"), Color.FromHex("3F4146"), MAP_ROOF_KIND.FLAT, true);
        m.Buildings.Add(office);
        m.Buildings.Add(new Map_Building(new Vector3(-8, 0, -16), new Vector3(12, 5, 8), 0, Color.FromHex("8C8478"), Color.FromHex("3F4146"), MAP_ROOF_KIND.FLAT, false));
        // The freighter's hull is a plain flat-roofed building. The 90 degree turn lays its 60
        // depth along X, so it covers x -34 to 26 and z 116 to 128, and its deck is at height 8.
        m.Buildings.Add(new Map_Building(new Vector3(-4, 0, 122), new Vector3(12, 8, 60), 90, Color.FromHex("27313B"), Color.FromHex("7A2A22"), MAP_ROOF_KIND.FLAT, false));
        var tower = new Map_Building(new Vector3(10, 0, 124), new Vector3(8, 16, 8), 0, Color.FromHex("E4E0D6"), Color.FromHex("3A3D42"), MAP_ROOF_KIND.FLAT, true);
        m.Buildings.Add(tower);

        // Crate stacks on the apron between the road and the warehouses, and by the quay.
        float[] stackZ = [18, 30, 47, 63, 78, 94];
        // Even stacks stand on the right and odd ones by the quay. The third crate rests on the
        // other two, shifted by 0.3 in x and 1.6 in z; sniper and jump points below repeat those
        // sums, so edits to stackZ or these offsets must be carried over.
        for (int i = 0; i < stackZ.Length; i++)
        {
            float x = i % 2 == 0 ? 9.5f : -14.5f;
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(x, 0, stackZ[i]), 90, s_crates[i % s_crates.Length], 3.2f));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(x, 0, stackZ[i] + 3.4f), 90, s_crates[(i + 2) % s_crates.Length], 3.2f));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(x + 0.3f, 2.9f, stackZ[i] + 1.6f), 92, s_crates[(i + 4) % s_crates.Length], 3.0f));
        }

        // The cast gives the collection expression a type to loop over. Each entry places a pair
        // of barrels, the second 0.8 across and 0.3 further on.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-7.5f, 26), (5f, 39), (-8f, 55), (4.5f, 71), (-6.5f, 86)])
        {
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(x, 0, z), 0, Color.FromHex("2F5A7A")));
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(x + 0.8f, 0, z + 0.3f), 0, Color.FromHex("2F5A7A")));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(3.5f, 0, 50), 15, Color.FromHex("D9A22A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-4.5f, 0, 37.5f), 170, Color.FromHex("55585E")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(1.5f, 0, 101), 82, Color.FromHex("E8E4DA")));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, -12f, 0, 8, 7, 16, 90, Color.FromHex("3A3D42"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.POWER_POLE, 12.5f, 0, 22, 4, 24, 0, Color.White);
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, 11.8f, 0, 5, 6, 4.2f, 90, Color.FromHex("8E9498"));

        // Post and Survivors place their pieces around the origin whatever Player_Feet holds, so
        // the player's spot can't be moved by changing Player_Feet alone.
        Map_Kit.Post(m, MAP_PROP_KIND.CRATE, Color.FromHex("6E5A3A"), Color.FromHex("D9822B"));
        m.Bomb_Points.Add(new Vector3(-3f, 0.02f, 24));
        m.Bomb_Points.Add(new Vector3(5.5f, 0.02f, 44));
        m.Bomb_Points.Add(new Vector3(-5.6f, 0.02f, 66));

        m.Respawn_Normal.Add(new Vector3(-6, 0, 106));
        m.Respawn_Normal.Add(new Vector3(0, 0, 108));
        m.Respawn_Normal.Add(new Vector3(5, 0, 106));
        m.Respawn_Normal.Add(new Vector3(-3, 0, 88));
        m.Respawn_Normal.Add(new Vector3(3, 0, 82));
        m.Respawn_Normal.Add(new Vector3(-9, 0, 74));
        m.Respawn_Normal.Add(new Vector3(1, 0, 70));
        m.Respawn_Normal.Add(new Vector3(30, 0, 104));
        m.Respawn_Normal.Add(new Vector3(30, 0, 60));
        m.Respawn_Normal.Add(new Vector3(-18.5f, 0, 104));

        // The office stands behind the player, where the view never turns: its roof holds no sniper.
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(tower));
        // Deck perches: 8.05 is the hull height plus 0.05, and z 117 is one unit in from the near
        // side at 116.
        m.Respawn_Sniper.Add(new Vector3(-4, 8.05f, 117));
        m.Respawn_Sniper.Add(new Vector3(6, 8.05f, 117));
        // On the top crate of the second stack: x is -14.5 + 0.3 and z is 30 + 1.6. The next point
        // does the same for the third stack, 47 + 1.6.
        m.Respawn_Sniper.Add(new Vector3(-14.2f, 5.95f, 31.6f));
        m.Respawn_Sniper.Add(new Vector3(9.8f, 5.95f, 48.6f));

        m.Respawn_Throw.Add(new Vector3(-5, 0, 32));
        m.Respawn_Throw.Add(new Vector3(3, 0, 44));
        m.Respawn_Throw.Add(new Vector3(-2, 0, 56));

        // Starts on the fourth stack's top crate (63 + 1.6). Roof_Jump puts the middle control
        // point at (-10.6, 4.175, 62.3), halfway to the landing and raised by 1.2, then walks in
        // from the landing.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(-14.2f, 5.95f, 64.6f), new Vector3(-7f, 0, 60), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(9.8f, 5.95f, 19.6f), new Vector3(3.5f, 0, 16), new Vector3(0.8f, 0, 4)));

        m.Respawn_Boss_Approach = new Vector3(0, 0, 92);
        m.Respawn_Boss_Throw.Add(new Vector3(-2, 0, 58));
        m.Respawn_Boss_Throw.Add(new Vector3(3, 0, 66));
        m.Respawn_Boss_Sniper.Add(new Vector3(-10, 8.05f, 117));
        // On the tower roof, 16 high, one unit in from its near side at z 120.
        m.Respawn_Boss_Sniper.Add(new Vector3(10, 16.05f, 121));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 80));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-4, 0, 60));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 42));

        Map_Kit.Survivors(m, new Vector3(-8f, 0, 48), new Vector3(5f, 0, 58));

        m.Bonus_End_Points.Add(new Vector3(30, 0, 104));
        m.Bonus_End_Points.Add(new Vector3(30, 0, 4));
        m.Bonus_End_Points.Add(new Vector3(-18.5f, 0, 104));
        m.Bonus_End_Points.Add(new Vector3(-8, 0, 14));
        return m;
    }
}
