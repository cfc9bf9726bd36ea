namespace Brimgale.Engine;

/// <summary>
/// A picture made of RGBA pixels (drawn by code or read from a file). The backend uploads it once
/// and keeps its texture in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Border widths in pixels for nine-slice drawing (left, top, right, bottom).</summary>
    public (int Left, int Top, int Right, int Bottom) Border { get; set; }

    /// <summary>Set by the drawing backend to its texture.</summary>
    public object? BackendHandle { get; set; }
}
