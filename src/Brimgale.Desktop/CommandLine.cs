/*
 * Turns the program's arguments into a CommandLine object, or into text and an exit code when
 * there is nothing to run. Static options are declared first, and BuildRoot then gives them
 * parsers, checks on single values and checks across options, and gathers them in one root
 * command. Parse runs that command, stops on errors or on an action such as help, and only then
 * copies the values into a new object. Null in a nullable property means the option was not given.
 * ResolveDataDir turns the folder option and the environment into a path when asked.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;

namespace Brimgale.Desktop;

/// <summary>The program's options (see the README).</summary>
public sealed class CommandLine
{
    /// <summary>
    /// The setters here are private and Parse fills them after every validator has passed, so an
    /// object it returns needs no second check. This one holds the raw text; ResolveDataDir
    /// supplies the fallback when it is null.
    /// </summary>
    public string? DataDir { get; private set; }

    public string? Scene { get; private set; }

    public string? Play { get; private set; }

    public string? Panel { get; private set; }

    /// <summary>
    /// Nullable, as are the other numbers without a default, so that "not given" stays distinct
    /// from a number. It matters most for the seed, where 0 is a valid choice.
    /// </summary>
    public long? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Headless { get; private set; }

    public float? FixedDt { get; private set; }

    public int? Seed { get; private set; }

    public bool Autoplay { get; private set; }

    public int? Rounds { get; private set; }

    /// <summary>
    /// Width and Height keep these defaults unless --size is given. Compare SizeGiven, not the
    /// numbers, to tell the cases apart: "--size 1280x720" leaves the same numbers but sets the
    /// flag.
    /// </summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>The size was given on the command line (else the window opens at the size it was left at).</summary>
    public bool SizeGiven { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>"game" (clocks follow the frames) or "real" (the machine's clocks); none: game without a window, real in one.</summary>
    public string? Clock { get; private set; }

    /// <summary>The clocks follow the frames: asked for, or the default of a run without a window.</summary>
    public bool GameClock => Clock is null ? Headless : Clock == "game";

    public string? Services { get; private set; }

    public string? ServicesAccount { get; private set; }

    /// <summary>
    /// Static fields are initialised in the order they are written, so each option must stand above
    /// s_root, whose initialiser uses them all. An option declared below it would still be null
    /// when BuildRoot runs.
    /// </summary>
    private static readonly Option<string> s_dataDir = Text("--data-dir", "DIR",
        "user data folder: the player's record, the cloud stand-in and the logs (default $XDG_DATA_HOME/brimgale, logs in $XDG_STATE_HOME/brimgale)");

    private static readonly Option<string> s_scene = Text("--scene", "NAME", "start in this scene instead of the first one");

    private static readonly Option<string> s_play = Text("--play", "MODE",
        "start a round as the menu would: stage:N (campaign stage N, from 1), bonus, experience or survival");

    private static readonly Option<string> s_panel = Text("--panel", "PATH",
        "open the panel template at this resource path over the scene, e.g. 90_Common_Prefab/App_Quit_Panel");

    /// <summary>
    /// Number options are created directly and not through Text, whose check refuses a leading '-'.
    /// That keeps a negative seed possible and leaves range errors to the validators in BuildRoot.
    /// </summary>
    private static readonly Option<long> s_frames = new("--frames") { Description = "quit after this many frames", HelpName = "N" };

    private static readonly Option<string> s_screenshot = Text("--screenshot", "FILE", "write a PNG of the last frame before quitting (needs a window)");

    private static readonly Option<bool> s_headless = new("--headless") { Description = "run without a window: the same loop with a fixed frame time" };

    private static readonly Option<float> s_fixedDt = new("--fixed-dt") { Description = "fixed frame time in seconds, above 0 and at most 1 (default 1/60 without a window)", HelpName = "S" };

    private static readonly Option<int> s_seed = new("--seed") { Description = "seed of the game's random source, so a run repeats exactly", HelpName = "N" };

    private static readonly Option<bool> s_autoplay = new("--autoplay") { Description = "a bot plays: it aims, fires, reloads and answers panels, and prints a summary line at the end" };

    private static readonly Option<int> s_rounds = new("--rounds") { Description = "with --autoplay: quit at the menu after this many rounds (from launch, or from --play going on to the next stage)", HelpName = "N" };

    private static readonly Option<string> s_size = Text("--size", "WxH", "window size, at least 320x240 (default 1280x720; the window is resizable)");

    private static readonly Option<bool> s_verbose = new("--verbose") { Description = "also print the log's information lines to the console" };

    private static readonly Option<string> s_clock = Text("--clock", "game|real",
        "game: the wall and monotonic clocks start at the real time and move on with the frames (default without a window); real: the machine's clocks (default in a window)");

    private static readonly Option<string> s_services = Text("--services", "URL",
        "use the game-services server at this address (e.g. http://127.0.0.1:5180) instead of the local stand-in; overrides game_services.server of the settings");

    /// <summary>
    /// Only the name of the password's variable is put in the help text; the password itself has no
    /// option.
    /// </summary>
    private static readonly Option<string> s_servicesAccount = Text("--services-account", "NAME",
        "with a services server: sign in to this account (its password from " + Game.Platform.Server_Game_Services.PASSWORD_VARIABLE + "), so one account serves several machines");

    /// <summary>
    /// Built once, when the class is first used, and shared by every call of Parse.
    /// </summary>
    private static readonly RootCommand s_root = BuildRoot();

    /// <summary>
    /// Creates an option that takes text and refuses an empty value or one that starts with '-'. A
    /// file whose name does begin with a dash can still be given with a folder in front, as in
    /// "./-shot.png".
    /// </summary>
    private static Option<string> Text(string name, string helpName, string description)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName };

        // An option's value is never the name of the next option ("--data-dir --help" is no folder).
        option.Validators.Add(r =>
        {
            // The token count is tested first because an option written last, with no value after
            // it, has no token to look at.
            if (r.Tokens.Count > 0 && r.Tokens[0].Value.StartsWith('-'))
            {
                r.AddError($"{name} needs a {helpName} value, not the option '{r.Tokens[0].Value}'");
            }
            else if (r.Tokens.Count > 0 && r.Tokens[0].Value.Length == 0)
            {
                r.AddError($"{name} needs a {helpName} value");
            }
        });
        return option;
    }

    // Numbers are read the same way on every machine: digits and a point, never the machine's own
    // decimal comma or group separators ("0,5" is no frame time, "1,000" no frame count).
    private static void Invariant<T>(Option<T> option, NumberStyles styles, string kind)
        where T : struct, IParsable<T>, ISpanParsable<T>, System.Numerics.INumberBase<T>
    {
        // Replaces the library's own conversion for this option. The styles decide which signs,
        // points and exponents are accepted, and the invariant culture decides what they look
        // like.
        option.CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
            if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out T value))
            {
                return value;
            }

            r.AddError($"{option.Name} needs {kind}, not '{text}'");
            // The default only satisfies the return type. The error just added makes Parse return
            // before it reads any value.
            return default;
        };
    }

    private static RootCommand BuildRoot()
    {
        // A leading sign is allowed even where only positive numbers make sense: "-3" then parses
        // as a number, and the range validator below answers it. The frame time also takes an
        // exponent, so "1e-2" is 0.01.
        Invariant(s_frames, NumberStyles.AllowLeadingSign, "a positive whole number");
        Invariant(s_fixedDt, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, "seconds above 0 and at most 1, written with a decimal point");
        Invariant(s_seed, NumberStyles.AllowLeadingSign, "a whole number");
        Invariant(s_rounds, NumberStyles.AllowLeadingSign, "a number of rounds, at least 1");
        var root = new RootCommand("Brimgale: a zombie shooter. Without options it opens its window on the first scene.");
        s_play.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && !IsPlayModeValid(r.Tokens[0].Value))
            {
                r.AddError("--play needs stage:N (N from 1), bonus, experience or survival");
            }
        });
        s_frames.Validators.Add(r =>
        {
            // Text that is no number passes silently here, because the parser set by Invariant
            // reports it. This check only covers numbers that parse but are below 1.
            if (r.Tokens.Count > 0 && long.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n < 1)
            {
                r.AddError("--frames needs a positive whole number");
            }
        });
        s_fixedDt.Validators.Add(r =>
        {
            // Written as !(dt > 0) so that NaN, which float parsing accepts and which fails every
            // comparison, is refused too. A value too large for a float becomes infinity and is
            // caught by dt > 1.
            if (r.Tokens.Count > 0 && float.TryParse(r.Tokens[0].Value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float dt) && (!(dt > 0) || dt > 1))
            {
                r.AddError("--fixed-dt needs seconds above 0 and at most 1");
            }
        });
        s_rounds.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n < 1)
            {
                r.AddError("--rounds needs a number of rounds, at least 1");
            }
        });
        s_clock.Validators.Add(r =>
        {
            // Empty values and those starting with '-' are left out because the validator from
            // Text already reports them; otherwise one mistake would give two messages. The
            // comparison is case-sensitive, so "Game" is refused.
            if (r.Tokens.Count > 0 && r.Tokens[0].Value is not ("game" or "real") && !r.Tokens[0].Value.StartsWith('-') && r.Tokens[0].Value.Length > 0)
            {
                r.AddError("--clock needs game or real");
            }
        });
        s_size.Validators.Add(r =>
        {
            // Uses the same ParseSize as Parse does, so a size that passes here is sure to be read
            // there.
            if (r.Tokens.Count > 0 && ParseSize(r.Tokens[0].Value) is null)
            {
                r.AddError("--size needs WIDTHxHEIGHT, from 320x240 to 8192x8192");
            }
        });
        s_services.Validators.Add(r =>
        {
            // The address rules live in Try_Server_Address, and its problem text becomes the
            // message. A value starting with '-' is skipped, having been reported by Text.
            if (r.Tokens.Count > 0 && !r.Tokens[0].Value.StartsWith('-') && !Game.Save.SOCIAL_PLATFORMS_Script.Try_Server_Address(r.Tokens[0].Value, out _, out string problem))
            {
                r.AddError("--services: " + problem);
            }
        });
        // An option must be in this array to be recognised; one that is only declared above would
        // be refused as unknown.
        foreach (var o in new Option[] { s_dataDir, s_scene, s_play, s_panel, s_frames, s_screenshot, s_headless, s_fixedDt, s_seed, s_autoplay, s_rounds, s_size, s_verbose, s_services, s_servicesAccount, s_clock })
        {
            root.Options.Add(o);
        }

        // These rules compare options with each other, so they sit on the root, where every
        // option's result can be looked up. They ask whether an option was given, not what its
        // value is.
        root.Validators.Add(r =>
        {
            if (r.GetResult(s_play) is not null && r.GetResult(s_scene) is not null)
            {
                r.AddError("--play and --scene both choose the first scene; give one of them");
            }

            if (r.GetResult(s_rounds) is not null && r.GetResult(s_autoplay) is null)
            {
                r.AddError("--rounds counts the bot's rounds; give --autoplay too");
            }

            if (r.GetResult(s_screenshot) is not null && r.GetResult(s_headless) is not null)
            {
                r.AddError("--screenshot needs a window; leave out --headless");
            }
        });
        return root;
    }

    /// <summary>
    /// Gives null for anything but two plain numbers in range. "1280x720" splits into "1280" and
    /// "720"; "1280x720x2" has three parts and fails. NumberStyles.None admits digits only, so
    /// signs and spaces fail as well.
    /// </summary>
    private static (int W, int H)? ParseSize(string text)
    {
        var size = text.Split('x', 'X');
        return size is { Length: 2 } && int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 320 && h >= 240 && w <= 8192 && h <= 8192
            ? (w, h)
            : null;
    }

    /// <summary>
    /// Parses the arguments. With --help or --version, or a usage error, the text is written here and
    /// the options are none; the exit status says which (0, or 2 for a usage error, with suggestions for a
    /// mistyped option).
    /// </summary>
    public static (CommandLine? Options, int ExitCode) Parse(IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null)
    {
        var result = s_root.Parse(args);
        var config = new InvocationConfiguration { Output = output ?? Console.Out, Error = error ?? Console.Error };
        // Errors must be handled before the action is looked at, since a failed parse carries an
        // action of its own that would be taken for help or version below.
        if (result.Errors.Count > 0)
        {
            // Everything about a usage error goes to the error stream, the suggestions too.
            config = new InvocationConfiguration { Output = config.Error, Error = config.Error };
            if (result.Action is ParseErrorAction parseError)
            {
                // The errors and typo suggestions, without the whole help text after them.
                parseError.ShowHelp = false;
            }

            result.Invoke(config);
            config.Error.WriteLine("brimgale --help lists the options");
            return (null, ExitCodes.Usage);
        }

        // BuildRoot sets no action on the root, so a plain run has none here and goes on to read
        // its options.
        if (result.Action is not null)
        {
            // --help or --version
            int code = result.Invoke(config);
            return (null, code);
        }

        // GetValue gives 0 for a number option that is absent, so GetResult is asked first and
        // absence becomes null. Without that, a run with no --frames would look like one with a
        // frame count of 0.
        var o = new CommandLine
        {
            DataDir = result.GetValue(s_dataDir),
            Scene = result.GetValue(s_scene),
            Play = result.GetValue(s_play),
            Panel = result.GetValue(s_panel),
            Frames = result.GetResult(s_frames) is null ? null : result.GetValue(s_frames),
            Screenshot = result.GetValue(s_screenshot),
            Headless = result.GetValue(s_headless),
            FixedDt = result.GetResult(s_fixedDt) is null ? null : result.GetValue(s_fixedDt),
            Seed = result.GetResult(s_seed) is null ? null : result.GetValue(s_seed),
            Autoplay = result.GetValue(s_autoplay),
            Rounds = result.GetResult(s_rounds) is null ? null : result.GetValue(s_rounds),
            Verbose = result.GetValue(s_verbose),
            Clock = result.GetValue(s_clock),
            Services = result.GetValue(s_services),
            ServicesAccount = result.GetValue(s_servicesAccount),
        };
        // Both patterns fail on null, so without --size the block is skipped and the default size
        // stays.
        if (result.GetValue(s_size) is { } sizeText && ParseSize(sizeText) is var (w, h))
        {
            o.Width = w;
            o.Height = h;
            o.SizeGiven = true;
        }

        return (o, ExitCodes.Ok);
    }

    /// <summary>The stage number of "stage:N", or none.</summary>
    public int? PlayStage => Play is { } p && p.StartsWith("stage:", StringComparison.Ordinal) &&
        int.TryParse(p.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : null;

    /// <summary>
    /// Keeps the same stage rule as PlayStage, and the two must change together: a form accepted
    /// only here would start with no stage number. The 6 is the length of "stage:", so "stage:12"
    /// gives 12, while "stage:0" and "stage:+3" fail.
    /// </summary>
    private static bool IsPlayModeValid(string? play) => play is "bonus" or "experience" or "survival" ||
        (play is not null && play.StartsWith("stage:", StringComparison.Ordinal) &&
         int.TryParse(play.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1);

    /// <summary>The user data folder: the option, else $XDG_DATA_HOME/brimgale, else ~/.local/share/brimgale.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir))
        {
            // A relative folder is resolved against the current directory at the time of the call.
            return Path.GetFullPath(DataDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as the XDG base directory rules ask, and the home
        // folder is used instead.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "brimgale");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "brimgale");
    }
}
