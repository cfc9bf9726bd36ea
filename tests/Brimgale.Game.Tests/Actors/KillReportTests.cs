/*
 * Checks what a death does to the round: the kill counters, the achievement keys, the saved
 * record, and the flags that clear or lose a stage. Each test builds a Zombie_Scene, sets the
 * totals its rule depends on, then spawns zombies or survivors and damages them directly. No
 * frames are stepped, so whatever is asserted has to happen inside the damage call itself. The
 * round is new with each scene, while the saved record is reached through a shared instance and is
 * compared by difference.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Tests.Actors;

public sealed class KillReportTests : GameTestBase
{
    [Fact]
    public void A_head_shot_rifle_kill_counts_its_achievements_in_order_and_raises_the_record_counts()
    {
        var scene = new Zombie_Scene();
        // Read only after the scene is built, because its constructor loads the player data. The
        // counts may start above zero, so the test keeps them and later expects each to be one
        // higher.
        var record = USER_SAVE_DATA_Script.i;
        int headShots = record.HeadShot_Count;
        int kills = record.Zombie_Kill_Count;
        int headGear = record.Gear_Head_Unlock_Count[4];
        int bodyGear = record.Gear_Body_Unlock_Count[3];
        var counted = new List<int>();
        void Listen(int key) => counted.Add(key);
        // The event is static and would keep this listener after the test ends. The finally block
        // takes it off even when the hit throws, so kills in other tests don't land in this list.
        GAMEPLAY_Script.Kill_Achievement_Counted += Listen;
        try
        {
            scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(500, WEAPON_TYPE.RIFLE, head: true));
        }
        finally
        {
            GAMEPLAY_Script.Kill_Achievement_Counted -= Listen;
        }

        // Compares order and length as well as content, so a missing, extra or moved key fails.
        // The order is not numeric: the 110003 group comes between 120004 and 120005.
        Assert.Equal([120002, 120003, 120004, 110003, 110007, 110009, 120005, 120006, 120007, 120008], counted);
        Assert.Equal(headShots + 1, record.HeadShot_Count);
        Assert.Equal(kills + 1, record.Zombie_Kill_Count);
        Assert.Equal(headGear + 1, record.Gear_Head_Unlock_Count[4]);
        Assert.Equal(bodyGear + 1, record.Gear_Body_Unlock_Count[3]);
        Assert.Equal(1, scene.Game.Zombie_Kill_Count);
        Assert.Equal(1, scene.Game.Head_Shot_Combo_Count_NOW);
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.HeadShotKills));
    }

    [Fact]
    public void A_listener_hears_each_kill_once_after_the_counters_and_before_the_clear_rule()
    {
        var scene = new Zombie_Scene();
        // Makes the second kill the last one, so the first report comes from an unfinished round
        // and the second from a finished one.
        scene.Game.Zombie_Make_Count_MAX = 2;
        var heard = new List<(WEAPON_TYPE Weapon, int Kills, int Blast_Kills, bool Clear)>();
        // The counters are read inside the listener, which makes each entry a snapshot of the
        // round at the moment of the report.
        scene.Game.Zombie_Kill_Reported += r => heard.Add((r.Weapon_Type, scene.Game.Zombie_Kill_Count, scene.Game.Grenade_Kill_Count, scene.Game.Game_Clear_Check));

        scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(500, WEAPON_TYPE.GRENADE, false));
        scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(500, WEAPON_TYPE.RIFLE, false));

        // The second entry has 2 kills of 2 but Clear is still false, and the flag is true once
        // the call has returned. A listener therefore sees the counters updated and the clear rule
        // not yet applied.
        Assert.Equal([(WEAPON_TYPE.GRENADE, 1, 1, false), (WEAPON_TYPE.RIFLE, 2, 1, false)], heard);
        Assert.True(scene.Game.Game_Clear_Check);
    }

    [Fact]
    public void The_head_shot_combo_survives_blast_and_burn_kills_and_a_body_shot_kill_ends_it()
    {
        var scene = new Zombie_Scene();
        // Spawns a new zombie for each call, so every call is a kill of its own.
        void Kill(WEAPON_TYPE type, bool head) => scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(500, type, head));
        Kill(WEAPON_TYPE.SNIPER, true);
        Kill(WEAPON_TYPE.SNIPER, true);
        Kill(WEAPON_TYPE.ROCKET, false);
        Kill(WEAPON_TYPE.GRENADE, false);
        Kill(WEAPON_TYPE.FIRE_EFFECT, false);
        Assert.Equal(2, scene.Game.Head_Shot_Combo_Count_NOW);
        // Of the rocket, grenade and fire kills only the grenade one is counted here.
        Assert.Equal(1, scene.Game.Grenade_Kill_Count);
        Kill(WEAPON_TYPE.SHOTGUN, false);
        // The body shot resets the running combo, while the maximum keeps the 2 reached before it.
        Assert.Equal(0, scene.Game.Head_Shot_Combo_Count_NOW);
        Assert.Equal(2, scene.Game.Head_Shot_Combo_Count_MAX);
        Assert.Equal(6, scene.Game.Zombie_Kill_Count);
    }

    /// <summary>
    /// The last column tells whether killing the full count is enough to clear. In WAVE and BONUS
    /// it is not, so those rows must end uncleared after the same three kills.
    /// </summary>
    public static TheoryData<PLAY_MODE, STAGE_MODE, int, bool> Kill_Count_Clears => new()
    {
        { PLAY_MODE.STAGE, STAGE_MODE.DESTROY, 3, true },
        { PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1, 3, true },
        { PLAY_MODE.STAGE, STAGE_MODE.PROTECT_2, 3, true },
        { PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_1, 3, true },
        { PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_2, 3, true },
        { PLAY_MODE.EXPERIENCE, STAGE_MODE.DESTROY, 3, true },
        { PLAY_MODE.SURVIVAL, STAGE_MODE.DESTROY, 3, true },
        { PLAY_MODE.STAGE, STAGE_MODE.WAVE, 3, false },
        { PLAY_MODE.BONUS, STAGE_MODE.DESTROY, 3, false },
    };

    [Theory]
    [MemberData(nameof(Kill_Count_Clears))]
    public void Kill_count_modes_clear_on_the_last_scheduled_kill(PLAY_MODE mode, STAGE_MODE stageMode, int count, bool clears)
    {
        var scene = new Zombie_Scene(mode, stageMode);
        scene.Game.Zombie_Make_Count_MAX = count;
        for (int n = 0; n < count; n++)
        {
            // Runs before each kill, so with a count of 3 it sees the round after 0, 1 and 2
            // kills.
            Assert.False(scene.Game.Game_Clear_Check, "cleared early");
            scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        }

        Assert.Equal(clears, scene.Game.Game_Clear_Check);
        if (mode == PLAY_MODE.SURVIVAL)
        {
            Assert.Equal("3/3", scene.Hud.Zombie_Count_Text!.Text);
        }
    }

    [Theory]
    [InlineData(STAGE_MODE.BOSS_1)]
    [InlineData(STAGE_MODE.BOSS_4)]
    public void A_boss_stage_clears_on_zombie_zero_only(STAGE_MODE mode)
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, mode);
        int boss = Zombie_Scene.Register_Variant(99002, ZOMBIE_TYPE.BOSS_ATK_APPROACH, 500);
        // Four ordinary kills pass this total of 1 and the stage must still stay open, which shows
        // that the kill count does not decide a boss stage.
        scene.Game.Zombie_Make_Count_MAX = 1;
        // The boss has to be spawned before the others, since the rule looks at the first zombie
        // of the round.
        var first = scene.Spawn(boss);
        for (int n = 0; n < 4; n++)
        {
            scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        }

        Assert.False(scene.Game.Game_Clear_Check);
        first.Zombie_Damage_Operation(Zombie_Scene.Hit(100000));
        Assert.True(scene.Game.Game_Clear_Check);
    }

    [Fact]
    public void A_target_stage_counts_only_the_target_kind()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.TARGET);
        scene.Game.Target_Zombie_Make_Index = [10003, 10003];
        scene.Game.Target_Zombie_Make_Count_MAX = 2;
        // Would be met by the first ordinary kill. The five walkers killed below therefore prove
        // that only the target total of 2 counts.
        scene.Game.Zombie_Make_Count_MAX = 1;
        for (int n = 0; n < 5; n++)
        {
            scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        }

        scene.Spawn(10003).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.False(scene.Game.Game_Clear_Check);
        Assert.Equal(1, scene.Game.Target_Zombie_Kill_Count);
        scene.Spawn(10003).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.True(scene.Game.Game_Clear_Check);
    }

    [Fact]
    public void The_round_is_lost_only_when_the_last_survivor_dies_but_every_death_counts()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1);
        Survivor_Tests_Support.Posts(scene, 2);
        var a = scene.Game.Npc_Char_Make(1, 0);
        var b = scene.Game.Npc_Char_Make(1, 1);
        a.Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        Assert.False(scene.Game.Game_Over_Check);
        // This mission counter goes up with each survivor lost, so 1 here means one death, even
        // though the round goes on.
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.NoSurvivorLost));
        b.Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        Assert.True(scene.Game.Game_Over_Check);
        Assert.Equal(GAMEOVER_DIE_STATE.NPC, scene.Game.GameOver_Die_State);
        Assert.Equal(2, scene.Game.Missions.Count(MissionKind.NoSurvivorLost));
    }
}
