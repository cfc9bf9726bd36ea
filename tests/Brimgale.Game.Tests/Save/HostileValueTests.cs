using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// A stored record edited by hand or damaged: a value beyond what the game ever stores, of another kind
/// or missing reads as the field's first-run (or nearest valid) value with one warning naming the key,
/// and that value is written back, so the next start reads a whole record.
/// </summary>
public sealed class HostileValueTests : IDisposable
{
    private readonly PreferenceStore _store = new();
    private Record_Fixture? _fixture;

    public HostileValueTests()
    {
        // A first run stores every group and every weapon's set, as the game does.
        _fixture = new Record_Fixture(_store);
        Load_Weapons(_fixture);
        _fixture.Dispose();
    }

    public void Dispose() => _fixture?.Dispose();

    public enum Plant
    {
        Int,
        Float,
        Text,
        Missing,
    }

    public static TheoryData<string, Plant, string, string> Cases => new()
    {
        // whole numbers: below, above, another kind, gone
        { "User_Gold", Plant.Int, "-5", "i:0" },
        { "User_Gold", Plant.Int, "-2147483648", "i:0" },
        { "User_Coin", Plant.Text, "lots", "i:0" },
        { "User_Coin", Plant.Float, "3.5", "i:0" },
        { "User_PlayTicket", Plant.Int, "-5", "i:0" },
        { "User_PlayTicket", Plant.Missing, "", "i:10" },
        { "User_Level", Plant.Int, "0", "i:1" },
        { "Now_Stage_Index", Plant.Int, "-5", "i:1" },
        { "Now_Stage_Index", Plant.Int, "0", "i:1" },
        { "Now_Stage_Index", Plant.Int, "2147483647", "i:1" }, // in range only up to a stage the player has not reached
        { "Now_Stage_Index", Plant.Text, "x", "i:1" },
        { "Now_Stage_Index", Plant.Missing, "", "i:1" },
        { "Use_Weapon_Index", Plant.Int, "-5", "i:10000" },
        { "Use_Weapon_Index", Plant.Int, "12345", "i:10000" }, // no such weapon
        { "Use_Weapon_Index", Plant.Int, "10013", "i:10000" }, // a weapon still locked
        { "Gear_Head_Level_2", Plant.Int, "5000", "i:9" },
        { "Gear_Body_Level_0", Plant.Int, "-4", "i:-1" },
        { "Gear_Mask_Equip_Index", Plant.Int, "9", "i:-1" }, // beyond the list, and nothing owned there
        { "Gear_Head_Equip_Index", Plant.Int, "3", "i:-1" }, // a piece not owned
        { "Gear_Body_Unlock_Count_1", Plant.Int, "-3", "i:0" },
        { "Build_Up_Count_2", Plant.Int, "-1", "i:0" },
        { "Bonus_Mode_Open_Count", Plant.Int, "2147483647", "i:5" },
        { "Attend_Gift_Count", Plant.Int, "-5", "i:0" },
        { "Attend_Gift_Count", Plant.Int, "99", "i:7" },
        { "Achievement_OneTime_Count_3", Plant.Int, "-7", "i:-1" },
        { "Stage_Data_1", Plant.Int, "-5", "i:1" }, // the first stage is always open
        { "Weapon_Level_10000", Plant.Int, "-4", "i:1" },
        { "Weapon_Level_10000", Plant.Int, "2147483647", "i:9" },
        { "Weapon_Unlock_State_10001", Plant.Int, "5", "i:1" },
        { "Weapon_Unlock_Count_10001", Plant.Int, "-2", "i:0" },
        { "Option_Language_Index", Plant.Int, "-5", "i:0" },
        { "Option_Language_Index", Plant.Text, "en", "i:0" },

        // numbers with a point: not-a-number, infinities, outside the slider
        { "User_Exp", Plant.Float, "NaN", "f:0" },
        { "Option_EFF_Sound", Plant.Float, "NaN", "f:0.3" },
        { "Option_BGM_Sound", Plant.Float, "Infinity", "f:0.3" },
        { "Option_BGM_Sound", Plant.Float, "-1", "f:0" },
        { "Control", Plant.Float, "7", "f:1" },
        { "Option_Zoom_Control", Plant.Text, "half", "f:0.5" },
        { "Option_Zoom_Control", Plant.Missing, "", "f:0.5" },

        // dates
        { "Attend_Gift_Date", Plant.Text, "9223372036854775807", "s:0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_stored_value_reads_as_a_valid_one_with_one_warning_and_is_written_back(string key, Plant plant, string value, string expected)
    {
        switch (plant)
        {
            case Plant.Int:
                _store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case Plant.Float:
                _store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                break;
            case Plant.Text:
                _store.SetString(key, value);
                break;
            default:
                _store.DeleteKey(key);
                break;
        }

        _fixture = new Record_Fixture(_store);

        Load_Weapons(_fixture);

        Assert.Equal(expected, Stored(key));
        Assert.True(Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(key, StringComparison.Ordinal)) == 1, string.Join("\n", Log.Entries.Select(e => e.Text)));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(key, StringComparison.Ordinal));

        // The record holds what was written back: saving it again changes nothing.
        var record = Record_Fixture.Record;
        record.Player_Data_Save();
        record.Option_Data_Save();
        record.Achievement_Data_Save();
        Assert.Equal(expected, Stored(key));
    }

    [Fact]
    public void A_record_the_game_wrote_loads_without_a_warning()
    {
        var record = Record_Fixture.Record;
        _fixture = new Record_Fixture(_store);
        record = Record_Fixture.Record;
        record.Wallet.Load(WalletKind.Gold, int.MaxValue);
        record.Gear_Head_Level[3] = 0;
        record.Gear_Head_Equip_Index = 3;
        record.Now_Stage_Index = 2;
        record.Stage_Data_Save(2, STAGE_SAVE_STATE.UNLOCK, false, false, false, false);
        record.Player_Data_Save();
        _fixture.Dispose();

        _fixture = new Record_Fixture(_store);

        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((int.MaxValue, 3, 2), (Record_Fixture.Record.User_Gold, Record_Fixture.Record.Gear_Head_Equip_Index, Record_Fixture.Record.Now_Stage_Index));
    }

    // A weapon reads its keys when the game first shows or uses it.
    private static void Load_Weapons(Record_Fixture fixture)
    {
        for (int n = 0; n < fixture.Player.Weapon_OJ_Lenght(); n++)
        {
            fixture.Player.Weapon_OJ_Script(n)!.Weapon_Data_Load();
        }
    }

    private string Stored(string key) => _store.KindOf(key) switch
    {
        PrefKind.Int => "i:" + _store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "f:" + _store.GetFloat(key).ToString(CultureInfo.InvariantCulture),
        PrefKind.String => "s:" + _store.GetString(key),
        _ => "missing",
    };
}
