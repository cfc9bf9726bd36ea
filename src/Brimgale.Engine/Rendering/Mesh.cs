using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A generated triangle mesh (positions, normals, optional colours, indices). A mesh drawn by a
/// <see cref="SkinnedMeshRenderer"/> also names, for every vertex, the bone it moves with and whether it
/// glows (drawn unlit).
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, byte[]? bones = null, bool[]? glow = null)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Bones = bones;
        Glow = glow;
        if (vertices.Length == 0)
        {
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Center = (min + max) * 0.5f;
        float r = 0;
        foreach (var v in vertices)
        {
            r = MathF.Max(r, Vector3.DistanceSquared(v, Center));
        }

        Radius = MathF.Sqrt(r);
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Color[]? Colors { get; }

    /// <summary>Per vertex, the index into the renderer's bones (skinned meshes only).</summary>
    public byte[]? Bones { get; }

    /// <summary>Per vertex, drawn unlit (eyes that shine in the dark); none means all lit.</summary>
    public bool[]? Glow { get; }

    /// <summary>Centre of the sphere that holds every vertex (for culling).</summary>
    public Vector3 Center { get; }

    /// <summary>Radius of that sphere.</summary>
    public float Radius { get; }

    public int TriangleCount => Indices.Length / 3;

    public object? BackendHandle { get; set; }
}
