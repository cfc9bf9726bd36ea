namespace Brimgale.Engine;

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
