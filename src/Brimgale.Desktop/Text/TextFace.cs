using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Brimgale.Desktop.Text;

/// <summary>
/// One font face for shaping and drawing: its file (a face of a collection included), its metrics and
/// its shaping. Sizes follow the painter's rule: a text of size s has lines s pixels from ascender to
/// descender, so every length here is in units of that line height.
/// </summary>
internal sealed class TextFace : IDisposable
{
    private static int s_nextId;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private readonly Dictionary<int, bool> _has = new();
    private readonly Dictionary<uint, Ink> _ink = new();
    private readonly Dictionary<string, float> _middles = new(StringComparer.Ordinal);
    private readonly float _unit;

    public TextFace(string key, string path, int index)
    {
        Key = key;
        Path = path;
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, index);
        if (_face.GlyphCount == 0)
        {
            Dispose();
            throw new InvalidDataException($"no glyphs in face {index} of {path}");
        }

        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        _font.TryGetHorizontalFontExtents(out var extents);
        float ascender = extents.Ascender;
        float descender = extents.Descender;
        if (ascender - descender <= 0)
        {
            ascender = _face.UnitsPerEm * 0.8f;
            descender = -_face.UnitsPerEm * 0.2f;
        }

        // Every face is set at the same em size as the Latin face (whose em is this share of its
        // line): faces with tall line boxes (the CJK and Thai ones) would otherwise be drawn about a
        // fifth smaller than the Latin text beside them.
        _unit = LatinEmShare / _face.UnitsPerEm;
        Ascent = MathF.Min(ascender * _unit, 1f);
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>The Latin face's em in line heights (2048 of its 1901 + 483 units).</summary>
    public const float LatinEmShare = 2048f / 2384f;

    /// <summary>Which face this is ("latin", "th", "ja", ...).</summary>
    public string Key { get; }

    public string Path { get; }

    /// <summary>Unique per loaded face, for the glyph atlas.</summary>
    public int Id { get; }

    /// <summary>Ascender in line heights: where the baseline lies below the line's top.</summary>
    public float Ascent { get; }

    /// <summary>Font units to line heights.</summary>
    public float Unit => _unit;

    /// <summary>The native font, for drawing outlines.</summary>
    public nint FontHandle => _font.Handle;

    public bool Has(int codepoint)
    {
        if (!_has.TryGetValue(codepoint, out bool has))
        {
            has = _font.TryGetNominalGlyph(codepoint, out _);
            _has[codepoint] = has;
        }

        return has;
    }

    /// <summary>Shapes <paramref name="length"/> characters from <paramref name="start"/> (the rest of the text is context).</summary>
    public void Shape(string text, int start, int length, float x, List<ShapedGlyph> output, out float advance)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text.AsSpan(), start, length);
        buffer.GuessSegmentProperties();
        _font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float pen = x;
        for (int i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            output.Add(new ShapedGlyph(this, infos[i].Codepoint, (int)infos[i].Cluster, pen + (p.XOffset * _unit), -p.YOffset * _unit, p.XAdvance * _unit));
            pen += p.XAdvance * _unit;
        }

        advance = pen - x;
    }

    /// <summary>A glyph's ink box in line heights: left and right of its pen, top and bottom below the baseline (y down).</summary>
    public Ink InkOf(uint glyph)
    {
        if (!_ink.TryGetValue(glyph, out var ink))
        {
            ink = _font.TryGetGlyphExtents(glyph, out var e) && e.Width != 0 && e.Height != 0
                ? new Ink(e.XBearing * _unit, (e.XBearing + e.Width) * _unit, -e.YBearing * _unit, -(e.YBearing + e.Height) * _unit)
                : Ink.None;
            _ink[glyph] = ink;
        }

        return ink;
    }

    /// <summary>
    /// How far above the baseline the middle of the ink of <paramref name="sample"/> lies, set in this
    /// face alone, in line heights: where the body of this face's letters stands.
    /// </summary>
    public float InkMiddle(string sample)
    {
        if (_middles.TryGetValue(sample, out float middle))
        {
            return middle;
        }

        var glyphs = new List<ShapedGlyph>(sample.Length);
        Shape(sample, 0, sample.Length, 0, glyphs, out _);
        var box = Ink.None;
        foreach (var g in glyphs)
        {
            box = box.Union(InkOf(g.Glyph).Offset(g.X, g.Y));
        }

        middle = box.IsEmpty ? Ascent / 2 : -(box.Top + box.Bottom) / 2;
        _middles[sample] = middle;
        return middle;
    }

    public void Dispose()
    {
        _font?.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}

/// <summary>An ink box in line heights (y down from the baseline); <see cref="None"/> holds nothing.</summary>
internal readonly record struct Ink(float Left, float Right, float Top, float Bottom)
{
    public static readonly Ink None = new(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);

    public bool IsEmpty => Right < Left || Bottom < Top;

    public Ink Offset(float x, float y) => IsEmpty ? this : new Ink(Left + x, Right + x, Top + y, Bottom + y);

    public Ink Union(Ink other) => new(MathF.Min(Left, other.Left), MathF.Max(Right, other.Right), MathF.Min(Top, other.Top), MathF.Max(Bottom, other.Bottom));
}
