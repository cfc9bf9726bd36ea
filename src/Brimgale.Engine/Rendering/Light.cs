namespace Brimgale.Engine;

/// <summary>A simple directional light; the first enabled one shades lit renderers.</summary>
public sealed class Light : DrawnComponent<Light>
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
}
