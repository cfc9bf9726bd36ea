using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// The bot plays from launch through the real screens, in the built program: ten rounds on a fresh
/// record, then a second session on the same folder that goes on where the first stopped.
/// </summary>
public sealed partial class SessionFromLaunchTests
{
    [GeneratedRegex(@"^autoplay-session: (?<fields>.*)$", RegexOptions.Multiline)]
    private static partial Regex Session_Line();

    private static (Dictionary<string, string> Fields, string Output) Session(string folder, int rounds)
    {
        var (code, stdout, stderr) = GameProcess.Run(["--autoplay", "--rounds", rounds.ToString(CultureInfo.InvariantCulture), "--headless", "--seed", "1", "--data-dir", folder]);
        string output = stdout + stderr;
        Assert.True(code == 0, $"exit status {code}\n{output}");
        var problems = output.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warning]", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, "problem lines:\n" + string.Join('\n', problems));
        var line = Session_Line().Match(output);
        Assert.True(line.Success, "no session line in\n" + output);
        var fields = line.Groups["fields"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => f.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : string.Empty, StringComparer.Ordinal);
        return (fields, output);
    }

    private static int Number(Dictionary<string, string> fields, string name) =>
        int.Parse(fields[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    [Fact]
    public void Ten_rounds_from_a_fresh_record_all_clear_keep_every_coin_and_the_next_session_goes_on_from_there()
    {
        using var folder = new TempFolder();
        var (first, output) = Session(folder.Path, 10);
        Assert.True(Number(first, "rounds") == 10 && Number(first, "cleared") == 10, output);
        Assert.Equal(Number(first, "earned") - Number(first, "spent"), Number(first, "coins"));

        // One of the ten is the weapon trial the first menu offers; the others are stages from the first on.
        Assert.Equal(1, Number(first, "experience_rounds"));
        Assert.Equal(Enumerable.Range(1, 9).Select(n => n.ToString(CultureInfo.InvariantCulture)), first["cleared_stages"].Split(','));
        int reached = Number(first, "stage");
        Assert.Equal(10, reached);

        var (second, again) = Session(folder.Path, 1);
        Assert.True(Number(second, "rounds") == 1 && Number(second, "cleared") == 1, again);
        Assert.Equal(reached.ToString(CultureInfo.InvariantCulture), second["cleared_stages"]);
        Assert.Equal(reached + 1, Number(second, "stage"));

        // The trial's twelve hours and the ladder's six are still running: nothing more is offered.
        Assert.Equal((0, 0), (Number(second, "experience_rounds"), Number(second, "free_gold")));

        // The record came back whole: the second ledger starts from the coins the first left.
        Assert.Equal(Number(first, "coins") + Number(second, "earned") - Number(second, "spent"), Number(second, "coins"));
    }
}
