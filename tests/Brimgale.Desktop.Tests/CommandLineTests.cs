/*
 * These tests hand argument lists to the command line parser and check the three things it gives
 * back: the options, the exit status and the text it wrote. A private helper runs the parser with
 * in-memory writers, so no process is started and nothing reaches the console. Help, version and
 * usage errors must return no options at all, with status 0 for the first two and the usage status
 * for the last. Accepted arguments must return options with status 0, where an option that was not
 * given keeps its default or stays null.
 */
namespace Brimgale.Desktop.Tests;

/// <summary>The command line: help, version, usage errors and their status, option values.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Both writers are read only after the parser has returned, so the strings hold everything it
    /// wrote, kept apart by stream.
    /// </summary>
    private static (CommandLine? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (options, code) = CommandLine.Parse(args, output, error);
        return (options, code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_describes_every_option_and_exits_0()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--data-dir", "--scene", "--play", "--panel", "--frames", "--screenshot", "--headless", "--fixed-dt", "--seed", "--autoplay", "--size", "--verbose", "--version", "--services", "--services-account", "--clock" })
        {
            // The match is on the start of the trimmed line, so a name that only occurs inside
            // another option's description does not count as listed.
            var line = output.Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith(name, StringComparison.Ordinal));
            Assert.True(line is not null, $"{name} is not listed");
            // The margin of 12 leaves room for a value placeholder and still asks for words: the
            // line for "--seed", 6 characters long, must have more than 18 once trimmed.
            Assert.True(line!.Trim().Length > name.Length + 12, $"{name} has no description: '{line.Trim()}'");
        }
    }

    [Fact]
    public void Version_prints_the_version_and_exits_0()
    {
        var (options, code, output, _) = Parse("--version");
        Assert.Null(options);
        Assert.Equal(0, code);
        // The pattern is anchored only at the start, so 1.2.3 passes and so does 1.2.3 with a
        // suffix, while 1.2 fails.
        Assert.Matches(@"^\d+\.\d+\.\d+", output.Trim());
    }

    /// <summary>
    /// Each row holds the arguments, then a piece of text that must occur in the error output,
    /// matched by case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hedless" }, "--headless")] // a typo gets a suggestion
    [InlineData(new[] { "--data-dir", "--help" }, "not the option '--help'")]
    [InlineData(new[] { "--screenshot", "--frames", "5" }, "--screenshot")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "many" }, "many")]
    [InlineData(new[] { "--fixed-dt", "2" }, "--fixed-dt needs seconds")]
    [InlineData(new[] { "--fixed-dt", "0,5" }, "not '0,5'")] // a decimal comma is no number here, whatever the machine's language
    [InlineData(new[] { "--fixed-dt", "NaN" }, "--fixed-dt needs seconds")]
    [InlineData(new[] { "--frames", "1,000" }, "not '1,000'")]
    [InlineData(new[] { "--autoplay", "--rounds", "1,5" }, "not '1,5'")]
    [InlineData(new[] { "--seed", "1_0" }, "not '1_0'")]
    [InlineData(new[] { "--size", "100x100" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--play", "stage:0" }, "--play needs stage:N")]
    [InlineData(new[] { "--play", "bonus", "--scene", "x" }, "give one of them")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "--screenshot needs a window")]
    [InlineData(new[] { "--clock", "fast" }, "--clock needs game or real")]
    [InlineData(new[] { "--services", "127.0.0.1:5180" }, "is not an http:// or https:// server address")]
    [InlineData(new[] { "--services", "ftp://127.0.0.1/" }, "is not an http:// or https:// server address")]
    [InlineData(new[] { "--services", "http://user:pw@127.0.0.1:5180/" }, "is not an http:// or https:// server address")]
    [InlineData(new[] { "--services-account", "--verbose" }, "not the option '--verbose'")]
    public void A_usage_error_says_what_is_wrong_and_exits_2(string[] args, string message)
    {
        var (options, code, _, error) = Parse(args);
        // Null options keep a caller from starting a game with half-read arguments.
        Assert.Null(options);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_read_and_absent_options_stay_unset()
    {
        // The seed of -4 shows that a leading dash does not by itself turn a value into an option,
        // unlike "--help" after "--data-dir", which is refused.
        var (options, code, _, _) = Parse("--data-dir", "/tmp/x", "--play", "stage:3", "--frames", "12", "--fixed-dt", "0.02", "--seed", "-4", "--size", "960x540", "--headless", "--autoplay", "--services", "http://127.0.0.1:5180", "--services-account", "alba");
        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal("/tmp/x", options!.DataDir);
        Assert.Equal(3, options.PlayStage);
        Assert.Equal(12, options.Frames);
        // The comparison is exact: the text 0.02 has to parse to the same float as the literal.
        Assert.Equal(0.02f, options.FixedDt);
        Assert.Equal(-4, options.Seed);
        Assert.Equal((960, 540), (options.Width, options.Height));
        Assert.True(options.Headless && options.Autoplay && !options.Verbose);
        Assert.Equal(("http://127.0.0.1:5180", "alba"), (options.Services, options.ServicesAccount));

        // With no arguments the parser still returns options. Null tells "not given" apart from a
        // real value such as seed 0, while the window size falls back to 1280 by 720.
        var (plain, _, _, _) = Parse();
        Assert.Null(plain!.Frames);
        Assert.Null(plain.Seed);
        Assert.Null(plain.Services);
        Assert.Equal((1280, 720), (plain.Width, plain.Height));
    }

    /// <summary>
    /// An explicit --clock wins over the default in both directions, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, true)] // without a window the clocks follow the frames
    [InlineData(new string[0], false)] // a window keeps the machine's clocks
    [InlineData(new[] { "--headless", "--clock", "real" }, false)]
    [InlineData(new[] { "--clock", "game" }, true)]
    public void The_clock_follows_the_frames_by_default_only_without_a_window(string[] args, bool gameClock)
    {
        var (options, code, _, _) = Parse(args);
        Assert.Equal(0, code);
        Assert.Equal(gameClock, options!.GameClock);
    }
}
