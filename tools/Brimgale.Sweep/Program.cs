using System.Diagnostics;
using System.Globalization;

namespace Brimgale.Sweep;

/// <summary>
/// Lets the bot play the whole game with the built program and prints the table of every run and the
/// totals. Arguments: stage numbers or ranges (`30`, `1-40`; none: every stage, bonus, experience and
/// survival), `--jobs N` (processes at once; default the core count), `--window` (play in windows too:
/// stage 1, a boss stage and survival to wave 5; needs a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int jobs = 0;
        bool window = false;
        var stages = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out jobs):
                    i++;
                    break;
                case "--window":
                    window = true;
                    break;
                default:
                    if (!Stages(args[i], stages))
                    {
                        Console.Error.WriteLine("usage: [--jobs N] [--window] [stage | first-last ...]; '" + args[i] + "' is neither");
                        return 2;
                    }

                    break;
            }
        }

        var cases = stages.Count == 0 ? [.. SweepCase.Whole_Game(160)] : stages.Select(n => SweepCase.Stage(n)).ToList();
        if (window)
        {
            cases.AddRange(WindowCases());
        }

        var clock = Stopwatch.StartNew();
        var results = CampaignSweep.Run(cases, jobs, r => Console.Error.WriteLine(r.Case.Name + ": " + (r.Failure() ?? "ok")));
        Console.WriteLine(SweepTable.Format(results, clock.Elapsed.TotalSeconds));
        return results.All(r => r.Passed) ? 0 : 1;
    }

    /// <summary>Window runs: the first stage, the first boss stage and survival to wave 5.</summary>
    public static IReadOnlyList<SweepCase> WindowCases() =>
    [
        SweepCase.Stage(1, window: true),
        SweepCase.Stage(10, window: true),
        new SweepCase("window survival", "survival", 8000, Window: true, MinWaves: 5),
    ];

    private static bool Stages(string arg, List<int> into)
    {
        var parts = arg.Split('-');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first))
        {
            return false;
        }

        int last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last))
        {
            return false;
        }

        if (first < 1 || last < first)
        {
            return false;
        }

        for (int n = first; n <= last; n++)
        {
            into.Add(n);
        }

        return true;
    }
}
