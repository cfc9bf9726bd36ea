using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Services;

/// <summary>
/// Fills the agreement labels from their text resources and stacks them in their scrolled content.
/// The UI model has no text measurement, so a label's height is estimated from its characters:
/// generous enough that no line is cut, at the price of a little space at the end.
/// </summary>
public static class Agreement_Text_Layout
{
    private const float GAP = 18;

    /// <summary>Loads one agreement text into its label; the addresses it names come from the settings.</summary>
    public static void Fill(UIText? label, string path)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error(path + " 파일 로드 실패");
            text = string.Empty;
        }

        text = text.Replace("\r\n", "\n", StringComparison.Ordinal)
            .Replace("{support_address}", Consent_Pages.Support_Address, StringComparison.Ordinal)
            .Replace("{consent_url}", Consent_Pages.Connect_URL, StringComparison.Ordinal)
            .Trim();
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Puts the labels one under the other from the top of <paramref name="content"/> and sizes it to them.</summary>
    public static void Stack(RectTransform? content, UIText? first, UIText? second)
    {
        if (content is null)
        {
            return;
        }

        float y = 0;
        Place(first, ref y);
        Place(second, ref y);
        content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }

    private static void Place(UIText? label, ref float y)
    {
        if (label is null)
        {
            return;
        }

        var rt = label.GameObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        float height = Estimate_Height(label.Text, label.FontSize, label.LineSpacing, rt.SizeDelta.X);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y + GAP);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        y += height + GAP;
    }

    /// <summary>Height of a wrapped text: lines by estimated glyph widths (wide scripts a full em, spaces a third).</summary>
    public static float Estimate_Height(string text, float fontSize, float lineSpacing, float width)
    {
        if (width <= 0 || fontSize <= 0)
        {
            return 0;
        }

        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float run = 0;
            foreach (var rune in paragraph.EnumerateRunes())
            {
                run += Glyph_Width(rune.Value) * fontSize;
            }

            // Breaks fall at word ends, which wastes part of a line: count 10% more.
            lines += Math.Max(1, (int)MathF.Ceiling(run * 1.1f / width));
        }

        return MathF.Ceiling((lines * fontSize * lineSpacing) + fontSize);
    }

    private static float Glyph_Width(int c)
    {
        if (c == ' ')
        {
            return 0.3f;
        }

        bool wide = c is >= 0x1100 and <= 0x11FF or >= 0x3000 and <= 0x30FF or >= 0x3130 and <= 0x318F
            or >= 0x4E00 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xFF00 and <= 0xFFEF;
        return wide ? 1f : 0.58f;
    }
}
