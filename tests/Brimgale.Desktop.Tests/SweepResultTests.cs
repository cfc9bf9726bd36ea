/*
 * Feeds written-out program output to SweepResult.Read, with the case it belongs to, an exit
 * status and a time in seconds, so verdicts are checked without starting the game. Failure() then
 * gives null for a pass or the reason for a loss. The last test hands two such results to
 * SweepTable.Format and checks the report.
 */
using Brimgale.Sweep;

namespace Brimgale.Desktop.Tests;

/// <summary>How a run's output is judged: the campaign test is only as good as this reading.</summary>
public sealed class SweepResultTests
{
    /// <summary>
    /// Ends in a newline so that log lines can be joined on either side of it.
    /// </summary>
    private const string Clear = "autoplay: scene=Map_Index_1 mode=STAGE stage_mode=DESTROY outcome=CLEAR kills=12/12 frames=3174\n";

    /// <summary>
    /// Each row is the printed text, the exit status, the kind of run and the expected failure. An
    /// exit status of 1 fails a run even though its line says CLEAR. A survival run passes with
    /// outcome=NONE after wave 31, while at wave 21 the reason given is the wave count and not
    /// OVER.
    /// </summary>
    public static TheoryData<string, int, string, string?> Outputs => new()
    {
        { Clear, 0, "stage", null },
        { "autoplay: scene=Map_Index_2 mode=STAGE stage_mode=BOSS_3 outcome=OVER kills=0/1 frames=2981\n", 0, "stage", "OVER" },
        { "[info] loading\n", 0, "stage", "no outcome line" },
        { Clear, 1, "stage", "exit status 1" },
        { "[warning] settings.json is missing; defaults are used\n" + Clear, 0, "stage", "logged a problem" },
        { Clear + "[error] a panel could not open\n", 0, "stage", "logged a problem" },
        { "autoplay: scene=Map_Index_1 mode=STAGE stage_mode=DESTROY outcome=CLEAR kills=12/12 frames=41000\n", 0, "stage", "over the frame limit" },
        { "[info] autoplay: survival wave 1 cleared, 10 kills so far, HP 100\n[info] autoplay: survival wave 31 cleared, 46 kills so far, HP 100\nautoplay: scene=4_Survival_Scene mode=SURVIVAL stage_mode=WAVE outcome=NONE kills=8/13 frames=24000\n", 0, "survival", null },
        { "[info] autoplay: survival wave 21 cleared, 33 kills so far, HP 100\nautoplay: scene=4_Survival_Scene mode=SURVIVAL stage_mode=WAVE outcome=OVER kills=3/13 frames=9000\n", 0, "survival", "only 21 waves" },
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void A_run_passes_only_when_it_clears_in_time_exits_cleanly_and_logs_no_problem(string printed, int exitCode, string kind, string? failure)
    {
        // Stage rows are judged as stage 1 whatever scene their text names. Whole_Game(1) must
        // hold exactly one survival case, or Single throws.
        var run = kind == "survival" ? SweepCase.Whole_Game(1).Single(c => c.Survival) : SweepCase.Stage(1);
        var result = SweepResult.Read(run, exitCode, printed, 1.0);
        Assert.Equal(failure, result.Failure());
    }

    [Theory]
    [InlineData(false, "logged a problem")]
    [InlineData(true, null)]
    public void Only_a_window_may_say_it_has_no_sound_device(bool window, string? failure)
    {
        var result = SweepResult.Read(SweepCase.Stage(1, window), 0, "[warning] no audio device: the game runs without sound\n" + Clear, 1.0);
        Assert.Equal(failure, result.Failure());
        // The excuse covers that one warning: an error beside it fails the run, with a window or
        // without.
        Assert.Equal("logged a problem", SweepResult.Read(SweepCase.Stage(1, window), 0, "[warning] no audio device\n[error] a panel could not open\n" + Clear, 1.0).Failure());
    }

    [Fact]
    public void The_table_names_every_run_and_the_lost_ones_in_its_totals()
    {
        var won = SweepResult.Read(SweepCase.Stage(1), 0, Clear, 2.0);
        // This run both logs a warning and ends in OVER; the logged problem is the reason the
        // table gives.
        var lost = SweepResult.Read(SweepCase.Stage(30), 0, "[warning] font look-up gave up\nautoplay: scene=Map_Index_2 mode=STAGE stage_mode=BOSS_3 outcome=OVER kills=0/1 frames=2981\n", 3.0);
        string table = SweepTable.Format([won, lost], 4.0);

        Assert.Contains("stage 1 ", table);
        Assert.Contains("[warning] font look-up gave up", table);
        Assert.Contains("FAIL: logged a problem", table);
        // The wall time is the 4.0 passed to Format, while the time of runs is the sum 2.0 + 3.0,
        // which is larger when runs overlap.
        Assert.EndsWith("cleared 1 of 2, lost 1 (stage 30), 4 s wall, 5 s of runs", table);
    }
}
