using System.Globalization;
using System.Text;
using Brimgale.Engine;

namespace Brimgale.Desktop.Text;

/// <summary>
/// Shapes texts with HarfBuzz: a text is cut into runs by the face that can draw them (its main face
/// first, then the face of each character's script, then the Latin face), each run shaped, marks kept
/// with their base. Han characters take the Japanese, Korean, Simplified or Traditional Chinese face
/// from the player's language (or from kana or Hangul in the same text). Results are kept per text.
/// No drawing here: the layout check measures with it without a window.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private readonly Func<string, (string? Path, int Index)> _find;
    private readonly Func<string?> _language;
    private readonly Dictionary<string, TextFace?> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, bool Bold, string Han), ShapedText> _cache = new();
    private readonly List<ShapedGlyph> _glyphs = new(64);
    private bool _warned;

    /// <param name="find">Font file of a face key (fontconfig).</param>
    /// <param name="language">The player's language folder name ("jp", "zhhant", ...), or none.</param>
    public TextShaper(Func<string, (string? Path, int Index)> find, Func<string?> language)
    {
        _find = find;
        _language = language;
    }

    /// <summary>The fontconfig pattern of each face key.</summary>
    public static string Pattern(string key) => key switch
    {
        "latin" => "DejaVu Sans:style=Book",
        "latin-bold" => "DejaVu Sans:style=Bold",
        "ko" => ":lang=ko",
        "ja" => ":lang=ja",
        "zh-cn" => ":lang=zh-cn",
        "zh-tw" => ":lang=zh-tw",
        "th" => ":lang=th",
        "ko-bold" => ":lang=ko:weight=bold",
        "ja-bold" => ":lang=ja:weight=bold",
        "zh-cn-bold" => ":lang=zh-cn:weight=bold",
        "zh-tw-bold" => ":lang=zh-tw:weight=bold",
        "th-bold" => ":lang=th:weight=bold",
        _ => "sans",
    };

    /// <summary>True when no face at all could be loaded (the painter then falls back to its built-in font).</summary>
    public bool NoFaces => Face("latin") is null && Face("latin-bold") is null;

    public ShapedText Shape(string text, bool bold)
    {
        string han = HanFace(text);
        if (_cache.TryGetValue((text, bold, han), out var cached))
        {
            return cached;
        }

        if (_cache.Count > 8192)
        {
            _cache.Clear();
        }

        var shaped = ShapeNew(text, bold, han);
        _cache[(text, bold, han)] = shaped;
        return shaped;
    }

    /// <summary>Width in pixels of the text at a size.</summary>
    public float Width(string text, bool bold, float size) => Shape(text, bold).Advance * size;

    private ShapedText ShapeNew(string text, bool bold, string han)
    {
        _glyphs.Clear();
        var before = new float[text.Length + 1];
        var main = MainFace(text, bold, han);
        float pen = 0;
        int i = 0;
        while (i < text.Length)
        {
            var face = FaceFor(text, i, main, bold, han);
            int end = i + Rune.GetRuneAt(text, i).Utf16SequenceLength;
            while (end < text.Length)
            {
                var next = Rune.GetRuneAt(text, end);
                if (!IsMark(next) && FaceFor(text, end, main, bold, han) != face)
                {
                    break;
                }

                end += next.Utf16SequenceLength;
            }

            if (face is null)
            {
                i = end; // nothing can draw it: it takes no room
                continue;
            }

            int first = _glyphs.Count;
            face.Shape(text, i, end - i, pen, _glyphs, out float advance);
            for (int g = first; g < _glyphs.Count; g++)
            {
                var glyph = _glyphs[g];
                int c = Math.Clamp(glyph.Cluster, 0, text.Length - 1);
                before[c + 1] += glyph.Advance;
            }

            pen += advance;
            i = end;
        }

        // Advances by character become the running width before each character.
        for (int c = 1; c <= text.Length; c++)
        {
            before[c] += before[c - 1];
        }

        var ink = Ink.None;
        foreach (var g in _glyphs)
        {
            ink = ink.Union(g.Face.InkOf(g.Glyph).Offset(g.X, g.Y));
        }

        return new ShapedText(text, _glyphs.ToArray(), pen, Baseline(main, bold), before, ink);
    }

    /// <summary>
    /// Where a line's baseline lies below its top, in line heights. Latin lines keep their face's
    /// ascender. A script face has a taller line box than the line it is set in (room for stacked
    /// marks, or for the Latin accents of a CJK face), so its own ascender would put its letters low:
    /// its letters' ink is centred where the Latin letters of the same part stand instead, the body of
    /// Thai consonants on the Latin x-height, Hangul and Han on the capitals.
    /// </summary>
    private float Baseline(TextFace? main, bool bold)
    {
        if (main is null)
        {
            return 0.8f;
        }

        var latin = Latin(bold);
        if (latin is null || main == latin || Body(main.Key) is not var (own, beside))
        {
            return main.Ascent;
        }

        return latin.Ascent - latin.InkMiddle(beside) + main.InkMiddle(own);
    }

    // The letters that stand for a script's body, and the Latin letters its body lines up with.
    private static (string Own, string Latin)? Body(string key) => key.Replace("-bold", string.Empty, StringComparison.Ordinal) switch
    {
        "th" => ("กนมอ", "xnmo"),
        "ko" => ("가한글", "H"),
        "ja" or "zh-cn" or "zh-tw" => ("国日本", "H"),
        _ => null,
    };

    private TextFace? MainFace(string text, bool bold, string han)
    {
        foreach (var r in text.EnumerateRunes())
        {
            if (ScriptFace(r.Value, han) is { } key)
            {
                return Script(key, bold) ?? Latin(bold);
            }
        }

        return Latin(bold);
    }

    private TextFace? FaceFor(string text, int index, TextFace? main, bool bold, string han)
    {
        int c = Rune.GetRuneAt(text, index).Value;
        if (main is not null && main.Has(c))
        {
            return main;
        }

        if (ScriptFace(c, han) is { } key && Script(key, bold) is { } own && own.Has(c))
        {
            return own;
        }

        if (Latin(bold) is { } latin && latin.Has(c))
        {
            return latin;
        }

        foreach (var k in new[] { "latin", han, "ko", "ja", "zh-cn", "th" })
        {
            if (Face(k) is { } any && any.Has(c))
            {
                return any;
            }
        }

        return main;
    }

    // Bold texts of every script are drawn bold, so they weigh the same as their Latin neighbours.
    private TextFace? Script(string key, bool bold) => bold ? Face(key + "-bold") ?? Face(key) : Face(key);

    private TextFace? Latin(bool bold) => bold ? Face("latin-bold") ?? Face("latin") : Face("latin");

    private static string? ScriptFace(int c, string han) => c switch
    {
        >= 0x0E00 and <= 0x0E7F => "th",
        >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F => "ko",
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF => "ja",
        >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or >= 0xF900 and <= 0xFAFF => han,
        _ => null,
    };

    // Which face draws Han characters: kana or Hangul in the text decide, else the player's language.
    private string HanFace(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c is >= 0x3040 and <= 0x30FF)
            {
                return "ja";
            }

            if (c is >= 0xAC00 and <= 0xD7A3)
            {
                return "ko";
            }
        }

        return _language() switch
        {
            "jp" => "ja",
            "kr" => "ko",
            "zhhant" => "zh-tw",
            _ => "zh-cn",
        };
    }

    private static bool IsMark(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark ||
            r.Value is 0x200D or 0xFE0F;
    }

    /// <summary>The face of a key, loaded on first use; none when no font file serves it.</summary>
    public TextFace? Face(string key)
    {
        if (_faces.TryGetValue(key, out var face))
        {
            return face;
        }

        var (path, index) = _find(Pattern(key));
        face = null;
        if (path is not null && File.Exists(path))
        {
            try
            {
                face = new TextFace(key, path, index);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warning($"font '{path}' could not be read: {e.Message}");
            }
        }

        if (face is null && !_warned)
        {
            _warned = true;
            Log.Warning($"no font found for '{key}' (fontconfig pattern {Pattern(key)}); its texts fall back to another font");
        }

        _faces[key] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var f in _faces.Values)
        {
            f?.Dispose();
        }

        _faces.Clear();
        _cache.Clear();
    }
}
