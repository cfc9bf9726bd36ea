using System.Diagnostics;
using Brimgale.Desktop.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Desktop;

/// <summary>
/// The UI's fonts: faces found through fontconfig (DejaVu Sans for Latin, Cyrillic and Vietnamese, a
/// system font per Asian script), texts shaped with HarfBuzz and drawn by glyph index from an atlas.
/// Without any font file raylib's built-in font is used and a warning is logged.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontLookup _lookup = new(FontLookup.DefaultTimeout);
    private IEnumerator<(string Text, bool Bold)>? _prepare;

    // Text numbers below this are the common words and the menu screens (stage select, shop, gear).
    private const int MenuTextsEnd = 400;

    public FontLibrary()
    {
        Shaper = new TextShaper(_lookup.Find, PlayerLanguage);
        Setter = new TextSetter(Shaper);
        Shaper.Load_Early(["latin", "latin-bold"]);
    }

    public TextShaper Shaper { get; }

    /// <summary>Once the record is loaded: opens the faces of the player's script on workers, for the menu.</summary>
    public void Load_Player_Faces()
    {
        string? script = PlayerLanguage() switch
        {
            "kr" => "ko",
            "jp" => "ja",
            "zhhans" => "zh-cn",
            "zhhant" => "zh-tw",
            "th" => "th",
            _ => null,
        };
        if (script is not null)
        {
            Shaper.Load_Early([script, script + "-bold"]);
        }
    }

    public TextSetter Setter { get; }

    public GlyphAtlas Atlas { get; } = new();

    /// <summary>The player's language folder ("jp", "zhhant", ...), once the record is loaded.</summary>
    public static string? PlayerLanguage()
    {
        // Peeked, never created: the record comes into being in the hub's own order.
        if (World.PeekSingle<USER_SAVE_DATA_Script>() is not { } record)
        {
            return null;
        }

        int index = record.Option_Language_Index;
        return index >= 0 && index < ALLDATA.Language_Kind.Length ? ALLDATA.Language_Kind[index] : null;
    }

    /// <summary>
    /// Queues texts whose glyphs are rasterised ahead, a little each frame (<see cref="Prepare_Step"/>),
    /// so the screen that shows them does not rasterise them on its first frame.
    /// </summary>
    public void Prepare_Texts(IEnumerable<string> texts)
    {
        _prepare = Both_Weights(texts).GetEnumerator();
    }

    /// <summary>Shapes and rasterises queued texts for about <paramref name="budget"/>; false once none are left.</summary>
    public bool Prepare_Step(TimeSpan budget)
    {
        if (_prepare is null)
        {
            return false;
        }

        long end = Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            if (!_prepare.MoveNext())
            {
                _prepare.Dispose();
                _prepare = null;
                return false;
            }

            var (text, bold) = _prepare.Current;
            foreach (var glyph in Shaper.Shape(text, bold).Glyphs)
            {
                Atlas.Prepare(glyph);
            }
        }

        return true;
    }

    /// <summary>
    /// What the menu is likely to show first, for <see cref="Prepare_Texts"/>: the printable ASCII letters
    /// (numbers, prices), then the player's texts of the common words and the menu screens, in the order
    /// of their numbers (the main menu's come first).
    /// </summary>
    public static IEnumerable<string> Player_Texts()
    {
        yield return new string(Enumerable.Range(0x21, 0x7E - 0x21 + 1).Select(c => (char)c).ToArray());
        if (World.PeekSingle<USER_SAVE_DATA_Script>() is not { } record || ALLDATA.TEXT_DATA is not { } tables)
        {
            yield break;
        }

        int index = record.Option_Language_Index;
        if (index < 0 || index >= tables.Length || tables[index] is not { } table)
        {
            yield break;
        }

        foreach (var key in table.Keys.Where(k => k < MenuTextsEnd).Order().ToArray())
        {
            if (table.TryGetValue(key, out var row))
            {
                yield return row.Text_Data;
            }
        }
    }

    private static IEnumerable<(string Text, bool Bold)> Both_Weights(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            if (!string.IsNullOrEmpty(text))
            {
                yield return (text, false);
                yield return (text, true);
            }
        }
    }

    public void Dispose()
    {
        Atlas.Dispose();
        Shaper.Dispose();
    }
}
