using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// A stored value the record cannot parse (a hand-edited or damaged prefs.db) reads as its first-run value
/// with one warning, and the rest of the record loads: the game starts and keeps the player's progress.
/// </summary>
public sealed class DamagedValueTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brimgale-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        World.Reset();
        // Written before closing, however slow the machine: closing itself only waits a bounded time.
        Prefs.Store.FlushAndWait();
        Prefs.Store.Dispose();
        Prefs.Store = new PreferenceStore();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private static void Open(string folder)
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        DEFINE_Script.Define_Init();
        Record_Fixture.Settings(refuseSignIn: false);

        // The hub's start makes the sound manager from its template, which comes with the game's content.
        Game_Content.Register_All();
        Prefs.Store = SqlitePreferences.OpenInFolder(folder);
    }

    private static void Close()
    {
        World.Reset();
        // Written before closing, however slow the machine: closing itself only waits a bounded time.
        Prefs.Store.FlushAndWait();
        Prefs.Store.Dispose();
        SqliteConnection.ClearAllPools();
    }

    private void Damage(string key, string text)
    {
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(_folder, SqlitePreferences.FileName));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "update prefs set text_value=$text where key=$key";
        command.Parameters.AddWithValue("$text", text);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    public static TheoryData<string, string> Damaged_Keys => new()
    {
        { "Player_Data_Check", "Trve" },
        { "Last_Backup_Date", "12x" },
        { "AD_Remove_Check", "yes" },
        { "Tutorial_Check_3", "1" },
        { "Option_Check", "tru" },
        { "Achievement_SaveData_Check", "0" },
    };

    [Theory]
    [MemberData(nameof(Damaged_Keys))]
    public void The_hub_starts_with_the_record_kept_and_one_warning_for_the_damaged_key(string key, string text)
    {
        Directory.CreateDirectory(_folder);
        Open(_folder);
        var record = USER_SAVE_DATA_Script.i;
        record.Record_Load();
        record.Wallet.Load(WalletKind.Gold, 4321);
        record.Achievement_OneTime_Count[2] = 17;
        record.Option_BGM_Sound = 0.8f;
        record.Player_Data_Save();
        record.Achievement_Data_Save();
        record.Option_Data_Save();
        Close();
        Damage(key, text);

        Open(_folder);
        Link_Script.i.Link_Script_Start();
        new EngineHost().Step(1f / 60f);

        Assert.True(Link_Script.i.Start_Complete);
        var again = USER_SAVE_DATA_Script.i;
        Assert.Equal((4321, 17, 0.8f), (again.User_Gold, again.Achievement_OneTime_Count[2], again.Option_BGM_Sound));
        var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
    }
}
