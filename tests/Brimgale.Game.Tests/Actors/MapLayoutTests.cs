/*
 * Checks that the map layouts can be played: each named map has a layout and a scene, ground
 * points are walkable and connected to the player, sniper perches are solid and can be shot at,
 * and no two maps are alike. The tests fetch a layout by scene index, build it with Map_Builder
 * where geometry matters, and then question the active NavMesh and the physics world that the
 * build leaves behind. The perch test goes through Aim_At_The_Head, which resets the world and
 * builds a whole scene for each perch.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game;
using Brimgale.Game.Actors;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Actors;

public sealed class MapLayoutTests : GameTestBase
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so the content is registered
    /// before every one of them.
    /// </summary>
    public MapLayoutTests()
    {
        Game_Content.Register_All();
    }

    /// <summary>
    /// Each index is one run of the theory below. A new map needs its index here to get the ground
    /// and perch checks.
    /// </summary>
    public static TheoryData<int> Maps => new() { 2, 3, 4, 5, 6, 7, 8 };

    [Fact]
    public void Every_map_the_stage_table_names_has_a_layout_and_a_scene_and_the_mode_scenes_exist()
    {
        Link_Script.i.Link_Script_Start();
        // Several stages may share a map, so repeats are dropped before checking.
        var named = ALLDATA.STAGE_DATA.Values.Select(s => s.Scene_Index).Distinct().Order().ToList();
        // Assert.All passes on an empty list, so without this line an empty stage table would look
        // like success.
        Assert.NotEmpty(named);
        Assert.All(named, i => Assert.True(Map_Layouts.Contains(i), $"map {i} has no layout"));
        Assert.All(named, i => Assert.True(SceneRegistry.Exists(MAP_CATALOGUE.Get(i).Scene_Name)));
        Assert.All(Campaign_Maps.MODE_SCENES, s => Assert.True(SceneRegistry.Exists(s.Scene)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_is_sound_and_every_ground_point_is_on_the_walkable_grid(int sceneIndex)
    {
        Play_Layers.Define_All();
        var layout = Map_Layouts.Get(sceneIndex);
        // The check returns its complaints, so an empty result means a sound layout. It comes
        // before the build, so a bad layout is reported as such.
        Assert.Empty(layout.Layout_Check());
        Map_Builder.Build(layout, MAP_CATALOGUE.Get(sceneIndex));
        var mesh = NavMesh.Active!;

        // Gathers the points where something stands on the ground. A jump path adds only the last
        // point of its last segment, where the jumper lands; its first point is a perch and is
        // tested further down.
        var ground = layout.Respawn_Normal.Concat(layout.Respawn_Throw).Concat(layout.Respawn_Npc).Concat(layout.Respawn_Npc_Move)
            .Concat(layout.Bonus_End_Points).Concat(layout.Respawn_Boss_Throw).Concat(layout.Respawn_Boss_WeakPoint)
            .Append(layout.Respawn_Boss_Approach)
            .Concat(layout.Respawn_Jump.Select(path => path[^1].Points[^1]));
        foreach (var p in ground)
        {
            Assert.True(mesh.IsWalkable(p), $"map {sceneIndex}: {p} is not walkable");
            // The goal lies 3 in front of the origin, where the player stands. Being walkable is
            // not enough: a point on a cut-off patch of grid fails here.
            Assert.True(mesh.CalculatePath(p, new Vector3(0, 0, 3), new NavPath()) == NavPathStatus.Complete, $"map {sceneIndex}: no way from {p} to the player");
        }

        // Snipers and the first point of every jump stand on something solid.
        var perches = layout.Respawn_Sniper.Concat(layout.Respawn_Boss_Sniper).Concat(layout.Respawn_Jump.Select(path => path[0].Points[0]));
        foreach (var p in perches)
        {
            Assert.True(p.Y > 2f, $"map {sceneIndex}: perch {p} is on the ground");
            // The ray runs from 0.6 above the perch to 0.6 below it. For a perch at height 5 it
            // covers 5.6 to 4.4; a roof at 4.6 passes, while one at 4.45 is hit but fails the 0.5
            // limit that follows.
            Assert.True(Physics.Raycast(p + new Vector3(0, 0.6f, 0), -Vector3.UnitY, out var hit, 1.2f), $"map {sceneIndex}: nothing under the perch {p}");
            Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.5f, $"map {sceneIndex}: perch {p} floats over {hit.Point}");
        }
    }

    // A sniper shoots from its perch until it dies: one whose head the sights cannot reach (past the
    // turn to the side or the tilt upwards, or behind a building a shot does not pass) bleeds the player
    // to death. Each perch is tried on its map with the taller of its kinds (the sniper, the marksman
    // boss on the boss's perches), risen to aim.
    [Fact]
    public void On_every_perch_of_every_map_a_sniper_s_head_can_be_brought_under_the_crosshair()
    {
        // Collected instead of asserted one by one, so a single run names every bad perch.
        var problems = new List<string>();
        foreach (int map in Map_Layouts.Scene_Indices.Order())
        {
            var layout = Map_Layouts.Get(map);
            foreach (var (kind, perches) in new[] { (16000, layout.Respawn_Sniper), (18002, layout.Respawn_Boss_Sniper) })
            {
                for (int n = 0; n < perches.Count; n++)
                {
                    if (Aim_At_The_Head(map, perches[n], kind) is { } miss)
                    {
                        problems.Add($"map {map}: {(kind == 16000 ? "sniper" : "boss")} perch {n} at {perches[n]}: {miss}");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Turns the sights as far towards the head of a sniper of that kind on the perch as the view allows,
    // at its middle and then across it; what went wrong, or none when a shot down the middle of the
    // crosshair meets the head first.
    private static string? Aim_At_The_Head(int map, Vector3 perch, int kind)
    {
        // Clears out the map and scene of the perch before, whose buildings could otherwise block
        // the shot. Content is registered again before the new scene is made.
        World.Reset();
        Game_Content.Register_All();
        var scene = new Zombie_Scene();
        Map_Builder.Build(Map_Layouts.Get(map), MAP_CATALOGUE.Get(map));
        scene.Game.LayerMask_Init();
        var point = scene.Points("Respawn_Sniper", perch);
        // Both sets get the same single point, so the sniper and the boss each come in on the
        // perch under test.
        scene.Respawn.Respawn_Sniper = point;
        scene.Respawn.Respawn_Boss_Sniper = point;
        var sniper = scene.Spawn(kind);
        // At 64 frames a second this allows 768 frames, or 12 seconds, for the sniper to rise and
        // show its aiming line.
        if (!scene.Step_Until(sniper.Sniper_Line_Showing_Check, 64 * 12, 1f / 64f))
        {
            return "the sniper never took aim";
        }

        var head = sniper.Transform.FindDeep(Play_Layers.HEAD)!.GameObject.GetComponent<SphereCollider>()!;
        var middle = head.Transform.TransformPoint(head.Center);
        // Six tenths of the head's radius in the world, which keeps the four outer spots inside
        // the sphere: a radius of 0.2 gives 0.12.
        float r = head.Radius * head.Transform.LossyScale.Y * 0.6f;
        var rig = scene.Player;
        var eye = rig.Player_Camera_Component.Transform.Position;
        string? miss = null;
        foreach (var spot in new[] { Vector3.Zero, new Vector3(0, r, 0), new Vector3(0, -r, 0), new Vector3(r, 0, 0), new Vector3(-r, 0, 0) })
        {
            var to = middle + spot - eye;
            // Zero is straight along +Z and positive turns towards +X. The tilt is positive
            // downwards, so a head 10 higher at a level distance of 10 gives -45.
            float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            float down = MathF.Atan2(-to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * Mathf.Rad2Deg;
            rig.rotateX = rig.prevRotateX = Math.Clamp(down, rig.minRotateX, rig.maxRotateX);
            rig.rotateY = rig.prevRotateY = Math.Clamp(yaw, rig.minRotateY, rig.maxRotateY);
            // Clamp returns a value inside the limits unchanged, so exact comparison is right
            // here: any difference means the view cannot turn that far.
            if (rig.rotateX != down || rig.rotateY != yaw)
            {
                // Keeps the first reason only. Signs are turned round for the reader, so limits of
                // -40 and 20 print as a tilt of -20 to 40.
                miss ??= $"the head lies {yaw:0.0}° to the side and {-down:0.0}° up; the view turns {rig.minRotateY:0} to {rig.maxRotateY:0}° and tilts {-rig.maxRotateX:0} to {-rig.minRotateX:0}°";
                continue;
            }

            rig.PlayerRotateLerp();
            var sight = rig.Player_Camera_Component.Transform;
            if (Physics.Raycast(new Ray(sight.Position, sight.Forward), out var hit, 400f, scene.Game.Except_Layer) && hit.Collider == head)
            {
                return null;
            }

            miss ??= hit.Collider is null ? "a shot at its head meets nothing" : $"{hit.GameObject.Name} at {hit.Point} stands in front of the head";
        }

        // Never null here, since a pass that does not return has set a reason.
        return miss;
    }

    [Fact]
    public void The_maps_are_different_places()
    {
        var signatures = new HashSet<string>();
        foreach (int i in Map_Layouts.Scene_Indices)
        {
            var layout = Map_Layouts.Get(i);
            // Building positions in list order plus the number of normal spawn points. Props are
            // left out, so maps that differ only in those count as repeats.
            string signature = string.Join(";", layout.Buildings.Select(b => b.Position.ToString())) + "|" + layout.Respawn_Normal.Count;
            Assert.True(signatures.Add(signature), $"map {i} repeats another map");
            Assert.True(layout.Buildings.Count >= 6 && layout.Props.Count >= 15, $"map {i} is bare");
        }

        // Pins the number of maps, so adding or removing one means changing this figure.
        Assert.Equal(8, signatures.Count);
    }
}
