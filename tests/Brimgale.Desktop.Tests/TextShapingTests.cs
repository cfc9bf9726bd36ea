using Brimgale.Desktop.Text;
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>Text shaped by HarfBuzz with the system's fonts (Debian: fonts-dejavu-core, fonts-noto-cjk, fonts-thai-tlwg).</summary>
public sealed class TextShapingTests : IDisposable
{
    private readonly FontLookup _lookup = new(TimeSpan.FromSeconds(20));
    private string? _language;
    private readonly TextShaper _shaper;

    public TextShapingTests()
    {
        Log.ConsoleEnabled = false;
        _shaper = new TextShaper(_lookup.Find, () => _language);
    }

    public void Dispose() => _shaper.Dispose();

    private void RequireFace(string key) => Skip.If(_shaper.Face(key) is null, $"no font for {key} on this machine");

    [SkippableFact]
    public void Thai_combining_marks_take_no_advance_and_sit_over_their_base()
    {
        RequireFace("th");
        const string pause = "หยุดชั่วคราว";
        var shaped = _shaper.Shape(pause, false);
        Assert.All(shaped.Glyphs, g => Assert.Equal("th", g.Face.Key));
        // The string index serves as the range for Width: in this word index 2 is a vowel mark
        // below its consonant, so the width from 2 to 3 must be zero.
        for (int i = 0; i < pause.Length; i++)
        {
            bool mark = char.GetUnicodeCategory(pause[i]) == System.Globalization.UnicodeCategory.NonSpacingMark;
            if (mark)
            {
                Assert.True(shaped.Width(i, i + 1) == 0, $"mark U+{(int)pause[i]:X4} at {i} has an advance");
            }
        }

        // Every mark glyph stands within its base's width instead of after it.
        foreach (var g in shaped.Glyphs.Where(g => g.Advance == 0))
        {
            // The base is the last glyph with an advance whose cluster is not after the mark's.
            // Equality counts, because HarfBuzz can put a mark and its base into one cluster.
            var baseGlyph = shaped.Glyphs.Last(b => b.Advance > 0 && b.Cluster <= g.Cluster);
            Assert.InRange(g.X, baseGlyph.X - 0.3f, baseGlyph.X + baseGlyph.Advance);
        }

        // The second word is the first without its marks, so the two must be equally wide.
        Assert.True(shaped.Advance < _shaper.Shape("หยดชวคราว", false).Advance + 0.05f, "the marks widened the word");
    }

    /// <summary>
    /// The same two characters 設定 stand in three rows, so there only the language can decide the
    /// face. The kana and hangul rows keep English and must find their face from the script.
    /// </summary>
    [SkippableTheory]
    [InlineData("jp", "設定", "ja")]
    [InlineData("kr", "設定", "ko")]
    [InlineData("zhhans", "设定", "zh-cn")]
    [InlineData("zhhant", "設定", "zh-tw")]
    [InlineData("en", "ショップ", "ja")] // kana: Japanese whatever the language
    [InlineData("en", "상점", "ko")]
    public void Han_characters_take_the_face_of_the_players_language(string language, string text, string face)
    {
        RequireFace(face);
        _language = language;
        Assert.All(_shaper.Shape(text, false).Glyphs, g => Assert.Equal(face, g.Face.Key));
    }

    [SkippableFact]
    public void Latin_inside_a_thai_text_and_vietnamese_marks_are_drawn_and_measured()
    {
        RequireFace("th");
        RequireFace("latin");
        var mixed = _shaper.Shape("ด่าน 12", false);
        // Glyph 0 is what a font gives for a character it lacks, usually drawn as an empty box.
        Assert.DoesNotContain(mixed.Glyphs, g => g.Glyph == 0);
        var vi = _shaper.Shape("Tạm dừng", false);
        Assert.DoesNotContain(vi.Glyphs, g => g.Glyph == 0);
        Assert.True(vi.Advance > 0);
        // The width over the whole range and the total advance must agree, or measured and drawn
        // text would drift apart.
        Assert.Equal(vi.Advance, vi.Width(0, vi.Text.Length), 4);
    }

    // Each text is set in a box just wide enough for its widest word: every line must be whole words.
    [SkippableTheory]
    [InlineData("Zielfernrohr-Empfindlichkeit verbessern", new[] { "Zielfernrohr-", "Empfindlichkeit", "verbessern" })]
    [InlineData("Ежедневные подарки", new[] { "Ежедневные", "подарки" })]
    [InlineData("สวัสดีครับ", new[] { "สวัสดี", "ครับ" })]
    [InlineData("ภาษาไทยง่ายนิดเดียว", new[] { "ภาษา", "ไทย", "ง่าย", "นิด", "เดียว" })]
    public void Lines_break_between_words_only(string text, string[] words)
    {
        RequireFace("latin");
        RequireFace("th");
        Skip.If(text[0] >= '\u0E00' && !LineBreaks.Available, "no ICU on this machine");
        var setter = new TextSetter(_shaper) { MinSize = 1 };
        float widest = words.Max(w => _shaper.Width(w, false, 20));
        var layout = setter.Layout(text, false, 20, new System.Numerics.Vector2(widest + 1, 400), wrap: true, bestFit: false, lineSpacing: 1f);
        // Word edges counted without spaces; each line must start and end on one.
        var edges = new HashSet<int> { 0 };
        int sum = 0;
        foreach (var w in words)
        {
            sum += w.Length;
            edges.Add(sum);
        }

        int offset = 0;
        foreach (var line in layout.Lines)
        {
            Assert.Contains(offset, edges);
            offset += line.Replace(" ", string.Empty, StringComparison.Ordinal).Length;
            Assert.True(edges.Contains(offset), $"\"{line}\" of {string.Join(" | ", layout.Lines)} ends inside a word");
        }

        Assert.Equal(sum, offset);
        Assert.True(layout.Fits);
    }

    // A one-line label is centred in its box by its line's height, so each script's letters must stand
    // where the Latin letters of the same part stand: Hangul and Han on the capitals, the body of Thai
    // consonants on the x-height. Their faces' own line boxes are far taller than a Latin line and
    // would set them low in every button.
    [SkippableTheory]
    [InlineData("시작", "ko", "START")]
    [InlineData("서바이벌", "ko", "H")]
    [InlineData("設定", "ja", "H")]
    [InlineData("ショップ", "ja", "SHOP")]
    [InlineData("设定", "zh-cn", "H")]
    [InlineData("ผลงาน", "th", "xnm")]
    [InlineData("เริ่ม", "th", "xnm")]
    public void Letters_of_every_script_stand_at_the_height_of_the_latin_ones(string text, string face, string latin)
    {
        RequireFace(face);
        RequireFace("latin");
        foreach (bool bold in new[] { false, true })
        {
            float own = Middle(_shaper.Shape(text, bold), text[0] >= '\u0E00' && text[0] <= '\u0E7F');
            float beside = Middle(_shaper.Shape(latin, bold), false);
            Assert.True(MathF.Abs(own - beside) < 0.03f, $"\"{text}\" (bold {bold}) stands {own:0.000} of a line from the top, the Latin \"{latin}\" {beside:0.000}");
        }
    }

    // The middle of the ink below the line's top, in line heights; for Thai, of its consonants' body
    // (the marks above and below left out: their heights vary from word to word).
    private static float Middle(ShapedText shaped, bool body)
    {
        var ink = Ink.None;
        foreach (var g in shaped.Glyphs)
        {
            if (!body || g.Advance > 0)
            {
                ink = ink.Union(g.Face.InkOf(g.Glyph).Offset(g.X, g.Y));
            }
        }

        return shaped.Ascent + ((ink.Top + ink.Bottom) / 2);
    }
}
