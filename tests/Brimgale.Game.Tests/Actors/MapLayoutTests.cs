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
    public MapLayoutTests()
    {
        Game_Content.Register_All();
    }

    public static TheoryData<int> Maps => new() { 2, 3, 4, 5, 6, 7, 8 };

    [Fact]
    public void Every_map_the_stage_table_names_has_a_layout_and_a_scene_and_the_mode_scenes_exist()
    {
        Link_Script.i.Link_Script_Start();
        var named = ALLDATA.STAGE_DATA.Values.Select(s => s.Scene_Index).Distinct().Order().ToList();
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
        Assert.Empty(layout.Layout_Check());
        Map_Builder.Build(layout, MAP_CATALOGUE.Get(sceneIndex));
        var mesh = NavMesh.Active!;

        var ground = layout.Respawn_Normal.Concat(layout.Respawn_Throw).Concat(layout.Respawn_Npc).Concat(layout.Respawn_Npc_Move)
            .Concat(layout.Bonus_End_Points).Concat(layout.Respawn_Boss_Throw).Concat(layout.Respawn_Boss_WeakPoint)
            .Append(layout.Respawn_Boss_Approach)
            .Concat(layout.Respawn_Jump.Select(path => path[^1].Points[^1]));
        foreach (var p in ground)
        {
            Assert.True(mesh.IsWalkable(p), $"map {sceneIndex}: {p} is not walkable");
            Assert.True(mesh.CalculatePath(p, new Vector3(0, 0, 3), new NavPath()) == NavPathStatus.Complete, $"map {sceneIndex}: no way from {p} to the player");
        }

        // Snipers and the first point of every jump stand on something solid.
        var perches = layout.Respawn_Sniper.Concat(layout.Respawn_Boss_Sniper).Concat(layout.Respawn_Jump.Select(path => path[0].Points[0]));
        foreach (var p in perches)
        {
            Assert.True(p.Y > 2f, $"map {sceneIndex}: perch {p} is on the ground");
            Assert.True(Physics.Raycast(p + new Vector3(0, 0.6f, 0), -Vector3.UnitY, out var hit, 1.2f), $"map {sceneIndex}: nothing under the perch {p}");
            Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.5f, $"map {sceneIndex}: perch {p} floats over {hit.Point}");
        }
    }

    // A sniper shoots from its perch until it dies: one the view cannot turn to bleeds the player to death.
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_sniper_perch_lies_within_the_turn_of_the_sights(int sceneIndex)
    {
        var layout = Map_Layouts.Get(sceneIndex);
        var rig = new GameObject("Rig").AddComponent<PLAYER_Script>();
        var eye = layout.Player_Feet + new Vector3(0, 1.6f, 0);
        foreach (var p in layout.Respawn_Sniper.Concat(layout.Respawn_Boss_Sniper))
        {
            var d = p - eye;
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            Assert.True(yaw >= rig.minRotateY && yaw <= rig.maxRotateY, $"map {sceneIndex}: perch {p} lies {yaw:0}° to the side, past the turn limit");
        }
    }

    [Fact]
    public void The_maps_are_different_places()
    {
        var signatures = new HashSet<string>();
        foreach (int i in Map_Layouts.Scene_Indices)
        {
            var layout = Map_Layouts.Get(i);
            string signature = string.Join(";", layout.Buildings.Select(b => b.Position.ToString())) + "|" + layout.Respawn_Normal.Count;
            Assert.True(signatures.Add(signature), $"map {i} repeats another map");
            Assert.True(layout.Buildings.Count >= 6 && layout.Props.Count >= 15, $"map {i} is bare");
        }

        Assert.Equal(8, signatures.Count);
    }
}
