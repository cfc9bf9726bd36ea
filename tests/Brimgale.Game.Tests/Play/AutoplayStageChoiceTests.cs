using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

/// <summary>Which stage the bot plays next: the furthest, or while farming a cleared one with a star to win.</summary>
public sealed class AutoplayStageChoiceTests
{
    [Theory]
    [InlineData(40, false, "", "", 40)] // not farming: the furthest stage
    [InlineData(40, true, "", "", 39)] // every star won: the stage just before
    [InlineData(40, true, "37:2,12:0", "", 37)] // the nearest stage below with a star missing
    [InlineData(40, true, "39:3,38:1", "", 38)]
    [InlineData(40, true, "37:2,12:0", "37:2", 12)] // a stage farmed more gives way to one farmed less
    [InlineData(40, true, "37:2,12:0", "37:1,12:1", 37)]
    [InlineData(1, true, "", "", 1)] // nothing cleared yet: the first stage
    public void The_next_stage(int frontier, bool farming, string missing, string farmed, int expected)
    {
        var tries = Pairs(farmed);
        var stars = Pairs(missing);
        Assert.Equal(expected, AUTOPLAY_Script.Stage_Choice(frontier, farming, k => stars.TryGetValue(k, out int s) ? s : AUTOPLAY_Script.STAGE_STARS, k => tries.TryGetValue(k, out int n) ? n : 0));
    }

    // "stage:value,..."
    private static Dictionary<int, int> Pairs(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(p => p.Split(':'))
        .ToDictionary(p => int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
