using System.Globalization;
using System.Text.RegularExpressions;
using Brimgale.Engine;

namespace Brimgale.Desktop.Tests;

/// <summary>Sessions on the frames' clock: a seeded one repeats round for round, and a folder's clock never goes back.</summary>
public sealed partial class GameClockSessionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_same_seeded_session_twice_writes_the_same_progression()
    {
        var runs = new List<(string Csv, string Line)>();
        foreach (var name in new[] { "first", "second" })
        {
            string folder = _dir.File(name);
            var (code, stdout, stderr) = GameProcess.Run(["--data-dir", folder, "--headless", "--autoplay", "--seed", "1", "--rounds", "4"]);
            Assert.True(code == 0, $"exit {code}\n{stderr}");
            string line = stdout.Split('\n').Single(l => l.StartsWith("autoplay-session:", StringComparison.Ordinal));
            runs.Add((File.ReadAllText(Path.Combine(folder, "progression.csv")), line));
        }

        var rows = runs[0].Csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, rows.Length);
        Assert.StartsWith("round,stage,mode,stage_mode,outcome,coins,gold,level,weapon,weapon_level,gear,tickets,game_hours", rows[0], StringComparison.Ordinal);
        Assert.Equal(runs[0].Csv, runs[1].Csv);
        Assert.Equal(runs[0].Line, runs[1].Line);

        // The line tells the game hours, and every coin of the record came in or went out through the ledger.
        var fields = Fields(runs[0].Line);
        Assert.True(double.Parse(fields["game_hours"], CultureInfo.InvariantCulture) > 0, runs[0].Line);
        Assert.Equal(long.Parse(fields["coins"], CultureInfo.InvariantCulture), long.Parse(fields["earned"], CultureInfo.InvariantCulture) - long.Parse(fields["spent"], CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(null, false, "2026-05-04T09:30:00")] // a fresh folder: the machine's time
    [InlineData(null, true, "2026-05-04T12:00:00")] // seeded: noon of the machine's date
    [InlineData("2026-05-06T01:00:00", true, "2026-05-06T01:00:00")] // where the last run stopped, when later
    [InlineData("2026-05-01T01:00:00", false, "2026-05-04T09:30:00")] // an older stop: the machine's time
    [InlineData("damaged", false, "2026-05-04T09:30:00")]
    public void The_clock_starts_at_the_machine_time_or_where_the_folder_stopped(string? stored, bool seeded, string expected)
    {
        var machine = new ManualClock { Now = new DateTime(2026, 5, 4, 9, 30, 0, DateTimeKind.Local), ElapsedRealtimeMilliseconds = 50_000 };
        string file = _dir.File(GameClockFile.FILE_NAME);
        if (stored == "damaged")
        {
            File.WriteAllText(file, "12 not-a-number");
        }
        else if (stored is not null)
        {
            var at = DateTime.Parse(stored, CultureInfo.InvariantCulture);
            File.WriteAllText(file, at.Ticks.ToString(CultureInfo.InvariantCulture) + " 90000000\n");
        }

        var clock = GameClockFile.Start(_dir.Path, seeded, machine);
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), clock.Now);
        // The monotonic clock never goes back either: one boot across the folder's runs.
        Assert.Equal(stored is null or "damaged" ? 50_000 : 90_000_000, clock.ElapsedRealtimeMilliseconds);

        // Frames move both clocks together, and the stop is kept for the next run.
        clock.Advance(90);
        GameClockFile.Save(_dir.Path, clock);
        Assert.Equal(GameClockFile.Read(file), (clock.Now, clock.ElapsedRealtimeMilliseconds));
    }

    private static Dictionary<string, string> Fields(string line) =>
        FieldPattern().Matches(line).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value, StringComparer.Ordinal);

    [GeneratedRegex(@"(\w+)=(\S+)")]
    private static partial Regex FieldPattern();
}
