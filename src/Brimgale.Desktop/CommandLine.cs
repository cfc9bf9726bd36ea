using System.Globalization;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Desktop;

/// <summary>The program's options (see the README).</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }

    public string? Scene { get; private set; }

    public string? Play { get; private set; }

    public string? Panel { get; private set; }

    public long? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Headless { get; private set; }

    public float? FixedDt { get; private set; }

    public int? Seed { get; private set; }

    public bool Autoplay { get; private set; }

    public int? Rounds { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Verbose { get; private set; }

    public const string Usage =
        "usage: brimgale [--data-dir DIR] [--scene NAME] [--play stage:N|bonus|experience|survival] [--panel PATH]\n" +
        "                [--frames N] [--screenshot FILE] [--headless]\n" +
        "                [--fixed-dt S] [--seed N] [--autoplay] [--rounds N] [--size WxH] [--verbose]";

    /// <summary>Parses the arguments; a bad one gives an error text instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int n = 0; n < args.Count; n++)
        {
            string a = args[n];
            string? Next()
            {
                if (n + 1 >= args.Count)
                {
                    return null;
                }

                n++;
                return args[n];
            }

            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrEmpty(o.DataDir))
                    {
                        return (null, "--data-dir needs a folder");
                    }

                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrEmpty(o.Scene))
                    {
                        return (null, "--scene needs a scene name");
                    }

                    break;
                case "--play":
                    o.Play = Next();
                    if (!IsPlayModeValid(o.Play))
                    {
                        return (null, "--play needs stage:N (N from 1), bonus, experience or survival");
                    }

                    break;
                case "--panel":
                    o.Panel = Next();
                    if (string.IsNullOrEmpty(o.Panel))
                    {
                        return (null, "--panel needs a template path such as 90_Common_Prefab/App_Quit_Panel");
                    }

                    break;
                case "--frames":
                    if (!long.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return (null, "--frames needs a positive whole number");
                    }

                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrEmpty(o.Screenshot))
                    {
                        return (null, "--screenshot needs a file name");
                    }

                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--fixed-dt":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt > 0) || dt > 1)
                    {
                        return (null, "--fixed-dt needs seconds between 0 and 1");
                    }

                    o.FixedDt = dt;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        return (null, "--seed needs a whole number");
                    }

                    o.Seed = seed;
                    break;
                case "--size":
                    var size = Next()?.Split('x', 'X');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], CultureInfo.InvariantCulture, out var w) ||
                        !int.TryParse(size[1], CultureInfo.InvariantCulture, out var h) || w < 320 || h < 240 || w > 8192 || h > 8192)
                    {
                        return (null, "--size needs WIDTHxHEIGHT, at least 320x240");
                    }

                    o.Width = w;
                    o.Height = h;
                    break;
                case "--rounds":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1)
                    {
                        return (null, "--rounds needs a number of rounds, at least 1");
                    }

                    o.Rounds = rounds;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "-h":
                case "--help":
                    return (null, Usage);
                default:
                    return (null, $"unknown option '{a}'\n{Usage}");
            }
        }

        if (o.Play is not null && o.Scene is not null)
        {
            return (null, "--play and --scene both choose the first scene; give one of them");
        }

        if (o.Rounds is not null && !o.Autoplay)
        {
            return (null, "--rounds counts the bot's rounds; give --autoplay too");
        }

        if (o.Screenshot is not null && o.Headless)
        {
            return (null, "--screenshot needs a window; leave out --headless");
        }

        return (o, null);
    }

    /// <summary>The stage number of "stage:N", or none.</summary>
    public int? PlayStage => Play is { } p && p.StartsWith("stage:", StringComparison.Ordinal) &&
        int.TryParse(p.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : null;

    private static bool IsPlayModeValid(string? play) => play is "bonus" or "experience" or "survival" ||
        (play is not null && play.StartsWith("stage:", StringComparison.Ordinal) &&
         int.TryParse(play.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1);

    /// <summary>The user data folder: the option, else $XDG_DATA_HOME/brimgale, else ~/.local/share/brimgale.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir))
        {
            return Path.GetFullPath(DataDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "brimgale");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "brimgale");
    }
}
