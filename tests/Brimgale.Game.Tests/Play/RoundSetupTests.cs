/*
 * Enters each play mode through its real scene, as opposed to the ready-made round of Play_Scene,
 * and checks what the round's own set-up leaves behind. Enter prepares the record and the hub,
 * loads the scene and returns the round before its set-up has run. A test can therefore still
 * change the round, and its first Step performs the set-up. Most later assertions depend on that
 * order: prepare the record, enter, step, then read.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Data;

namespace Brimgale.Game.Tests.Play;

/// <summary>The round's own set-up, run by the real scene of each play mode as the menu enters it.</summary>
public sealed class RoundSetupTests : GameTestBase
{
    // The record as the menu leaves it (saved, since the hub's start loads it again), the hub's modes, the scene.
    private GAMEPLAY_Script Enter(PLAY_MODE mode, Action<USER_SAVE_DATA_Script>? prepare = null)
    {
        Game_Content.Register_All();
        var link = Link_Script.i;
        link.Link_Script_Start();
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Now_Stage_Index = 1;
        // The callback runs between load and save, so its changes to the record reach the saved
        // copy. It also runs before the stage mode is looked up, so changes to the tables are in
        // place by then.
        prepare?.Invoke(record);
        record.Player_Data_Save();
        link.Play_Mode = mode;
        // A stage without a row falls back to DESTROY, which lets a test enter a round whose row
        // is missing and leaves the complaint to the round's set-up.
        link.Stage_Mode = ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var row) ? (STAGE_MODE)row.Stage_Mode : STAGE_MODE.DESTROY;
        string scene = mode switch
        {
            PLAY_MODE.STAGE => GAMEPLAY_Script.Stage_Scene_Name(),
            PLAY_MODE.BONUS => "2_Bonus_Scene",
            PLAY_MODE.EXPERIENCE => "3_Experience_Scene",
            _ => "4_Survival_Scene",
        };
        SceneManager.LoadScene(scene);
        return GameObject.Find("GamePlay_Script")!.GetComponent<GAMEPLAY_Script>()!;
    }

    // The row each mode is made from, refused at load.
    public static TheoryData<PLAY_MODE, string> Refused_Cases => new()
    {
        { PLAY_MODE.STAGE, "the stage table's row for stage 1 was refused at load" },
        { PLAY_MODE.BONUS, "the stage table's row for stage 1 was refused at load" },
        { PLAY_MODE.EXPERIENCE, "the stage table's row for stage 13 was refused at load" },
        { PLAY_MODE.SURVIVAL, "the survival table's row for wave 2 was refused at load" },
    };

    [Theory]
    [MemberData(nameof(Refused_Cases))]
    public void A_round_reached_with_a_refused_row_says_why_once_and_returns_to_the_menu(PLAY_MODE mode, string problem)
    {
        var told = new List<string>();
        // Subscribed before the round is entered, so a report made at any point from here on is
        // collected. The list is compared again at the end to catch a second report on the way to
        // the menu.
        Round_Entry.Round_Refused += told.Add;
        var round = Enter(mode, _ =>
        {
            // Each mode depends on a different row: survival on wave 2, experience on its own
            // fixed stage key, and the campaign and bonus rounds on the current stage, which Enter
            // sets to 1.
            switch (mode)
            {
                case PLAY_MODE.SURVIVAL:
                    Refused_Rows.Wave(2);
                    break;
                case PLAY_MODE.EXPERIENCE:
                    Refused_Rows.Stage(GAMEPLAY_Script.EXPERIENCE_STAGE_KEY, Refused_Rows.TARGET_CELL);
                    break;
                default:
                    Refused_Rows.Stage(1, Refused_Rows.NPC_CELL);
                    break;
            }
        });
        // Drops whatever was logged while entering, so the count of one error covers only the
        // set-up and what follows.
        Log.ClearBuffer();
        Step();

        Assert.Equal([problem], told);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
        Assert.Equal(1, Log.Count("the round cannot be set up: " + problem + "; back to the main menu", LogLevel.Error));
        // The limit of 600 steps turns a round that never leaves into a failed assertion instead
        // of an endless loop.
        for (int n = 0; n < 600 && SceneManager.ActiveSceneName != Link_Script.MAINMENU_SCENE; n++)
        {
            Step();
        }

        Assert.Equal(Link_Script.MAINMENU_SCENE, SceneManager.ActiveSceneName);
        Assert.True(round.GameObject.IsDestroyed);
        Assert.Equal([problem], told);
    }

    /// <summary>
    /// The stock is capped at one grenade and three slow items per round, so 9 and 9 become 1 and
    /// 3, while 1 and 2 pass unchanged. Experience and bonus rounds allow neither, whatever the
    /// stock.
    /// </summary>
    public static TheoryData<PLAY_MODE, int, int, int, int> Item_Cases => new()
    {
        // mode, grenade stock, slow stock → grenades usable, slow items usable
        { PLAY_MODE.STAGE, 0, 0, 0, 0 },
        { PLAY_MODE.STAGE, 1, 2, 1, 2 },
        { PLAY_MODE.STAGE, 9, 9, 1, 3 },
        { PLAY_MODE.SURVIVAL, 4, 3, 1, 3 },
        { PLAY_MODE.EXPERIENCE, 9, 9, 0, 0 },
        { PLAY_MODE.BONUS, 9, 9, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Item_Cases))]
    public void The_items_a_round_may_use_come_from_the_build_up_stock(PLAY_MODE mode, int grenades, int slows, int grenadeItems, int slowItems)
    {
        var round = Enter(mode, r =>
        {
            r.Wallet.Load(Wallet.ItemKind(3), grenades);
            r.Wallet.Load(Wallet.ItemKind(1), slows);
        });
        Step();

        Assert.Equal(grenadeItems, round.Grenade_Item_Count);
        Assert.Equal(slowItems, round.Slow_Item_Count);
        // Set-up only works out how many items may be used and must not spend them: with 9
        // grenades in stock one is usable and all 9 remain.
        Assert.Equal(grenades, USER_SAVE_DATA_Script.i.Build_Up_Count[3]);
        Assert.Equal(slows, USER_SAVE_DATA_Script.i.Build_Up_Count[1]);
    }

    // A survival round keeps the counters: its waves report into the same round's missions.
    [Theory]
    [InlineData(PLAY_MODE.STAGE, true)]
    [InlineData(PLAY_MODE.BONUS, true)]
    [InlineData(PLAY_MODE.EXPERIENCE, true)]
    [InlineData(PLAY_MODE.SURVIVAL, false)]
    public void A_round_starts_its_mission_counters_at_zero(PLAY_MODE mode, bool reset)
    {
        var round = Enter(mode);
        // The counters are made non-zero after entering but before the first step, so only the
        // set-up can have cleared them.
        foreach (var kind in (MissionKind[])[MissionKind.Clear, MissionKind.HeadShotKills, MissionKind.NoMiss, MissionKind.SlowTimeUsed])
        {
            round.Missions.Set(kind, 5);
        }

        Step();

        // Guards the survival case, where unchanged counters would also be seen if the set-up had
        // not run.
        Assert.NotEqual(GAMEPLAY_STATE.IDLE, round.GamePlay_State);
        int[] counts = [.. Enumerable.Range(0, 8).Select(round.Missions.Count)];
        Assert.Equal(reset ? new int[8] : [5, 0, 5, 0, 5, 0, 0, 5], counts);
    }

    [Fact]
    public void A_campaign_round_is_ready_to_play_about_a_second_after_its_first_frame()
    {
        var round = Enter(PLAY_MODE.STAGE);
        int frames = 0;
        // One second is about 60 frames, which with the two extra frames makes 62; the accepted
        // range leaves two frames on either side.
        while (round.GamePlay_State != GAMEPLAY_STATE.GAME_PLAY && frames < 600)
        {
            Step();
            frames++;
        }

        // The set-up frame, the ready-banner frame, then one second of the ready state.
        Assert.InRange(frames, 60, 64);
        Assert.Equal(0, round.Zombie_Kill_Count);
        Assert.Equal(SHOOTING_STATE.IDLE, round.Shooting_State);
        Assert.Equal(round.Player_HP_MAX, round.Player_HP_NOW);
        Assert.True(round.Player_Script.Angle_Control_Operation_Check);
    }

    [Fact]
    public void A_survival_round_waits_at_the_wave_choice()
    {
        var round = Enter(PLAY_MODE.SURVIVAL);
        // About twice the time a campaign round takes to become ready, so a round still in
        // GAME_READY_INIT is waiting for a choice and not merely slow.
        Step(120);

        Assert.Equal(GAMEPLAY_STATE.GAME_READY_INIT, round.GamePlay_State);
        Assert.Equal(0, round.Zombie_Make_Count_MAX);
        Assert.False(round.Player_Script.Angle_Control_Operation_Check);
    }

    /// <summary>
    /// Head gear 0 adds 4 percent at level 0 and 4 more per level: level 4 gives 100 + 5 × 4 = 120
    /// and level 9 gives 140. Index -1 means nothing is equipped. The last row raises gear 0 while
    /// gear 1 is equipped, so that level must not count.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 100f)]
    [InlineData(0, 0, 104f)]
    [InlineData(0, 4, 120f)]
    [InlineData(0, 9, 140f)]
    [InlineData(1, 4, 100f)]
    public void The_players_hp_is_a_hundred_plus_the_head_gears_hp_percentage_exactly(int equipped, int level, float hp)
    {
        var round = Enter(PLAY_MODE.STAGE, r =>
        {
            r.Gear_Head_Equip_Index = equipped;
            r.Gear_Head_Level[0] = level;
        });
        Step();

        Assert.Equal(hp, round.Player_HP_MAX);
        Assert.Equal(hp, round.Player_HP_NOW);
    }

    [Fact]
    public void A_bonus_round_runs_its_minute_with_the_grenade_in_hand()
    {
        var round = Enter(PLAY_MODE.BONUS);
        Step();

        // The clock still holds its full value after the first step, so the set-up frame takes
        // nothing off it.
        Assert.Equal(GAMEPLAY_Script.BONUS_MODE_TIME, round.Bonus_Mode_Time);
        Assert.False(round.Player_Script.Use_Weapon_Script()!.GameObject.ActiveInHierarchy);
    }
}
