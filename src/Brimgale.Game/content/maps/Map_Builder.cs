/*
 * Builds a playable map from layout data in one pass: Build checks the layout, runs the piece
 * builders and returns the scenery root, the barrels and the named points. The order matters:
 * ground, strips, buildings and props go under one root, which is tagged and then merged, while
 * barrels, player blocks and points are made afterwards outside that root and so stay separate
 * objects. The walkable grid is baked last, once the blockers stand. Building and Prop can also be
 * called alone on another root; they then just add their parts, without tagging or merging.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// Turns a <see cref="Map_Layout"/> into scene objects: lit ground, street, buildings and props tagged
/// "Map_OJ" with their colliders, merged into a few meshes for drawing; red explosive barrels tagged
/// "Bomb_OJ"; invisible player blocks; the named spawn points; the sun; and the walkable grid zombies
/// find their way on.
/// </summary>
public static class Map_Builder
{
    /// <summary>
    /// Written over the whole tree under the map root by Build, so anything parented there after
    /// that step does not carry it.
    /// </summary>
    public const string MAP_TAG = "Map_OJ";
    /// <summary>
    /// Written over a barrel and its parts by Explosive_Barrel; barrels stand outside the map root,
    /// so MAP_TAG never overwrites it.
    /// </summary>
    public const string BOMB_TAG = "Bomb_OJ";

    /// <summary>Merge the scenery into a few meshes for drawing (off only to measure what merging saves).</summary>
    public static bool Static_Batching { get; set; } = true;

    /// <summary>Side of a cell of the walkable grid.</summary>
    public const float NAV_CELL = 0.5f;

    /// <summary>
    /// Trim colours shared by all buildings; walls and roofs take theirs from the layout.
    /// </summary>
    private static readonly Color s_window = Color.FromHex("2A3440");
    private static readonly Color s_window_Lit = Color.FromHex("E8C77A");
    private static readonly Color s_frame = Color.FromHex("D8D2C4");
    private static readonly Color s_door = Color.FromHex("5A3A24");

    public static Map_Build_Result Build(Map_Layout layout, MAP_DATA map)
    {
        // The check runs before any object is made, so a bad layout throws with all its problems
        // in one message and leaves no half-built map in the scene.
        var problems = layout.Layout_Check();
        if (problems.Count > 0)
        {
            throw new InvalidDataException(string.Join("; ", problems));
        }

        var root = new GameObject("Map") { Tag = MAP_TAG };
        Sun(layout);
        Ground(root.Transform, layout, map);
        // Strips are solid too, so that shots strike (and mark) the surface the player sees.
        foreach (var strip in layout.Strips)
        {
            // The box is raised by half its height so that its underside rests at the strip's own
            // level. Strips of different heights can then overlap without their tops coinciding:
            // Map_Kit lays asphalt at 0.02, a crossing road at 0.021 and dashes at 0.03, so the
            // dashes show on top.
            var patch = Part_Build.Box("Strip", root.Transform, strip.Center + new Vector3(0, strip.Height / 2, 0), new Vector3(strip.Size.X, strip.Height, strip.Size.Y), strip.Color);
            Part_Build.Box_Collider(patch.GameObject, Vector3.One);
        }

        // The running number names the building and seeds its lit windows, so reordering the
        // layout's list changes which windows glow.
        int n = 0;
        foreach (var b in layout.Buildings)
        {
            Building(root.Transform, b, n++);
        }

        foreach (var p in layout.Props)
        {
            Prop(root.Transform, p);
        }

        // Tagging waits until all scenery hangs under the root, because the walk reaches only
        // children that already exist.
        Tag_All(root, MAP_TAG);
        // Merging must come after the scenery is complete and before nothing else is added to the
        // root. Barrels, blocks and points are parented elsewhere, so they are never merged.
        if (Static_Batching)
        {
            // The player never leaves the post: round scenery is as fine as it looks from there.
            StaticBatching.Combine(root, layout.Player_Feet + new Vector3(0, Player_Rig_Builder.EYE_HEIGHT, 0));
        }

        // Same order as layout.Bomb_Points, so index i means the same barrel in the layout, in the
        // object's name and in Bomb_Objects.
        var bombs = new GameObject[layout.Bomb_Points.Count];
        for (int i = 0; i < bombs.Length; i++)
        {
            bombs[i] = Explosive_Barrel(layout.Bomb_Points[i], i);
        }

        // The same layer is passed to Bake_Nav below, so the blocks keep the walkable grid off the
        // player's spot.
        int blockLayer = Play_Layers.Of(Play_Layers.MAP_PLAYER_BLOCK);
        for (int i = 0; i < layout.Player_Blocks.Count; i++)
        {
            var (center, size) = layout.Player_Blocks[i];
            // A block gets a collider but no visible part. The object itself sits at the block's
            // centre, so the collider needs a size and no offset.
            var block = new GameObject("Player_Block_" + i.ToString(CultureInfo.InvariantCulture)) { Layer = blockLayer };
            block.Transform.Position = center;
            Part_Build.Box_Collider(block, size);
        }

        var points = new GameObject("Respawn_OJ");
        // Each list of positions becomes an array of empty nodes in the same order; an empty list
        // gives an empty array. The boss approach is a single position, so it is wrapped in a list
        // of one and the first node taken, which names it Respawn_Boss_Approach_0.
        var result = new Map_Build_Result
        {
            Map_Root = root,
            Respawn_Root = points,
            Respawn_Normal = Points(points.Transform, "Respawn_Normal", layout.Respawn_Normal),
            Respawn_Sniper = Points(points.Transform, "Respawn_Sniper", layout.Respawn_Sniper),
            Respawn_Throw = Points(points.Transform, "Respawn_Throw", layout.Respawn_Throw),
            Respawn_Jump = Jump_Paths(points.Transform, layout.Respawn_Jump),
            Respawn_Boss_Approach = Points(points.Transform, "Respawn_Boss_Approach", [layout.Respawn_Boss_Approach])[0],
            Respawn_Boss_Throw = Points(points.Transform, "Respawn_Boss_Throw", layout.Respawn_Boss_Throw),
            Respawn_Boss_Sniper = Points(points.Transform, "Respawn_Boss_Sniper", layout.Respawn_Boss_Sniper),
            Respawn_Boss_WeakPoint = Points(points.Transform, "Respawn_Boss_WeakPoint", layout.Respawn_Boss_WeakPoint),
            Respawn_Npc = Points(points.Transform, "Respawn_Npc", layout.Respawn_Npc),
            Respawn_Npc_Move = Points(points.Transform, "Respawn_Npc_Move", layout.Respawn_Npc_Move),
            Bonus_End_Points = Points(points.Transform, "Bonus_Mode_End_Point", layout.Bonus_End_Points),
            Bomb_Objects = bombs,
        };

        // Baking comes last so that scenery, barrels and player blocks are all standing when the
        // grid is worked out.
        Bake_Nav(layout, blockLayer);
        return result;
    }

    // ---- pieces -----------------------------------------------------------------------------------

    private static void Sun(Map_Layout layout)
    {
        // The sun is a free object outside the map root, so it is neither tagged as scenery nor
        // passed to the merge.
        var sun = new GameObject("Sun");
        // The light looks along Sun_Direction, so the layout gives the way the light travels, not
        // the place it comes from.
        sun.Transform.Rotation = Transform.LookRotation(layout.Sun_Direction, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = layout.Sun_Color;
        light.Intensity = 0.85f;
        light.Ambient = layout.Ambient;
    }

    private static void Ground(Transform root, Map_Layout layout, MAP_DATA map)
    {
        // The slab is 1 thick and sunk by 0.5, which puts its top exactly at Ground_Center's
        // height: with a centre at 0 it fills -1 to 0. Ground_Size is flat, so its Y is the extent
        // along Z.
        var ground = Part_Build.Box("Ground", root, layout.Ground_Center - new Vector3(0, 0.5f, 0), new Vector3(layout.Ground_Size.X, 1f, layout.Ground_Size.Y), map.Ground_Color);
        Part_Build.Box_Collider(ground.GameObject, Vector3.One);
    }

    /// <summary>
    /// Sets the tag on the object first and then on each child in turn, to any depth, replacing
    /// whatever tag was there.
    /// </summary>
    private static void Tag_All(GameObject obj, string tag)
    {
        obj.Tag = tag;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Tag_All(t.GetChild(i).GameObject, tag);
        }
    }

    /// <summary>One building with its windows and door under <paramref name="root"/>; <paramref name="index"/> picks which windows are lit.</summary>
    public static void Building(Transform root, Map_Building b, int index)
    {
        // The node sits on the ground at the footprint's centre and carries the yaw, so all the
        // parts below use unturned local coordinates with y = 0 at the ground.
        var obj = Part_Build.Node("Building_" + index.ToString(CultureInfo.InvariantCulture), root, b.Position, new Vector3(0, b.Yaw, 0));
        var t = obj.Transform;
        var s = b.Size;
        Part_Build.Box("Walls", t, new Vector3(0, s.Y / 2, 0), s, b.Wall);
        // The one collider added here covers the wall block, from the ground up to s.Y. Roof,
        // chimney, step and window parts add nothing to it, and roof points from Map_Kit.Roof_Edge
        // lie just above its top.
        Part_Build.Box_Collider(obj, s, new Vector3(0, s.Y / 2, 0));
        Part_Build.Box("Base", t, new Vector3(0, 0.2f, 0), new Vector3(s.X + 0.1f, 0.4f, s.Z + 0.1f), Color.Lerp(b.Wall, Color.Black, 0.35f));

        if (b.Roof_Kind == MAP_ROOF_KIND.GABLE)
        {
            // Two slabs meeting over the middle, the ridge along the depth.
            float rise = s.X * 0.32f;
            // Each slab is the long side of a right triangle with half the width as base and the
            // rise as height. A width of 10 gives a rise of 3.2, a slope of about 5.94 and an
            // angle of about 32.6 degrees; the angle is the same for any width because the rise
            // grows with it.
            float slope = MathF.Sqrt((s.X * s.X / 4) + (rise * rise));
            float angle = MathF.Atan2(rise, s.X / 2) * Mathf.Rad2Deg;
            // Each slab is centred halfway up its slope, a quarter of the width from the middle,
            // and the two take opposite angles so that they lean together. The extra 0.5 and 0.6
            // make the roof overhang the walls.
            Part_Build.Box("Roof_W", t, new Vector3(-s.X / 4, s.Y + (rise / 2), 0), new Vector3(slope + 0.5f, 0.18f, s.Z + 0.6f), b.Roof, new Vector3(0, 0, angle));
            Part_Build.Box("Roof_E", t, new Vector3(s.X / 4, s.Y + (rise / 2), 0), new Vector3(slope + 0.5f, 0.18f, s.Z + 0.6f), b.Roof, new Vector3(0, 0, -angle));
            Part_Build.Box("Gable_N", t, new Vector3(0, s.Y + (rise * 0.35f), s.Z / 2 - 0.05f), new Vector3(s.X * 0.5f, rise * 0.7f, 0.1f), b.Wall);
            Part_Build.Box("Gable_S", t, new Vector3(0, s.Y + (rise * 0.35f), -s.Z / 2 + 0.05f), new Vector3(s.X * 0.5f, rise * 0.7f, 0.1f), b.Wall);
            // Spans 0.35 to 1.25 of the rise, so its foot is hidden under the roof and its top
            // stands clear of the ridge.
            Part_Build.Box("Chimney", t, new Vector3(s.X * 0.2f, s.Y + rise * 0.8f, s.Z * 0.25f), new Vector3(0.7f, rise * 0.9f, 0.7f), Color.FromHex("7A4A3A"));
        }
        else
        {
            Part_Build.Box("Parapet", t, new Vector3(0, s.Y + 0.25f, 0), new Vector3(s.X + 0.2f, 0.5f, s.Z + 0.2f), Color.Lerp(b.Wall, Color.Black, 0.2f));
            // Fills 0.05 to 0.55 above the walls while the parapet fills 0 to 0.5, so the roof
            // colour ends up 0.05 above the parapet and the two tops do not coincide.
            Part_Build.Box("Roof_Top", t, new Vector3(0, s.Y + 0.3f, 0), new Vector3(s.X - 0.4f, 0.5f, s.Z - 0.4f), b.Roof);
            Part_Build.Box("Roof_Box", t, new Vector3(s.X * 0.2f, s.Y + 0.9f, -s.Z * 0.2f), new Vector3(1.6f, 1.1f, 1.4f), Color.FromHex("8A8F94"));
        }

        // Windows on the front and back, a door on the front.
        float front = b.Front_West ? -s.X / 2 - 0.03f : s.X / 2 + 0.03f;
        // The offset of 0.03 is half a window frame's thickness, so frames sit with their inner
        // face on the wall. The back is the mirror image of the front, whichever way the building
        // faces.
        float back = -front;
        // One floor per full 3 of height and one column per full 3.2 of depth, rounded down but
        // never below one. A building 7 high and 13 deep gets 2 floors and 4 columns.
        int floors = Math.Max(1, (int)(s.Y / 3f));
        int columns = Math.Max(1, (int)(s.Z / 3.2f));
        // Keep this in one local variable: Pick is a struct, so a copy handed elsewhere would
        // advance on its own and repeat the same draws.
        var random = new Pick(index);
        for (int f = 0; f < floors; f++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Puts the column in the middle of its equal share of the depth. With a depth of
                // 13 and 4 columns, the centres are -4.875, -1.625, 1.625 and 4.875.
                float z = -s.Z / 2 + (s.Z * (c + 0.5f) / columns);
                float y = 1.6f + (f * 3f);
                // The door takes the middle column of the ground floor. With an even count that is
                // the one past the middle, so 4 columns put it at index 2; with a single column it
                // replaces the only ground floor window at the front.
                bool door = f == 0 && c == columns / 2;
                if (door)
                {
                    Part_Build.Box("Door", t, new Vector3(front, 1.05f, z), new Vector3(0.08f, 2.1f, 1.1f), s_door);
                    Part_Build.Box("Step", t, new Vector3(front + (b.Front_West ? -0.4f : 0.4f), 0.1f, z), new Vector3(0.8f, 0.2f, 1.6f), Color.FromHex("9A958C"));
                }
                else
                {
                    // Draws are taken front first, then back, and the door takes none. Adding,
                    // dropping or swapping a draw changes which of the building's later windows
                    // are lit.
                    Window(t, new Vector3(front, y, z), random.Next() < 0.3f);
                }

                Window(t, new Vector3(back, y, z), random.Next() < 0.2f);
            }
        }
    }

    private static void Window(Transform t, Vector3 at, bool lit)
    {
        Part_Build.Box("Window_Frame", t, at, new Vector3(0.06f, 1.35f, 1.15f), s_frame);
        // The glass is smaller than the frame by 0.2 each way, leaving a rim of 0.1, and is pushed
        // 0.02 outwards so that it is not hidden inside the frame. The sign of at.X tells which
        // way is out, so this works for both faces.
        var glass = Part_Build.Box("Window", t, at + new Vector3(MathF.Sign(at.X) * 0.02f, 0, 0), new Vector3(0.06f, 1.15f, 0.95f), lit ? s_window_Lit : s_window);
        // A lit pane ignores the scene's light and shows its full colour, which makes it seem to
        // glow.
        glass.Unlit = lit;
    }

    /// <summary>One street prop (car, barrel, sandbags, lamp...) under <paramref name="root"/>; the menu's showroom sets its street corner with these too.</summary>
    public static void Prop(Transform root, Map_Prop p)
    {
        var obj = Part_Build.Node(p.Kind.ToString(), root, p.Position, new Vector3(0, p.Yaw, 0));
        // The scale sits on the node, so the parts and the colliders placed in its local space
        // grow together from the ground point.
        obj.Transform.LocalScale = new Vector3(p.Scale, p.Scale, p.Scale);
        var t = obj.Transform;
        var c = p.Color;
        var dark = Color.FromHex("1E1F22");
        var glass = Color.FromHex("3B4B5A");
        // Parts are laid out with y = 0 at the ground, and vehicles face +Z. A kind with no case
        // yields an empty node. CONE, MAILBOX and TRASH add no collider here, so they are there
        // for looks and do not stop shots or movement.
        switch (p.Kind)
        {
            case MAP_PROP_KIND.CAR:
                Part_Build.Box("Body", t, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.2f), c);
                Part_Build.Box("Cabin", t, new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), Color.Lerp(c, Color.Black, 0.1f));
                Part_Build.Box("Windscreen", t, new Vector3(0, 1.15f, 0.92f), new Vector3(1.5f, 0.5f, 0.05f), glass, new Vector3(-25, 0, 0));
                Part_Build.Box("Rear_Screen", t, new Vector3(0, 1.15f, -1.32f), new Vector3(1.5f, 0.5f, 0.05f), glass, new Vector3(25, 0, 0));
                Part_Build.Box("Side_Windows", t, new Vector3(0, 1.17f, -0.2f), new Vector3(1.62f, 0.42f, 1.9f), glass);
                Wheels(t, 0.9f, 1.35f, 0.36f);
                Part_Build.Box("Lights_F", t, new Vector3(0, 0.6f, 2.11f), new Vector3(1.5f, 0.14f, 0.04f), Color.FromHex("E8E4D8"));
                Part_Build.Box("Lights_R", t, new Vector3(0, 0.65f, -2.11f), new Vector3(1.5f, 0.12f, 0.04f), Color.FromHex("9E1F1F"));
                Part_Build.Box_Collider(obj, new Vector3(1.8f, 1.5f, 4.2f), new Vector3(0, 0.75f, 0));
                break;
            case MAP_PROP_KIND.VAN:
                Part_Build.Box("Body", t, new Vector3(0, 1.25f, -0.3f), new Vector3(2f, 2f, 4f), c);
                Part_Build.Box("Hood", t, new Vector3(0, 0.75f, 2.1f), new Vector3(2f, 1f, 1f), c);
                Part_Build.Box("Windscreen", t, new Vector3(0, 1.65f, 1.72f), new Vector3(1.8f, 0.7f, 0.05f), glass, new Vector3(-20, 0, 0));
                Wheels(t, 1f, 1.6f, 0.4f);
                // Body and hood together run from -2.3 to 2.6 along Z, so the collider is shifted
                // by 0.2 to cover both, from -2.35 to 2.75.
                Part_Build.Box_Collider(obj, new Vector3(2f, 2.3f, 5.1f), new Vector3(0, 1.15f, 0.2f));
                break;
            case MAP_PROP_KIND.BUS:
                Part_Build.Box("Body", t, new Vector3(0, 1.7f, 0), new Vector3(2.6f, 2.8f, 11f), c);
                // One box slightly wider than the body, so it shows as a strip of glass 0.025
                // proud of each side.
                Part_Build.Box("Windows", t, new Vector3(0, 2.2f, 0), new Vector3(2.65f, 1f, 10f), glass);
                Part_Build.Box("Burn", t, new Vector3(0.6f, 3.05f, 1.5f), new Vector3(1.4f, 0.1f, 4f), dark);
                Wheels(t, 1.2f, 4f, 0.5f);
                Part_Build.Box_Collider(obj, new Vector3(2.6f, 3.1f, 11f), new Vector3(0, 1.55f, 0));
                break;
            case MAP_PROP_KIND.BARREL:
                Part_Build.Post("Drum", t, Vector3.Zero, 0.6f, 0.9f, c);
                Part_Build.Post("Rim", t, new Vector3(0, 0.86f, 0), 0.62f, 0.05f, Color.Lerp(c, Color.Black, 0.3f));
                Part_Build.Box_Collider(obj, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
                break;
            case MAP_PROP_KIND.CRATE:
                Part_Build.Box("Crate", t, new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), c);
                Part_Build.Box("Slat", t, new Vector3(0, 0.5f, 0), new Vector3(1.02f, 0.15f, 1.02f), Color.Lerp(c, Color.Black, 0.25f));
                Part_Build.Box_Collider(obj, Vector3.One, new Vector3(0, 0.5f, 0));
                break;
            case MAP_PROP_KIND.LAMP_POST:
                Part_Build.Post("Pole", t, Vector3.Zero, 0.16f, 5.5f, c);
                Part_Build.Box("Arm", t, new Vector3(0, 5.45f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), c);
                Part_Build.Part("Lamp", t, PrimitiveType.Cube, new Vector3(0, 5.35f, 1.2f), new Vector3(0.4f, 0.15f, 0.55f), Color.FromHex("F2E3B3"), unlit: true);
                Part_Build.Box_Collider(obj, new Vector3(0.2f, 5.5f, 0.2f), new Vector3(0, 2.75f, 0));
                break;
            case MAP_PROP_KIND.TREE:
                Part_Build.Post("Trunk", t, Vector3.Zero, 0.4f, 2.6f, Color.FromHex("5A4030"));
                Part_Build.Part("Crown", t, PrimitiveType.Sphere, new Vector3(0, 3.6f, 0), new Vector3(3.2f, 2.8f, 3.2f), c);
                Part_Build.Part("Crown_Top", t, PrimitiveType.Sphere, new Vector3(0.4f, 4.6f, 0.2f), new Vector3(2f, 1.8f, 2f), Color.Lerp(c, Color.White, 0.08f));
                // Two colliders that meet at height 2.6: a thin one for the trunk and a wide one
                // for the crown, which leaves the space under the branches open.
                Part_Build.Box_Collider(obj, new Vector3(0.45f, 2.6f, 0.45f), new Vector3(0, 1.3f, 0));
                Part_Build.Box_Collider(obj, new Vector3(2.6f, 2.4f, 2.6f), new Vector3(0, 3.8f, 0));
                break;
            case MAP_PROP_KIND.PINE:
                Part_Build.Post("Trunk", t, Vector3.Zero, 0.35f, 1.5f, Color.FromHex("4A3526"));
                Part_Build.Part("Cone_1", t, PrimitiveType.Sphere, new Vector3(0, 2.4f, 0), new Vector3(2.6f, 2.2f, 2.6f), c);
                Part_Build.Part("Cone_2", t, PrimitiveType.Sphere, new Vector3(0, 3.8f, 0), new Vector3(1.9f, 2f, 1.9f), c);
                Part_Build.Part("Cone_3", t, PrimitiveType.Sphere, new Vector3(0, 5f, 0), new Vector3(1.1f, 1.6f, 1.1f), c);
                Part_Build.Box_Collider(obj, new Vector3(1.8f, 5f, 1.8f), new Vector3(0, 3f, 0));
                break;
            case MAP_PROP_KIND.BUSH:
                Part_Build.Part("Bush", t, PrimitiveType.Sphere, new Vector3(0, 0.5f, 0), new Vector3(1.5f, 1.1f, 1.5f), c);
                Part_Build.Box_Collider(obj, new Vector3(1.2f, 1f, 1.2f), new Vector3(0, 0.5f, 0));
                break;
            case MAP_PROP_KIND.FENCE:
                // Four metres of picket fence along Z.
                Part_Build.Box("Rail_Low", t, new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.08f, 4f), c);
                Part_Build.Box("Rail_High", t, new Vector3(0, 0.85f, 0), new Vector3(0.05f, 0.08f, 4f), c);
                // Pickets run from -1.8 to 1.8 in steps of 0.4, stopping 0.2 short of each rail
                // end. Fences placed 4 apart therefore keep the same spacing across the joint.
                for (int i = 0; i < 10; i++)
                {
                    Part_Build.Box("Picket", t, new Vector3(0.04f, 0.55f, -1.8f + (i * 0.4f)), new Vector3(0.04f, 1.1f, 0.12f), c);
                }

                Part_Build.Box_Collider(obj, new Vector3(0.12f, 1.1f, 4f), new Vector3(0, 0.55f, 0));
                break;
            case MAP_PROP_KIND.HEDGE:
                Part_Build.Box("Hedge", t, new Vector3(0, 0.6f, 0), new Vector3(0.9f, 1.2f, 4f), c);
                Part_Build.Box_Collider(obj, new Vector3(0.9f, 1.2f, 4f), new Vector3(0, 0.6f, 0));
                break;
            case MAP_PROP_KIND.BENCH:
                Part_Build.Box("Seat", t, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.08f, 1.8f), c);
                Part_Build.Box("Back", t, new Vector3(-0.22f, 0.75f, 0), new Vector3(0.06f, 0.45f, 1.8f), c);
                Part_Build.Box("Leg_A", t, new Vector3(0, 0.22f, 0.8f), new Vector3(0.45f, 0.44f, 0.06f), dark);
                Part_Build.Box("Leg_B", t, new Vector3(0, 0.22f, -0.8f), new Vector3(0.45f, 0.44f, 0.06f), dark);
                Part_Build.Box_Collider(obj, new Vector3(0.5f, 1f, 1.8f), new Vector3(0, 0.5f, 0));
                break;
            case MAP_PROP_KIND.DUMPSTER:
                Part_Build.Box("Bin", t, new Vector3(0, 0.65f, 0), new Vector3(1.3f, 1.3f, 2f), c);
                Part_Build.Box("Lid", t, new Vector3(-0.1f, 1.34f, 0), new Vector3(1.45f, 0.08f, 2.05f), Color.Lerp(c, Color.Black, 0.3f), new Vector3(0, 0, 6));
                Part_Build.Box_Collider(obj, new Vector3(1.3f, 1.4f, 2f), new Vector3(0, 0.7f, 0));
                break;
            case MAP_PROP_KIND.HYDRANT:
                Part_Build.Post("Body", t, Vector3.Zero, 0.28f, 0.7f, c);
                Part_Build.Part("Cap", t, PrimitiveType.Sphere, new Vector3(0, 0.72f, 0), new Vector3(0.3f, 0.22f, 0.3f), c);
                Part_Build.Box("Nozzles", t, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.12f, 0.12f), c);
                Part_Build.Box_Collider(obj, new Vector3(0.35f, 0.8f, 0.35f), new Vector3(0, 0.4f, 0));
                break;
            case MAP_PROP_KIND.CONE:
                Part_Build.Box("Base", t, new Vector3(0, 0.03f, 0), new Vector3(0.45f, 0.06f, 0.45f), dark);
                Part_Build.Part("Cone", t, PrimitiveType.Cylinder, new Vector3(0, 0.38f, 0), new Vector3(0.28f, 0.35f, 0.28f), c);
                Part_Build.Part("Band", t, PrimitiveType.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.29f, 0.06f, 0.29f), Color.White);
                break;
            case MAP_PROP_KIND.SANDBAGS:
                for (int row = 0; row < 3; row++)
                {
                    // Rows hold 4, 3 and 4 bags. The middle row is shifted by half a bag, from
                    // -0.7 to 0.7 instead of -1.05 to 1.05, so its bags lie over the joints below.
                    for (int i = 0; i < 4 - (row % 2); i++)
                    {
                        float z = -1.05f + (i * 0.7f) + (row % 2 * 0.35f);
                        // The capsule is turned 90 degrees to lie along Z, and every other bag is
                        // darkened by 0.12 so that neighbours stand apart.
                        Part_Build.Part("Bag", t, PrimitiveType.Capsule, new Vector3(0, 0.15f + (row * 0.27f), z), new Vector3(0.45f, 0.34f, 0.3f), Color.Lerp(c, Color.Black, (i + row) % 2 * 0.12f), new Vector3(90, 0, 0));
                    }
                }

                Part_Build.Box_Collider(obj, new Vector3(0.5f, 0.85f, 2.8f), new Vector3(0, 0.42f, 0));
                break;
            case MAP_PROP_KIND.MAILBOX:
                Part_Build.Post("Post", t, Vector3.Zero, 0.1f, 1f, Color.FromHex("5A4030"));
                Part_Build.Box("Box", t, new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.3f, 0.5f), c);
                break;
            case MAP_PROP_KIND.POWER_POLE:
                Part_Build.Post("Pole", t, Vector3.Zero, 0.3f, 8f, Color.FromHex("5A4632"));
                Part_Build.Box("Cross_Arm", t, new Vector3(0, 7.4f, 0), new Vector3(2.4f, 0.15f, 0.15f), Color.FromHex("5A4632"));
                Part_Build.Box_Collider(obj, new Vector3(0.32f, 8f, 0.32f), new Vector3(0, 4f, 0));
                break;
            case MAP_PROP_KIND.BARRICADE:
                Part_Build.Box("Board", t, new Vector3(0, 0.8f, 0), new Vector3(0.12f, 0.3f, 2.6f), c);
                Part_Build.Box("Stripe", t, new Vector3(0.07f, 0.8f, 0), new Vector3(0.02f, 0.12f, 2.6f), Color.White);
                Part_Build.Box("Leg_A", t, new Vector3(0, 0.4f, 1.1f), new Vector3(0.6f, 0.8f, 0.08f), dark);
                Part_Build.Box("Leg_B", t, new Vector3(0, 0.4f, -1.1f), new Vector3(0.6f, 0.8f, 0.08f), dark);
                Part_Build.Box_Collider(obj, new Vector3(0.6f, 1f, 2.6f), new Vector3(0, 0.5f, 0));
                break;
            case MAP_PROP_KIND.TRASH:
                Part_Build.Part("Bag_A", t, PrimitiveType.Sphere, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.55f), c);
                Part_Build.Part("Bag_B", t, PrimitiveType.Sphere, new Vector3(0.35f, 0.25f, 0.3f), new Vector3(0.5f, 0.5f, 0.5f), Color.Lerp(c, Color.White, 0.1f));
                Part_Build.Part("Bag_C", t, PrimitiveType.Sphere, new Vector3(-0.2f, 0.22f, 0.4f), new Vector3(0.45f, 0.45f, 0.45f), Color.Lerp(c, Color.Black, 0.2f));
                break;
        }
    }

    private static void Wheels(Transform t, float halfTrack, float halfBase, float radius)
    {
        // Four wheels, one for each pairing of side and axle. The centre is one radius above the
        // ground so that the tyre just touches it, and the turn about Z points the cylinder's axis
        // across the vehicle.
        var tyre = Color.FromHex("151515");
        foreach (float x in (ReadOnlySpan<float>)[-halfTrack, halfTrack])
        {
            foreach (float z in (ReadOnlySpan<float>)[-halfBase, halfBase])
            {
                Part_Build.Part("Wheel", t, PrimitiveType.Cylinder, new Vector3(x, radius, z), new Vector3(radius * 2, 0.12f, radius * 2), tyre, new Vector3(0, 0, 90));
            }
        }
    }

    // A red drum with a warning band, solid and shootable; it is not merged into the scenery because it goes.
    private static GameObject Explosive_Barrel(Vector3 at, int index)
    {
        var obj = new GameObject("Bomb_OJ_" + index.ToString(CultureInfo.InvariantCulture)) { Tag = BOMB_TAG };
        obj.Transform.Position = at;
        var t = obj.Transform;
        Part_Build.Post("Drum", t, Vector3.Zero, 0.62f, 0.92f, Color.FromHex("B32A1F"));
        // Slightly wider than the drum (0.64 against 0.62), so the band stands out from its
        // surface instead of sinking into it.
        Part_Build.Post("Band", t, new Vector3(0, 0.42f, 0), 0.64f, 0.16f, Color.FromHex("F2C230"));
        Part_Build.Post("Lid", t, new Vector3(0, 0.9f, 0), 0.64f, 0.04f, Color.FromHex("6E1A14"));
        // Placed at z = -0.32, the band's radius, and turned 45 degrees to read as a diamond on
        // the -Z side.
        Part_Build.Box("Symbol", t, new Vector3(0, 0.42f, -0.32f), new Vector3(0.18f, 0.18f, 0.02f), Color.FromHex("1A1A1A"), new Vector3(0, 0, 45));
        Part_Build.Box_Collider(obj, new Vector3(0.62f, 0.92f, 0.62f), new Vector3(0, 0.46f, 0));
        // The drawn parts are children of the tagged object, so they need the tag as well.
        Tag_All(obj, BOMB_TAG);
        return obj;
    }

    private static GameObject[] Points(Transform root, string name, IReadOnlyList<Vector3> positions)
    {
        // Node i stands for position i and carries that number in its name, so the array order is
        // the layout's order.
        var result = new GameObject[positions.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = Part_Build.Node(name + "_" + i.ToString(CultureInfo.InvariantCulture), root, positions[i]);
        }

        return result;
    }

    private static (bool Jump, Transform[] Points)[][] Jump_Paths(Transform root, List<Map_Path_Segment[]> paths)
    {
        // Builds a tree of path, segment and point nodes, and returns the points indexed by path
        // and then by segment, in the order they are travelled.
        var result = new (bool, Transform[])[paths.Count][];
        for (int p = 0; p < paths.Count; p++)
        {
            var path = Part_Build.Node("Respawn_Jump_" + p.ToString(CultureInfo.InvariantCulture), root, Vector3.Zero);
            var segments = paths[p];
            result[p] = new (bool, Transform[])[segments.Length];
            for (int s = 0; s < segments.Length; s++)
            {
                // Path and segment nodes stay at zero, so the points keep the layout's
                // coordinates. A path from Map_Kit.Roof_Jump becomes Jump_0 and Walk_1 with three
                // points each; the landing place ends the first and starts the second as two
                // separate nodes.
                var segment = Part_Build.Node((segments[s].Jump ? "Jump_" : "Walk_") + s.ToString(CultureInfo.InvariantCulture), path.Transform, Vector3.Zero);
                var points = new Transform[segments[s].Points.Length];
                for (int k = 0; k < points.Length; k++)
                {
                    points[k] = Part_Build.Node("Point_" + k.ToString(CultureInfo.InvariantCulture), segment.Transform, segments[s].Points[k]).Transform;
                }

                result[p][s] = (segments[s].Jump, points);
            }
        }

        return result;
    }

    private static void Bake_Nav(Map_Layout layout, int blockLayer)
    {
        // Ground_Size.Y is the extent along Z, which is why half.Y is paired with c.Z below.
        var half = layout.Ground_Size / 2;
        var c = layout.Ground_Center;
        // Covers the whole ground, from its surface to 4 above it. A 40 by 60 ground centred on
        // the origin spans -20 to 20 and -30 to 30, which is 80 by 120 cells at NAV_CELL.
        var area = Bounds.FromMinMax(new Vector3(c.X - half.X, c.Y, c.Z - half.Y), new Vector3(c.X + half.X, c.Y + 4f, c.Z + half.Y));
        // A bit mask of layers: layer 0 and the player block layer. Objects put on another layer
        // are left out of it.
        int blockers = (1 << 0) | (1 << blockLayer);
        NavMesh.Bake(area, NAV_CELL, blockers, 0.4f);
    }

    // A repeatable pick per building, so a map looks the same every time.
    private struct Pick(int seed)
    {
        /// <summary>
        /// Spreads neighbouring seeds far apart and keeps the low 32 bits of the product. The
        /// lowest bit is forced on because a state of zero would stay zero through every shift;
        /// building 0 starts from 1.
        /// </summary>
        private uint _state = (uint)(seed * 2654435761u) | 1u;

        /// <summary>
        /// Each call changes the state by three shifts and returns its low 16 bits as a number from
        /// 0 to 1, both ends possible. From state 1 the next state is 270369, whose low bits are
        /// 8225, giving about 0.126, so the first window drawn on building 0 is lit.
        /// </summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFF) / 65535f;
        }
    }
}
