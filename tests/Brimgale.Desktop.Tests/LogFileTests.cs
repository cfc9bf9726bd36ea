/*
 * Runs LogFile against real files: a device that refuses writes, the choice of folder, and the
 * roll-over by size. xUnit makes a new instance for each test, so the fields take a fresh folder
 * and the current XDG_STATE_HOME, and Dispose puts both back. That variable belongs to the whole
 * process, so the class sits in a named collection, whose tests do not run side by side.
 */
using System.Text.RegularExpressions;
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>The user log file: where it lives, its times and its size-capped rotation.</summary>
[Collection("process environment")]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Read before a test changes it. Null means the variable was unset, and setting null in
    /// Dispose removes it again.
    /// </summary>
    private readonly string? _state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", _state);
        _dir.Dispose();
    }

    // /dev/full opens and refuses every write as a full disk does: lines are lost, the program is not.
    [SkippableFact]
    public void On_a_full_disk_writing_and_closing_the_log_never_throw()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var log = new LogFile("/dev/full");
        for (int n = 0; n < 2000; n++)
        {
            log.Write(Brimgale.Engine.LogLevel.Warning, "a line that will not fit " + n);
        }

        // Closing may still have lines to flush, so its exception is caught and asserted; a throw
        // from Write in the loop fails the test by itself.
        var closing = Record.Exception(log.Dispose);

        Assert.Null(closing);
    }

    [Fact]
    public void Logs_go_to_the_state_folder_unless_a_data_folder_is_given()
    {
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", _dir.Path);
        Assert.Equal(Path.Combine(_dir.Path, "brimgale"), LogFile.Folder(null));
        Assert.Equal(Path.Combine(Path.GetFullPath("/tmp/x"), "logs"), LogFile.Folder("/tmp/x"));
        // A relative value is passed over for the default under the home folder; only the path's
        // end is compared, as the home folder differs by machine.
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", "relative/not/allowed");
        Assert.EndsWith(Path.Combine(".local", "state", "brimgale"), LogFile.Folder(null), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_carry_their_time_and_the_file_rolls_over_at_its_size_keeping_a_few()
    {
        var path = _dir.File("brimgale.log");
        using (var file = new LogFile(path, sizeLimit: 2000))
        {
            for (int i = 0; i < 400; i++)
            {
                file.Write(LogLevel.Warning, $"line {i} with {{braces}} kept as written");
            }
        }

        var files = Directory.GetFiles(_dir.Path, "brimgale*.log");
        // 400 lines of about 76 bytes make some 30,000 bytes, far more than one file of 2000
        // holds, so the count also depends on older files being removed.
        Assert.Equal(LogFile.FilesKept, files.Length);
        // The spare 200 bytes leave room for a line that crosses the limit.
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 2000 + 200, $"{f} is {new FileInfo(f).Length} bytes"));
        var last = File.ReadAllLines(files.Order().Last());
        Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} [+-]\d{2}:\d{2} \[WRN\] line \d+ with \{braces\} kept as written$"), last[^1]);
    }
}
