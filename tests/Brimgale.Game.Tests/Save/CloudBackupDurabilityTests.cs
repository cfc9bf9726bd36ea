using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// The whole road on disk: progress in the SQLite preference file is backed up to the stand-in cloud
/// file and restored into a fresh data folder, where it survives a restart; a damaged backup changes
/// nothing on disk.
/// </summary>
public sealed class CloudBackupDurabilityTests : IDisposable
{
    private const string Slot = "Brimgale_Save_Key";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "brimgale-backup-" + Guid.NewGuid().ToString("N"));

    private string Cloud_File => Path.Combine(_root, "cloud", "cloud.db");

    public void Dispose()
    {
        World.Reset();
        // Written before closing, however slow the machine: closing itself only waits a bounded time.
        Prefs.Store.FlushAndWait();
        Prefs.Store.Dispose();
        Prefs.Store = new PreferenceStore();
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Progress_backed_up_to_the_cloud_comes_back_in_a_fresh_data_folder_and_a_damaged_backup_changes_nothing()
    {
        // First install: play, then back up.
        var player = Start(Path.Combine(_root, "device_a"));
        Progress_Maker.Fill(Record_Fixture.Record, player, seed: 21, stages: 160);
        string blob = Record_Fixture.Record.Network_Data_Save(player);
        var saved = new List<SOCIAL_PLATFORMS_STATE>();
        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, blob, saved.Add, true);
        Assert.Equal([SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS], saved);
        Stop();

        // A new device: fresh data folder, same cloud.
        player = Start(Path.Combine(_root, "device_b"));
        Record_Fixture.Record.User_ID = "DEVICEB00001";
        Record_Fixture.Record.Option_Data_Save();
        var restored = Load_And_Restore(player);
        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS, restored);
        Stop();

        // Restart on the new device: everything is read back from its own file.
        player = Start(Path.Combine(_root, "device_b"));
        Progress_Maker.Assert_Same_Progress(blob, player);
        Assert.Equal("DEVICEB00001", Record_Fixture.Record.User_ID);
        Assert.Equal(Progress_Maker.Stored_Stars(), Record_Fixture.Record.Stage_Mission_Star);

        // A damaged backup in the cloud: refused, nothing on disk moves.
        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, blob.Replace("[37,0,0,0,", "[37,0,0,0,300,", StringComparison.Ordinal), _ => { }, true);
        var before = Record_Fixture.Store_Snapshot();
        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED, Load_And_Restore(player));
        Stop();
        Start(Path.Combine(_root, "device_b"));
        Assert.Equal(before, Record_Fixture.Store_Snapshot());
    }

    private PLAYER_Script Start(string dataFolder)
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        DEFINE_Script.Define_Init();
        Prefs.Store = SqlitePreferences.OpenInFolder(dataFolder);
        Record_Fixture.Settings(refuseSignIn: false);
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = Cloud_File;
        Record_Fixture.Record_Load();
        return Record_Fixture.Player_Make();
    }

    private static void Stop()
    {
        World.Reset();
        // Written before closing, however slow the machine: closing itself only waits a bounded time.
        Prefs.Store.FlushAndWait();
        Prefs.Store.Dispose();
        Prefs.Store = new PreferenceStore();
        SqliteConnection.ClearAllPools();
    }

    private static NETWORK_DATA_LOAD_RESULT Load_And_Restore(PLAYER_Script player)
    {
        var result = NETWORK_DATA_LOAD_RESULT.LOAD_EMPTY;
        var state = NETWORK_LOAD_DATA_STATE.IDLE;
        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login(Slot, (s, text) =>
        {
            state = s;
            result = Record_Fixture.Record.Network_Data_Load(text, player);
        }, true);
        Assert.Equal(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS, state);
        return result;
    }
}
