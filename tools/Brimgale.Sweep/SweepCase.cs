namespace Brimgale.Sweep;

/// <summary>One bot run of the built program: what it plays, how, and what counts as passing.</summary>
public sealed record SweepCase(string Name, string Play, int FrameLimit, bool Window = false, int MinWaves = 0)
{
    /// <summary>Frames the campaign stages are given (the slowest boss stage needs about a third of them).</summary>
    public const int STAGE_FRAMES = 40000;

    /// <summary>Survival must get past this many waves.</summary>
    public const int SURVIVAL_WAVES = 30;

    /// <summary>The bot's survival takes ten waves at a time after the first: wave 31 is cleared well within these frames.</summary>
    public const int SURVIVAL_FRAMES = 24000;

    public bool Survival => MinWaves > 0;

    /// <summary>
    /// Problem lines a run may print: a window on a machine without a sound device says so once, which is
    /// the machine's state and no fault of the round.
    /// </summary>
    public IReadOnlyList<string> Tolerated => Window ? ["[warning] no audio device"] : [];

    /// <summary>The program's arguments, but for the data folder.</summary>
    public IReadOnlyList<string> Arguments()
    {
        var args = new List<string> { "--play", Play, "--autoplay", "--seed", "1", "--frames", FrameLimit.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (Window)
        {
            // A window on a busy machine drops frames, and a longer frame changes what the bot meets; with the
            // frame time fixed, a window run plays the same round whatever else the machine is doing.
            args.AddRange(["--size", "1280x720", "--fixed-dt", "0.0166667"]);
        }
        else
        {
            args.Add("--headless");
        }

        // The waves cleared are information lines of the log.
        if (Survival)
        {
            args.Add("--verbose");
        }

        return args;
    }

    public static SweepCase Stage(int stage, bool window = false) =>
        new((window ? "window " : string.Empty) + "stage " + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), "stage:" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), STAGE_FRAMES, window);

    /// <summary>Survival, bonus, experience and every campaign stage, headless.</summary>
    public static IReadOnlyList<SweepCase> Whole_Game(int stages)
    {
        // The modes run longest: started first, they do not hold up the end of the sweep.
        var cases = new List<SweepCase>
        {
            new("survival", "survival", SURVIVAL_FRAMES, MinWaves: SURVIVAL_WAVES),
            new("bonus", "bonus", STAGE_FRAMES),
            new("experience", "experience", STAGE_FRAMES),
        };
        for (int n = 1; n <= stages; n++)
        {
            cases.Add(Stage(n));
        }

        return cases;
    }
}
