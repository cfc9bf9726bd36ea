/*
 * Judges one run of the program from its exit status and printed text. Read picks the outcome
 * line, the wave lines and the first problem line out of the output, and Failure weighs them
 * against the limits in the SweepCase. Passed is simply the absence of a failure reason.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimgale.Sweep;

/// <summary>What one run printed, read back: its outcome line, the survival waves, the first problem line.</summary>
public sealed partial record SweepResult(SweepCase Case, int ExitCode, string Mode, string Outcome, string Kills, long Frames, int Waves, string? Problem, double Seconds)
{
    /// <summary>
    /// Multiline lets ^ match at the start of any line, since the outcome line can follow other
    /// output.
    /// </summary>
    [GeneratedRegex(@"^autoplay: scene=\S+ mode=(?<mode>\S+) stage_mode=\S+ outcome=(?<outcome>\S+) kills=(?<kills>\d+/\d+) frames=(?<frames>\d+)", RegexOptions.Multiline)]
    private static partial Regex Outcome_Line();

    [GeneratedRegex(@"autoplay: survival wave (?<wave>\d+) cleared")]
    private static partial Regex Wave_Line();

    /// <summary>Reads a finished run's output (standard output and error together).</summary>
    public static SweepResult Read(SweepCase run, int exitCode, string output, double seconds)
    {
        string mode = "-";
        string outcome = "NONE";
        string kills = "-";
        long frames = 0;
        var m = Outcome_Line().Match(output);
        if (m.Success)
        {
            mode = m.Groups["mode"].Value;
            outcome = m.Groups["outcome"].Value;
            kills = m.Groups["kills"].Value;
            frames = long.Parse(m.Groups["frames"].Value, CultureInfo.InvariantCulture);
        }
        else
        {
            // Failure returns this text as its reason when nothing worse is found first.
            outcome = "no outcome line";
        }

        int waves = 0;
        foreach (Match w in Wave_Line().Matches(output))
        {
            // Keeps the highest wave number, not a count of lines: waves 1, 11, 21 and 31 give 31,
            // which meets a minimum of 30.
            waves = Math.Max(waves, int.Parse(w.Groups["wave"].Value, CultureInfo.InvariantCulture));
        }

        string? problem = null;
        foreach (var line in output.Split('\n'))
        {
            // A tolerated line is matched by its beginning, so extra text after it is accepted
            // too.
            if ((line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warning]", StringComparison.Ordinal))
                && !run.Tolerated.Any(t => line.StartsWith(t, StringComparison.Ordinal)))
            {
                problem = line.TrimEnd('\r');
                break;
            }
        }

        return new SweepResult(run, exitCode, mode, outcome, kills, frames, waves, problem, seconds);
    }

    /// <summary>Why the run does not pass, or null when it does.</summary>
    public string? Failure()
    {
        // The order sets which reason is reported: a run ended on timeout carries -1 and shows as
        // exit status -1, whatever it logged.
        if (ExitCode != 0)
        {
            return "exit status " + ExitCode.ToString(CultureInfo.InvariantCulture);
        }

        if (Problem is not null)
        {
            return "logged a problem";
        }

        // Survival is judged by waves alone; its outcome and frame count are not looked at.
        if (Case.Survival)
        {
            return Waves >= Case.MinWaves ? null : "only " + Waves.ToString(CultureInfo.InvariantCulture) + " waves";
        }

        if (Outcome != "CLEAR")
        {
            return Outcome;
        }

        // Reaching the limit exactly still passes: with 40000 allowed, 40000 is fine and 40001
        // fails.
        return Frames > Case.FrameLimit ? "over the frame limit" : null;
    }

    public bool Passed => Failure() is null;
}
