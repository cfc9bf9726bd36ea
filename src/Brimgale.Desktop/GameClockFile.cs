using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// Where the frame clocks start and where they stopped. A run starts them at the machine's time (a seeded
/// run at noon of the machine's date, so the days turn at the same moment of every run), or where the last
/// run on the folder left them when that is later, so a folder's timers never see time go back between
/// runs. The file holds the wall clock's ticks and the monotonic milliseconds of the last stop.
/// </summary>
public static class GameClockFile
{
    public const string FILE_NAME = "game_clock.txt";

    /// <summary>The clock a run starts with.</summary>
    public static FrameClock Start(string dataDir, bool seeded, IClock machine)
    {
        var wall = machine.Now;
        if (seeded)
        {
            wall = wall.Date.AddHours(12);
        }

        long elapsed = machine.ElapsedRealtimeMilliseconds;
        if (Read(Path.Combine(dataDir, FILE_NAME)) is var (storedWall, storedElapsed))
        {
            wall = storedWall > wall ? storedWall : wall;
            elapsed = Math.Max(elapsed, storedElapsed);
        }

        return new FrameClock(wall, elapsed);
    }

    /// <summary>Keeps where the clock stopped (a folder that cannot be written gets a warning).</summary>
    public static void Save(string dataDir, FrameClock clock)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        var c = CultureInfo.InvariantCulture;
        try
        {
            var temp = path + ".new";
            File.WriteAllText(temp, clock.Now.Ticks.ToString(c) + " " + clock.ElapsedRealtimeMilliseconds.ToString(c) + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the game clock cannot be kept in {path}: {e.Message}");
        }
    }

    /// <summary>The stored stop, or none when the file is missing or unreadable (with a warning for the latter).</summary>
    public static (DateTime Wall, long Elapsed)? Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the game clock in {path} cannot be read: {e.Message}; it starts at the machine's time");
            return null;
        }

        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long elapsed)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return (new DateTime(ticks, DateTimeKind.Local), elapsed);
        }

        Log.Warning($"the game clock in {path} is damaged; it starts at the machine's time");
        return null;
    }
}
