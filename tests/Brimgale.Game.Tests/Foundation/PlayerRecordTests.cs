/*
 * Tests the player record: its first-run values, what it stores, and what it reads back. LoadAll
 * makes the load calls for the separate groups of data. To imitate a new launch, a test keeps
 * Prefs.Store in a variable, calls World.Reset, puts the store back and loads again, so only
 * stored values can survive. The stage tests also check which saves reach the store at once and
 * which wait for a later flush.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game;

namespace Brimgale.Game.Tests;

public sealed class PlayerRecordTests : GameTestBase
{
    /// <summary>
    /// Each group has a load call of its own, so a test that reads options or achievements needs
    /// more than Player_Data_Load.
    /// </summary>
    private static USER_SAVE_DATA_Script LoadAll()
    {
        var r = USER_SAVE_DATA_Script.i;
        r.Player_Data_Load();
        r.Stage_Data_First_Load();
        r.LevelUp_Package_Data_Load();
        r.Achievement_Data_Load();
        r.Option_Data_Load();
        return r;
    }

    [Fact]
    public void A_fresh_install_starts_with_the_first_run_values_and_stores_them()
    {
        var r = LoadAll();
        Assert.Equal(1, r.User_Level);
        Assert.Equal(10, r.User_PlayTicket);
        Assert.Equal(1, r.Now_Stage_Index);
        Assert.Equal(10000, r.Use_Weapon_Index);
        Assert.All(r.Gear_Head_Level.Concat(r.Gear_Body_Level).Concat(r.Gear_Mask_Level), v => Assert.Equal(-1, v));
        // The third entry starts at 100. It is stored under its index, counted from 0, as
        // Build_Up_Count_2 below.
        Assert.Equal([0, 0, 100, 0], r.Build_Up_Count);
        Assert.Equal(1, r.Stage_State_Load(1));
        Assert.Equal((0.3f, 0.3f, 0.5f, 0.5f), (r.Option_EFF_Sound, r.Option_BGM_Sound, r.Option_Control, r.Option_Zoom_Control));
        Assert.True(r.Option_Vibration);
        Assert.True(r.Option_Push_Event);
        Assert.True(r.Agreement_Complete_Check);
        Assert.True(r.GDPR_Complete_Check);
        Assert.Equal(12, r.User_ID.Length);
        Assert.Equal(r.User_ID.ToUpperInvariant(), r.User_ID);
        Assert.Equal("True", Prefs.GetString("Player_Data_Check"));
        Assert.Equal(100, Prefs.GetInt("Build_Up_Count_2"));
        Assert.Equal(-1, Prefs.GetInt("Gear_Mask_Level_5"));
        // The first load must also flush; otherwise a player who quits at once would start as a
        // new player again.
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    [Fact]
    public void A_korean_device_owes_the_agreement_and_a_gdpr_country_owes_consent()
    {
        // The platform and the plugin are set after the reset and before LoadAll, because the
        // first load decides from language and country which consents are still owed.
        World.Reset();
        Application.Platform = new DesktopPlatform { LanguageOverride = SystemLanguage.Korean, LaunchBrowser = false };
        QEL_PLUGIN_Script.Plugin_Factory = () => new Desktop_Native_Plugin { Country_Override = "DE" };
        var r = LoadAll();
        Assert.False(r.Agreement_Complete_Check);
        Assert.False(r.GDPR_Complete_Check);
        Assert.Equal((int)LANGUAGE_KIND.kr, r.Option_Language_Index);
    }

    [Fact]
    public void A_stored_record_loads_as_saved_and_not_the_first_run_values()
    {
        var r = LoadAll();
        r.Wallet.Load(WalletKind.Gold, 321);
        r.Gear_Body_Level[3] = 7;
        r.Tutorial_Check[14] = true;
        r.Last_Backup_Date = SAVE_Script.Date_To_Long(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Local));
        r.Player_Data_Save();
        // Keeps the store object across the reset. Without putting it back, the second load would
        // be another first run.
        var saved = Prefs.Store;
        World.Reset();
        Prefs.Store = saved;
        var again = LoadAll();
        Assert.Equal(321, again.User_Gold);
        Assert.Equal(7, again.Gear_Body_Level[3]);
        Assert.True(again.Tutorial_Check[14]);
        Assert.Equal(r.Last_Backup_Date, again.Last_Backup_Date);
    }

    [Fact]
    public void Counter_rebuild_takes_empty_counters_from_the_achievements_after_the_wait()
    {
        var r = LoadAll();
        r.Achievement_OneTime_Count[4] = 250;
        r.Achievement_OneTime_Count[8] = 40;
        r.Achievement_Data_Save();
        // Two of the three missions are true, which is worth two stars; the last argument asks for
        // a flush.
        r.Stage_Data_Save(2, STAGE_SAVE_STATE.CLEAR, true, true, false, true);
        // The star count is emptied while the stage's missions stay stored, so the rebuild has
        // something to count from.
        r.Stage_Mission_Star = 0;
        r.Player_Data_Save();
        var saved = Prefs.Store;
        World.Reset();
        Prefs.Store = saved;
        var reports = new List<(string, double)>();
        USER_SAVE_DATA_Script.Achievement_Report_Sink = (id, v) => reports.Add((id, v));
        var again = USER_SAVE_DATA_Script.i;
        again.Player_Data_Load();
        // Still 0 straight after loading: the rebuild comes only after frames have run. The 45
        // steps below are 0.75 seconds.
        Assert.Equal(0, again.HeadShot_Count);
        var host = new EngineHost();
        for (int n = 0; n < 45; n++)
        {
            host.Step(1f / 60f);
        }

        Assert.Equal(250, again.HeadShot_Count);
        Assert.Equal(40, again.Zombie_Kill_Count);
        // Counted again from the stored missions of stage 2, not read from the saved 0.
        Assert.Equal(2, again.Stage_Mission_Star);
        Assert.Contains(("achievement_headshot", 100.0), reports);
        Assert.Contains(("achievement_headpunisher", 0.0), reports);
        Assert.Contains(("achievement_zombie_hunter", 0.0), reports);
        // The sink is static, so it is cleared to keep later tests from reporting into this list.
        USER_SAVE_DATA_Script.Achievement_Report_Sink = null;
    }

    [Fact]
    public void Stage_save_counts_a_star_per_true_mission_and_flushes_only_when_asked()
    {
        var r = LoadAll();
        int before = r.Stage_Mission_Star;
        // Missions 1 and 3 are true, so the total rises by 2. The last argument is false, so the
        // change stays unflushed until the next save asks for it.
        r.Stage_Data_Save(5, STAGE_SAVE_STATE.CLEAR, true, false, true, false);
        Assert.Equal(before + 2, r.Stage_Mission_Star);
        Assert.True(r.Stage_Mission_Load(5, 1));
        Assert.False(r.Stage_Mission_Load(5, 2));
        Assert.True(r.Stage_Mission_Load(5, 3));
        Assert.True(Prefs.Store.HasUnflushedChanges);
        r.Stage_Data_Save(6, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
        // The flush asked for with stage 6 also writes the pending changes of stage 5.
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Newest_stage_is_the_end_of_the_unbroken_run_from_stage_one(int unlocked, int expected)
    {
        for (int n = 1; n <= unlocked; n++)
        {
            SAVE_Script.SaveData("Stage_Data_" + n, n < unlocked ? 2 : 1);
        }

        // Leaves a gap after the run. With 7 stages stored, stage 8 is missing and 9 is present,
        // and the answer must stay 7; with none, stage 2 alone gives 0.
        SAVE_Script.SaveData("Stage_Data_" + (unlocked + 2), 1);
        Assert.Equal(expected, USER_SAVE_DATA_Script.i.Get_Stage_Newest_Index());
    }

    [Fact]
    public void Groups_with_their_guard_set_are_read_not_reset()
    {
        var r = LoadAll();
        r.VIP_Package_Get_Check[100] = true;
        r.LevelUp_Package_Data_Save();
        r.Achievement_Repeat_Count[14] = 9;
        r.Achievement_Data_Save();
        // The second load finds the groups already stored, so it must read them; a reset to
        // first-run values would lose the flag and the count of 9.
        r.LevelUp_Package_Data_Load();
        r.Achievement_Data_Load();
        Assert.True(r.VIP_Package_Get_Check[100]);
        Assert.Equal(9, r.Achievement_Repeat_Count[14]);
    }
}
