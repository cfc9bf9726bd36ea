using System.Diagnostics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>Start-up and save costs on the frame thread: the hub's creation and a player save into SQLite.</summary>
public static class FoundationBenchmarks
{
    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        // The first creation in a process is the one a player waits for: code not yet compiled.
        Fresh();
        var cold = Stopwatch.StartNew();
        Link_Script.i.Link_Script_Start();
        yield return ("hub_create_cold_ms", cold.Elapsed.TotalMilliseconds, "ms");
        yield return ("hub_create_ms", HubCreateMs(), "ms");
        yield return ("tables_load_ms", TablesLoadMs(), "ms");
        yield return ("prefs_flush_player_ms", PlayerSaveMs(), "ms");
    }

    // Every table deciphered and parsed, as the creation hook does, once the code is warm.
    private static double TablesLoadMs()
    {
        var samples = new List<double>();
        for (int n = 0; n < 120; n++)
        {
            World.Reset();
            var sw = Stopwatch.StartNew();
            ALLDATA.Stage_Data_Init();
            ALLDATA.Wave_Data_Init();
            ALLDATA.Achievement_Data_Init();
            ALLDATA.Gear_Data_Init();
            ALLDATA.Make_Text_Data_Init();
            sw.Stop();
            if (n >= 100)
            {
                samples.Add(sw.Elapsed.TotalMilliseconds);
            }

            if (n == 60)
            {
                // Give the runtime's background compiler time to finish the hot paths.
                Thread.Sleep(500);
            }
        }

        return Median(samples);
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
        for (int n = 0; n < 60; n++)
        {
            Fresh();
            var sw = Stopwatch.StartNew();
            Link_Script.i.Link_Script_Start();
            sw.Stop();
            if (n == 30)
            {
                Thread.Sleep(500);
            }

            if (n >= 40)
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
                record.Wallet.Add(WalletKind.Gold, 1);
                record.Wallet.Add(WalletKind.Coin, 3);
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
