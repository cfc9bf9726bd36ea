/*
 * Builds one stage as a single Map_Layout: ground and light first, then flat road strips, box
 * buildings and props, and last the points where bombs, enemies, the boss and survivors are
 * placed. Layout() is the entry point; each call creates a new object, fills its lists from top to
 * bottom and returns it, while the static colours are only read. The spawn coordinates are typed
 * by hand to fit the scenery above them, not derived from it. A building that is moved or resized
 * therefore needs its perches, jumps and nearby ground points changed as well.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 5, Route Nine Overpass: a four-lane highway between concrete parapets, jammed with abandoned
/// cars, a jack-knifed bus and an army roadblock, a gas station off the slip road and the overpass
/// pylons and deck crossing the far end. Snipers take the station canopy and the overpass deck.
/// </summary>
public static class Map_5_Route_Nine
{
    /// <summary>
    /// Layout() copies this into Scene_Index, so the number can be read without building a map and
    /// the two stay equal.
    /// </summary>
    public const int SCENE_INDEX = 5;

    private static readonly Color s_asphalt = Color.FromHex("3A3936");
    private static readonly Color s_lane = Color.FromHex("E6E2D4");
    private static readonly Color s_edge = Color.FromHex("D9C25A");
    private static readonly Color s_concrete = Color.FromHex("A8A298");
    /// <summary>
    /// Picked by index modulo the length, so entries can be added or removed, but the array must
    /// not become empty because a remainder by zero throws. With eight entries, car 8 of the jam
    /// takes the first colour again.
    /// </summary>
    private static readonly Color[] s_cars =
    [
        Color.FromHex("8E2A24"), Color.FromHex("2E4A6E"), Color.FromHex("C8C4B8"), Color.FromHex("3C5A3A"), Color.FromHex("1F1F22"),
        Color.FromHex("B08D3A"), Color.FromHex("6E7378"), Color.FromHex("E8E2D0"),
    ];

    public static Map_Layout Layout()
    {
        // Centre and size put the ground at x -55 to 55 and z -30 to 130, so most of it lies ahead
        // of the player, along +z. The sun vector is typed as a ratio and normalised to length
        // one; its negative y makes it point downwards.
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 50),
            Ground_Size = new Vector2(110, 160),
            Sun_Direction = Vector3.Normalize(new Vector3(-0.6f, -0.45f, 0.65f)),
            Sun_Color = new Color(1f, 0.8f, 0.6f),
            Ambient = new Color(0.5f, 0.46f, 0.44f),
        };

        // The last argument keeps overlapping strips on separate levels: verge 0.01, asphalt 0.02,
        // paint 0.03. Paint given the asphalt's value would lie in the same plane and could
        // flicker. This strip covers x -11 to 11 and z -23 to 127.
        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 52), new Vector2(22, 150), s_asphalt, 0.02f));
        // A bare collection expression has no type of its own, so foreach needs the cast to give
        // it one.
        foreach (float x in (ReadOnlySpan<float>)[-5.5f, 5.5f])
        {
            // Starts at -4 and steps by 9 while below 125, which gives 15 dashes with the last at
            // z = 122. Each is 3.5 long, leaving 5.5 of bare asphalt before the next.
            for (float z = -4; z < 125; z += 9)
            {
                m.Strips.Add(new Map_Strip(new Vector3(x, 0, z), new Vector2(0.2f, 3.5f), s_lane, 0.03f));
            }
        }

        m.Strips.Add(new Map_Strip(new Vector3(-10.6f, 0, 52), new Vector2(0.2f, 150), s_edge, 0.03f));
        m.Strips.Add(new Map_Strip(new Vector3(10.6f, 0, 52), new Vector2(0.2f, 150), s_edge, 0.03f));

        // The slip road to the station, and dry verge beyond the parapets.
        m.Strips.Add(new Map_Strip(new Vector3(24, 0, 40), new Vector2(12, 40), s_asphalt, 0.02f));
        // Covers x -48 to -12, so it starts just outside the left parapet, whose outer face is at
        // -11.9.
        m.Strips.Add(new Map_Strip(new Vector3(-30, 0, 52), new Vector2(36, 150), Color.FromHex("8A7A5A"), 0.01f));

        // Parapets along both edges (long low walls), each broken by a gap to the verge.
        m.Buildings.Add(new Map_Building(new Vector3(-11.6f, 0, 8), new Vector3(0.6f, 1.1f, 62), 0, s_concrete, s_concrete, MAP_ROOF_KIND.FLAT, false));
        // The two left walls span z -23 to 39 and 59 to 127, which leaves a gap 20 long between
        // them.
        m.Buildings.Add(new Map_Building(new Vector3(-11.6f, 0, 93), new Vector3(0.6f, 1.1f, 68), 0, s_concrete, s_concrete, MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(11.6f, 0, 10), new Vector3(0.6f, 1.1f, 34), 0, s_concrete, s_concrete, MAP_ROOF_KIND.FLAT, true));
        // On the right the walls span z -7 to 27 and 57 to 127. The gap from 27 to 57 is the way
        // to the station, and the canopy jump below crosses it.
        m.Buildings.Add(new Map_Building(new Vector3(11.6f, 0, 92), new Vector3(0.6f, 1.1f, 70), 0, s_concrete, s_concrete, MAP_ROOF_KIND.FLAT, true));

        // Gas station: shop, canopy on posts, pumps.
        m.Buildings.Add(new Map_Building(new Vector3(34, 0, 46), new Vector3(10, 4.5f, 14), 0, Color.FromHex("E2DCCF"), Color.FromHex("B3281F"), MAP_ROOF_KIND.FLAT, false));
        // The y of a building is its underside: 4.2 plus a thickness of 0.6 puts the top at 4.8,
        // and the canopy snipers stand at 4.85. The footprint is x 19 to 29 and z 32 to 48.
        m.Buildings.Add(new Map_Building(new Vector3(24, 4.2f, 40), new Vector3(10, 0.6f, 16), 0, Color.FromHex("D8D2C4"), Color.FromHex("B3281F"), MAP_ROOF_KIND.FLAT, true));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(20, 33), (28, 33), (20, 47), (28, 47)])
        {
            // The posts are lamp-post props set one unit in from each canopy corner, so they have
            // to move with the canopy.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.LAMP_POST, new Vector3(x, 0, z), 0, Color.FromHex("D8D2C4"), 0.78f));
        }

        // Two red dumpsters at 0.7 serve as the pumps, three units either side of the canopy's
        // centre at z = 40.
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(24, 0, 37), 0, Color.FromHex("B3281F"), 0.7f));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.DUMPSTER, new Vector3(24, 0, 43), 0, Color.FromHex("B3281F"), 0.7f));

        // Overpass pylons and deck at the far end.
        m.Buildings.Add(new Map_Building(new Vector3(-16, 0, 128), new Vector3(4, 12, 4), 0, s_concrete, Color.FromHex("6E6A62"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(16, 0, 128), new Vector3(4, 12, 4), 0, s_concrete, Color.FromHex("6E6A62"), MAP_ROOF_KIND.FLAT, true));
        // Rests on the pylons, which are 12 high, so its y is 12 too. With 1.6 of thickness the
        // top is at 13.6, just below the 13.65 used for the deck's spawn points.
        m.Buildings.Add(new Map_Building(new Vector3(0, 12, 128), new Vector3(60, 1.6f, 10), 0, Color.FromHex("9A948A"), Color.FromHex("4A4845"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(-20, 0, -18), new Vector3(14, 7, 9), 0, Color.FromHex("8C8478"), Color.FromHex("4A4845"), MAP_ROOF_KIND.FLAT, false));

        // The jam: cars in every lane, buses across them.
        (float X, float Z, float Yaw)[] jam =
        [
            (-8, 18, 4), (-2.8f, 24, -6), (3, 20, 180), (8.2f, 28, 176), (-7.5f, 36, 20), (2.5f, 41, 8),
            (-3, 52, 170), (8, 55, -12), (-8.2f, 63, 186), (3.2f, 70, 30), (-2.5f, 81, 2), (7.8f, 86, 178),
            (-8, 96, 10), (2.8f, 102, -20),
        ];
        for (int i = 0; i < jam.Length; i++)
        {
            var (x, z, yaw) = jam[i];
            // The position in the table decides both kind and colour: entries 3, 7 and 11 become
            // vans and the rest cars. Inserting a row in the middle therefore changes the vehicles
            // after it too.
            m.Props.Add(new Map_Prop(i % 4 == 3 ? MAP_PROP_KIND.VAN : MAP_PROP_KIND.CAR, new Vector3(x, 0, z), yaw, s_cars[i % s_cars.Length]));
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(0, 0, 62), 64, Color.FromHex("D9A22A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-5, 0, 110), 110, Color.FromHex("3A5A7A")));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.POWER_POLE, -14f, 0, 6, 6, 22, 0, Color.White);
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, 0, 0, 28, 4, 26, 90, Color.FromHex("3A3D42"));
        for (int i = 0; i < 7; i++)
        {
            // Cones run from x = -6 to 6 in steps of 2, with odd ones 0.4 further out; cone 3
            // lands at x = 0, z = 12.9. Their y of 0.02 matches the asphalt level.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.CONE, new Vector3(-6 + (i * 2), 0.02f, 12.5f + (i % 2 * 0.4f)), 0, Color.FromHex("E8672A")));
        }

        // The army roadblock the player holds.
        Map_Kit.Post(m, MAP_PROP_KIND.SANDBAGS, Color.FromHex("8C7E5C"), Color.FromHex("5A6A3A"), 8.5f);
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(-7.5f, 0, 2), 90, Color.FromHex("4A5A3A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(7, 0, 4), 10, Color.FromHex("8C7E5C")));

        m.Bomb_Points.Add(new Vector3(5.5f, 0.02f, 24));
        m.Bomb_Points.Add(new Vector3(-5.2f, 0.02f, 45));
        m.Bomb_Points.Add(new Vector3(5f, 0.02f, 77));
        // Lies beneath the station canopy, away from the three points on the highway.
        m.Bomb_Points.Add(new Vector3(21f, 0.02f, 40));

        float[] xs = [-8.5f, -5f, -1f, 3f, 6.5f, 9f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Alternates between z = 118 and 120 to stagger the row, which stays short of the
            // deck's near edge at z = 123.
            m.Respawn_Normal.Add(new Vector3(xs[i], 0, 118 + (i % 2 * 2)));
        }

        m.Respawn_Normal.Add(new Vector3(-1, 0, 92));
        m.Respawn_Normal.Add(new Vector3(5.5f, 0, 96));
        m.Respawn_Normal.Add(new Vector3(26, 0, 58));
        m.Respawn_Normal.Add(new Vector3(-26, 0, 100));
        m.Respawn_Normal.Add(new Vector3(24, 0, 100));

        // Each perch is 0.05 above its surface, so a change to the canopy or deck height must be
        // carried into these y values.
        m.Respawn_Sniper.Add(new Vector3(20, 4.85f, 38));
        m.Respawn_Sniper.Add(new Vector3(28, 4.85f, 44));
        m.Respawn_Sniper.Add(new Vector3(-16, 13.65f, 125));
        m.Respawn_Sniper.Add(new Vector3(16, 13.65f, 125));
        m.Respawn_Sniper.Add(new Vector3(-6, 13.65f, 124));

        m.Respawn_Throw.Add(new Vector3(-5.5f, 0, 30));
        m.Respawn_Throw.Add(new Vector3(5.5f, 0, 36));
        m.Respawn_Throw.Add(new Vector3(-0.5f, 0, 47));

        // Takes a point on the canopy top, then one on the ground. The straight line between them
        // passes the parapet at about z = 31, inside the right-hand gap.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(20, 4.85f, 34), new Vector3(9, 0, 30), new Vector3(0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(-6, 13.65f, 124), new Vector3(-3, 0, 116), new Vector3(-0.8f, 0, 4)));

        // A single point that is assigned, whereas the other boss positions are lists that gather
        // several.
        m.Respawn_Boss_Approach = new Vector3(0, 0, 100);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 56));
        m.Respawn_Boss_Throw.Add(new Vector3(-6, 0, 72));
        m.Respawn_Boss_Throw.Add(new Vector3(6, 0, 66));
        // Both boss perches repeat ordinary sniper points, so edit the two lists together.
        m.Respawn_Boss_Sniper.Add(new Vector3(-16, 13.65f, 125));
        m.Respawn_Boss_Sniper.Add(new Vector3(20, 4.85f, 38));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-1, 0, 96));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(5, 0, 74));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-4, 0, 48));

        Map_Kit.Survivors(m, new Vector3(-6f, 0, 54), new Vector3(25f, 0, 28));

        // The first two repeat the flanking normal spawns at z = 100.
        m.Bonus_End_Points.Add(new Vector3(-26, 0, 100));
        m.Bonus_End_Points.Add(new Vector3(24, 0, 100));
        m.Bonus_End_Points.Add(new Vector3(26, 0, 22));
        m.Bonus_End_Points.Add(new Vector3(-6, 0, 20));
        return m;
    }
}
