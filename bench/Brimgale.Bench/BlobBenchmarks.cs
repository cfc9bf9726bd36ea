/*
 * Times building and restoring the backup blob against a throwaway SQLite store in a temporary
 * folder. Run creates the folder, lets Measure do the work, and yields three figures once Measure
 * has returned. Measure fills the save record twice through Fill, keeps one blob for each fill,
 * then times repeated saves and repeated loads. The record and the preference store are
 * process-wide, so Run puts back an empty world and a plain in-memory store in its finally block,
 * whether or not the measurement succeeded.
 */
using System.Diagnostics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>
/// The cloud backup on the frame thread, with the real SQLite store and every one of the 1000 stages
/// filled: building the blob, and restoring it over different progress (two blobs taken in turn, so
/// every restore really rewrites the store).
/// </summary>
public static class BlobBenchmarks
{
    /// <summary>
    /// The first 5 passes of each loop run in full but are not recorded, so compiling code on first
    /// use does not skew the median.
    /// </summary>
    private const int Warm_Up = 5;
    private const int Samples = 30;

    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brimgale-bench-blob-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (build, restore, size) = Measure(dir);
            yield return ("blob_build_ms", build, "ms");
            yield return ("blob_restore_ms", restore, "ms");
            yield return ("blob_size_bytes", size, "B");
        }
        finally
        {
            // The order matters: the store is closed first, then the pooled SQLite connections are
            // released, and only then is the folder deleted, since an open database file can block
            // the delete. The block runs when the caller finishes or abandons the enumeration.
            World.Reset();
            Prefs.Store.Dispose();
            Prefs.Store = new PreferenceStore();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }

    private static (double Build, double Restore, double Size) Measure(string dir)
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        DEFINE_Script.Define_Init();
        // The store is swapped before the first load, so the set-up and the timed calls all work
        // against the SQLite file.
        Prefs.Store = SqlitePreferences.Open(Path.Combine(dir, "prefs.db"));
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Stage_Data_First_Load();
        record.LevelUp_Package_Data_Load();
        record.Achievement_Data_Load();
        record.Option_Data_Load();
        var player = new GameObject("Player").AddComponent<PLAYER_Script>();
        player.Weapon_List_Make();

        // The seeds make both fills repeatable from run to run, while being different enough that
        // the two blobs hold different progress.
        Fill(record, player, seed: 1);
        string blobA = record.Network_Data_Save(player);
        Fill(record, player, seed: 2);
        string blobB = record.Network_Data_Save(player);

        var build = new List<double>();
        for (int n = 0; n < Warm_Up + Samples; n++)
        {
            var sw = Stopwatch.StartNew();
            _ = record.Network_Data_Save(player);
            sw.Stop();
            if (n >= Warm_Up)
            {
                build.Add(sw.Elapsed.TotalMilliseconds);
            }
        }

        var restore = new List<double>();
        for (int n = 0; n < Warm_Up + Samples; n++)
        {
            // Blob B was the last state filled in, so the very first restore, of blob A at n = 0,
            // already changes the data; after that A and B take turns.
            string blob = n % 2 == 0 ? blobA : blobB;
            var sw = Stopwatch.StartNew();
            var result = record.Network_Data_Load(blob, player);
            sw.Stop();
            // A refused blob would return early and give a flattering time, so it stops the
            // benchmark instead of being recorded.
            if (result != NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS)
            {
                throw new InvalidOperationException("the benchmark blob was refused");
            }

            if (n >= Warm_Up)
            {
                restore.Add(sw.Elapsed.TotalMilliseconds);
            }
        }

        // Waits for pending writes after the last timing, so the restore figure holds only what
        // the calling thread spent.
        Prefs.Store.FlushAndWait();
        return (Median(build), Median(restore), blobA.Length);
    }

    // Every group the blob carries, all 1000 stages with a state and mission flags.
    private static void Fill(USER_SAVE_DATA_Script r, PLAYER_Script player, int seed)
    {
        // The upper bound of Next is exclusive: a stage state drawn with Next(1, 3) is 1 or 2, and
        // a weapon state drawn with Next(-1, 2) is -1, 0 or 1.
        var rnd = new Random(seed);
        r.User_Level = rnd.Next(1, 999);
        r.Wallet.Add(WalletKind.Gold, rnd.Next(0, 100000));
        r.Wallet.Add(WalletKind.Coin, rnd.Next(0, 10000000));
        r.Use_Weapon_Index = 10000 + rnd.Next(0, 20);
        for (int p = 0; p < USER_SAVE_DATA_Script.GEAR_COUNT; p++)
        {
            r.Gear_Head_Level[p] = rnd.Next(-1, 10);
            r.Gear_Body_Unlock_Count[p] = rnd.Next(0, 1000);
        }

        r.Player_Data_Save();
        for (int n = 0; n < player.Weapon_OJ_Lenght(); n++)
        {
            var w = player.Weapon_OJ_Script(n)!;
            w.Weapon_Data_Load();
            w.Weapon_Unlock_State = (WEAPON_LOCK_STATE)rnd.Next(-1, 2);
            w.Weapon_Level = rnd.Next(1, 10);
            w.Weapon_Unlock_Count = rnd.Next(0, 300);
            w.Weapon_Data_Save();
        }

        for (int n = 0; n < USER_SAVE_DATA_Script.PACKAGE_LEVEL_COUNT; n++)
        {
            r.Free_Package_Get_Check[n] = rnd.Next(2) == 1;
        }

        r.LevelUp_Package_Data_Save();
        for (int n = 0; n < USER_SAVE_DATA_Script.ACHIEVEMENT_ONETIME_COUNT; n++)
        {
            r.Achievement_OneTime_Count[n] = rnd.Next(0, 100000);
        }

        r.Achievement_Data_Save();
        for (int n = 1; n <= USER_SAVE_DATA_Script.STAGE_BLOCK_COUNT * USER_SAVE_DATA_Script.STAGE_BLOCK_SIZE; n++)
        {
            r.Stage_Data_Save(n, (STAGE_SAVE_STATE)rnd.Next(1, 3), rnd.Next(2) == 1, rnd.Next(2) == 1, rnd.Next(2) == 1, false);
        }

        for (int a = 1; a <= USER_SAVE_DATA_Script.AREA_COUNT; a++)
        {
            r.Area_Reward_Save(a, 1 + rnd.Next(USER_SAVE_DATA_Script.AREA_REWARD_COUNT), true);
        }

        SAVE_Script.SaveData_Record();
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the element at Count / 2, so for 30 samples it is
    /// index 15, the upper of the two middle values. The list must not be empty.
    /// </summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return Math.Round(samples[samples.Count / 2], 3);
    }
}
