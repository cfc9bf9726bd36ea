using System.Numerics;

namespace Brimgale.Engine;

/// <summary>Built-in shapes. Sizes at scale 1: cube 1, sphere diameter 1, cylinder and capsule 1 wide and 2 tall, plane 10x10 (XZ), quad 1x1 facing -Z.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}

/// <summary>A generated triangle mesh (positions, normals, optional colours, indices).</summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Color[]? Colors { get; }

    public object? BackendHandle { get; set; }
}

/// <summary>Draws a primitive or a mesh with a colour at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    /// <summary>When set, drawn instead of the primitive.</summary>
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Unlit renderers ignore the light (glows, muzzle flashes, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Optional texture drawn on quads (the scope picture).</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>A textured quad is drawn as the disc inside it (a scope lens).</summary>
    public bool Round { get; set; }
}

/// <summary>A simple directional light; the first enabled one shades lit renderers.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
}
