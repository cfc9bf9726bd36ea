using System.Diagnostics;
using Brimgale.Engine;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>Start-up and save costs on the frame thread: the hub's creation and a player save into SQLite.</summary>
public static class FoundationBenchmarks
{
    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        yield return ("hub_create_ms", HubCreateMs(), "ms");
        yield return ("prefs_flush_player_ms", PlayerSaveMs(), "ms");
    }

    private static void Fresh()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Prefs.Store = new PreferenceStore();
    }

    // The creation hook: build flags, settings and every table, measured warm (median of 15).
    private static double HubCreateMs()
    {
        var samples = new List<double>();
        for (int n = 0; n < 20; n++)
        {
            Fresh();
            var sw = Stopwatch.StartNew();
            Link_Script.i.Link_Script_Start();
            sw.Stop();
            if (n >= 5)
            {
                samples.Add(sw.Elapsed.TotalMilliseconds);
            }
        }

        return Median(samples);
    }

    // Main-thread cost of Player_Data_Save with the real SQLite store (the write itself runs behind).
    private static double PlayerSaveMs()
    {
        Fresh();
        var dir = Path.Combine(Path.GetTempPath(), "brimgale-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Prefs.Store = SqlitePreferences.Open(Path.Combine(dir, "prefs.db"));
            DEFINE_Script.Define_Init();
            var record = USER_SAVE_DATA_Script.i;
            record.Player_Data_Load();
            var samples = new List<double>();
            for (int n = 0; n < 300; n++)
            {
                record.User_Gold++;
                record.User_Coin += 3;
                var sw = Stopwatch.StartNew();
                record.Player_Data_Save();
                sw.Stop();
                if (n >= 20)
                {
                    samples.Add(sw.Elapsed.TotalMilliseconds);
                }
            }

            Prefs.Store.Dispose();
            Prefs.Store = new PreferenceStore();
            return Median(samples);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        return Math.Round(samples[samples.Count / 2], 4);
    }
}
