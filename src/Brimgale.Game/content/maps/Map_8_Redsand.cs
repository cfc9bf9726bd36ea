/*
 * Lays out a desert base as a Map_Layout: apron and markings, buildings, props, then the points
 * for bombs, enemies, boss, survivors and the bonus. Layout() is one straight sequence that
 * returns a new object on each call. The row of blocks and the hangar are held in locals, since
 * most roof spawns are obtained by passing them to Map_Kit.Roof_Edge, and only the tower perch is
 * typed as a number. The order matters for that reason: buildings come first, then the spawns that
 * refer to them.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 8, Redsand Quarantine Base: a desert base that failed to hold. Flat concrete blocks and a
/// hangar line a sand-drifted apron, rows of white field-hospital tents sit behind fences, and the
/// control tower watches over the runway end. Snipers take the tower, the hangar roof and the blocks.
/// </summary>
public static class Map_8_Redsand
{
    public const int SCENE_INDEX = 8;

    private static readonly Color s_apron = Color.FromHex("9A8A6E");
    private static readonly Color s_sand = Color.FromHex("C49A6A");
    private static readonly Color s_paint = Color.FromHex("E8E4D8");
    private static readonly Color s_block = Color.FromHex("C8BBA4");
    private static readonly Color s_tent = Color.FromHex("E8E2D4");

    public static Map_Layout Layout()
    {
        // The ground reaches from x -55 to 55 and z -30 to 120. The strongly negative y in the sun
        // vector makes the light fall steeply, as at midday.
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(110, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(-0.2f, -0.85f, 0.45f)),
            Sun_Color = new Color(1f, 0.94f, 0.8f),
            Ambient = new Color(0.56f, 0.5f, 0.44f),
        };

        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 48), new Vector2(24, 136), s_apron, 0.02f));
        // Steps from 0 to 110 and so paints 12 dashes. Each is 5 long at a spacing of 10, leaving
        // gaps as long as the dashes.
        for (float z = 0; z < 112; z += 10)
        {
            m.Strips.Add(new Map_Strip(new Vector3(0, 0, z), new Vector2(0.4f, 5f), s_paint, 0.03f));
        }

        foreach (var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)[(-6, 30, 8, 3), (7, 52, 6, 2.5f), (-3, 78, 9, 3.5f), (5, 98, 7, 3)])
        {
            // Sand is at 0.035, above the paint's 0.03, so drifts hide markings they cross. The
            // patch at z = 78 spans x -7.5 to 1.5 and covers part of the dash centred on z = 80.
            m.Strips.Add(new Map_Strip(new Vector3(x, 0, z), new Vector2(w, d), s_sand, 0.035f));
        }

        // Concrete blocks on the west side, the hangar and the tower on the east.
        var blocks = Map_Kit.Building_Row(m, -21, 12, 4, 20, new Vector3(14, 6, 14), [s_block, Color.FromHex("B8AA92"), Color.FromHex("D2C6B0")], [Color.FromHex("8A7E6A")], MAP_ROOF_KIND.FLAT, 3);
        // Occupies x 14 to 34 and z 23 to 49, so its near wall stands two units off the apron's
        // edge at x = 12.
        var hangar = new Map_Building(new Vector3(24, 0, 36), new Vector3(20, 10, 26), 0, Color.FromHex("A8A296"), Color.FromHex("7A7468"), MAP_ROOF_KIND.FLAT, true);
        m.Buildings.Add(hangar);
        // The control tower is 16 high, and both the ordinary and the boss sniper on it are typed
        // at 16.05. Change all three together.
        m.Buildings.Add(new Map_Building(new Vector3(18, 0, 92), new Vector3(5, 16, 5), 0, Color.FromHex("D8D0C0"), Color.FromHex("3A4A5A"), MAP_ROOF_KIND.FLAT, true));
        m.Buildings.Add(new Map_Building(new Vector3(0, 0, 122), new Vector3(36, 7, 10), 0, s_block, Color.FromHex("8A7E6A"), MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(-14, 0, -16), new Vector3(12, 5, 8), 0, s_block, Color.FromHex("8A7E6A"), MAP_ROOF_KIND.FLAT, false));

        // Field hospital tents behind the quarantine fence.
        for (int i = 0; i < 4; i++)
        {
            // Tents are centred at z = 62, 69, 76 and 83 and turned by 90, so the size's first
            // number, 8, runs along z instead of x.
            m.Buildings.Add(new Map_Building(new Vector3(22, 0, 62 + (i * 7)), new Vector3(8, 3, 5), 90, s_tent, s_tent, MAP_ROOF_KIND.GABLE, true));
        }

        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, 14.5f, 0, 54, 10, 4.2f, 0, Color.FromHex("8E9498"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, -12.6f, 0, 2, 6, 4.2f, 0, Color.FromHex("8E9498"));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-7, 20), (8, 34), (-9, 58), (9, 80), (-8, 100)])
        {
            // The sign of x mirrors the angle, so barriers on both sides of the apron are turned
            // evenly about its centre line.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(x, 0, z), x < 0 ? 80 : -80, Color.FromHex("B89A6A")));
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-10, 30), (10.5f, 48), (-10, 74), (11, 104)])
        {
            for (int i = 0; i < 3; i++)
            {
                // Each spot gets three drums 0.75 apart along x, with the middle one red. The
                // first group stands at x = -10, -9.25 and -8.5.
                m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(x + (i * 0.75f), 0, z), 0, i == 1 ? Color.FromHex("B3281F") : Color.FromHex("5A6A3A")));
            }
        }

        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(-3.5f, 0, 42), 190, Color.FromHex("E8E2D4")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(4.5f, 0, 66), 12, Color.FromHex("C9B48A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-1, 0, 90), 100, Color.FromHex("C9C4B8")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(6, 0, 24), -20, Color.FromHex("8A6A3A")));
        // The y of 0.02 matches the apron strip, as it does for the bomb points below.
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.CONE, -2, 0.02f, 14, 5, 1f, 0, Color.FromHex("E8672A"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.POWER_POLE, -13.5f, 0, 16, 5, 22, 0, Color.FromHex("D8D0C0"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, 12.8f, 0, 8, 3, 14, -90, Color.FromHex("3A3D42"));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(9.5f, 0, 14), 20, Color.FromHex("7A6440"), 1.2f));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(-9.5f, 0, 88), -10, Color.FromHex("6E5A3A"), 1.2f));

        Map_Kit.Post(m, MAP_PROP_KIND.SANDBAGS, Color.FromHex("B89A6A"), Color.FromHex("D9C25A"), 9f);
        m.Bomb_Points.Add(new Vector3(3f, 0.02f, 28));
        m.Bomb_Points.Add(new Vector3(-4f, 0.02f, 56));
        m.Bomb_Points.Add(new Vector3(3.5f, 0.02f, 84));

        // The first four form a loose line just in front of the end block, whose near wall is at z
        // = 117.
        m.Respawn_Normal.Add(new Vector3(-6, 0, 108));
        m.Respawn_Normal.Add(new Vector3(-1, 0, 110));
        m.Respawn_Normal.Add(new Vector3(4, 0, 108));
        m.Respawn_Normal.Add(new Vector3(8, 0, 112));
        m.Respawn_Normal.Add(new Vector3(2, 0, 96));
        m.Respawn_Normal.Add(new Vector3(-6, 0, 80));
        // Stands far out on the west flank. This point and the next are used again as bonus end
        // points.
        m.Respawn_Normal.Add(new Vector3(-34, 0, 108));
        m.Respawn_Normal.Add(new Vector3(40, 0, 104));
        m.Respawn_Normal.Add(new Vector3(40, 0, 60));
        m.Respawn_Normal.Add(new Vector3(-12, 0, 106));

        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(blocks[0]));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(blocks[2]));
        // The hangar is asked for two roof points with different second arguments, 0.7 here and
        // 0.2 for the jump. Equal values would ask for the same spot twice.
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(hangar, 0.7f));
        m.Respawn_Sniper.Add(new Vector3(18, 16.05f, 92));
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(blocks[3]));

        m.Respawn_Throw.Add(new Vector3(-4, 0, 32));
        m.Respawn_Throw.Add(new Vector3(3, 0, 44));
        m.Respawn_Throw.Add(new Vector3(-1, 0, 56));

        // Uses blocks[1], the one block the sniper lists leave out, so the jumper has that roof to
        // itself. The inner call supplies the rooftop start, and the next argument is a point on
        // the ground.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(blocks[1], 0.3f), new Vector3(-7, 0, 28), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(Map_Kit.Roof_Edge(hangar, 0.2f), new Vector3(7, 0, 26), new Vector3(0.8f, 0, 4)));

        // The one boss value that is assigned; the throw, sniper and weak point positions are
        // added to lists.
        m.Respawn_Boss_Approach = new Vector3(0, 0, 100);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 60));
        m.Respawn_Boss_Throw.Add(new Vector3(-6, 0, 70));
        m.Respawn_Boss_Throw.Add(new Vector3(6, 0, 76));
        m.Respawn_Boss_Sniper.Add(new Vector3(18, 16.05f, 92));
        // Repeats the call made for the second ordinary sniper, so both lists follow blocks[2] if
        // the row changes.
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(blocks[2]));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 100));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-4, 0, 72));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(3, 0, 50));
        // The nearest of the four weak points, 30 units from the player; the furthest is at z =
        // 100.
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 30));

        Map_Kit.Survivors(m, new Vector3(-4f, 0, 60), new Vector3(8f, 0, 58));

        m.Bonus_End_Points.Add(new Vector3(-34, 0, 108));
        m.Bonus_End_Points.Add(new Vector3(40, 0, 104));
        // The last two end points are close to the player, ten units either side of the centre
        // line and still on the apron.
        m.Bonus_End_Points.Add(new Vector3(-10, 0, 10));
        m.Bonus_End_Points.Add(new Vector3(10, 0, 8));
        return m;
    }
}
