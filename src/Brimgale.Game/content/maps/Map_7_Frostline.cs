/*
 * Creates a new Map_Layout on each call and fills it from the ground up: light, strips, buildings,
 * props, then the points for play. Map_Kit helpers add the hut rows, prop lines, player's post and
 * survivor route to the same layout. The command post and radar are kept in variables so that
 * Roof_Edge can work out perches from them, while the watchtower and mast perches are written out
 * and must be changed along with their buildings. A fixed number sequence scatters the pines, so
 * repeated calls give the same map.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// Map 7, Frostline Outpost: an army outpost on a snowfield. Green barrack huts in two rows along a
/// ploughed road, a fuel depot, snowed-in trucks, sandbag walls and two watchtowers, with frozen pines
/// and a radar station on the ridge at the far end. Snipers take the watchtowers and the flat roofs.
/// </summary>
public static class Map_7_Frostline
{
    public const int SCENE_INDEX = 7;

    private static readonly Color s_road = Color.FromHex("8E9398");
    private static readonly Color s_ruts = Color.FromHex("6E7378");
    private static readonly Color s_drift = Color.FromHex("F0F3F6");
    private static readonly Color s_hut = Color.FromHex("4F5E44");
    private static readonly Color s_snowRoof = Color.FromHex("E6EAEE");
    private static readonly Color s_pine = Color.FromHex("2E4A3A");

    public static Map_Layout Layout()
    {
        var m = new Map_Layout
        {
            Scene_Index = SCENE_INDEX,
            Player_Feet = Vector3.Zero,
            Ground_Center = new Vector3(0, 0, 45),
            Ground_Size = new Vector2(100, 150),
            Sun_Direction = Vector3.Normalize(new Vector3(0.5f, -0.35f, 0.8f)),
            Sun_Color = new Color(0.92f, 0.95f, 1f),
            Ambient = new Color(0.56f, 0.6f, 0.68f),
        };

        m.Strips.Add(new Map_Strip(new Vector3(0, 0, 50), new Vector2(9, 130), s_road, 0.02f));
        m.Strips.Add(new Map_Strip(new Vector3(-1.8f, 0, 50), new Vector2(0.6f, 130), s_ruts, 0.025f));
        m.Strips.Add(new Map_Strip(new Vector3(1.8f, 0, 50), new Vector2(0.6f, 130), s_ruts, 0.025f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Drifts run from 4.6 to 6.2 either side, just outside the road's edge at 4.5. The
            // sandbags at 8.5 and the hut fronts at 11 leave them clear.
            m.Strips.Add(new Map_Strip(new Vector3(side * 5.4f, 0, 50), new Vector2(1.6f, 130), s_drift, 0.25f));
        }

        // Barrack huts: long, low and gabled, snow on the roofs.
        Map_Kit.Building_Row(m, -15, 14, 4, 19, new Vector3(8, 3.4f, 14), [s_hut, Color.FromHex("56654A")], [s_snowRoof], MAP_ROOF_KIND.GABLE);
        Map_Kit.Building_Row(m, 15, 22, 3, 22, new Vector3(8, 3.4f, 14), [Color.FromHex("56654A"), s_hut], [s_snowRoof], MAP_ROOF_KIND.GABLE);
        var command = new Map_Building(new Vector3(18, 0, 94), new Vector3(12, 5, 10), 0, Color.FromHex("6E7466"), s_snowRoof, MAP_ROOF_KIND.FLAT, true);
        m.Buildings.Add(command);
        var radar = new Map_Building(new Vector3(-6, 0, 116), new Vector3(10, 6, 8), 0, Color.FromHex("7E8488"), s_snowRoof, MAP_ROOF_KIND.FLAT, false);
        m.Buildings.Add(radar);
        m.Buildings.Add(new Map_Building(new Vector3(8, 0, 118), new Vector3(3, 14, 3), 0, Color.FromHex("B0B4B8"), Color.FromHex("8A2A22"), MAP_ROOF_KIND.FLAT, true));
        // The two watchtowers are 7 high, and their front flags differ so that both doors face the
        // road. Their roofs serve as sniper and jump points at 7.05.
        m.Buildings.Add(new Map_Building(new Vector3(-9, 0, 44), new Vector3(2.6f, 7, 2.6f), 0, Color.FromHex("5E5448"), s_snowRoof, MAP_ROOF_KIND.FLAT, false));
        m.Buildings.Add(new Map_Building(new Vector3(9, 0, 70), new Vector3(2.6f, 7, 2.6f), 0, Color.FromHex("5E5448"), s_snowRoof, MAP_ROOF_KIND.FLAT, true));
        m.Buildings.Add(new Map_Building(new Vector3(0, 0, -17), new Vector3(16, 4, 8), 0, s_hut, s_snowRoof, MAP_ROOF_KIND.GABLE, false));

        // Fuel depot: drums behind sandbags.
        for (int i = 0; i < 6; i++)
        {
            // Makes two rows of three: i % 3 picks the column (x 22, 22.8, 23.6) and i / 3 the row
            // (z 58, 58.8). The row relies on whole-number division, so i must stay an int.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(22 + (i % 3 * 0.8f), 0, 58 + (i / 3 * 0.8f)), 0, Color.FromHex("6A7A3A")));
        }

        // Lined up with the middle drum column, 2 units nearer the player.
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(22.8f, 0, 56), 0, Color.FromHex("B8AE92")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(-4, 0, 34), 176, Color.FromHex("4A5A3A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.VAN, new Vector3(3.5f, 0, 58), 12, Color.FromHex("4A5A3A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(-2, 0, 84), 75, Color.FromHex("5A6A4A")));
        m.Props.Add(new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(4, 0, 100), 200, Color.FromHex("E6EAEE")));

        var pick = 29;
        for (int i = 0; i < 30; i++)
        {
            // Each value is made from the one before. From 29 the first is 1786 % 991 = 795, which
            // puts a pine at x -44, z -18, turned 75 degrees, at scale 1.25. Adding a step to the
            // end of the loop leaves earlier trees in place; changing a constant moves them.
            pick = ((pick * 61) + 17) % 991;
            float side = i % 2 == 0 ? -1 : 1;
            // The remainder keeps trees 28 to 46 from the centre line, and the scale has four
            // steps from 0.8 to 1.25.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.PINE, new Vector3(side * (28 + (pick % 19)), 0, -18 + (i * 4.8f)), pick % 360, s_pine, 0.8f + (pick % 4 * 0.15f)));
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-8.5f, 18), (8.5f, 26), (-8.5f, 62), (8.5f, 40), (-8.5f, 90)])
        {
            // The turn is mirrored by side, so walls on the left and right are placed
            // symmetrically about the road.
            m.Props.Add(new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(x, 0, z), x < 0 ? 90 : -90, Color.FromHex("B8AE92")));
        }

        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, -24, 0, 8, 20, 4.2f, 0, Color.FromHex("7A7E82"));
        // Ten panels against the left side's twenty: this fence ends at about z 46, before the
        // fuel depot at 56.
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.FENCE, 24, 0, 8, 10, 4.2f, 0, Color.FromHex("7A7E82"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.LAMP_POST, -6.8f, 0, 8, 6, 19, 90, Color.FromHex("3A3D42"));
        Map_Kit.Prop_Line(m, MAP_PROP_KIND.POWER_POLE, 6.8f, 0, 14, 5, 22, 0, Color.FromHex("D8DCE0"));

        Map_Kit.Post(m, MAP_PROP_KIND.SANDBAGS, Color.FromHex("B8AE92"), Color.FromHex("D9C25A"), 8.5f);
        m.Bomb_Points.Add(new Vector3(-2.5f, 0.02f, 24));
        // Beside the fuel drums, behind the right-hand huts, rather than on the road like the
        // other two.
        m.Bomb_Points.Add(new Vector3(21f, 0.02f, 60));
        m.Bomb_Points.Add(new Vector3(2.5f, 0.02f, 72));

        m.Respawn_Normal.Add(new Vector3(-2.5f, 0, 104));
        m.Respawn_Normal.Add(new Vector3(1.5f, 0, 106));
        m.Respawn_Normal.Add(new Vector3(-1, 0, 94));
        m.Respawn_Normal.Add(new Vector3(2.5f, 0, 76));
        m.Respawn_Normal.Add(new Vector3(-20, 0, 104));
        m.Respawn_Normal.Add(new Vector3(30, 0, 110));
        m.Respawn_Normal.Add(new Vector3(-34, 0, 70));
        m.Respawn_Normal.Add(new Vector3(34, 0, 80));
        m.Respawn_Normal.Add(new Vector3(-5.8f, 0, 100));
        m.Respawn_Normal.Add(new Vector3(6, 0, 90));

        m.Respawn_Sniper.Add(new Vector3(-9, 7.05f, 44));
        m.Respawn_Sniper.Add(new Vector3(9, 7.05f, 70));
        // Back from the command post's edge: at the edge the watchtower before it hides a sniper's head.
        var commandRoof = Map_Kit.Roof_Edge(command) with { X = 15.6f };
        m.Respawn_Sniper.Add(commandRoof);
        // Comes out at (-1.8, 6.05, 116): the radar lies left of the road, so the edge chosen is
        // its right one.
        m.Respawn_Sniper.Add(Map_Kit.Roof_Edge(radar));
        m.Respawn_Sniper.Add(new Vector3(8, 14.05f, 118));

        m.Respawn_Throw.Add(new Vector3(-2.5f, 0, 28));
        m.Respawn_Throw.Add(new Vector3(2.5f, 0, 42));
        m.Respawn_Throw.Add(new Vector3(0, 0, 52));

        // Both leaps start from the watchtower sniper spots. For this one the middle point is (-6,
        // 4.725, 41), and the walk then bends through (-1.79, 0, 19.3) on its way to the player.
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(-9, 7.05f, 44), new Vector3(-3, 0, 38), new Vector3(-0.8f, 0, 4)));
        m.Respawn_Jump.Add(Map_Kit.Roof_Jump(new Vector3(9, 7.05f, 70), new Vector3(3, 0, 64), new Vector3(0.8f, 0, 4)));

        m.Respawn_Boss_Approach = new Vector3(0, 0, 96);
        m.Respawn_Boss_Throw.Add(new Vector3(0, 0, 60));
        m.Respawn_Boss_Throw.Add(new Vector3(-3, 0, 70));
        m.Respawn_Boss_Sniper.Add(Map_Kit.Roof_Edge(radar));
        m.Respawn_Boss_Sniper.Add(new Vector3(9, 7.05f, 70));
        m.Respawn_Boss_Sniper.Add(commandRoof);
        m.Respawn_Boss_WeakPoint.Add(new Vector3(0, 0, 90));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(-2, 0, 66));
        m.Respawn_Boss_WeakPoint.Add(new Vector3(2, 0, 46));

        // Adds both walking starts and then the shared end at (0, 0, 4), so the order within
        // Respawn_Npc_Move matters to whoever reads it.
        Map_Kit.Survivors(m, new Vector3(-3f, 0, 52), new Vector3(20f, 0, 76));

        // The first two repeat the wide side points of Respawn_Normal; the last two lie near the
        // player, either side of the road.
        m.Bonus_End_Points.Add(new Vector3(-34, 0, 70));
        m.Bonus_End_Points.Add(new Vector3(34, 0, 80));
        m.Bonus_End_Points.Add(new Vector3(-20, 0, 6));
        m.Bonus_End_Points.Add(new Vector3(20, 0, 10));
        return m;
    }
}
