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

    public FontLibrary()
    {
        Shaper = new TextShaper(_lookup.Find, PlayerLanguage);
        Setter = new TextSetter(Shaper);
        Shaper.Load_Early(TextShaper.Keys);
    }

    public TextShaper Shaper { get; }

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

    public void Dispose()
    {
        Atlas.Dispose();
        Shaper.Dispose();
    }
}
