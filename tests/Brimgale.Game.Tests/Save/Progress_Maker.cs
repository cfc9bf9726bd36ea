/*
 * Builds a repeatable, varied player record for save tests and turns backup blobs into lists of
 * sections that can be compared. Fill sets the fields of one group at a time and calls that
 * group's save before moving on. Sections parses a blob and Sections_Now builds the same shape
 * from the live record, which lets Assert_Same_Progress compare them pair by pair. Sections_Now
 * and Stored_Stars read the static USER_SAVE_DATA_Script.i, so the record given to Fill must be
 * that instance for them to see its values.
 */
using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

/// <summary>Fills a record with varied progress (seeded), and reads blobs as their sections.</summary>
public static class Progress_Maker
{
    /// <summary>Every group the blob carries, with values that differ from a fresh install.</summary>
    public static void Fill(USER_SAVE_DATA_Script r, PLAYER_Script player, int seed, int stages = 1000)
    {
        // One generator feeds the draws in code order, so adding, removing or moving a draw
        // changes the values after it, and the golden files made with seed 7 stop matching.
        var rnd = new Random(seed);
        r.User_Level = 37;
        r.User_Exp = 1234.5f;
        r.Wallet.Load(WalletKind.Gold, 98765);
        r.Wallet.Load(WalletKind.Coin, 4321000);
        r.Wallet.Load(WalletKind.Ticket, 13);
        // With the default 1000 stages this is 245; with stages = 100 it is 100.
        r.Now_Stage_Index = Math.Min(245, stages); // a stage the filled stages reach
        r.Use_Weapon_Index = 10013;
        for (int p = 0; p < USER_SAVE_DATA_Script.GEAR_COUNT; p++)
        {
            // The upper bound is exclusive, so levels run from -1 (not owned) to 9 and the unlock
            // counts below from 0 to 999.
            r.Gear_Head_Level[p] = rnd.Next(-1, 10);
            r.Gear_Body_Level[p] = rnd.Next(-1, 10);
            r.Gear_Mask_Level[p] = rnd.Next(-1, 10);
            r.Gear_Head_Unlock_Count[p] = rnd.Next(0, 1000);
            r.Gear_Body_Unlock_Count[p] = rnd.Next(0, 1000);
            r.Gear_Mask_Unlock_Count[p] = rnd.Next(0, 1000);
        }

        (r.Gear_Head_Equip_Index, r.Gear_Body_Equip_Index, r.Gear_Mask_Equip_Index) = (2, -1, 5);

        // What is worn is owned, as the game only lets owned gear be worn.
        r.Gear_Head_Level[2] = Math.Max(r.Gear_Head_Level[2], 0);
        // A drawn -1 becomes 0 and a drawn 6 stays 6. The body index is -1, so there is no body
        // slot to raise.
        r.Gear_Mask_Level[5] = Math.Max(r.Gear_Mask_Level[5], 0);
        r.Build_Up_Level[0] = 4;
        r.Build_Up_Level[1] = 7;
        r.Build_Up_Level[2] = 1;
        r.Wallet.Load(Wallet.ItemKind(0), 3);
        r.Wallet.Load(Wallet.ItemKind(1), 2);
        r.Wallet.Load(Wallet.ItemKind(2), 55);
        r.Wallet.Load(Wallet.ItemKind(3), 9);
        r.AD_Remove_Complete_Check = true;
        r.Bonus_Mode_Open_Count = 3;
        r.AD_Get_Gold_Count = 2;
        r.AD_Get_Coin_Count = 4;
        r.Attend_Gift_Count = 6;
        // A fixed date keeps the stored number independent of the day the test runs.
        r.Attend_Gift_Date = SAVE_Script.Date_To_Long(new DateTime(2025, 12, 24, 10, 0, 0, DateTimeKind.Local));
        r.First_InApp_Check = true;
        for (int n = 0; n < USER_SAVE_DATA_Script.TUTORIAL_COUNT; n++)
        {
            // Indexes 0, 3, 6 and so on are true; no draw is used.
            r.Tutorial_Check[n] = n % 3 == 0;
        }

        r.Weapon_Package_Buy_Check = true;
        r.Special_Package_Buy_Check = false;
        r.AD_Remove_Check = true;
        r.Player_Data_Save();

        for (int n = 0; n < player.Weapon_OJ_Lenght(); n++)
        {
            var w = player.Weapon_OJ_Script(n)!;
            // Loading comes before the draws, since a load after them could put stored values back
            // over the new ones.
            w.Weapon_Data_Load();
            w.Weapon_Unlock_State = (WEAPON_LOCK_STATE)rnd.Next(-1, 2);

            // The weapon in hand is one the player bought.
            if (w.Weapon_Index == r.Use_Weapon_Index)
            {
                // The state was already drawn above, so overriding it here does not shift the
                // values of later weapons.
                w.Weapon_Unlock_State = WEAPON_LOCK_STATE.BUY_OK;
            }

            w.Weapon_Level = rnd.Next(1, 10);
            w.Weapon_Unlock_Count = rnd.Next(0, 300);
            w.Weapon_Data_Save();
        }

        // This flag and the three arrays below belong to the group that LevelUp_Package_Data_Save
        // stores, so they are set before that call.
        r.Premium_Package_Buy_Check = true;
        for (int n = 0; n < USER_SAVE_DATA_Script.PACKAGE_LEVEL_COUNT; n++)
        {
            r.Free_Package_Get_Check[n] = rnd.Next(2) == 1;
            r.Premium_Package_Get_Check[n] = rnd.Next(2) == 1;
            r.VIP_Package_Get_Check[n] = rnd.Next(2) == 1;
        }

        r.LevelUp_Package_Data_Save();
        for (int n = 0; n < USER_SAVE_DATA_Script.ACHIEVEMENT_REPEAT_COUNT; n++)
        {
            r.Achievement_Repeat_Count[n] = rnd.Next(0, 100000);
        }

        for (int n = 0; n < USER_SAVE_DATA_Script.ACHIEVEMENT_ONETIME_COUNT; n++)
        {
            r.Achievement_OneTime_Count[n] = rnd.Next(0, 100000);
        }

        r.Achievement_Data_Save();
        for (int n = 1; n <= stages; n++)
        {
            // Stages count from 1. The state is 1 or 2, never 0, and each stage takes four draws,
            // so changing the stage count also changes the area rewards drawn afterwards.
            r.Stage_Data_Save(n, (STAGE_SAVE_STATE)rnd.Next(1, 3), rnd.Next(2) == 1, rnd.Next(2) == 1, rnd.Next(2) == 1, false);
        }

        for (int a = 1; a <= USER_SAVE_DATA_Script.AREA_COUNT; a++)
        {
            for (int k = 1; k <= USER_SAVE_DATA_Script.AREA_REWARD_COUNT; k++)
            {
                r.Area_Reward_Save(a, k, rnd.Next(2) == 1);
            }
        }

        // Comes last, once each group above has been saved.
        SAVE_Script.SaveData_Record();
    }

    /// <summary>The sections of a blob by member name, in blob order.</summary>
    public static List<(string Name, List<int> Bytes)> Sections(string blob)
    {
        using var doc = JsonDocument.Parse(blob);
        // Both ToList calls copy the values out before the document is disposed; a lazy result
        // would fail when read later. Numbers stay ints, so a value such as 300 is kept and not
        // cut to a byte.
        return doc.RootElement.EnumerateObject().Select(m => (m.Name, m.Value.EnumerateArray().Select(e => e.GetInt32()).ToList())).ToList();
    }

    /// <summary>A blob text from sections, each value written as given (so broken values can be made).</summary>
    public static string Text(IEnumerable<(string Name, IEnumerable<string> Values)> sections) =>
        "{" + string.Join(",", sections.Select(s => "\"" + s.Name + "\":[" + string.Join(",", s.Values) + "]")) + "}";

    /// <summary>
    /// A section "3" holding 1 and 255 becomes {"3":[1,255]}.
    /// </summary>
    public static string Text(List<(string Name, List<int> Bytes)> sections) =>
        Text(sections.Select(s => (s.Name, s.Bytes.Select(b => b.ToString(System.Globalization.CultureInfo.InvariantCulture)))));

    /// <summary>The sections the record would back up now, built without stamping a backup date.</summary>
    public static List<(string Name, List<int> Bytes)> Sections_Now(PLAYER_Script player)
    {
        var record = USER_SAVE_DATA_Script.i;
        var sections = new List<(string Name, List<int> Bytes)>();
        foreach (int section in USER_SAVE_DATA_Script.NETWORK_SECTIONS)
        {
            // Sections without an arm of their own are taken as blocks of 100 stages: the first
            // starts at stage 1, the next at 101, then 201. A new section of another sort needs
            // its own arm, or it would be read as stages.
            byte[] bytes = section switch
            {
                USER_SAVE_DATA_Script.PLAYER_SECTION => record.Player_Data_Byte(),
                USER_SAVE_DATA_Script.WEAPON_SECTION => record.Weapon_Data_Byte(player),
                USER_SAVE_DATA_Script.LEVEL_PACK_SECTION => record.Level_Pack_Data_Byte(),
                USER_SAVE_DATA_Script.ACHIEVEMENT_SECTION => record.Achievement_Data_Byte(),
                USER_SAVE_DATA_Script.AREA_REWARD_SECTION => record.Area_Reward_Data_Byte(),
                _ => record.Stage_Data_Byte(((section - USER_SAVE_DATA_Script.STAGE_SECTION_FIRST) * 100) + 1),
            };
            // The number as text matches the blob's member name, and bytes widen to int to match
            // what Sections returns.
            sections.Add((section.ToString(System.Globalization.CultureInfo.InvariantCulture), bytes.Select(b => (int)b).ToList()));
        }

        return sections;
    }

    /// <summary>Each section of the record now equals the blob's.</summary>
    public static void Assert_Same_Progress(string blob, PLAYER_Script player)
    {
        var expected = Sections(blob);
        var now = Sections_Now(player);
        // Comparing names first also checks order and count, so now[i] below cannot run past the
        // end.
        Assert.Equal(expected.Select(s => s.Name), now.Select(s => s.Name));
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i].Bytes.SequenceEqual(now[i].Bytes), "section " + expected[i].Name + " differs");
        }
    }

    /// <summary>Mission flags stored over stages 1..1000.</summary>
    public static int Stored_Stars()
    {
        int stars = 0;
        for (int n = 1; n <= 1000; n++)
        {
            for (int k = 1; k <= 3; k++)
            {
                // The total can reach 1000 × 3 = 3000.
                stars += USER_SAVE_DATA_Script.i.Stage_Mission_Load(n, k) ? 1 : 0;
            }
        }

        return stars;
    }

    /// <summary>No key was written or flushed since <paramref name="flushCount"/> was read.</summary>
    public static bool Store_Untouched(int flushCount) => Prefs.Store.FlushCount == flushCount && !Prefs.Store.HasUnflushedChanges;
}
