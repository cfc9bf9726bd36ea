/*
 * Puts a Play_Scene round into a given play mode and stage mode, then reads back which HUD objects
 * are active and what their texts and gauges show. The first test checks the HUD as the scene's
 * constructor leaves it. The counter and mission tests change the round's numbers first and step a
 * frame, because the HUD picks the values up while the round runs. The last test needs no scene,
 * since the mark for a mission comes from a static function.
 */
using Brimgale.Engine;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

/// <summary>What the play screen shows of the round's objective, missions and buttons for each play mode and stage mode.</summary>
public sealed class HudObjectiveTests : GameTestBase
{
    /// <summary>
    /// Joins the names of the active blocks with "+", so two blocks shown together give
    /// "MODE_1_UI+MODE_2_UI" and fail the comparison instead of hiding behind the first one. A null
    /// block counts as not shown.
    /// </summary>
    private static string Shown_Block(GAMEPLAY_UI_Script hud)
    {
        GameObject?[] blocks = [hud.MODE_1_UI, hud.MODE_2_UI, hud.MODE_3_UI, hud.MODE_4_UI, hud.MODE_5_UI];
        var shown = blocks.Where(b => b is { ActiveSelf: true }).Select(b => b!.Name).ToList();
        return shown.Count == 0 ? "none" : string.Join("+", shown);
    }

    /// <summary>
    /// The stage mode picks the block only in the campaign: TARGET gives MODE_2_UI under STAGE but
    /// MODE_1_UI under EXPERIENCE. A campaign WAVE stage expects no block at all.
    /// </summary>
    public static TheoryData<PLAY_MODE, STAGE_MODE, string> Objective_Cases => new()
    {
        { PLAY_MODE.STAGE, STAGE_MODE.DESTROY, "MODE_1_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1, "MODE_1_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.PROTECT_2, "MODE_1_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_1, "MODE_1_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_2, "MODE_1_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.TARGET, "MODE_2_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.BOSS_1, "MODE_3_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.BOSS_4, "MODE_3_UI" },
        { PLAY_MODE.STAGE, STAGE_MODE.WAVE, "none" },
        { PLAY_MODE.BONUS, STAGE_MODE.DESTROY, "MODE_4_UI" },
        { PLAY_MODE.EXPERIENCE, STAGE_MODE.TARGET, "MODE_1_UI" },
        { PLAY_MODE.SURVIVAL, STAGE_MODE.WAVE, "MODE_5_UI" },
    };

    [Theory]
    [MemberData(nameof(Objective_Cases))]
    public void One_objective_block_shows_for_the_mode_and_missions_only_in_the_campaign(PLAY_MODE mode, STAGE_MODE stageMode, string block)
    {
        // No further step is needed, as the constructor has already initialised the HUD and run
        // fifteen frames.
        var scene = new Play_Scene(mode: mode, stageMode: stageMode);

        Assert.Equal(block, Shown_Block(scene.Hud));
        Assert.Equal(mode == PLAY_MODE.STAGE, scene.Hud.Stage_Mission_UI_OJ!.ActiveSelf);
        // The bonus round swaps the gun controls for the grenade ones, so the shot button and HP
        // display must be hidden exactly when the grenade display is shown.
        bool guns = mode != PLAY_MODE.BONUS;
        Assert.Equal(guns, scene.Hud.Shot_Button_OJ!.ActiveSelf);
        Assert.Equal(guns, scene.Hud.Player_HP_UI_OJ!.ActiveSelf);
        Assert.Equal(!guns, scene.Hud.Grenade_Bonus_UI_OJ!.ActiveSelf);
    }

    [Theory]
    [InlineData(STAGE_MODE.DESTROY)]
    [InlineData(STAGE_MODE.TARGET)]
    public void The_kill_counter_of_the_objective_follows_the_round(STAGE_MODE stageMode)
    {
        var scene = new Play_Scene(stageMode: stageMode);
        var text = stageMode == STAGE_MODE.TARGET ? scene.Hud.Target_Count_Text! : scene.Hud.Destroy_Count_Text!;
        // Both totals are set to different numbers, so a text that read the wrong pair would show
        // 12 where 3 is expected.
        scene.Game.Zombie_Make_Count_MAX = 12;
        scene.Game.Target_Zombie_Make_Count_MAX = 3;
        scene.Step();
        Assert.Equal(stageMode == STAGE_MODE.TARGET ? "0/3" : "0/12", text.Text);

        scene.Game.Zombie_Kill_Count = 5;
        scene.Game.Target_Zombie_Kill_Count = 2;
        scene.Step();
        Assert.Equal(stageMode == STAGE_MODE.TARGET ? "2/3" : "5/12", text.Text);
    }

    [Theory]
    [InlineData(0, "(0/3)", false)]
    [InlineData(2, "(2/3)", false)]
    [InlineData(3, "(3/3)", true)]
    [InlineData(70, "(3/3)", true)]
    public void Mission_progress_shows_the_count_against_the_target_never_past_it_and_a_tick_once_won(int count, string counter, bool ticked)
    {
        var scene = new Play_Scene();
        // Stage 1's second mission: head shots, three of them.
        var note = scene.Hud.Mission_Note[1];
        var label = scene.Hud.Stage_Mission_Text[1];
        scene.Step();
        // The tick has to start hidden, otherwise the ticked rows could pass without the count
        // having done anything.
        Assert.False(scene.Hud.Stage_Mission_Mark_Img[1].GameObject.ActiveSelf);

        scene.Game.Missions.Set(MissionKind.HeadShotKills, count);
        scene.Step();
        Assert.Equal(note + " " + counter, label.Text);
        // A count of 2 fills the gauge to 2/3, about 0.667, while 70 is held at 3 and fills it to
        // exactly 1.
        Assert.Equal(Math.Min(count, 3) / 3f, scene.Hud.Stage_Mission_Gauge_Img[1].FillAmount, 3);
        Assert.Equal(ticked, scene.Hud.Stage_Mission_Mark_Img[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Kinds 0, 2 and 5 are marked DONE when complete and otherwise stay blank. Kinds 3, 4 and 6
    /// work the other way: kept so far means no mark, and only a false value marks them FAILED.
    /// </summary>
    [Theory]
    [InlineData(0, true, GAMEPLAY_UI_Script.MISSION_MARK.DONE)]
    [InlineData(2, false, GAMEPLAY_UI_Script.MISSION_MARK.NONE)]
    [InlineData(5, true, GAMEPLAY_UI_Script.MISSION_MARK.DONE)]
    [InlineData(3, true, GAMEPLAY_UI_Script.MISSION_MARK.NONE)]
    [InlineData(3, false, GAMEPLAY_UI_Script.MISSION_MARK.FAILED)]
    [InlineData(4, false, GAMEPLAY_UI_Script.MISSION_MARK.FAILED)]
    [InlineData(6, true, GAMEPLAY_UI_Script.MISSION_MARK.NONE)]
    [InlineData(6, false, GAMEPLAY_UI_Script.MISSION_MARK.FAILED)]
    public void A_do_mission_is_ticked_once_won_and_a_do_not_mission_crossed_once_lost(int kind, bool complete, GAMEPLAY_UI_Script.MISSION_MARK mark) =>
        Assert.Equal(mark, GAMEPLAY_UI_Script.Mission_Mark(kind, complete));
}
