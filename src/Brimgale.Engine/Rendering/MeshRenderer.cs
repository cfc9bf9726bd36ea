namespace Brimgale.Engine;

/// <summary>Draws a primitive or a mesh with a colour at the object's transform.</summary>
public sealed class MeshRenderer : DrawnComponent<MeshRenderer>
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
