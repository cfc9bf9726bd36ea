/*
 * Checks when zombies are made, which kinds come, and how a round is cleared, for the stage,
 * bonus, survival and experience modes. Most tests fill in the schedule on scene.Game, by hand or
 * through List_Stage, and drive it with Spawn_Frames, which calls Zombie_Make_Step alone, so time
 * passes for the schedule but not for the zombies already made. Where bodies have to move, die
 * away or be destroyed, scene.Step runs the whole scene instead. The schedule keeps its clock
 * between calls, so a test can run it for a while, kill something, and run it on.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Tests.Actors;

public sealed class SpawnTests : GameTestBase
{
    /// <summary>
    /// 1/64 is exact in binary, so sixty-four steps add up to exactly one second and a test can
    /// name the very frame a spawn falls on.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The two arrays are read in parallel: entry i of kinds is due at times[i] seconds. The number
    /// of zombies to make follows from the length of times, so both need the same length.
    /// </summary>
    private static Zombie_Scene List_Stage(STAGE_MODE mode, float[] times, int[] kinds)
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, mode);
        scene.Game.Zombie_Make_Count_MAX = times.Length;
        scene.Game.Zombie_Make_Set_Time = times;
        scene.Game.Zombie_Make_Index = kinds;
        return scene;
    }

    // Frames (1-based) on which a zombie was made while stepping the schedule alone.
    private static List<int> Spawn_Frames(Zombie_Scene scene, int frames, float dt = Dt)
    {
        var made = new List<int>();
        for (int f = 1; f <= frames; f++)
        {
            // The ID counter is compared instead of the zombie list because an entry whose
            // template is missing uses up an ID as well; its frame is listed although no zombie
            // appears. Frame numbers restart at 1 with each call, while the schedule goes on from
            // where it stood.
            int before = scene.Game.Zombie_ID;
            scene.Game.Zombie_Make_Step(dt);
            if (scene.Game.Zombie_ID != before)
            {
                made.Add(f);
            }
        }

        return made;
    }

    [Fact]
    public void A_destroy_list_runs_once_timed_from_the_start_and_two_spawns_due_together_come_on_two_frames()
    {
        // Times count from the start of the round, not from the spawn before: 1 s is frame 64 and
        // 2 s is frame 128. One step makes one zombie, so the second entry due at 2 s slips to
        // frame 129. Running on to 6 s shows that the list does not start over.
        var scene = List_Stage(STAGE_MODE.DESTROY, [1f, 2f, 2f], [10000, 10001, 10000]);
        var frames = Spawn_Frames(scene, 64 * 6);
        Assert.Equal([64, 128, 129], frames);
        Assert.Equal(3, scene.Game.Zombie_Script.Count);
        Assert.Equal([10000, 10001, 10000], scene.Game.Zombie_Script.Values.Select(z => z.Zombie_Index));
    }

    [Fact]
    public void With_the_slow_item_running_a_spawn_due_at_ten_seconds_arrives_five_times_later()
    {
        var scene = List_Stage(STAGE_MODE.DESTROY, [10f], [10000]);
        scene.Game.Slow_Item_Use_Check = true;
        // Ten seconds stretched five times is 50 s, so the run has to last 51 s to see the spawn
        // at all.
        var frames = Spawn_Frames(scene, 64 * 51);
        Assert.Single(frames);
        Assert.InRange(frames[0] * Dt, 49.9f, 50.1f);
    }

    [Theory]
    [InlineData(STAGE_MODE.BOSS_2)]
    [InlineData(STAGE_MODE.TARGET)]
    public void Boss_and_target_stages_repeat_their_list(STAGE_MODE mode)
    {
        var scene = List_Stage(mode, [1f, 2f], [10000, 10001]);
        var frames = Spawn_Frames(scene, 64 * 5);
        // The second pass is timed from the end of the first: with the list ending at 2 s, its
        // entries fall at 3 s and 4 s, and the third pass opens at 5 s, frame 320.
        Assert.Equal([64, 128, 192, 256, 320], frames);
    }

    [Fact]
    public void A_target_stage_runs_its_target_list_once_beside_the_ordinary_one()
    {
        // The ordinary entry is due at 30 s, outside the 10 s that are run, so it stays out of the
        // way. The target list ends at 3 s, leaving time for a repeat to show up as a third 10003.
        var scene = List_Stage(STAGE_MODE.TARGET, [30f], [10000]);
        scene.Game.Target_Zombie_Make_Count_MAX = 2;
        scene.Game.Target_Zombie_Make_Set_Time = [1f, 3f];
        scene.Game.Target_Zombie_Make_Index = [10003, 10003];
        Spawn_Frames(scene, 64 * 10);
        Assert.Equal(2, scene.Game.Zombie_Script.Values.Count(z => z.Zombie_Index == 10003));
        Assert.Equal(2, scene.Game.Target_Zombie_Make_Order_Index);
    }

    [Fact]
    public void The_wave_stage_mode_spawns_nothing()
    {
        var scene = List_Stage(STAGE_MODE.WAVE, [1f], [10000]);
        Assert.Empty(Spawn_Frames(scene, 64 * 3));
    }

    [Fact]
    public void Bonus_mode_makes_one_zombie_every_half_second_from_its_pool_and_keeps_at_most_twenty()
    {
        var scene = new Zombie_Scene(PLAY_MODE.BONUS);
        var ends = new GameObject("Ends");
        // Bonus zombies take one of these points as their target when they are made, so the points
        // must be in place before the schedule runs.
        scene.Game.Bonus_Mode_End_Point = [Zombie_Scene.Point(ends, "End_0", new System.Numerics.Vector3(-20, 0, 30)), Zombie_Scene.Point(ends, "End_1", new System.Numerics.Vector3(20, 0, 30))];
        // 32 frames are half a second, so these 15 s have room for 30 spawns; the limit of twenty
        // is what stops them.
        var frames = Spawn_Frames(scene, 32 * 30);
        Assert.Equal(20, frames.Count);
        Assert.Equal(32, frames[0]);
        Assert.Equal(32, frames[1] - frames[0]);
        Assert.Equal(20, scene.Game.Zombie_Script.Count);
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Contains(z.Zombie_Index, Bonus_Round_Rules.BONUS_ZOMBIE_INDEX));
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Equal(1, z.Zombie_Level));
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Contains(z.Atk_Target_OJ, scene.Game.Bonus_Mode_End_Point));

        // (Not a bomber: its blast would take the crowd at the spawn point with it.)
        scene.Game.Zombie_Script.Values.First(z => z.Zombie_Type != ZOMBIE_TYPE.BOMB_SUICIDE).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        // A kill does not free the place at once. Two seconds of schedule alone bring nobody, and
        // the place opens after the scene itself has run 3.2 s; then one zombie fills it and the
        // limit holds again.
        Assert.Empty(Spawn_Frames(scene, 32 * 4));
        scene.Step((int)(3.2f / Dt), Dt);
        Assert.Single(Spawn_Frames(scene, 32 * 4));
    }

    [Fact]
    public void A_bonus_zombie_at_its_end_point_never_strikes_and_walks_on_to_another()
    {
        var scene = new Zombie_Scene(PLAY_MODE.BONUS);
        var ends = new GameObject("Ends");
        var a = Zombie_Scene.Point(ends, "End_A", new System.Numerics.Vector3(0, 0, 21));
        var b = Zombie_Scene.Point(ends, "End_B", new System.Numerics.Vector3(0, 0, 40));
        scene.Game.Bonus_Mode_End_Point = [a, b];
        var zombie = scene.Spawn(11000);
        float hp = scene.Game.Player_HP_NOW;
        // The set keeps each distinct target once, so a count of two after 20 s means the zombie
        // switched between the end points. The unchanged player HP shows that reaching one is not
        // treated as an attack.
        var targets = new HashSet<GameObject?>();
        for (int f = 0; f < 64 * 20; f++)
        {
            scene.Step(1, Dt);
            targets.Add(zombie.Atk_Target_OJ);
        }

        Assert.Equal(hp, scene.Game.Player_HP_NOW);
        Assert.Equal(2, targets.Count);
    }

    /// <summary>
    /// The count is 10 plus the wave divided by ten in whole numbers: wave 1 gives 10 + 0, wave 10
    /// gives 10 + 1, wave 1000 gives 10 + 100.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 11)]
    [InlineData(100, 20)]
    [InlineData(1000, 110)]
    public void A_survival_wave_brings_ten_zombies_and_one_more_per_ten_waves(int wave, int count) =>
        Assert.Equal(count, GAMEPLAY_Script.Survival_Zombie_Count(wave));

    [Fact]
    public void Choosing_a_hundred_waves_from_the_start_plays_wave_100_from_the_last_wave_row()
    {
        var scene = new Zombie_Scene(PLAY_MODE.SURVIVAL);
        int rows = ALLDATA.WAVE_DATA.Count;
        Assert.True(rows >= 2);
        scene.Game.Wave_Select_Button_Event(100);
        Assert.Equal(100, scene.Game.Wave_Count);
        Assert.Equal(0, scene.Game.Old_Wave_Count);
        Assert.Equal(20, scene.Game.Zombie_Make_Count_MAX);
        // Rows are keyed from 1, and a wave beyond the last row uses the last one, hence the
        // smaller of 100 and the row count. The level is not capped with it: the zombies below
        // still come at level 100.
        Assert.Same(ALLDATA.WAVE_DATA[Math.Min(100, rows)].Zombie_Make_Index, scene.Game.Zombie_Make_Index);
        Assert.Equal(GAMEPLAY_STATE.GAME_READY, scene.Game.GamePlay_State);
        Assert.Equal("0/20", scene.Hud.Zombie_Count_Text!.Text);

        // Survival spawns every 1 to 2 s, never from the unused last entry of the row, at the wave's level.
        scene.Game.Zombie_Make_Index = [10000, 10001, 0];
        var frames = Spawn_Frames(scene, 64 * 60);
        Assert.Equal(20, frames.Count);
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.InRange((p.Second - p.First) * Dt, 0.99f, 2.01f));
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.NotEqual(0, z.Zombie_Index));
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Equal(100, z.Zombie_Level));
    }

    [Fact]
    public void Experience_mode_makes_walkers_only_for_a_sniper_rifle_and_at_level_one()
    {
        var scene = new Zombie_Scene(PLAY_MODE.EXPERIENCE);
        scene.Player.Use_Weapon_Index = 10019;
        scene.Game.Zombie_Make_Count_MAX = 5;
        // Six times are given for five zombies, and the run of 8 s passes the sixth, so the count
        // of five comes from Zombie_Make_Count_MAX and not from the length of the list.
        scene.Game.Zombie_Make_Set_Time = [1f, 2f, 3f, 4f, 5f, 6f];
        Spawn_Frames(scene, 64 * 8);
        Assert.Equal(5, scene.Game.Zombie_Script.Count);
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Equal(Experience_Round_Rules.EXPERIENCE_WALK_INDEX, z.Zombie_Index));
        Assert.All(scene.Game.Zombie_Script.Values, z => Assert.Equal(1, z.Zombie_Level));
    }

    [Fact]
    public void Survivors_are_made_only_in_protection_stages_from_the_row()
    {
        var protect = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1, stage: 6);
        // Three posts are set up but two survivors are expected, so the number comes from the
        // stage row and not from the posts. Their IDs start at 0.
        Survivor_Tests_Support.Posts(protect, 3);
        protect.Game.Npc_Make_Init();
        Assert.Equal(ALLDATA.STAGE_DATA[6].Npc_Make_Count_MAX, protect.Game.Npc_Script.Count);
        Assert.Equal([0, 1], protect.Game.Npc_Script.Keys.Order());
    }

    [Fact]
    public void Clearing_away_the_survival_wave_destroys_every_body_made_so_far_but_keeps_the_list()
    {
        var scene = new Zombie_Scene(PLAY_MODE.SURVIVAL);
        var a = scene.Spawn(10000);
        var b = scene.Spawn(10001);
        // One zombie is dead and the other alive when the wave is cleared, and both bodies must
        // go.
        a.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        scene.Game.Ragdoll_Remove_All();
        scene.Step(1, Dt);
        Assert.True(a.GameObject.IsDestroyed && b.GameObject.IsDestroyed);
        Assert.Equal(2, scene.Game.ragdollList.Count);
        // The list still holds the two destroyed bodies, so a second call has to get through them
        // without throwing.
        scene.Game.Ragdoll_Remove_All();
    }

    [Theory]
    [InlineData(STAGE_MODE.DESTROY, 1)]
    [InlineData(STAGE_MODE.DESTROY, 2)]
    [InlineData(STAGE_MODE.PROTECT_1, 0)]
    public void A_spawn_whose_template_is_missing_is_said_once_and_skipped_and_the_round_can_still_be_cleared(STAGE_MODE mode, int missingAt)
    {
        var kinds = new[] { 10000, 10001, 10000 };
        // The gap is tried in the middle, at the end and at the start of the list, since the
        // round's clearing must not depend on where it falls.
        kinds[missingAt] = 99999;
        var scene = List_Stage(mode, [1f, 2f, 3f], kinds);
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;

        // The schedule runs on past the gap, a second pass over it says nothing more.
        Spawn_Frames(scene, 64 * 4);
        scene.Game.Zombie_Make_Step(Dt);
        Assert.Equal(2, scene.Game.Zombie_Script.Count);
        // The missing entry has used an ID, so the counter is at 3 with two zombies made.
        Assert.Equal(3, scene.Game.Zombie_ID);
        Assert.Equal(1, Log.Count("zombie template 99999 does not exist", LogLevel.Error));

        // ToList takes a copy, so a kill cannot disturb the loop by changing the dictionary. The
        // round must stay open before each kill and be cleared by the last.
        foreach (var zombie in scene.Game.Zombie_Script.Values.ToList())
        {
            Assert.False(scene.Game.Game_Clear_Check);
            zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        }

        Assert.True(scene.Game.Game_Clear_Check);
    }

    [Fact]
    public void A_missing_last_spawn_after_every_other_kill_clears_the_round_itself()
    {
        var scene = List_Stage(STAGE_MODE.DESTROY, [1f, 5f], [10000, 99998]);
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        Spawn_Frames(scene, 64 * 2);
        scene.Game.Zombie_Script[0].Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.False(scene.Game.Game_Clear_Check);
        // The clock stands at 2 s, so these 4 s carry it past the entry due at 5 s. No kill is
        // left to trigger the check, so the skipped spawn has to clear the round.
        Spawn_Frames(scene, 64 * 4);
        Assert.True(scene.Game.Game_Clear_Check);
    }

    [Fact]
    public void A_boss_stage_whose_boss_is_missing_keeps_id_0_for_it_and_is_won_on_its_list()
    {
        var scene = List_Stage(STAGE_MODE.BOSS_1, [1f, 2f], [10000, 10001]);
        scene.Game.Boss_Make_Index = 99997;
        // The call returns null but still uses up ID 0, so the zombies of the list get 1 and 2,
        // and killing those two is enough to win.
        Assert.Null(scene.Game.Zombie_Char_Make(99997));
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        Spawn_Frames(scene, 64 * 2 + 1);
        Assert.Equal([1, 2], scene.Game.Zombie_Script.Keys.Order());
        scene.Game.Zombie_Script[1].Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.False(scene.Game.Game_Clear_Check);
        scene.Game.Zombie_Script[2].Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.True(scene.Game.Game_Clear_Check);
    }
}
