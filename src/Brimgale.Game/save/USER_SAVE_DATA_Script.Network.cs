/*
 * Turns the saved progress into one JSON text and back. Network_Data_Save asks one builder per
 * section for its bytes and writes them as number arrays under the section's number.
 * Network_Data_Load runs the other way: Network_Blob_Parse extracts the arrays, Network_Blob_Check
 * judges their lengths and values, and only then do the section readers overwrite the local
 * groups. Builders and readers share no field names, only byte positions, so each pair must keep
 * the same order and value sizes. During a restore LeaderBoard_Report_Sink is swapped temporarily,
 * and Stage_Mission_Star is set before the stage blocks add to it.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The cloud backup blob: the persistent progress as one JSON object of numbered sections, each an array
/// of the bytes <see cref="ByteData"/> packs. A restore replaces every group the blob holds, but only
/// after the whole blob has been checked: a damaged blob changes nothing.
/// </summary>
public sealed partial class USER_SAVE_DATA_Script
{
    /// <summary>
    /// These numbers, written as decimal text, are the property names in the blob. Changing one
    /// makes existing blobs lose that section on restore, because Section_Of no longer recognises
    /// its name and the parser passes over it.
    /// </summary>
    public const int PLAYER_SECTION = 0;
    public const int WEAPON_SECTION = 1;
    public const int LEVEL_PACK_SECTION = 2;
    public const int ACHIEVEMENT_SECTION = 3;
    /// <summary>
    /// First of ten consecutive numbers, one per block of 100 stages: section 100 holds stages 1 to
    /// 100, section 109 holds stages 901 to 1000. A larger block count must stay clear of
    /// AREA_REWARD_SECTION at 200.
    /// </summary>
    public const int STAGE_SECTION_FIRST = 100;
    public const int AREA_REWARD_SECTION = 200;

    public const int STAGE_BLOCK_COUNT = 10;
    public const int STAGE_BLOCK_SIZE = 100;
    public const int AREA_COUNT = 50;
    public const int AREA_REWARD_COUNT = 5;

    /// <summary>Bytes of the player section older blobs stop after; the rest of it is optional.</summary>
    public static int PLAYER_SECTION_FIXED_SIZE => Player_Record_Table.Fixed_Size;

    public static int PLAYER_SECTION_SIZE => Player_Record_Table.Section_Size;
    /// <summary>
    /// Three ints of 4 bytes: state, level, unlock count. Weapon_In_Hand_Owned multiplies by this
    /// to find a weapon's slot, so it has to change together with what Weapon_Data_Byte writes.
    /// </summary>
    public const int WEAPON_BYTES = 12;
    /// <summary>
    /// Flags take one byte each: the two purchase flags, then three flags per package level.
    /// </summary>
    public const int LEVEL_PACK_SECTION_SIZE = 2 + (3 * PACKAGE_LEVEL_COUNT);
    public const int ACHIEVEMENT_SECTION_SIZE = 4 * (ACHIEVEMENT_REPEAT_COUNT + ACHIEVEMENT_ONETIME_COUNT);
    /// <summary>
    /// Seven bytes per stage, a 4-byte state and three 1-byte flags, which makes 700 bytes for a
    /// block.
    /// </summary>
    public const int STAGE_SECTION_SIZE = 7 * STAGE_BLOCK_SIZE;
    public const int AREA_REWARD_SECTION_SIZE = AREA_COUNT * AREA_REWARD_COUNT;

    /// <summary>
    /// Starting size of the builders' buffers. A stage block needs 700 bytes and the area rewards
    /// 250; the weapon list has no fixed length, so its builder takes a larger buffer from 86
    /// weapons up (86 * 12 = 1032).
    /// </summary>
    private const int Section_Buffer_Size = 1024;
    // The highest values the game itself ever stores: a blob beyond them was made by hand.
    private const int Weapon_Level_Top = Player_Record_Table.WEAPON_LEVEL_TOP;

    /// <summary>Section numbers in blob order.</summary>
    public static readonly IReadOnlyList<int> NETWORK_SECTIONS = Network_Sections();

    /// <summary>
    /// Runs parallel to NETWORK_SECTIONS: the same index means the same section. Static
    /// initializers run in textual order, so this line must stay below NETWORK_SECTIONS, which
    /// Section_Names reads.
    /// </summary>
    private static readonly string[] s_sectionNames = Section_Names();

    // ---- building --------------------------------------------------------------------------------

    /// <summary>The blob of the current progress (stamps <see cref="Last_Backup_Date"/> first).</summary>
    public string Network_Data_Save(IPlayer_Weapons Player_Script)
    {
        Last_Backup_Date = SAVE_Script.Date_To_Long(Application.Clock.Now);
        SAVE_Script.SaveData_Record();

        var output = new ArrayBufferWriter<byte>(16 * 1024);
        // With SkipValidation the writer does not check the structure, so the start and end calls
        // below must be paired by hand. Leaving the using block flushes the writer into output,
        // which is why the text is taken only after it.
        using (var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = false, SkipValidation = true }))
        {
            writer.WriteStartObject();
            foreach (int section in NETWORK_SECTIONS)
            {
                // The last arm handles the stage blocks by turning the section number into its
                // first stage: section 103 gives (3 * 100) + 1 = 301. A new kind of section needs
                // its own arm, or it would be taken for a stage block.
                byte[] bytes = section switch
                {
                    PLAYER_SECTION => Player_Data_Byte(),
                    WEAPON_SECTION => Weapon_Data_Byte(Player_Script),
                    LEVEL_PACK_SECTION => Level_Pack_Data_Byte(),
                    ACHIEVEMENT_SECTION => Achievement_Data_Byte(),
                    AREA_REWARD_SECTION => Area_Reward_Data_Byte(),
                    _ => Stage_Data_Byte(((section - STAGE_SECTION_FIRST) * STAGE_BLOCK_SIZE) + 1),
                };
                writer.WriteStartArray(Section_Name(section));
                foreach (byte b in bytes)
                {
                    // One JSON number per byte instead of a Base64 string, which is the form
                    // Network_Blob_Parse insists on.
                    writer.WriteNumberValue(b);
                }

                writer.WriteEndArray();
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    /// <summary>The player group's backed-up fields, in table order.</summary>
    public byte[] Player_Data_Byte()
    {
        var d = new ByteData(Section_Buffer_Size, 0);
        for (int n = 0; n < Player_Record_Table.Fields.Count; n++)
        {
            var field = Player_Record_Table.Fields[n];
            // Player_Network_Data_Init walks the same table in the same order, so moving a
            // backed-up field in the table shifts the bytes of those after it and changes how
            // existing blobs are read.
            if (field.Blob != RECORD_BLOB.NONE)
            {
                field.Blob_Write(this, d);
            }
        }

        return d.GetTrimByteData();
    }

    /// <summary>State, level and unlock progress of each weapon of the list, in list order (reloaded from the store first).</summary>
    public byte[] Weapon_Data_Byte(IPlayer_Weapons Player_Script)
    {
        // A null list counts as zero weapons, so no weapon values are written.
        int count = Player_Script?.Weapon_OJ_Lenght() ?? 0;
        var d = new ByteData(Math.Max(Section_Buffer_Size, WEAPON_BYTES * count), 0);
        for (int n = 0; n < count; n++)
        {
            var weapon = Player_Script!.Weapon_OJ_Script(n);
            if (weapon is null)
            {
                // Keeps later weapons at their positions; the reader skips this slot the same way.
                d.InPutByte((int)WEAPON_LOCK_STATE.LOCK);
                // The placeholder level is 1 because Network_Blob_Check refuses a level below 1,
                // and this blob must pass that check when it comes back.
                d.InPutByte(1);
                d.InPutByte(0);
                continue;
            }

            weapon.Weapon_Data_Load();
            d.InPutByte((int)weapon.Weapon_Unlock_State);
            d.InPutByte(weapon.Weapon_Level);
            d.InPutByte(weapon.Weapon_Unlock_Count);
        }

        return d.GetTrimByteData();
    }

    public byte[] Level_Pack_Data_Byte()
    {
        var d = new ByteData(Section_Buffer_Size, 0);
        d.InPutByte(Premium_Package_Buy_Check);
        d.InPutByte(VIP_Package_Buy_Check);
        for (int n = 0; n < PACKAGE_LEVEL_COUNT; n++)
        {
            // The three tiers are interleaved level by level, not stored as three runs;
            // Level_Pack_Network_Data_Init reads them in this order.
            d.InPutByte(Free_Package_Get_Check[n]);
            d.InPutByte(Premium_Package_Get_Check[n]);
            d.InPutByte(VIP_Package_Get_Check[n]);
        }

        return d.GetTrimByteData();
    }

    public byte[] Achievement_Data_Byte()
    {
        var d = new ByteData(Section_Buffer_Size, 0);
        // The loops follow the arrays' real lengths, while the reader counts with
        // ACHIEVEMENT_REPEAT_COUNT and ACHIEVEMENT_ONETIME_COUNT. The two must agree, or the
        // one-time counts would be read from the wrong place.
        foreach (int count in Achievement_Repeat_Count)
        {
            d.InPutByte(count);
        }

        foreach (int count in Achievement_OneTime_Count)
        {
            d.InPutByte(count);
        }

        return d.GetTrimByteData();
    }

    /// <summary>The stored state and three mission flags of the 100 stages from <paramref name="Start_Stage_Index"/>.</summary>
    public byte[] Stage_Data_Byte(int Start_Stage_Index)
    {
        var d = new ByteData(Section_Buffer_Size, 0);
        for (int n = Start_Stage_Index; n < Start_Stage_Index + STAGE_BLOCK_SIZE; n++)
        {
            // State and flags come from the store by key, so a stage change that has not been
            // saved there is not part of the backup.
            d.InPutByte(SAVE_Script.LoadData_Get_Int(Stage_Keys.State(n)));
            for (int k = 1; k <= 3; k++)
            {
                d.InPutByte(SAVE_Script.LoadData_Get_Bool(Stage_Keys.Mission(k, n)));
            }
        }

        return d.GetTrimByteData();
    }

    public byte[] Area_Reward_Data_Byte()
    {
        var d = new ByteData(Section_Buffer_Size, 0);
        for (int a = 1; a <= AREA_COUNT; a++)
        {
            // Rewards vary fastest: area 1's five flags fill bytes 0 to 4, and area 2 starts at
            // byte 5.
            for (int r = 1; r <= AREA_REWARD_COUNT; r++)
            {
                d.InPutByte(SAVE_Script.LoadData_Get_Bool(Stage_Keys.Area_Reward(a, r)));
            }
        }

        return d.GetTrimByteData();
    }

    // ---- restoring -------------------------------------------------------------------------------

    /// <summary>
    /// Replaces the local progress with a blob's. Empty text does nothing; a blob that is not a JSON
    /// object of well-formed sections (bytes 0..255, each section at least its fixed part, values the game
    /// can hold) is refused before anything changes. Options, consent answers and <see cref="User_ID"/> are
    /// never touched; the star total is rebuilt from the restored mission flags.
    /// </summary>
    public NETWORK_DATA_LOAD_RESULT Network_Data_Load(string? Network_Receive_Data, IPlayer_Weapons? Player_Script)
    {
        if (string.IsNullOrEmpty(Network_Receive_Data))
        {
            return NETWORK_DATA_LOAD_RESULT.LOAD_EMPTY;
        }

        // The check runs only when parsing succeeded, and whichever step fails supplies the reason
        // for the log. Both steps only read, so returning here leaves the local progress as it
        // was.
        if (!Network_Blob_Parse(Network_Receive_Data, out var sections, out string problem)
            || !Network_Blob_Check(sections, Player_Script, out problem))
        {
            Log.Error("Network_Data_Load 백업 데이터 거부 : " + problem);
            return NETWORK_DATA_LOAD_RESULT.LOAD_REFUSED;
        }

        // Every stage save reports the growing star total; the board keeps the best, so the last report
        // alone says the same and saves a thousand service calls.
        var sink = LeaderBoard_Report_Sink;
        // Filled by the temporary sink below. Each report overwrites the previous one, so after
        // the stage blocks these hold the last score, and boardId stays null if nothing was
        // reported.
        string? boardId = null;
        long boardScore = 0;
        LeaderBoard_Report_Sink = (id, score) =>
        {
            boardId = id;
            boardScore = score;
        };
        try
        {
            // A section the blob lacks yields null and its local group is left alone; the same
            // holds for the sections below.
            if (Dictionary_ByteData(PLAYER_SECTION, sections) is { } player)
            {
                Player_Network_Data_Init(player);
            }

            // Without a weapon list there is nothing to write the values into, so the section is
            // skipped although it was checked.
            if (Dictionary_ByteData(WEAPON_SECTION, sections) is { } weapons && Player_Script is not null)
            {
                Weapon_Network_Data_Init(weapons, Player_Script);
            }

            if (Dictionary_ByteData(LEVEL_PACK_SECTION, sections) is { } pack)
            {
                Level_Pack_Network_Data_Init(pack);
            }

            if (Dictionary_ByteData(ACHIEVEMENT_SECTION, sections) is { } achievements)
            {
                Achievement_Network_Data_Init(achievements);
            }

            // Has to come before the first block: it sets the star total outright, so running it
            // later would wipe the stars the blocks had already added.
            Stage_Mission_Star_Restore_Start(sections);
            for (int b = 0; b < STAGE_BLOCK_COUNT; b++)
            {
                if (Dictionary_ByteData(STAGE_SECTION_FIRST + b, sections) is { } block)
                {
                    Stage_Network_Data_Init(block, (b * STAGE_BLOCK_SIZE) + 1);
                }
            }

            if (Dictionary_ByteData(AREA_REWARD_SECTION, sections) is { } area)
            {
                Area_Reward_Network_Data_Init(area);
            }
        }
        finally
        {
            // Put back even when a reader throws; otherwise later reports would keep ending up in
            // the two locals above.
            LeaderBoard_Report_Sink = sink;
        }

        // Everything restored reaches the disk now, area rewards included.
        SAVE_Script.SaveData_Record();
        // Sent only now that the real sink is back in place, and only if a stage save reported
        // something.
        if (boardId is not null)
        {
            LeaderBoard_Report(boardId, boardScore);
        }

        return NETWORK_DATA_LOAD_RESULT.LOAD_SUCCESS;
    }

    /// <summary>The player group: reset to its first-run values, then filled (the optional tail only while bytes remain) and saved.</summary>
    public void Player_Network_Data_Init(ByteData d)
    {
        ArgumentNullException.ThrowIfNull(d);

        // Not in the blob, and kept: the first-run path below would clear them.
        int headShot = HeadShot_Count;
        int kills = Zombie_Kill_Count;
        int wave = Wave_Max;
        // Clearing this flag makes the load on the next line take its first-run path. That puts
        // defaults into the fields a shorter blob does not reach, so no old local value survives
        // among the restored ones.
        SAVE_Script.SaveData("Player_Data_Check", false);
        Player_Data_Load();
        HeadShot_Count = headShot;
        Zombie_Kill_Count = kills;
        Wave_Max = wave;

        for (int n = 0; n < Player_Record_Table.Fields.Count; n++)
        {
            var field = Player_Record_Table.Fields[n];
            // Fixed fields are read without asking, because the blob check has already ensured
            // their bytes. Optional ones stop at the end of the section: if it ends after the
            // second optional field, the third and later ones keep their first-run values.
            if (field.Blob == RECORD_BLOB.FIXED || (field.Blob == RECORD_BLOB.OPTIONAL && Buffer_Check(d)))
            {
                field.Blob_Read(this, d);
            }
        }

        Player_Data_Save();
    }

    /// <summary>Each weapon of the list: reset to its defaults, then state, level and progress while bytes remain, saved.</summary>
    public void Weapon_Network_Data_Init(ByteData d, IPlayer_Weapons Player_Script)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(Player_Script);
        int count = Player_Script.Weapon_OJ_Lenght();
        // The local list sets the count, not the blob. With 36 bytes and five weapons, the first
        // three are filled and the last two are saved with their reset values; bytes beyond the
        // list are left unread.
        for (int n = 0; n < count; n++)
        {
            var weapon = Player_Script.Weapon_OJ_Script(n);
            if (weapon is null)
            {
                // The builder wrote a placeholder for this slot.
                for (int v = 0; v < 3 && Buffer_Check(d); v++)
                {
                    d.Getint();
                }

                continue;
            }

            // Resetting first gives a defined value to whatever the section is too short to
            // supply, even if it ends between a weapon's state and its level.
            weapon.Weapon_Data_Reset();
            if (Buffer_Check(d))
            {
                weapon.Weapon_Unlock_State = (WEAPON_LOCK_STATE)d.Getint();
            }

            if (Buffer_Check(d))
            {
                weapon.Weapon_Level = d.Getint();
            }

            if (Buffer_Check(d))
            {
                weapon.Weapon_Unlock_Count = d.Getint();
            }

            weapon.Weapon_Data_Save();
        }
    }

    public void Level_Pack_Network_Data_Init(ByteData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // The check flag is lowered before the load, as for the player group, so the load starts
        // the group afresh before the blob's values go in.
        SAVE_Script.SaveData("LevelUp_Package_Check", false);
        LevelUp_Package_Data_Load();
        // These reads do not test for remaining bytes. They rely on Length_Check having seen at
        // least LEVEL_PACK_SECTION_SIZE bytes, so a direct caller must pass a full section.
        Premium_Package_Buy_Check = d.Getbool();
        VIP_Package_Buy_Check = d.Getbool();
        for (int n = 0; n < PACKAGE_LEVEL_COUNT; n++)
        {
            Free_Package_Get_Check[n] = d.Getbool();
            Premium_Package_Get_Check[n] = d.Getbool();
            VIP_Package_Get_Check[n] = d.Getbool();
        }

        LevelUp_Package_Data_Save();
    }

    public void Achievement_Network_Data_Init(ByteData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        SAVE_Script.SaveData("Achievement_SaveData_Check", false);
        Achievement_Data_Load();
        // Repeat counts come first, then one-time counts, matching Achievement_Data_Byte. The full
        // length must be present, as nothing here tests for the end.
        for (int n = 0; n < ACHIEVEMENT_REPEAT_COUNT; n++)
        {
            Achievement_Repeat_Count[n] = d.Getint();
        }

        for (int n = 0; n < ACHIEVEMENT_ONETIME_COUNT; n++)
        {
            Achievement_OneTime_Count[n] = d.Getint();
        }

        Achievement_Data_Save();
    }

    /// <summary>The 100 stages from <paramref name="Start_Stage_Index"/>: cleared, then saved from the block, each mission flag adding its star.</summary>
    public void Stage_Network_Data_Init(ByteData d, int Start_Stage_Index)
    {
        ArgumentNullException.ThrowIfNull(d);
        int end = Start_Stage_Index + STAGE_BLOCK_SIZE;
        for (int n = Start_Stage_Index; n < end; n++)
        {
            // The whole block is cleared before any blob value goes in. Its old stars were left
            // out of the starting total, so each flag set below has to count as newly earned: 30
            // stars kept elsewhere and 2 flags set here should give 32.
            SAVE_Script.SaveData(Stage_Keys.State(n), (int)STAGE_SAVE_STATE.LOCK);
            for (int k = 1; k <= 3; k++)
            {
                SAVE_Script.SaveData(Stage_Keys.Mission(k, n), false);
            }
        }

        SAVE_Script.SaveData_Record();
        // Only the block holding stage 1 redoes the first-time stage setup. It has to happen
        // between the clearing and the loop below, so that the blob's values overwrite whatever
        // the setup stored.
        if (Start_Stage_Index == 1)
        {
            SAVE_Script.SaveData("Stage_Data_First_Save_Check", false);
            SAVE_Script.SaveData_Record();
            Stage_Data_First_Load();
        }

        for (int n = Start_Stage_Index; n < end; n++)
        {
            // Takes 7 bytes per stage in the order Stage_Data_Byte wrote them. The cast accepts
            // any number; the range was tested in Network_Blob_Check.
            var state = (STAGE_SAVE_STATE)d.Getint();
            bool m1 = d.Getbool();
            bool m2 = d.Getbool();
            bool m3 = d.Getbool();
            Stage_Data_Save(n, state, m1, m2, m3, false);
        }

        SAVE_Script.SaveData_Record();
    }

    public void Area_Reward_Network_Data_Init(ByteData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        for (int a = 1; a <= AREA_COUNT; a++)
        {
            for (int r = 1; r <= AREA_REWARD_COUNT; r++)
            {
                // Every flag is overwritten, so no clearing pass is needed. This method does not
                // call SaveData_Record; Network_Data_Load does so once after the last section, and
                // another caller would have to do the same.
                SAVE_Script.SaveData(Stage_Keys.Area_Reward(a, r), d.Getbool());
            }
        }
    }

    /// <summary>A reader over the bytes of section <paramref name="Dictionary_Key"/>, or none when the blob lacks it.</summary>
    public static ByteData? Dictionary_ByteData(int Dictionary_Key, IReadOnlyDictionary<int, byte[]> Parsed_Data)
    {
        ArgumentNullException.ThrowIfNull(Parsed_Data);
        // Each call makes a new reader over the bytes, so the position reached by an earlier
        // reader does not carry over.
        return Parsed_Data.TryGetValue(Dictionary_Key, out var bytes) ? new ByteData(bytes) : null;
    }

    /// <summary>Bytes remain to be read.</summary>
    public static bool Buffer_Check(ByteData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // True means at least one byte is left, not a whole value. With 13 bytes it still holds
        // after three ints, where the next Getint would need 4 bytes, so section lengths are
        // checked beforehand.
        return d.DataIndex < d.data.Length;
    }

    // The stars a restore keeps: those of stage blocks the blob does not replace (none for the game's own
    // blobs, whose stars then come only from the restored flags).
    private void Stage_Mission_Star_Restore_Start(IReadOnlyDictionary<int, byte[]> sections)
    {
        // Stays false when the blob has no stage block; the star total is then not touched at all.
        bool any = false;
        int kept = 0;
        for (int b = 0; b < STAGE_BLOCK_COUNT; b++)
        {
            if (sections.ContainsKey(STAGE_SECTION_FIRST + b))
            {
                any = true;
                continue;
            }

            int first = (b * STAGE_BLOCK_SIZE) + 1;
            for (int n = first; n < first + STAGE_BLOCK_SIZE; n++)
            {
                for (int k = 1; k <= 3; k++)
                {
                    // Reads the flags as stored locally. If the blob holds only section 100, the
                    // flags of stages 101 to 1000 are counted, and stages 1 to 100 add theirs as
                    // they are restored.
                    if (SAVE_Script.LoadData_Get_Bool(Stage_Keys.Mission(k, n)))
                    {
                        kept++;
                    }
                }
            }
        }

        if (any)
        {
            Stage_Mission_Star = kept;
        }
    }

    // ---- checking a blob before anything changes -------------------------------------------------

    /// <summary>The known sections of a blob text, each an array of integers 0..255; false (with the reason) otherwise.</summary>
    internal static bool Network_Blob_Parse(string text, out Dictionary<int, byte[]> sections, out string problem)
    {
        sections = new Dictionary<int, byte[]>();
        problem = string.Empty;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the blob is not a JSON object";
                return false;
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // An unknown property is passed over instead of refused, so a blob may carry extra
                // members beside the known sections.
                int section = Section_Of(member.Name);
                if (section < 0)
                {
                    continue;
                }

                // JsonDocument lists repeated property names separately, so a duplicate does
                // arrive here. Refusing it avoids having to choose between two versions, and Add
                // below would throw on it.
                if (sections.ContainsKey(section))
                {
                    problem = $"section {member.Name} appears twice";
                    return false;
                }

                if (member.Value.ValueKind != JsonValueKind.Array)
                {
                    problem = $"section {member.Name} is not an array";
                    return false;
                }

                var bytes = new byte[member.Value.GetArrayLength()];
                int i = 0;
                foreach (var cell in member.Value.EnumerateArray())
                {
                    // The kind is tested first because TryGetInt32 throws on anything but a
                    // number. It returns false for fractions such as 1.5 and for numbers too large
                    // for an int; 256 and -1 pass it and fail the range test.
                    if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetInt32(out int value) || value < 0 || value > 255)
                    {
                        problem = $"section {member.Name} holds {cell.GetRawText()} at {i}, not a byte";
                        return false;
                    }

                    bytes[i++] = (byte)value;
                }

                sections.Add(section, bytes);
            }
        }
        catch (JsonException e)
        {
            problem = "the blob is not JSON: " + e.Message;
            return false;
        }

        // Reached by an empty object, or by one whose names are all unknown. Without this, such a
        // blob would count as a successful restore that changed nothing.
        if (sections.Count == 0)
        {
            problem = "the blob holds no section";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Every section present is long enough for what its reader takes and holds values the game can
    /// use; false with the reason otherwise.
    /// </summary>
    internal bool Network_Blob_Check(IReadOnlyDictionary<int, byte[]> sections, IPlayer_Weapons? Player_Script, out string problem)
    {
        problem = string.Empty;
        // When the section is absent, player stays null and the weapon-in-hand test further down
        // is skipped.
        if (sections.TryGetValue(PLAYER_SECTION, out var player) && !Player_Section_Check(player, Player_Script, out problem))
        {
            return false;
        }

        if (sections.TryGetValue(WEAPON_SECTION, out var weapons))
        {
            // Each value is read only while bytes remain, so the section must end on a whole value.
            if (weapons.Length % 4 != 0)
            {
                problem = $"the weapon section's {weapons.Length} bytes end inside a value";
                return false;
            }

            var d = new ByteData(weapons);
            // Runs over what the section holds, not over the local list. Sixteen bytes are valid:
            // a complete weapon 0, then weapon 1 with only its state.
            for (int n = 0; Buffer_Check(d); n++)
            {
                int state = d.Getint();
                if (state < (int)WEAPON_LOCK_STATE.LOCK || state > (int)WEAPON_LOCK_STATE.BUY_OK)
                {
                    problem = $"weapon {n} has the unknown state {state}";
                    return false;
                }

                // The var pattern always matches, so its purpose is to read the value and name it
                // inside the condition. If no bytes remain, the read is skipped and the missing
                // level is accepted, just as the restore accepts it.
                if (Buffer_Check(d) && d.Getint() is var level && (level < 1 || level > Weapon_Level_Top))
                {
                    problem = $"weapon {n} has the level {level}";
                    return false;
                }

                if (Buffer_Check(d) && d.Getint() is var count && count < 0)
                {
                    problem = $"weapon {n} has the unlock count {count}";
                    return false;
                }
            }
        }

        // Placed after the weapon section's own checks because it reads a state from those bytes.
        // A null weapons array means the blob leaves weapon states as they are.
        if (player is not null && Player_Script is not null && !Weapon_In_Hand_Owned(player, weapons, Player_Script, out problem))
        {
            return false;
        }

        // Each call resets problem, and the chain stops at the first failure, so the reason that
        // survives belongs to the section that failed.
        if (!Length_Check(sections, LEVEL_PACK_SECTION, LEVEL_PACK_SECTION_SIZE, out problem)
            || !Length_Check(sections, ACHIEVEMENT_SECTION, ACHIEVEMENT_SECTION_SIZE, out problem)
            || !Length_Check(sections, AREA_REWARD_SECTION, AREA_REWARD_SECTION_SIZE, out problem))
        {
            return false;
        }

        if (sections.TryGetValue(ACHIEVEMENT_SECTION, out var achievements))
        {
            var d = new ByteData(achievements);
            // Repeat and one-time counts are checked as one run, so n in the message continues
            // past the repeat counts into the one-time ones.
            for (int n = 0; n < ACHIEVEMENT_REPEAT_COUNT + ACHIEVEMENT_ONETIME_COUNT; n++)
            {
                if (d.Getint() < 0)
                {
                    problem = $"achievement {n} has a negative count";
                    return false;
                }
            }
        }

        for (int b = 0; b < STAGE_BLOCK_COUNT; b++)
        {
            int section = STAGE_SECTION_FIRST + b;
            if (!Length_Check(sections, section, STAGE_SECTION_SIZE, out problem))
            {
                return false;
            }

            // An absent block has already passed Length_Check, which judges only sections that are
            // present.
            if (!sections.TryGetValue(section, out var block))
            {
                continue;
            }

            var d = new ByteData(block);
            for (int s = 0; s < STAGE_BLOCK_SIZE; s++)
            {
                int state = d.Getint();
                // Steps over the three mission flags, which are not checked, to reach the next
                // stage's state 7 bytes further on.
                d.DataIndex += 3;
                if (state < (int)STAGE_SAVE_STATE.LOCK || state > (int)STAGE_SAVE_STATE.CLEAR)
                {
                    // Turns block and position into the 1-based stage number: b = 2 and s = 4 give
                    // stage 205.
                    problem = $"stage {(b * STAGE_BLOCK_SIZE) + s + 1} has the unknown state {state}";
                    return false;
                }
            }
        }

        return true;
    }

    private bool Player_Section_Check(byte[] bytes, IPlayer_Weapons? Player_Script, out string problem)
    {
        problem = string.Empty;

        // The optional tail is read value by value while bytes remain, so the section may stop after any
        // whole value of it.
        int length = bytes.Length;
        // Comes before the reads at table offsets below, which count on a length the table
        // accepts.
        if (!Player_Record_Table.Whole_Length(length))
        {
            problem = length < PLAYER_SECTION_FIXED_SIZE
                ? $"the player section has {length} bytes, fewer than its {PLAYER_SECTION_FIXED_SIZE} fixed ones"
                : $"the player section's {length} bytes end inside a value";
            return false;
        }

        float exp = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(Player_Record_Table.Blob_Offset("User_Exp")));
        // NaN compares false with everything, so the test for below zero would let it through;
        // IsFinite catches it along with the infinities.
        if (!float.IsFinite(exp) || exp < 0)
        {
            problem = "the experience is not a number the game can hold";
            return false;
        }

        foreach (var (key, min, max) in s_playerLimits)
        {
            int at = Player_Record_Table.Blob_Offset(key);
            // A field beyond the end belongs to the missing optional tail and will not be read
            // either, so there is nothing to judge.
            if (at + sizeof(int) > length)
            {
                continue;
            }

            int value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
            if (value < min || value > max)
            {
                problem = $"{key} holds {value}, outside {min}..{max}";
                return false;
            }
        }

        if (!Equipped_Gear_Owned(bytes, out problem))
        {
            return false;
        }

        // A stage would start without a weapon in hand.
        int weapon = Blob_Int(bytes, "Use_Weapon_Index");
        // Skipped when there is no list or it is empty, since the index could then not be matched
        // with anything.
        if (Player_Script is not null && Player_Script.Weapon_OJ_Lenght() > 0 && !Weapon_Listed(Player_Script, weapon))
        {
            problem = $"the weapon in use {weapon} is not one of the player's weapons";
            return false;
        }

        return true;
    }

    /// <summary>
    /// These words are pasted into table keys such as Gear_Head_Equip_Index, so their spelling and
    /// capitals must match the keys; only the error text uses lower case.
    /// </summary>
    private static readonly string[] s_gearKinds = ["Head", "Body", "Mask"];

    // A round starts with the weapon in hand, so the restored record must own it: bought, by the blob's
    // weapon section where it covers the weapon, else by what a restore leaves it at.
    private static bool Weapon_In_Hand_Owned(byte[] player, byte[]? weapons, IPlayer_Weapons Player_Script, out string problem)
    {
        problem = string.Empty;
        int index = Blob_Int(player, "Use_Weapon_Index");
        for (int n = 0; n < Player_Script.Weapon_OJ_Lenght(); n++)
        {
            var weapon = Player_Script.Weapon_OJ_Script(n);
            if (weapon is null || weapon.Weapon_Index != index)
            {
                continue;
            }

            // A slot follows the weapon's position in the list, not its Weapon_Index: the third
            // weapon (n = 2) starts at byte 24.
            int at = n * WEAPON_BYTES;
            // Predicts the state after the restore. Without a weapon section the current state
            // stays. If the section reaches this weapon, its stored state counts. If it ends
            // earlier, the restore resets the weapon, so only one owned from the start is still
            // bought.
            WEAPON_LOCK_STATE state = weapons is null ? weapon.Weapon_Unlock_State
                : at + sizeof(int) <= weapons.Length ? (WEAPON_LOCK_STATE)BinaryPrimitives.ReadInt32LittleEndian(weapons.AsSpan(at))
                : Weapon_Ownership.Owned_From_Start(index) ? WEAPON_LOCK_STATE.BUY_OK : WEAPON_LOCK_STATE.LOCK;
            if (state != WEAPON_LOCK_STATE.BUY_OK)
            {
                problem = $"the weapon in use {index} would be {state}, not bought";
                return false;
            }

            return true;
        }

        // When called from Network_Blob_Check this is reached only with an empty list, because
        // Player_Section_Check has already refused an index that a non-empty list lacks.
        return true;
    }

    // An equipped gear piece must be one the record owns (level -1: not owned).
    private static bool Equipped_Gear_Owned(byte[] bytes, out string problem)
    {
        problem = string.Empty;
        foreach (string kind in s_gearKinds)
        {
            int equipped = Blob_Int(bytes, "Gear_" + kind + "_Equip_Index");
            // A negative index means nothing is equipped in this slot, so there is no piece to
            // look up.
            if (equipped < 0)
            {
                continue;
            }

            // Each piece has its own level key: head piece 3 is looked up as Gear_Head_Level_3.
            int level = Blob_Int(bytes, "Gear_" + kind + "_Level_" + equipped.ToString(CultureInfo.InvariantCulture));
            if (level < 0)
            {
                problem = $"the equipped {kind.ToLowerInvariant()} piece {equipped} is not owned";
                return false;
            }
        }

        return true;
    }

    // The values the game itself ever stores, by key: a blob beyond them was made by hand.
    private static readonly (string Key, int Min, int Max)[] s_playerLimits = Player_Limits();

    // Every backed-up whole number of the player table with its range there.
    private static (string Key, int Min, int Max)[] Player_Limits()
    {
        var limits = new List<(string Key, int Min, int Max)>();
        foreach (var field in Player_Record_Table.Fields)
        {
            // The positional pattern does not match null, so a field whose range is null adds no
            // limit. Use_Weapon_Index is left out because Player_Section_Check compares it with
            // the actual weapon list instead.
            if (field.Blob != RECORD_BLOB.NONE && field.Int_Range is var (min, max) && field.Key != "Use_Weapon_Index")
            {
                limits.Add((field.Key, (int)min, (int)max));
            }
        }

        return [.. limits];
    }

    // The backed-up int of a player field, read where the table places it.
    private static int Blob_Int(byte[] bytes, string key) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Player_Record_Table.Blob_Offset(key)));

    private static bool Weapon_Listed(IPlayer_Weapons Player_Script, int index)
    {
        for (int n = 0; n < Player_Script.Weapon_OJ_Lenght(); n++)
        {
            // An empty slot gives null here, which equals no index, so gaps in the list are passed
            // over.
            if (Player_Script.Weapon_OJ_Script(n)?.Weapon_Index == index)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Length_Check(IReadOnlyDictionary<int, byte[]> sections, int section, int size, out string problem)
    {
        problem = string.Empty;
        // Only a present section that is too short fails. An absent one passes, and so does a
        // longer one, whose extra bytes the readers leave alone.
        if (sections.TryGetValue(section, out var bytes) && bytes.Length < size)
        {
            problem = $"section {Section_Name(section)} has {bytes.Length} bytes, fewer than its {size}";
            return false;
        }

        return true;
    }

    private static int Section_Of(string name)
    {
        for (int i = 0; i < s_sectionNames.Length; i++)
        {
            // The match is exact, so a name like "00" is not section 0. The -1 below cannot clash
            // with a section, as the numbers start at 0.
            if (string.Equals(s_sectionNames[i], name, StringComparison.Ordinal))
            {
                return NETWORK_SECTIONS[i];
            }
        }

        return -1;
    }

    private static string Section_Name(int section)
    {
        for (int i = 0; i < NETWORK_SECTIONS.Count; i++)
        {
            if (NETWORK_SECTIONS[i] == section)
            {
                return s_sectionNames[i];
            }
        }

        return section.ToString(CultureInfo.InvariantCulture);
    }

    private static int[] Network_Sections()
    {
        // Yields 15 numbers: four single sections, stage sections 100 to 109, then 200. This fixes
        // the order of writing; a restore looks sections up by number and accepts them in any
        // order.
        var list = new List<int> { PLAYER_SECTION, WEAPON_SECTION, LEVEL_PACK_SECTION, ACHIEVEMENT_SECTION };
        for (int b = 0; b < STAGE_BLOCK_COUNT; b++)
        {
            list.Add(STAGE_SECTION_FIRST + b);
        }

        list.Add(AREA_REWARD_SECTION);
        return [.. list];
    }

    private static string[] Section_Names()
    {
        var names = new string[NETWORK_SECTIONS.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = NETWORK_SECTIONS[i].ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }

    /// <summary>The stage, mission and area reward keys of the blob's 1000 stages, built once.</summary>
    private static class Stage_Keys
    {
        private const int Stage_Count = STAGE_BLOCK_COUNT * STAGE_BLOCK_SIZE;
        /// <summary>
        /// The texts are the names under which progress lies in the store, so changing a prefix
        /// would cut the backup off from data already saved.
        /// </summary>
        private static readonly string[] s_state = Make(n => "Stage_Data_" + n);
        private static readonly string[] s_mission1 = Make(n => "Stage_Mission_1_Data_" + n);
        private static readonly string[] s_mission2 = Make(n => "Stage_Mission_2_Data_" + n);
        private static readonly string[] s_mission3 = Make(n => "Stage_Mission_3_Data_" + n);
        private static readonly string[] s_area = Make_Area();

        /// <summary>
        /// Stage numbers start at 1 and array indexes at 0, so stage 1 is s_state[0]. A number
        /// outside 1 to 1000 gets its key built on the spot in the same form.
        /// </summary>
        public static string State(int n) => n is >= 1 and <= Stage_Count ? s_state[n - 1] : "Stage_Data_" + n;

        public static string Mission(int k, int n)
        {
            if (n is < 1 or > Stage_Count)
            {
                return "Stage_Mission_" + k + "_Data_" + n;
            }

            return k switch
            {
                1 => s_mission1[n - 1],
                2 => s_mission2[n - 1],
                3 => s_mission3[n - 1],
                _ => "Stage_Mission_" + k + "_Data_" + n,
            };
        }

        /// <summary>
        /// Expects a in 1..50 and r in 1..5, and does not check them. Area 2, reward 3 is index (1
        /// * 5) + 2 = 7; a reward of 6 in area 1 would land on area 2's first key.
        /// </summary>
        public static string Area_Reward(int a, int r) => s_area[((a - 1) * AREA_REWARD_COUNT) + (r - 1)];

        private static string[] Make(Func<int, string> key)
        {
            var keys = new string[Stage_Count];
            for (int n = 1; n <= Stage_Count; n++)
            {
                keys[n - 1] = key(n);
            }

            return keys;
        }

        private static string[] Make_Area()
        {
            var keys = new string[AREA_COUNT * AREA_REWARD_COUNT];
            for (int a = 1; a <= AREA_COUNT; a++)
            {
                for (int r = 1; r <= AREA_REWARD_COUNT; r++)
                {
                    // Must use the same index formula as Area_Reward, or lookups would return
                    // another reward's key.
                    keys[((a - 1) * AREA_REWARD_COUNT) + (r - 1)] = "Area_Reward_" + a + "_Reward_Index_" + r;
                }
            }

            return keys;
        }
    }
}
