namespace Brimgale.Desktop.Text;

/// <summary>A shaped text: its glyphs, its width and, per character, the width of the text before it.</summary>
internal sealed class ShapedText
{
    public ShapedText(string text, ShapedGlyph[] glyphs, float advance, float ascent, float[] before, Ink ink)
    {
        Ink = ink;
        Text = text;
        Glyphs = glyphs;
        Advance = advance;
        Ascent = ascent;
        Before = before;
    }

    public string Text { get; }

    public ShapedGlyph[] Glyphs { get; }

    /// <summary>Width in line heights.</summary>
    public float Advance { get; }

    /// <summary>Baseline below the line's top, in line heights (where the text's main face puts it).</summary>
    public float Ascent { get; }

    /// <summary>Where the glyphs put ink, in line heights from the pen at the baseline (y down).</summary>
    public Ink Ink { get; }

    /// <summary>Before[i]: width of the characters before index i (Before[Text.Length] is the whole width).</summary>
    public float[] Before { get; }

    /// <summary>Width of characters [start, end) in line heights (context at the ends ignored).</summary>
    public float Width(int start, int end) => Before[end] - Before[start];
}
