/*
 * Checks how StaticBatching merges the renderers below a root into fewer meshes. Part builds each
 * child as a coloured primitive, Combine merges them, and the tests then find the results by their
 * non-null Mesh, which the primitive parts don't have. Covered are which parts merge, the frame
 * and winding of the result, the split by vertex count and map square, and the culling and coarser
 * detail used when a fixed eye is given.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : EngineTestBase
{
    private static MeshRenderer Part(Transform parent, Vector3 position, Vector3 scale, Color color, string tag = "Untagged")
    {
        var obj = new GameObject("Part") { Tag = tag };
        // Passing false keeps the local values as they are, so position and scale below are
        // relative to the root.
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Color = color;
        return r;
    }

    [Fact]
    public void Opaque_parts_merge_into_one_mesh_in_the_roots_frame_and_the_rest_stay_apart()
    {
        var root = new GameObject("Map");
        root.Transform.Position = new Vector3(100, 0, 0);
        var a = Part(root.Transform, new Vector3(0, 0, 0), Vector3.One, Color.Red);
        var b = Part(root.Transform, new Vector3(5, 1, 0), new Vector3(2, 2, 2), Color.Blue);
        var glass = Part(root.Transform, Vector3.Zero, Vector3.One, new Color(1, 1, 1, 0.5f));
        var barrel = Part(root.Transform, Vector3.Zero, Vector3.One, Color.Green, StaticBatching.KeepSeparateTag);

        // The result counts merged parts, not meshes: the see-through part and the tagged one are
        // left out and stay enabled.
        Assert.Equal(2, StaticBatching.Combine(root));

        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        Assert.True(glass.Enabled);
        Assert.True(barrel.Enabled);
        var merged = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null).ToList();
        var mesh = Assert.Single(merged).Mesh!;
        Assert.Equal(2 * PrimitiveGeometry.Of(PrimitiveType.Cube).Vertices.Length, mesh.Vertices.Length);
        // The root stands at x = 100, yet the mesh starts at -0.5, so vertices are relative to the
        // root. The second cube, centred at (5, 1, 0) with size 2, reaches x = 6 and y = 2.
        Assert.Equal(-0.5f, mesh.Vertices.Min(v => v.X), 4);
        Assert.Equal(6f, mesh.Vertices.Max(v => v.X), 4);
        Assert.Equal(2f, mesh.Vertices.Max(v => v.Y), 4);
        Assert.Contains(Color.Red, mesh.Colors!);
        Assert.Contains(Color.Blue, mesh.Colors!);
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_outward()
    {
        var root = new GameObject("Map");
        // A negative scale on one axis turns the triangles inside out unless their index order is
        // reversed during the merge.
        Part(root.Transform, Vector3.Zero, new Vector3(-1, 1, 1), Color.White);
        StaticBatching.Combine(root);
        var mesh = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Mesh is not null).Mesh!;
        var cube = PrimitiveGeometry.Of(PrimitiveType.Cube);
        for (int n = 0; n < mesh.Indices.Length; n += 3)
        {
            var p0 = mesh.Vertices[mesh.Indices[n]];
            var facing = Vector3.Cross(mesh.Vertices[mesh.Indices[n + 1]] - p0, mesh.Vertices[mesh.Indices[n + 2]] - p0);
            var reference = Vector3.Cross(cube.Vertices[cube.Indices[1]] - cube.Vertices[cube.Indices[0]], cube.Vertices[cube.Indices[2]] - cube.Vertices[cube.Indices[0]]);
            float sameSide = Vector3.Dot(reference, cube.Normals[cube.Indices[0]]);
            // The signs are compared with the source cube's first triangle, so the test holds for
            // whichever winding the primitives use.
            Assert.Equal(MathF.Sign(sameSide), MathF.Sign(Vector3.Dot(facing, mesh.Normals[mesh.Indices[n]])));
        }
    }

    [Fact]
    public void Large_maps_split_into_meshes_that_fit_16_bit_indices()
    {
        var root = new GameObject("Map");
        // Ten cubes more than one mesh can hold, so exactly one split is needed.
        int parts = (StaticBatching.MaxVerticesPerMesh / PrimitiveGeometry.Of(PrimitiveType.Cube).Vertices.Length) + 10;
        for (int n = 0; n < parts; n++)
        {
            // All in one square of the map.
            Part(root.Transform, new Vector3(n % 20, n / 400f, (n / 20) % 20), Vector3.One, Color.White);
        }

        StaticBatching.Combine(root);
        var meshes = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null).Select(r => r.Mesh!).ToList();
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.Vertices.Length <= StaticBatching.MaxVerticesPerMesh));
    }

    [Fact]
    public void Parts_in_different_squares_of_the_map_merge_apart_so_each_square_can_be_culled()
    {
        var root = new GameObject("Map");
        Part(root.Transform, new Vector3(1, 0, 1), Vector3.One, Color.White);
        Part(root.Transform, new Vector3(2, 0, 3), Vector3.One, Color.White);
        Part(root.Transform, new Vector3(1, 0, 1 + StaticBatching.CellSize), Vector3.One, Color.White);
        // At x = -1 the part must land in a different square from x = 1. Dividing by the cell size
        // and truncating toward zero would put both in square 0.
        Part(root.Transform, new Vector3(-1, 0, 1), Vector3.One, Color.White);

        Assert.Equal(4, StaticBatching.Combine(root));

        var meshes = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null).Select(r => r.Mesh!).ToList();
        Assert.Equal(3, meshes.Count);
        // A cube has 12 triangles, so dividing gives cubes per mesh: the two near (1, 0, 1) share
        // one, and the other two parts are alone.
        Assert.Equal([1, 1, 2], meshes.Select(m => m.TriangleCount / 12).Order());
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    public void Primitive_geometry_matches_the_drawn_sizes(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var g = PrimitiveGeometry.Of(type);
        Assert.Equal(halfWidth, g.Vertices.Max(v => v.X), 3);
        Assert.Equal(halfHeight, g.Vertices.Max(v => v.Y), 3);
        Assert.Equal(-halfHeight, g.Vertices.Min(v => v.Y), 3);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 2)]
    [InlineData(10f, 10f, 10f, 6)]
    [InlineData(10f, 0.4f, 0f, 4)]
    [InlineData(10f, 0.1f, 0f, 2)]
    public void Seen_from_a_fixed_eye_the_faces_turned_away_are_left_out(float x, float y, float z, int triangles)
    {
        var root = new GameObject("Map");
        Part(root.Transform, Vector3.Zero, Vector3.One, Color.Red);

        StaticBatching.Combine(root, new Vector3(x, y, z));

        // The top face's plane is 0.5 up: an eye less than the margin above it still counts as below.
        var mesh = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Mesh is not null).Mesh!;
        Assert.Equal(triangles, mesh.TriangleCount);
        // A face is two triangles on four vertices, so this also proves that the vertices of
        // dropped faces are not kept.
        Assert.Equal(triangles * 2, mesh.Vertices.Length);
    }

    [Fact]
    public void Seen_from_a_fixed_eye_a_far_round_shape_is_coarser_than_a_near_one()
    {
        int Triangles(float distance)
        {
            // The reset removes the map of the previous call, so each measurement starts in an
            // empty world.
            World.Reset();
            var root = new GameObject("Map");
            var ball = Part(root.Transform, new Vector3(0, 0, distance), Vector3.One, Color.Red);
            // The shape must be changed before Combine, which reads it while merging.
            ball.Primitive = PrimitiveType.Sphere;
            StaticBatching.Combine(root, Vector3.Zero);
            return root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Mesh is not null).Mesh!.TriangleCount;
        }

        int near = Triangles(3);
        int far = Triangles(300);
        Assert.True(far < near, $"{far} triangles far, {near} near");
        Assert.True(near <= PrimitiveGeometry.Of(PrimitiveType.Sphere, 0).TriangleCount);
    }
}
