/*
 * Checks CrowdBatch, which poses skinned bodies on the CPU and gathers them in one vertex list and
 * one index list. Body makes a two-bone renderer with a small mesh from Mesh_Of; the tests add
 * bodies to a batch and compare its contents with values worked out from the mesh and the bones.
 * The game objects live in the shared World, which is reset before and after each test case.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// The far crowd posed on the CPU must land where the skinning shader would have put each vertex: by its
/// own bone's world matrix, mirrored into raylib's space, normals through the inverse transpose.
/// </summary>
[Collection("World")]
public sealed class CrowdBatchTests : IDisposable
{
    public CrowdBatchTests() => World.Reset();

    public void Dispose() => World.Reset();

    /// <summary>
    /// The last row scales unevenly. Only there would a normal turned by the plain world matrix
    /// point the wrong way; even scale changes just its length, which normalizing removes.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Bone_Poses => new()
    {
        // position, euler angles, scale of the second bone (the first stays at the origin)
        { new Vector3(0, 1, 0), Vector3.Zero, Vector3.One },
        { new Vector3(2, 0.5f, -3), new Vector3(0, 90, 0), Vector3.One },
        { new Vector3(-1, 2, 4), new Vector3(30, 45, 60), new Vector3(1.5f, 1.5f, 1.5f) },
        { new Vector3(0.3f, 0, 0.7f), new Vector3(10, -70, 5), new Vector3(0.5f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Bone_Poses))]
    public void Each_vertex_follows_its_own_bone_as_the_shader_would(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var (body, mesh) = Body();
        var arm = body.Bones[1];
        arm.Position = position;
        arm.EulerAngles = euler;
        arm.LocalScale = scale;
        var batch = new CrowdBatch();

        Assert.True(batch.Add(body, mesh, Vector4.One));

        var vertices = batch.Vertices;
        Assert.Equal(mesh.Vertices.Length, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            // Mesh_Of gives vertices 0 to 3 to the root and 4 to 7 to the arm, so both a still and
            // a posed bone are compared.
            var world = body.Bones[mesh.Bones![i]].LocalToWorldMatrix;
            Near(RaylibConvert.Mirror(Vector3.Transform(mesh.Vertices[i], world)), vertices[i].Position);
            Matrix4x4.Invert(world, out var inverse);
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], Matrix4x4.Transpose(inverse)));
            Near(RaylibConvert.Mirror(normal), vertices[i].Normal);
            Assert.Equal(0f, vertices[i].Extra.X);
        }
    }

    [Fact]
    public void Bodies_follow_one_another_with_their_indices_moved_their_tint_applied_and_their_glow_kept()
    {
        var (first, mesh) = Body();
        var (second, _) = Body();
        var batch = new CrowdBatch();

        Assert.True(batch.Add(first, mesh, Vector4.One));
        Assert.True(batch.Add(second, mesh, new Vector4(0.5f, 1f, 0f, 1f)));

        int n = mesh.Vertices.Length;
        Assert.Equal(2, batch.Bodies);
        Assert.Equal(2 * n, batch.Vertices.Length);
        Assert.Equal(2 * mesh.Indices.Length, batch.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            Assert.Equal(mesh.Indices[i], batch.Indices[i]);
            // The second body's indices move up by the first body's vertex count: with n = 8, the
            // quad 0, 1, 2, 0, 2, 3 becomes 8, 9, 10, 8, 10, 11.
            Assert.Equal(mesh.Indices[i] + n, batch.Indices[mesh.Indices.Length + i]);
        }

        // Red 200, green 100, blue 50 at full alpha: the tint halves red and clears blue.
        Assert.Equal(GpuMesh.Pack(new Raylib_cs.Color(200, 100, 50, 255)), batch.Vertices[0].Color);
        Assert.Equal(GpuMesh.Pack(new Raylib_cs.Color(100, 100, 0, 255)), batch.Vertices[n].Color);
        // Every fourth vertex glows, so n + 3 is the second body's first glowing one and n is a
        // plain one.
        Assert.Equal(1f, batch.Vertices[n + 3].Extra.Y);
        Assert.Equal(0f, batch.Vertices[n].Extra.Y);
    }

    [Fact]
    public void A_body_that_would_pass_what_short_indices_reach_is_refused_whole()
    {
        var (body, _) = Body();
        // Sixteen-bit indices reach vertex 65535: one body of 40000 fits, two would need 80000.
        // With bones at 0 every vertex names bone 0, which the small body has.
        var big = Mesh_Of(40000, 0);
        var batch = new CrowdBatch();

        Assert.True(batch.Add(body, big, Vector4.One));
        Assert.False(batch.Add(body, big, Vector4.One));

        // A refusal must leave the batch as it was after the first body, with no part of the
        // second added.
        Assert.Equal(1, batch.Bodies);
        Assert.Equal(40000, batch.Vertices.Length);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    // Two bones, the second a child of the first; four vertices on each, the last one glowing.
    private static (SkinnedMeshRenderer Body, Mesh Mesh) Body()
    {
        var root = new GameObject("Model");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var body = root.AddComponent<SkinnedMeshRenderer>();
        var mesh = Mesh_Of(8, 2);
        // The order of the bones sets their numbers: the mesh's bone 0 is the root and bone 1 the
        // arm.
        body.SetBody([mesh], [root.Transform, arm.Transform]);
        return (body, mesh);
    }

    private static Mesh Mesh_Of(int count, int bones)
    {
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        var boneOf = new byte[count];
        var glow = new bool[count];
        for (int i = 0; i < count; i++)
        {
            // Z falls with each vertex, so no two share a position and a vertex written to the
            // wrong slot shows up.
            vertices[i] = new Vector3(i % 3, (i % 5) * 0.5f, -i * 0.25f);
            normals[i] = Vector3.Normalize(new Vector3(1 + (i % 2), i % 3, 1));
            colors[i] = new Color(200 / 255f, 100 / 255f, 50 / 255f, 1f);
            // Whole-number division splits the vertices into equal runs: for 8 vertices and 2
            // bones, i = 3 gives 6 / 8 = 0 and i = 4 gives 8 / 8 = 1.
            boneOf[i] = bones == 0 ? (byte)0 : (byte)(i * bones / count);
            glow[i] = i % 4 == 3;
        }

        // Each four vertices make a quad of two triangles, so 8 vertices give 12 indices; a count
        // that is not a multiple of four leaves its last vertices without a triangle.
        var indices = new int[(count / 4) * 6];
        for (int q = 0; q < count / 4; q++)
        {
            int b = q * 4;
            int[] quad = [b, b + 1, b + 2, b, b + 2, b + 3];
            quad.CopyTo(indices, q * 6);
        }

        return new Mesh(vertices, normals, indices, colors, boneOf, glow);
    }
}
