/*
 * Builds GPU vertices from three sources: the engine's meshes, primitive shapes, and a flat quad
 * or disc made here. Engine meshes go through Fill, whether the result is uploaded or handed back
 * as an array, while the other two fill arrays of their own. Extra carries bone and glow for an
 * engine mesh but texture coordinates for the quad and disc, so a mesh has to be drawn with a
 * shader variant that reads it the same way. No state is kept between calls.
 */
using System.Buffers;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using EMesh = Brimgale.Engine.Mesh;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>Turns the engine's meshes and primitive shapes into meshes on the GPU.</summary>
internal static class MeshUpload
{
    public static GpuMesh Upload(EMesh source) => Upload(source, source.Indices);

    /// <summary>A mesh's vertices with its triangles in the order given; the vertex copy is a pooled buffer.</summary>
    public static GpuMesh Upload(EMesh source, ReadOnlySpan<int> indices)
    {
        int count = source.Vertices.Length;
        // Rent may give an array longer than count with old contents in it, so both uses below are
        // cut to count and Fill sets every vertex in that range.
        var vertices = ArrayPool<GpuMesh.Vertex>.Shared.Rent(count);
        try
        {
            Fill(source, vertices.AsSpan(0, count));
            return GpuMesh.Upload(vertices.AsSpan(0, count), indices);
        }
        finally
        {
            ArrayPool<GpuMesh.Vertex>.Shared.Return(vertices);
        }
    }

    /// <summary>The vertices of a mesh in the layout the scene shaders read, in our space.</summary>
    public static GpuMesh.Vertex[] VerticesOf(EMesh source)
    {
        var vertices = new GpuMesh.Vertex[source.Vertices.Length];
        Fill(source, vertices);
        return vertices;
    }

    /// <summary>
    /// The span must not be longer than the mesh's vertices. Shorter side arrays are allowed: with
    /// two colours for three vertices, vertex 2 turns white, and a missing normal points up.
    /// Extra.X holds the bone index as a float and Extra.Y is 1 for a glowing vertex, as the
    /// skinned shader reads them.
    /// </summary>
    private static void Fill(EMesh source, Span<GpuMesh.Vertex> vertices)
    {
        uint white = GpuMesh.Pack(Brimgale.Engine.Color.White.ToRaylib());
        for (int n = 0; n < vertices.Length; n++)
        {
            vertices[n] = new GpuMesh.Vertex
            {
                Position = source.Vertices[n],
                Normal = n < source.Normals.Length ? source.Normals[n] : Vector3.UnitY,
                Color = source.Colors is { } c && n < c.Length ? GpuMesh.Pack(c[n].ToRaylib()) : white,
                Extra = new Vector2(
                    source.Bones is { } b && n < b.Length ? b[n] : 0,
                    source.Glow is { } g && n < g.Length && g[n] ? 1 : 0),
            };
        }
    }

    /// <summary>
    /// A shape needs a normal for every vertex, as there is no fallback here.
    /// </summary>
    public static GpuMesh Upload(PrimitiveGeometry shape)
    {
        var vertices = new GpuMesh.Vertex[shape.Vertices.Length];
        uint white = GpuMesh.Pack(Brimgale.Engine.Color.White.ToRaylib());
        for (int n = 0; n < vertices.Length; n++)
        {
            vertices[n] = new GpuMesh.Vertex { Position = shape.Vertices[n], Normal = shape.Normals[n], Color = white };
        }

        return GpuMesh.Upload(vertices, shape.Indices);
    }

    /// <summary>A 1x1 quad facing the camera side (-Z), or the disc inside it, whose picture is upright for
    /// render textures (their rows are stored bottom first).</summary>
    public static GpuMesh TexturedQuad(bool round, int segments = 32)
    {
        uint white = GpuMesh.Pack(Brimgale.Engine.Color.White.ToRaylib());
        var n = -Vector3.UnitZ;
        if (!round)
        {
            ReadOnlySpan<Vector2> corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
            var quad = new GpuMesh.Vertex[4];
            for (int i = 0; i < 4; i++)
            {
                // Shifting a corner by half gives its texture coordinate: (-0.5, -0.5) becomes (0,
                // 0), so the picture's first row lies at the bottom.
                quad[i] = new GpuMesh.Vertex { Position = new Vector3(corners[i], 0), Normal = n, Color = white, Extra = corners[i] + new Vector2(0.5f) };
            }

            return GpuMesh.Upload(quad, [0, 1, 2, 0, 2, 3]);
        }

        var disc = new GpuMesh.Vertex[segments + 1];
        var indices = new int[segments * 3];
        disc[0] = new GpuMesh.Vertex { Normal = n, Color = white, Extra = new Vector2(0.5f) };
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector2(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
            disc[i + 1] = new GpuMesh.Vertex { Position = new Vector3(p, 0), Normal = n, Color = white, Extra = p + new Vector2(0.5f) };
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            // The remainder closes the fan: with 32 segments the last triangle is 0, 32, 1.
            indices[(i * 3) + 2] = ((i + 1) % segments) + 1;
        }

        return GpuMesh.Upload(disc, indices);
    }
}
