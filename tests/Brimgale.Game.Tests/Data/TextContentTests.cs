/*
 * Checks the shipped language tables as the game itself loads them. The constructor resets the
 * world and runs ALLDATA.Make_Text_Data_Init, and the tests then read the static tables through
 * Table. English is the yardstick for text numbers and placeholders, while the JSON sources are
 * the yardstick for the wording. Theories run once per language or per text number, so a failure
 * points at the table or text that is wrong.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

/// <summary>The shipped language tables: complete, consistent with English and with their sources.</summary>
public sealed partial class TextContentTests
{
    /// <summary>
    /// The order matters: World.Reset drops the loaded tables, and without that Make_Text_Data_Init
    /// would keep the old ones. The log is cleared before the load, so errors counted in a test
    /// come from this load or from the test itself.
    /// </summary>
    public TextContentTests()
    {
        World.Reset();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        ALLDATA.Make_Text_Data_Init();
    }

    public static TheoryData<LANGUAGE_KIND> Languages()
    {
        var data = new TheoryData<LANGUAGE_KIND>();
        foreach (var kind in Enum.GetValues<LANGUAGE_KIND>())
        {
            data.Add(kind);
        }

        return data;
    }

    /// <summary>
    /// The enum value is used as the array index, so LANGUAGE_KIND must keep the same order as the
    /// loaded tables.
    /// </summary>
    private static Dictionary<int, TEXT_DATA_CLASS> Table(LANGUAGE_KIND kind) => ALLDATA.TEXT_DATA![(int)kind];

    [Fact]
    public void Every_table_loads_without_errors()
    {
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
        Assert.All(ALLDATA.TEXT_DATA!, table => Assert.NotEmpty(table));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_holds_the_english_numbers_and_no_empty_text(LANGUAGE_KIND kind)
    {
        // Sorting both sides makes load order irrelevant, and comparing whole arrays catches a
        // number that English lacks as well as one that is missing.
        var english = Table(LANGUAGE_KIND.en).Keys.Order().ToArray();
        var table = Table(kind);

        Assert.Equal(english, table.Keys.Order().ToArray());
        Assert.All(table.Values, t => Assert.False(string.IsNullOrWhiteSpace(t.Text_Data), $"{kind} {t.Index} is empty"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Placeholders_agree_with_english(LANGUAGE_KIND kind)
    {
        var english = Table(LANGUAGE_KIND.en);
        foreach (var (index, text) in Table(kind))
        {
            // Placeholder numbers are compared sorted and without duplicates, so a translation may
            // reorder or repeat {0} but may not drop it or add {1}.
            Assert.True(
                Placeholders(text.Text_Data).SequenceEqual(Placeholders(english[index].Text_Data)),
                $"{kind} {index}: \"{text.Text_Data}\" uses other placeholders than \"{english[index].Text_Data}\"");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_survives_the_format_call_its_screen_makes(LANGUAGE_KIND kind)
    {
        var hub = new Link_Script();
        foreach (var text in Table(kind).Values)
        {
            // Two arguments fill {0} and {1}. A failed format is logged instead of thrown, so the
            // verdict comes from the log after the loop.
            hub.String_Format(text.Text_Data, 12, 34);
        }

        Assert.False(Log.Contains("String_Format", LogLevel.Error));
    }

    // Numbers the code computes (base + index); a gap here is a "텍스트 없다!" on some screen.
    public static TheoryData<int> Computed_Numbers()
    {
        var numbers = new List<int> { 61, 93, 3000, 3001, 3002, 3003 };
        // Gives pairs ten apart: 1000 and 1001, 1010 and 1011, up to 1060 and 1061.
        for (int i = 0; i <= 6; i++)
        {
            numbers.Add(1000 + (10 * i));
            numbers.Add(1001 + (10 * i));
        }

        // The offset comes from the enum value, so a new STAGE_MODE member asks for two more
        // texts; value 3 would need 2030 and 2031.
        foreach (var mode in Enum.GetValues<STAGE_MODE>())
        {
            numbers.Add(2000 + (10 * (int)mode));
            numbers.Add(2001 + (10 * (int)mode));
        }

        for (int i = 0; i < 6; i++)
        {
            // One index runs through seven bases; i = 5 asks for 4105, 4205, 4305, 11005, 12005,
            // 13005 and 30005.
            numbers.AddRange([4100 + i, 4200 + i, 4300 + i, 11000 + i, 12000 + i, 13000 + i, 30000 + i]);
        }

        for (int p = 0; p < 22; p++)
        {
            numbers.AddRange([10000 + p, 20000 + p, 40000 + p]);
        }

        for (int i = 0; i < 15; i++)
        {
            numbers.Add(110000 + i);
        }

        for (int i = 0; i < 25; i++)
        {
            numbers.Add(120000 + i);
        }

        for (int m = 0; m < 8; m++)
        {
            numbers.Add(130000 + m);
        }

        for (int l = 0; l < 15; l++)
        {
            numbers.Add(750 + l);
        }

        var data = new TheoryData<int>();
        foreach (var n in numbers)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Computed_Numbers))]
    public void Numbers_the_game_computes_are_present(int index)
    {
        // Checking English is enough here, because another test holds the other languages to the
        // same set of numbers.
        Assert.True(Table(LANGUAGE_KIND.en).ContainsKey(index), $"text {index} is missing");
    }

    [Theory]
    [InlineData(61)]
    [InlineData(1001)]
    [InlineData(1011)]
    [InlineData(1021)]
    [InlineData(130002)]
    [InlineData(130003)]
    [InlineData(130005)]
    public void Texts_used_as_a_format_with_one_number_hold_its_placeholder(int index)
    {
        // The list must be exactly [0]: a text without a placeholder fails, and so does one that
        // also uses {1}.
        Assert.Equal([0], Placeholders(Table(LANGUAGE_KIND.en)[index].Text_Data));
    }

    [Fact]
    public void The_tables_are_built_from_the_committed_sources()
    {
        // The sources are found relative to the resources folder, so Resources.Root must still
        // point at the shipped one.
        var sources = Path.Combine(Resources.Root, "..", "data", "texts");
        var expected = new Dictionary<string, Dictionary<int, string>>();
        foreach (var file in Directory.GetFiles(sources, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // A source file maps text number to language to text. This loop turns that round into
            // language to number to text, the shape of the built tables, and merges the files on
            // the way.
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                foreach (var lang in entry.Value.EnumerateObject())
                {
                    if (!expected.TryGetValue(lang.Name, out var texts))
                    {
                        texts = [];
                        expected[lang.Name] = texts;
                    }

                    texts[int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture)] = lang.Value.GetString()!;
                }
            }
        }

        foreach (var kind in Enum.GetValues<LANGUAGE_KIND>())
        {
            var built = Table(kind).ToDictionary(p => p.Key, p => p.Value.Text_Data);
            Assert.True(expected.TryGetValue(kind.ToString(), out var source), $"no sources for {kind}");
            // Equal counts plus a match for each source entry prove the two tables identical;
            // without the count, an extra text in the built table would pass.
            Assert.True(
                source.Count == built.Count && source.All(p => built.TryGetValue(p.Key, out var t) && t == p.Value),
                $"{kind}: resources/102_Language_File differs from data/texts; run python3 data/texts/build_texts.py");
        }
    }

    /// <summary>
    /// Gives the distinct placeholder numbers in rising order: "{1} of {0}, {0}" becomes [0, 1].
    /// </summary>
    private static int[] Placeholders(string text) =>
        [.. Placeholder_Pattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order()];

    /// <summary>
    /// Group 1 is the number. The optional tail takes in an alignment or format, so "{0,5}" and
    /// "{0:N0}" both count as placeholder 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder_Pattern();
}
