using System.Diagnostics;
using Brimgale.Sweep;
using Xunit.Abstractions;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// The bot plays the whole game with the built program: every campaign stage, bonus, experience and
/// survival, each in a headless seeded process of its own, and a few runs in a window. On a failure the
/// whole table is shown, not just the first run that failed.
/// </summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    private IReadOnlyList<SweepResult> Play(IReadOnlyList<SweepCase> cases)
    {
        var clock = Stopwatch.StartNew();
        var results = CampaignSweep.Run(cases);
        string table = SweepTable.Format(results, clock.Elapsed.TotalSeconds);
        output.WriteLine(table);
        Assert.True(results.All(r => r.Passed), "not every run passed:\n" + table);
        return results;
    }

    [Fact]
    public void Every_stage_bonus_experience_and_survival_clear_headless_without_a_problem_line()
    {
        var results = Play(SweepCase.Whole_Game(160));
        Assert.True(results.Single(r => r.Case.Survival).Waves >= SweepCase.SURVIVAL_WAVES);
    }

    // A window's frame time, size and input path differ from the headless loop; the bot must play alike.
    [SkippableFact]
    public void In_a_window_the_bot_clears_the_first_stage_a_boss_stage_and_five_survival_waves()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: run the tests under xvfb-run to include the window runs");
        Play(Brimgale.Sweep.Program.WindowCases());
    }
}
