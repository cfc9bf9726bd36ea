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

/// <summary>A named set of sprites.</summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public int Count => _sprites.Count;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite with that name, or none.</summary>
    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
}
