using System.Numerics;

namespace Brimgale.Desktop.Text;

/// <summary>
/// The painter's rules for setting a text in its box, apart from drawing: the text's own line breaks;
/// with word wrap, greedy breaks at spaces, or between characters of Chinese and Japanese (never
/// before a closing mark), and in Thai where ICU's dictionary puts a word's end; a word is never broken inside (it rather stands out
/// of its box, which the layout check reports). With best fit the size shrinks in steps until the
/// lines fit, but never below <see cref="MinSize"/>; a one-line label that still does not fit there
/// wraps onto more lines when its box is tall enough. The layout check uses the same rules, so what it
/// measures is what is drawn.
/// </summary>
internal sealed class TextSetter(TextShaper shaper)
{
    /// <summary>A block may stand this much taller than its box (glyph boxes carry empty room).</summary>
    public const float HeightTolerance = 1.15f;

    /// <summary>
    /// The smallest size a text may be drawn at on the design's own window (1280x720 at 100 %): 12 px,
    /// whose capitals stand 9 px tall. Other windows scale it with the design.
    /// </summary>
    public const float ReadableSize = 12f;

    // The lines being wrapped, kept between layouts.
    private readonly List<string> _lines = new(4);

    public TextShaper Shaper { get; } = shaper;

    /// <summary>Pixels: best fit stops shrinking here (the readable size at the current window).</summary>
    public float MinSize { get; set; } = ReadableSize;

    /// <summary>Breaks words inside when they do not fit (only to show that the layout check finds it).</summary>
    internal bool BreakInsideWords { get; set; }

    public TextLayout Layout(string text, bool bold, float size, Vector2 box, bool wrap, bool bestFit, float lineSpacing, TextLayout? reuse = null)
    {
        var layout = reuse ?? new TextLayout();
        float spacing = MathF.Max(1f, lineSpacing);
        float fitted = size;
        float width = wrap ? box.X : float.MaxValue;
        // A text that changes while it shows (a count, a timer) is laid out again in the layout it had,
        // into its arrays when the number of lines stays.
        var oneLine = reuse?.Lines is { Length: 1 } kept ? kept : null;
        var lines = Split(text, bold, fitted, width, oneLine);
        bool fits = Fits(lines, bold, fitted, spacing, box);
        if (bestFit && box.X > 0)
        {
            float floor = MathF.Min(size, MinSize);
            int guard = 0;
            while (!fits && fitted > floor && guard++ < 40)
            {
                fitted = MathF.Max(floor, fitted * 0.92f);
                lines = Split(text, bold, fitted, width, oneLine);
                fits = Fits(lines, bold, fitted, spacing, box);
            }

            // At the floor a label takes a second line rather than shrink further, if its box has room for one.
            if (!fits && !wrap && box.Y * HeightTolerance >= (fitted * spacing) + fitted)
            {
                var wrapped = Split(text, bold, fitted, box.X, null);
                if (Fits(wrapped, bold, fitted, spacing, box))
                {
                    lines = wrapped;
                    fits = true;
                }
            }
        }

        var shaped = reuse?.Shaped is { } s && s.Length == lines.Length ? s : new ShapedText[lines.Length];
        var widths = reuse?.LineWidths is { } w && w.Length == lines.Length ? w : new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            shaped[i] = Shaper.Shape(lines[i], bold);
            widths[i] = shaped[i].Advance * fitted;
        }

        layout.Text = text;
        layout.Size = size;
        layout.Box = box;
        layout.Wrap = wrap;
        layout.Bold = bold;
        layout.BestFit = bestFit;
        layout.LineSpacing = lineSpacing;
        layout.Fitted = fitted;
        layout.Lines = lines;
        layout.Shaped = shaped;
        layout.LineWidths = widths;
        layout.LineHeight = lines.Length > 1 ? fitted * spacing : fitted;
        layout.Fits = fits;
        return layout;
    }

    private bool Fits(string[] lines, bool bold, float size, float spacing, Vector2 box)
    {
        float height = lines.Length > 1 ? ((lines.Length - 1) * size * spacing) + size : size;
        if (height > box.Y * HeightTolerance)
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (line.Length > 0 && Shaper.Width(line, bold, size) > box.X + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    // The lines of a text; a text that comes out as one line goes into oneLine when given.
    private string[] Split(string text, bool bold, float size, float width, string[]? oneLine)
    {
        if (width == float.MaxValue)
        {
            if (oneLine is not null && !text.Contains('\n', StringComparison.Ordinal))
            {
                oneLine[0] = text;
                return oneLine;
            }

            return text.Split('\n');
        }

        var lines = _lines;
        lines.Clear();
        // Paragraph by paragraph, as text.Split('\n') would give them (one without a break is the text itself).
        for (int from = 0; ; )
        {
            int end = text.IndexOf('\n', from);
            string paragraph = end >= 0 ? text[from..end] : from == 0 ? text : text[from..];
            Wrap(paragraph, bold, size, width, lines);
            if (end < 0)
            {
                break;
            }

            from = end + 1;
        }

        if (oneLine is not null && lines.Count == 1)
        {
            oneLine[0] = lines[0];
            return oneLine;
        }

        return lines.ToArray();
    }

    // Greedy breaks of one paragraph into lines no wider than width.
    private void Wrap(string paragraph, bool bold, float size, float width, List<string> lines)
    {
        var shaped = Shaper.Shape(paragraph, bold);

        // Thai words end where its dictionary says: ICU's line breaks, when the system has ICU.
        bool[]? icu = null;
        if (HasThai(paragraph))
        {
            icu = new bool[paragraph.Length + 1];
            if (!LineBreaks.Fill(paragraph, icu))
            {
                icu = null;
            }
        }

        int start = 0;
        int lastBreak = -1;
        int i = 0;
        while (i < paragraph.Length)
        {
            if (i > start && (icu is null ? Breakable(paragraph, i) : icu[i]))
            {
                lastBreak = i;
            }

            if (i > start && shaped.Width(start, i + 1) * size > width && (lastBreak > start || BreakInsideWords))
            {
                int cut = lastBreak > start ? lastBreak : i;
                lines.Add(paragraph[start..cut].TrimEnd());
                start = cut;
                while (start < paragraph.Length && paragraph[start] == ' ')
                {
                    start++;
                }

                lastBreak = -1;
                i = start;
                continue;
            }

            i++;
        }

        lines.Add(paragraph[start..]);
    }

    private static bool HasThai(string s)
    {
        foreach (char c in s)
        {
            if (c is >= '\u0E00' and <= '\u0E7F')
            {
                return true;
            }
        }

        return false;
    }

    private static bool Breakable(string s, int i)
    {
        char c = s[i];
        char prev = s[i - 1];
        if (prev == ' ')
        {
            return c != ' ';
        }

        // After the hyphen of a compound ("Премиум-набор"), as typesetters break.
        if (prev == '-' && char.IsLetter(c) && i >= 2 && char.IsLetter(s[i - 2]))
        {
            return true;
        }

        if (char.IsSurrogate(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark)
        {
            return false;
        }

        // No line starts with closing punctuation of a wide script.
        if (c is '。' or '、' or '）' or '」' or '』' or '！' or '？' or '，' or '：' or '；' or 'ー' or 'ゃ' or 'ゅ' or 'ょ' or 'っ' or 'ャ' or 'ュ' or 'ョ' or 'ッ')
        {
            return false;
        }

        bool thaiVowelBefore = c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45';
        bool thaiLeading = prev is >= '\u0E40' and <= '\u0E44';
        bool wide = c >= '\u2E80' || prev >= '\u2E80' || (c is >= '\u0E00' and <= '\u0E7F');
        return wide && !thaiVowelBefore && !thaiLeading;
    }
}
