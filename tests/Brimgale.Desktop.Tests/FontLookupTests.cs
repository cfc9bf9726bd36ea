/*
 * Runs FontLookup against a shell script named fc-match, so that answers, failures and hangs do
 * not depend on the machine's fonts. A test calls FakeFcMatch before Find, because it writes the
 * script and puts its folder first on the PATH. The PATH and the log are shared by the whole
 * process: the constructor empties the log and Dispose puts the PATH back.
 */
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>Font look-ups through fc-match, with a stand-in fc-match first on the PATH.</summary>
[Collection("process environment")]
public sealed class FontLookupTests : IDisposable
{
    private readonly TempFolder _bin = new();
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");

    public FontLookupTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        _bin.Dispose();
    }

    private void FakeFcMatch(string script)
    {
        var file = _bin.File("fc-match");
        File.WriteAllText(file, "#!/bin/sh\n" + script + "\n");
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("fc-match is a fontconfig program");
        }

        // Without the execute bit the script could not be started, and the search could go on to a
        // real fc-match.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Environment.SetEnvironmentVariable("PATH", _bin.Path + ":" + _path);
    }

    [Fact]
    public void A_look_up_that_never_answers_gives_up_at_the_time_out_with_a_warning()
    {
        FakeFcMatch("sleep 600");
        var lookup = new FontLookup(TimeSpan.FromMilliseconds(300));
        Assert.Equal((null, 0), lookup.Find(":lang=th"));
        Assert.True(Log.Contains("fc-match did not answer", LogLevel.Warning));

        // The next look-ups do not wait again.
        Assert.Equal((null, 0), lookup.Find(":lang=ko"));
        // The second look-up asks for another language, so one time-out must silence the whole
        // FontLookup, not just the pattern that hung.
        Assert.Equal(1, Log.Count("fc-match did not answer"));
    }

    [Theory]
    [InlineData("echo '/fonts/a.ttc|2'", "/fonts/a.ttc", 2)]
    [InlineData("echo '/fonts/b.ttf|'", "/fonts/b.ttf", 0)]
    [InlineData("echo ''", null, 0)]
    [InlineData("exit 1", null, 0)]
    public void The_answer_gives_the_file_and_face(string script, string? path, int index)
    {
        FakeFcMatch(script);
        Assert.Equal((path, index), new FontLookup(TimeSpan.FromSeconds(20)).Find("sans"));
    }
}
