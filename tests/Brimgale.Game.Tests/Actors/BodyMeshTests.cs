/*
 * Checks the body mesh of every zombie and survivor prefab in the two catalogues. The catalogues
 * supply one prefab path per test case, and the test instantiates it and inspects its skinned
 * mesh. It first compares the detail levels in order, then poses the finest one by its bones to
 * compare it with the culling radius.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;

namespace Brimgale.Game.Tests.Actors;

public sealed class BodyMeshTests : GameTestBase
{
    public static TheoryData<string> Every_Body() => Bodies();

    private static TheoryData<string> Bodies()
    {
        var data = new TheoryData<string>();
        foreach (var z in ZOMBIE_CATALOGUE.All)
        {
            data.Add(z.Prefab_Path);
        }

        foreach (var npc in NPC_CATALOGUE.All)
        {
            data.Add(npc.Prefab_Path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Every_Body))]
    public void Every_body_is_one_skinned_mesh_from_fine_to_coarse_that_stays_inside_its_bounds(string path)
    {
        Game_Content.Register_All();
        var obj = Templates.Instantiate(path);
        var body = Assert.Single(obj.GetComponentsInChildren<SkinnedMeshRenderer>());
        Assert.Equal(SkinnedMeshRenderer.LevelCount, body.Levels.Count);
        Assert.All(body.Bones, b => Assert.True(b.IsChildOf(obj.Transform)));

        // Starts at the largest int so the finest level passes; after that each level needs
        // strictly fewer triangles than the one before.
        int last = int.MaxValue;
        foreach (var level in body.Levels)
        {
            Assert.True(level.TriangleCount < last, $"{path}: a coarser level is not cheaper");
            last = level.TriangleCount;
            Assert.Contains(true, level.Glow!);
        }

        // With 5000 triangles in the finest level, the coarsest may have 999 at most.
        Assert.True(body.Levels[^1].TriangleCount * 5 < body.Levels[0].TriangleCount, $"{path}: the far body is not much cheaper");

        // Culling must never drop a body that is in view: at rest every vertex lies inside the bounds.
        var center = body.Bones[0].Position;
        var finest = body.Levels[0];
        for (int i = 0; i < finest.Vertices.Length; i++)
        {
            // A vertex follows a single bone and is stored in that bone's space, so the bone's
            // matrix alone takes it to the world.
            var at = Vector3.Transform(finest.Vertices[i], body.Bones[finest.Bones![i]].LocalToWorldMatrix);
            Assert.True(Vector3.Distance(at, center) <= body.BoundsRadius, $"{path}: vertex {i} outside the bounds");
        }
    }
}
