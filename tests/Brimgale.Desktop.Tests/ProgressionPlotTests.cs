/*
 * Follows a log of rounds from text to picture: ProgressionCsv.Read turns the lines into
 * ProgressionRow values, and ProgressionChart words a title from such rows or saves them as a PNG.
 * Rows compare by value, so the tests assert whole rows at once. Files go to a temporary folder
 * that Dispose removes after each test.
 */
using Brimgale.Plot;

namespace Brimgale.Desktop.Tests;

/// <summary>The progression plot: rows read by their header's names, damaged files named, a PNG written.</summary>
public sealed class ProgressionPlotTests : IDisposable
{
    /// <summary>
    /// A const because an attribute below joins it to a damaged row. It names sixteen columns, of
    /// which a ProgressionRow holds seven.
    /// </summary>
    private const string HEADER = "round,stage,mode,stage_mode,outcome,coins,gold,level,weapon,weapon_level,gear,tickets,game_hours,reached,earned,spent";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Rows_are_read_by_column_name_and_the_plot_is_a_png()
    {
        string[] lines =
        [
            HEADER,
            "1,1,STAGE,DESTROY,CLEAR,210,0,1,10000,1,H- B- M-,10,0.0203,2,210,0",
            "2,2,STAGE,BOSS_1,OVER,210,0,1,10000,1,H- B- M-,9,0.0400,2,210,0",
            "3,0,BONUS,-,CLEAR,900,0,1,10000,1,H- B- M-,8,0.0600,2,900,0",
            "",
        ];
        // Five lines give three rows: the header and the blank line yield none. CLEAR is read as
        // true and OVER as false.
        var rows = ProgressionCsv.Read(lines);
        Assert.Equal(
            [new(1, 1, "STAGE", "DESTROY", true, 210, 0.0203), new(2, 2, "STAGE", "BOSS_1", false, 210, 0.04), new ProgressionRow(3, 0, "BONUS", "-", true, 900, 0.06)],
            rows);

        // Columns in another order (an older file) read the same.
        var reordered = ProgressionCsv.Read(["game_hours,coins,outcome,mode,stage,round", "0.0203,210,CLEAR,STAGE,1,1"]);
        // This header has no stage_mode, which comes back as an empty string; a missing game_hours
        // is refused instead, as the damaged-file test shows.
        Assert.Equal(new ProgressionRow(1, 1, "STAGE", string.Empty, true, 210, 0.0203), Assert.Single(reordered));

        string png = _dir.File("p.png");
        ProgressionChart.Save(rows, png);
        // These eight bytes are the signature that opens every PNG; the drawing itself is not
        // compared.
        var head = File.ReadAllBytes(png).Take(8).ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
    }

    // The title says when the campaign's last stage first fell: a loss there, or a bonus round, is not it.
    [Theory]
    [InlineData(false, "stage 159 cleared in 3.0 game hours; stage 160, the last, not cleared")]
    [InlineData(true, "stage 161 cleared in 3.0 game hours; stage 160, the last, first cleared at 2.50 h (round 3)")]
    public void The_title_names_the_first_clear_of_the_last_stage(bool won, string expected)
    {
        // Without the win, 160 is lost in round 2 and round 3 is a bonus on stage 0, so 159 stays
        // the highest clear. With it, round 3 clears 160 at 2.5 h and round 4 clears 161 at 3.0 h:
        // the title names 161 but dates the last stage's clear by round 3. The total of 3.0 hours
        // holds in both cases, even when the final round is lost.
        ProgressionRow[] rows =
        [
            new(1, 159, "STAGE", "DESTROY", true, 10, 1.0),
            new(2, 160, "STAGE", "BOSS_4", false, 10, 2.0),
            new(3, won ? 160 : 0, won ? "STAGE" : "BONUS", won ? "BOSS_4" : "-", true, 10, 2.5),
            new(4, won ? 161 : 160, "STAGE", won ? "DESTROY" : "BOSS_4", won, 10, 3.0),
        ];
        Assert.Equal("Campaign progression: 4 rounds, " + expected, ProgressionChart.Title(rows));
    }

    [Theory]
    [InlineData("round,stage,mode,outcome,coins", "no 'game_hours' column")]
    [InlineData(HEADER + "\n1,1,STAGE,DESTROY,CLEAR,lots,0,1,10000,1,H- B- M-,10,0.02,2,210,0", "line 2 is not a round")]
    public void A_damaged_file_is_refused_with_what_is_wrong(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => ProgressionCsv.Read(text.Split('\n')));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
