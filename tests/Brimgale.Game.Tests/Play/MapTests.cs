/*
 * Builds the real layout of map 1 and tests it through the engine's own navigation and physics, so
 * a change to the map that blocks a path or lets a ray through shows up here. The last test
 * instead damages a layout and expects registration to refuse it.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Tests.Play;

public sealed class MapTests : GameTestBase
{
    [Fact]
    public void Zombies_can_walk_from_every_spawn_point_of_map_1_to_the_player()
    {
        Play_Layers.Define_All();
        var layout = Map_1_Ashgrove.Layout();
        var built = Map_Builder.Build(layout, MAP_CATALOGUE.Get(Map_1_Ashgrove.SCENE_INDEX));
        var nav = NavMesh.Active!;
        var path = new NavPath();
        // The goal lies 1.6 units in front of the player's feet and is then moved to the nearest
        // walkable spot within 1 unit, because a path needs its ends on the mesh.
        var goal = layout.Player_Feet + new Vector3(0, 0, 1.6f);
        Assert.True(nav.SamplePosition(goal, 1f, out var reach));
        foreach (var point in built.Respawn_Normal.Concat(built.Respawn_Throw).Concat(built.Respawn_Npc_Move))
        {
            var at = point.Transform.Position;
            Assert.True(nav.SamplePosition(at, 0.5f, out var start), $"{point.Name} at {at} is not on walkable ground");
            // A partial path fails too: a spawn point cut off from the player would leave its
            // zombies stuck on the way.
            Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(start, reach, path));
        }
    }

    [Fact]
    public void The_street_is_solid_scenery_the_barrels_go_apart_and_shots_pass_the_player_block()
    {
        Play_Layers.Define_All();
        var built = Map_Builder.Build(Map_1_Ashgrove.Layout(), MAP_CATALOGUE.Get(Map_1_Ashgrove.SCENE_INDEX));
        new EngineHost().Step(1f / 60f);
        // The ray drops from height 5 onto the street at z 20 and must land on map scenery above
        // 0.01, so on a surface raised over ground level.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 20), -Vector3.UnitY, out var hit));
        Assert.True(hit.GameObject.CompareTag(Map_Builder.MAP_TAG));
        Assert.True(hit.Point.Y > 0.01f);
        Assert.All(built.Bomb_Objects, b => Assert.True(b.CompareTag(Map_Builder.BOMB_TAG)));
        Assert.All(built.Bomb_Objects, b => Assert.True(b.GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled)));

        var round = new GameObject("Round").AddComponent<GAMEPLAY_Script>();
        // The same ray, from z -3 to z 1 at height 0.9, is cast twice. With the round's mask it
        // meets nothing, and without it something is struck, which proves that the block is there
        // and that the mask is what lets shots pass.
        Assert.False(Physics.Raycast(new Vector3(0, 0.9f, -3), Vector3.UnitZ, out _, 4f, round.Except_Layer));
        Assert.True(Physics.Raycast(new Vector3(0, 0.9f, -3), Vector3.UnitZ, out _, 4f));
    }

    [Fact]
    public void A_layout_with_a_fault_is_refused_with_its_faults_named()
    {
        var broken = Map_1_Ashgrove.Layout();
        // Two faults are planted at once, an empty spawn list and a jump path of a single point.
        // Both must be named in one exception, so checking may not stop at the first.
        broken.Respawn_Normal.Clear();
        broken.Respawn_Jump.Add([new Map_Path_Segment(true, [Vector3.Zero])]);
        var e = Assert.Throws<InvalidDataException>(() => Map_Layouts.Register(Map_1_Ashgrove.SCENE_INDEX, () => broken));
        Assert.Contains("no spawn points for ordinary zombies", e.Message);
        Assert.Contains("at least two points", e.Message);
    }
}
