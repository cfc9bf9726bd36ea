using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Fonts for the UI: one font for Latin, Cyrillic and Vietnamese text and one per Asian script,
/// each found through fontconfig and rasterised with only the code points the game's texts use.
/// Without a font file raylib's default font is used and a warning is logged.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int BaseSize = 64;
    private const int AsianBaseSize = 48;
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<int> _codepoints = new();
    private readonly FontLookup _lookup = new(FontLookup.DefaultTimeout);
    private Font _default;
    private bool _warned;

    public FontLibrary()
    {
        _default = Raylib.GetFontDefault();
        for (int c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }

        // Latin-1, Latin Extended (Vietnamese, Turkish, Portuguese...), Cyrillic, general punctuation.
        AddRange(0xA0, 0x24F);
        AddRange(0x1E00, 0x1EFF);
        AddRange(0x400, 0x45F);
        AddRange(0x2010, 0x2027);
        AddRange(0x2190, 0x2193);
        _codepoints.Add(0x20A9);
        _codepoints.Add(0x2605);
        _codepoints.Add(0x2606);
        _codepoints.Add(0x00D7);
        CollectTextCodepoints();
    }

    private void AddRange(int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            _codepoints.Add(c);
        }
    }

    // Every character of the text tables and agreement texts, so any language can be chosen without a reload.
    private void CollectTextCodepoints()
    {
        var files = new List<string>();
        foreach (var (folder, pattern) in new[] { ("102_Language_File", "*.json"), ("103_Agreement_File", "*.txt") })
        {
            var dir = Path.Combine(Resources.Root, folder);
            if (Directory.Exists(dir))
            {
                files.AddRange(Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories));
            }
        }

        foreach (var file in files)
        {
            try
            {
                foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                {
                    if (rune.Value >= 32)
                    {
                        _codepoints.Add(rune.Value);
                    }
                }
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The font that can draw this text (by the first character outside Latin and Cyrillic).</summary>
    public Font For(string text, bool bold)
    {
        string script = "latin";
        foreach (var r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c >= 0xAC00 && c <= 0xD7A3 || c >= 0x1100 && c <= 0x11FF || c >= 0x3130 && c <= 0x318F)
            {
                script = "ko";
                break;
            }

            if (c >= 0x3040 && c <= 0x30FF)
            {
                script = "ja";
                break;
            }

            if (c >= 0x0E00 && c <= 0x0E7F)
            {
                script = "th";
                break;
            }

            if (c >= 0x4E00 && c <= 0x9FFF || c >= 0x3000 && c <= 0x303F || c >= 0xFF00 && c <= 0xFFEF)
            {
                script = "zh";
            }
        }

        return Get(bold && script == "latin" ? "latin-bold" : script);
    }

    private Font Get(string key)
    {
        if (_fonts.TryGetValue(key, out var font))
        {
            return font;
        }

        font = Load(key);
        _fonts[key] = font;
        return font;
    }

    private Font Load(string key)
    {
        string pattern = key switch
        {
            "latin" => "DejaVu Sans:style=Book",
            "latin-bold" => "DejaVu Sans:style=Bold",
            "ko" => ":lang=ko",
            "ja" => ":lang=ja",
            "zh" => ":lang=zh-cn",
            "th" => ":lang=th",
            _ => "sans",
        };
        var (path, faceIndex) = _lookup.Find(pattern);
        if (path is null || !File.Exists(path))
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"no font found for '{key}' (fontconfig pattern {pattern}); the default font is used");
            }

            return _default;
        }

        bool asian = key is "ko" or "ja" or "zh" or "th";
        var cps = _codepoints.Where(c => c < 0x250 || (asian ? IsAsian(c) : !IsAsian(c))).Order().ToArray();
        Font f;
        try
        {
            var bytes = FontCollection.Extract(File.ReadAllBytes(path), faceIndex);
            string ext = path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
            f = Raylib.LoadFontFromMemory(ext, bytes, asian ? AsianBaseSize : BaseSize, cps, cps.Length);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or OverflowException or ArgumentOutOfRangeException)
        {
            Log.Warning($"font '{path}' could not be read: {e.Message}; the default font is used");
            return _default;
        }

        if (f.Texture.Id == 0)
        {
            Log.Warning($"font '{path}' could not be loaded; the default font is used");
            return _default;
        }

        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    private static bool IsAsian(int c) => c >= 0x0E00 && c <= 0x0E7F || c >= 0x1100 && c <= 0x11FF || c >= 0x3000;

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
        {
            if (f.Texture.Id != _default.Texture.Id)
            {
                Raylib.UnloadFont(f);
            }
        }

        _fonts.Clear();
    }
}
