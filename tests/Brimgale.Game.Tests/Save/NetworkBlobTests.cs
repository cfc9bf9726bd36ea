/*
 * Checks that saving the record to a backup text and loading it back keeps progress, and that a
 * damaged text is refused before anything changes. Network_Data_Save turns the record and the
 * player's weapons into JSON of numbered byte arrays; Progress_Maker.Sections splits that text
 * into editable lists, and Progress_Maker.Text joins them again. Tests that load an altered backup
 * edit those lists between the save and Network_Data_Load, then compare memory, the preference
 * store and the log. The record and Prefs.Store are static state shared with the fixture, so local
 * changes meant to be overwritten or kept must be made after the backup is taken.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// Offsets used below: a weapon entry in section 1 takes 12 bytes (state at 0, level at 4, unlock
/// count at 8), so 240 bytes hold 20 weapons. A stage entry takes 7 bytes (a four-byte state, then
/// one flag for each of three missions), so each 700-byte block holds 100 stages: "100" starts at
/// stage 1, "101" at stage 101.
/// </summary>
public sealed class NetworkBlobTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restore test swaps in a second fixture to act as a fresh install;
    /// Dispose then releases whichever one is current.
    /// </summary>
    private Record_Fixture _fixture = new();

    /// <summary>
    /// Read anew on each use, so after a fixture swap or a World.Reset the tests reach the current
    /// record and not a stale one.
    /// </summary>
    private static USER_SAVE_DATA_Script Record => Record_Fixture.Record;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_blob_has_fifteen_sections_of_the_fixed_sizes_in_order_without_whitespace()
    {
        string blob = Record.Network_Data_Save(_fixture.Player);

        var sections = Progress_Maker.Sections(blob);

        Assert.Equal(["0", "1", "2", "3", "100", "101", "102", "103", "104", "105", "106", "107", "108", "109", "200"], sections.Select(s => s.Name));
        Assert.Equal([264, 240, 305, 160, 700, 700, 700, 700, 700, 700, 700, 700, 700, 700, 250], sections.Select(s => s.Bytes.Count));
        Assert.DoesNotContain(' ', blob);
        // The first eight bytes are the level, 1 as a little-endian int, followed by the
        // experience, 0 as a float.
        Assert.StartsWith("{\"0\":[1,0,0,0,0,0,0,0,", blob, StringComparison.Ordinal);
    }

    [Fact]
    public void Backing_up_stamps_the_backup_date_into_the_blob()
    {
        var clock = new ManualClock { Now = new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Local) };
        Application.Clock = clock;

        var player = Progress_Maker.Sections(Record.Network_Data_Save(_fixture.Player))[0].Bytes;

        // The date fills bytes 213 to 220, the last eight of the 221-byte fixed part. Sections
        // hold their bytes as ints, hence the cast before BitConverter can read them.
        long stamped = BitConverter.ToInt64(player.Skip(213).Take(8).Select(b => (byte)b).ToArray());
        Assert.Equal(clock.Now, SAVE_Script.Long_To_Date(stamped));
        Assert.Equal(stamped, Record.Last_Backup_Date);
    }

    [Fact]
    public void Restoring_into_a_fresh_install_gives_the_same_progress_and_keeps_options_and_user_id()
    {
        Progress_Maker.Fill(Record, _fixture.Player, seed: 5);
        string blob = Record.Network_Data_Save(_fixture.Player);
        int stars = Progress_Maker.Stored_Stars();
        Assert.Equal(stars, Record.Stage_Mission_Star);

        // The blob outlives the first fixture as plain text, so the second one starts without the
        // filled progress and can only get it from the restore.
        _fixture.Dispose();
        _fixture = new Record_Fixture();
        Record.Option_Language_Index = (int)LANGUAGE_KIND.de;
        Record.Option_BGM_Sound = 0.9f;
        Record.Option_EFF_Sound = 0.1f;
        Record.User_ID = "LOCALDEVICE1";
        Record.Option_Data_Save();
        // These three counters are not carried by the blob and must survive the restore. The 77
        // stars and the cleared stage 3 set next are local progress that the restore must replace.
        Record.HeadShot_Count = 11;
        Record.Zombie_Kill_Count = 222;
        Record.Wave_Max = 3;
        Record.Stage_Mission_Star = 77;
        Record.Stage_Data_Save(3, STAGE_SAVE_STATE.CLEAR, true, true, true, true);

        var result = Record.Network_Data_Load(blob, _fixture.Player);

        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS, result);
        Progress_Maker.Assert_Same_Progress(blob, _fixture.Player);
        Assert.Equal(stars, Record.Stage_Mission_Star);
        Assert.Equal((11, 222, 3), (Record.HeadShot_Count, Record.Zombie_Kill_Count, Record.Wave_Max));
        Assert.Equal(((int)LANGUAGE_KIND.de, 0.9f, 0.1f, "LOCALDEVICE1"), (Record.Option_Language_Index, Record.Option_BGM_Sound, Record.Option_EFF_Sound, Record.User_ID));
        // The restore has to flush by itself; nothing in the test saves after it.
        Assert.False(Prefs.Store.HasUnflushedChanges);

        // The store holds the same as memory: a restart reads the restored progress back.
        var store = Prefs.Store;
        // Simulates a restart: the world is reset, the same store is put in place afterwards, and
        // the record and player are built again from it alone.
        World.Reset();
        Prefs.Store = store;
        Record_Fixture.Record_Load();
        var player = Record_Fixture.Player_Make();
        Progress_Maker.Assert_Same_Progress(blob, player);
        Assert.Equal(stars, Record.Stage_Mission_Star);
        Assert.Equal(((int)LANGUAGE_KIND.de, "LOCALDEVICE1"), (Record.Option_Language_Index, Record.User_ID));
    }

    [Fact]
    public void An_older_221_byte_player_section_restores_the_fixed_part_and_leaves_the_rest_at_first_run_values()
    {
        Progress_Maker.Fill(Record, _fixture.Player, seed: 8, stages: 10);
        var sections = Progress_Maker.Sections(Record.Network_Data_Save(_fixture.Player));
        // Taken before the load, as the bytes the restored record must produce again.
        var expected = sections[0].Bytes.Take(221).ToList();
        sections[0] = ("0", expected);
        // Values other than the first-run ones, saved locally, so that the zeros asserted below
        // prove the restore reset the fields missing from the short section and did not just leave
        // them alone.
        Record.Bonus_Mode_Open_Count = 4;
        Record.Attend_Gift_Count = 9;
        Record.Weapon_Package_Buy_Check = true;
        Record.Player_Data_Save();

        var result = Record.Network_Data_Load(Progress_Maker.Text(sections), _fixture.Player);

        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS, result);
        // Serialising the restored record again compares the whole fixed part at once, including
        // the backup date, which must stay the one from the blob.
        Assert.Equal(expected, Record.Player_Data_Byte().Take(221).Select(b => (int)b));
        Assert.Equal((37, 98765, 10013, true), (Record.User_Level, Record.User_Gold, Record.Use_Weapon_Index, Record.AD_Remove_Complete_Check));
        Assert.Equal((0, 0, 0, 0, 0L, false), (Record.Bonus_Mode_Open_Count, Record.AD_Get_Gold_Count, Record.AD_Get_Coin_Count, Record.Attend_Gift_Count, Record.Attend_Gift_Date, Record.First_InApp_Check));
        Assert.All(Record.Tutorial_Check, Assert.False);
        Assert.False(Record.Weapon_Package_Buy_Check || Record.Special_Package_Buy_Check || Record.AD_Remove_Check);
        Assert.Equal(0, Prefs.GetInt("Bonus_Mode_Open_Count"));
    }

    [Fact]
    public void Stars_come_from_the_restored_flags_alone()
    {
        string blob = Record.Network_Data_Save(_fixture.Player);
        var sections = Progress_Maker.Sections(blob);
        var block = sections.First(s => s.Name == "100").Bytes;
        // Stage 3 is the third entry, so it starts at byte 14; bytes 18 and 20 are its first and
        // third mission flags, giving two stars.
        int stage3 = 2 * 7;
        block[stage3] = (int)STAGE_SAVE_STATE.CLEAR;
        block[stage3 + 4] = 1;
        block[stage3 + 6] = 1;
        // Stage 7 is cleared only after the blob was taken, and the count of 50 is made up; both
        // must disappear, since the total is counted from the restored flags.
        Record.Stage_Data_Save(7, STAGE_SAVE_STATE.CLEAR, true, true, true, true);
        Record.Stage_Mission_Star = 50;
        Record.Player_Data_Save();
        var reports = new List<(string, long)>();
        // Collects the scores sent to the leaderboard, to show that the restore reports the
        // recounted total exactly once.
        USER_SAVE_DATA_Script.LeaderBoard_Report_Sink = (id, score) => reports.Add((id, score));

        Record.Network_Data_Load(Progress_Maker.Text(sections), _fixture.Player);

        Assert.Equal(2, Record.Stage_Mission_Star);
        Assert.True(Record.Stage_Mission_Load(3, 1) && !Record.Stage_Mission_Load(3, 2) && Record.Stage_Mission_Load(3, 3));
        Assert.False(Record.Stage_Mission_Load(7, 1));
        Assert.Equal(2, Prefs.GetInt("Stage_Mission_Star"));
        Assert.Equal([("leaderboard_highest_stage_star_total", 2L)], reports);
    }

    [Fact]
    public void A_blob_without_some_stage_blocks_keeps_their_stages_and_counts_their_stars()
    {
        Record.Stage_Data_Save(150, STAGE_SAVE_STATE.CLEAR, true, true, false, true);
        var sections = Progress_Maker.Sections(Record.Network_Data_Save(_fixture.Player));
        // With block 101 gone the blob says nothing about stages 101 to 200, so the local ones
        // must stay.
        sections.RemoveAll(s => s.Name == "101");
        sections.First(s => s.Name == "100").Bytes[4] = 1;
        Record.Stage_Data_Save(160, STAGE_SAVE_STATE.CLEAR, false, false, true, true);

        Record.Network_Data_Load(Progress_Maker.Text(sections), _fixture.Player);

        // One star for stage 1 from the edited block, two for stage 150 and one for stage 160,
        // which was saved after the blob was made and so exists only locally.
        Assert.Equal(4, Record.Stage_Mission_Star);
        Assert.True(Record.Stage_Mission_Load(160, 3));
        Assert.Equal(4, Progress_Maker.Stored_Stars());
    }

    [Fact]
    public void An_empty_text_does_nothing()
    {
        // Saved before the flush count is read, so that only a write made by the two loads could
        // change it.
        SAVE_Script.SaveData_Record();
        int flushes = Prefs.Store.FlushCount;

        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_EMPTY, Record.Network_Data_Load("", _fixture.Player));
        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_EMPTY, Record.Network_Data_Load(null, _fixture.Player));
        Assert.True(Progress_Maker.Store_Untouched(flushes));
    }

    /// <summary>
    /// Each name selects a case in Damage, which throws on a name it does not know; a new entry
    /// needs its case there.
    /// </summary>
    public static TheoryData<string> Damaged_Blobs => new()
    {
        "not json", "array", "no section", "player 220 bytes", "player ends inside a value", "value 256", "value -1",
        "value 1.5", "value text", "value null", "nested array", "section not an array", "section twice",
        "weapon section ends inside a value", "stage block 699 bytes", "level-up 304 bytes", "achievements 159 bytes",
        "areas 249 bytes", "player level 0", "weapon in use not owned by the list", "stage state 3", "weapon state 2",
        "weapon level 0", "equipped gear position 6", "experience not a number", "weapon unlock count -1",
        "equipped gear not owned", "weapon in hand locked", "weapon in hand not bought",
    };

    [Theory]
    [MemberData(nameof(Damaged_Blobs))]
    public void A_damaged_blob_is_refused_before_anything_changes(string damage)
    {
        Progress_Maker.Fill(Record, _fixture.Player, seed: 2, stages: 20);
        var sections = Progress_Maker.Sections(Record.Network_Data_Save(_fixture.Player));
        // The weapon's position in the player's list is also the position of its 12-byte entry in
        // section 1, which the "weapon in hand" cases edit.
        int inHand = Enumerable.Range(0, _fixture.Player.Weapon_OJ_Lenght()).First(n => _fixture.Player.Weapon_OJ_Script(n)!.Weapon_Index == Record.Use_Weapon_Index);
        string text = Damage(sections, damage, inHand);
        // Makes the local gold differ from the gold in the blob, so that even a partly applied
        // restore would show.
        Record.Wallet.Load(WalletKind.Gold, 5);
        Record.Player_Data_Save();
        var before = Record_Fixture.Store_Snapshot();
        int flushes = Prefs.Store.FlushCount;

        var result = Record.Network_Data_Load(text, _fixture.Player);

        Assert.Equal(NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED, result);
        Assert.True(Progress_Maker.Store_Untouched(flushes));
        Assert.Equal(before, Record_Fixture.Store_Snapshot());
        Assert.Equal(5, Record.User_Gold);
        Assert.True(Log.Contains("Network_Data_Load 백업 데이터 거부", LogLevel.Error));
    }

    /// <summary>
    /// Edits the given lists in place and joins them at the end. Cases whose damage cannot be
    /// expressed as a list of ints, such as broken JSON or a repeated section, build and return
    /// their text directly.
    /// </summary>
    private static string Damage(List<(string Name, List<int> Bytes)> sections, string damage, int inHand)
    {
        List<int> Section(string name) => sections.First(s => s.Name == name).Bytes;
        // Puts raw JSON text in place of byte 40 of the third section, because an int list could
        // not hold 1.5, null or a nested array.
        string Replace_Value(string value) =>
            Progress_Maker.Text(sections.Select((s, i) => (s.Name, i == 2 ? s.Bytes.Select((b, j) => j == 40 ? value : b.ToString(CultureInfo.InvariantCulture)) : s.Bytes.Select(b => b.ToString(CultureInfo.InvariantCulture)))));
        // Overwrites four bytes in place, so the section keeps its length and only the value is
        // wrong.
        void Set_Int(List<int> bytes, int at, int value)
        {
            var b = BitConverter.GetBytes(value);
            for (int n = 0; n < 4; n++)
            {
                bytes[at + n] = b[n];
            }
        }

        switch (damage)
        {
            case "not json": return Progress_Maker.Text(sections)[..^3];
            case "array": return "[" + Progress_Maker.Text(sections) + "]";
            case "no section": return "{\"7\":[1,2,3]}";
            case "player 220 bytes": Section("0").RemoveRange(220, 44); break;
            // Leaves 223 bytes: longer than the accepted 221-byte form, but ending two bytes into
            // the next value.
            case "player ends inside a value": Section("0").RemoveRange(223, 41); break;
            case "value 256": return Replace_Value("256");
            case "value -1": return Replace_Value("-1");
            case "value 1.5": return Replace_Value("1.5");
            case "value text": return Replace_Value("\"7\"");
            case "value null": return Replace_Value("null");
            case "nested array": return Replace_Value("[1]");
            case "section not an array":
                sections.RemoveAll(s => s.Name == "200");
                return Progress_Maker.Text(sections)[..^1] + ",\"200\":{}}";
            // The repeated section carries the same valid bytes, so the duplicate name is the only
            // reason to refuse it.
            case "section twice": return Progress_Maker.Text(sections)[..^1] + ",\"3\":" + "[" + string.Join(",", Section("3")) + "]}";
            case "weapon section ends inside a value": Section("1").RemoveAt(239); break;
            case "stage block 699 bytes": Section("105").RemoveAt(0); break;
            case "level-up 304 bytes": Section("2").RemoveAt(0); break;
            case "achievements 159 bytes": Section("3").RemoveAt(0); break;
            case "areas 249 bytes": Section("200").RemoveAt(0); break;
            case "player level 0": Set_Int(Section("0"), 0, 0); break;
            case "weapon in use not owned by the list": Set_Int(Section("0"), 24, 11000); break;
            // The sixth entry of block 103, which is stage 306.
            case "stage state 3": Set_Int(Section("103"), 7 * 5, 3); break;
            case "weapon state 2": Set_Int(Section("1"), 12 * 4, 2); break;
            case "weapon level 0": Set_Int(Section("1"), (12 * 6) + 4, 0); break;
            case "equipped gear position 6": Set_Int(Section("0"), 176, 6); break;
            // The float's bit pattern is passed as an int, so Set_Int writes a NaN into the
            // experience.
            case "experience not a number": Set_Int(Section("0"), 4, BitConverter.SingleToInt32Bits(float.NaN)); break;
            case "weapon unlock count -1": Set_Int(Section("1"), (12 * 3) + 8, -1); break;
            // Both values are acceptable on their own; only checking the worn piece against the
            // owned ones reveals the damage.
            case "equipped gear not owned":
                Set_Int(Section("0"), 28 + 4, -1); // body piece 0 not owned ...
                Set_Int(Section("0"), 176, 0); // ... and worn
                break;
            case "weapon in hand locked": Set_Int(Section("1"), 12 * inHand, (int)WEAPON_LOCK_STATE.LOCK); break;
            // Being unlocked is a valid state for other weapons, but the one in use must also have
            // been bought.
            case "weapon in hand not bought": Set_Int(Section("1"), 12 * inHand, (int)WEAPON_LOCK_STATE.UNLOCK); break;
            default: throw new ArgumentOutOfRangeException(nameof(damage));
        }

        return Progress_Maker.Text(sections);
    }
}
