/*
 * Tests the weapon cycle of firing and reloading, and what a shot does along its path.
 * Shot_Operation is called directly to move the firing state one frame at a time: with the trigger
 * held, one call enters the shooting state and the next spends a round. Tests of hits and damage
 * skip that cycle, set Through_Shot_State themselves so that piercing is not left to chance, and
 * call Shot_Hit_Check_Operation. Results are read from the Hits of the zombies, the mission
 * counters and the number of effect objects.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Play;

public sealed class FiringTests : GameTestBase
{
    [Fact]
    public void The_first_shot_leaves_the_frame_after_the_press()
    {
        var scene = new Play_Scene();
        scene.Game.Shot_Button_Check = true;
        scene.Game.Shot_Operation();
        Assert.Equal(SHOOTING_STATE.SHOOTING, scene.Game.Shooting_State);
        Assert.Equal(30, scene.Weapon.Magazine_NOW);
        scene.Game.Shot_Operation();
        Assert.Equal(29, scene.Weapon.Magazine_NOW);

        // The next shot waits for the fire clip; letting go after it returns to rest.
        scene.Game.Shot_Operation();
        Assert.Equal(29, scene.Weapon.Magazine_NOW);
        // Let go while the fire clip still plays; with the trigger held, the end of the clip would
        // allow another shot instead of a return to rest.
        scene.Game.Shot_Button_Check = false;
        scene.Step_Until(() => !scene.Weapon.Animation_isPlaying());
        scene.Game.Shot_Operation();
        Assert.Equal(SHOOTING_STATE.IDLE, scene.Game.Shooting_State);
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_and_a_full_one_ignores_the_reload_button()
    {
        var scene = new Play_Scene();
        // The scene starts with a full magazine of 30, so this press must change nothing.
        scene.Game.Reload_Button_Event();
        Assert.Equal(SHOOTING_STATE.IDLE, scene.Game.Shooting_State);

        scene.Weapon.Magazine_NOW = 0;
        scene.Step();
        Assert.Equal(SHOOTING_STATE.RELOADING, scene.Game.Shooting_State);
        Assert.True(scene.Step_Until(() => scene.Game.Shooting_State == SHOOTING_STATE.IDLE) > 0);
        Assert.Equal(scene.Weapon.Magazine_MAX, scene.Weapon.Magazine_NOW);
        // One reload is counted for the mission, which also shows that the ignored button press
        // was not.
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.ReloadsAtMost));
    }

    [Fact]
    public void The_reload_button_reloads_a_magazine_that_is_not_full_but_not_while_shooting()
    {
        var scene = new Play_Scene();
        scene.Weapon.Magazine_NOW = 12;
        // The state is forced, so the magazine of 12 could take a reload and only the shooting
        // state can be what refuses it.
        scene.Game.Shooting_State = SHOOTING_STATE.SHOOTING;
        scene.Game.Reload_Button_Event();
        Assert.Equal(SHOOTING_STATE.SHOOTING, scene.Game.Shooting_State);
        scene.Game.Shooting_State = SHOOTING_STATE.IDLE;
        scene.Game.Reload_Button_Event();
        Assert.Equal(SHOOTING_STATE.RELOADING, scene.Game.Shooting_State);
    }

    [Fact]
    public void The_tutorial_spends_no_ammunition_and_ignores_zoom_and_reload()
    {
        var scene = new Play_Scene();
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_TUTORIAL;
        scene.Game.Shot_Button_Check = true;
        scene.Game.Shot_Operation();
        scene.Game.Shot_Operation();
        // The same two calls take a round in a normal game. Here the fire clip plays but the
        // magazine stays full.
        Assert.Equal(30, scene.Weapon.Magazine_NOW);
        Assert.True(scene.Weapon.Animation_isPlaying("Fire"));

        // A partly empty magazine and an idle weapon would normally allow the reload, which leaves
        // the tutorial as the reason for ignoring it.
        scene.Weapon.Magazine_NOW = 10;
        scene.Game.Shooting_State = SHOOTING_STATE.IDLE;
        scene.Game.Reload_Button_Event();
        scene.Game.Zoom_Button_Event();
        Assert.Equal(SHOOTING_STATE.IDLE, scene.Game.Shooting_State);
        Assert.Equal(ZOOM_STATE.ZOOM_OUT, scene.Weapon.Zoom_State);
    }

    /// <summary>
    /// The expected share is 11 in 100 plus the gear value: 0.11 without gear, and 0.31 with a gear
    /// value of 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.11f)]
    [InlineData(20f, 0.31f)]
    public void A_shot_pierces_with_the_gear_chance_plus_ten_in_a_hundred(float gear, float expected)
    {
        // A fixed seed gives the same rolls on each run, so the measured share does not vary from
        // run to run.
        GameRandom.Seed(11);
        var scene = new Play_Scene();
        scene.Game.Skill_Through_Value = gear;
        const int ROLLS = 20000;
        int through = 0;
        for (int n = 0; n < ROLLS; n++)
        {
            scene.Game.Through_Shot_Roll();
            if (scene.Game.Through_Shot_State == THROUGH_SHOT_STATE.THROUGH)
            {
                through++;
            }
        }

        // Over 20000 rolls the standard deviation at 0.31 is about 0.003, so a margin of 0.01
        // leaves room for chance but still tells 0.11 from 0.10 plus a larger error.
        Assert.InRange(through / (float)ROLLS, expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void A_piercing_shot_across_two_zombies_and_a_wall_strikes_all_three_without_a_miss()
    {
        var scene = new Play_Scene();
        var near = scene.Zombie(10, 1);
        var far = scene.Zombie(20, 2);
        scene.Wall(30);
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.THROUGH;
        scene.Game.Shot_Hit_Check_Operation();
        Assert.Single(near.Hits);
        Assert.Single(far.Hits);
        // Only the wall receives a mark; the two zombies record hits instead.
        Assert.Equal(1, Play_Scene.Count("BULLET_MARK"));
        // The ray ends on the wall, but it struck zombies on its way, so the shot is no miss.
        Assert.Equal(0, scene.Game.Missions.Count(MissionKind.NoMiss));
        // The target position is that of the last thing struck, the wall at 30, compared after
        // rounding to a whole unit.
        Assert.Equal(30, scene.Game.Target_Hit_Pos.Z, 0);

        // The same shot without piercing stops at the first zombie.
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        scene.Game.Shot_Hit_Check_Operation();
        // The hits add up over both shots: the near zombie now has two, while the far one keeps
        // the single hit from the piercing shot.
        Assert.Equal(2, near.Hits.Count);
        Assert.Single(far.Hits);
    }

    [Fact]
    public void A_shot_that_ends_on_scenery_counts_a_miss_and_leaves_a_mark()
    {
        var scene = new Play_Scene();
        scene.Wall(15);
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        scene.Game.Shot_Hit_Check_Operation();
        // NoMiss counts the misses, so it goes up here, where nothing but the wall is struck.
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.NoMiss));
        Assert.Equal(1, Play_Scene.Count("BULLET_MARK"));
    }

    [Fact]
    public void A_shotgun_round_is_eight_rays_for_one_round()
    {
        var scene = new Play_Scene(10002);
        scene.Wall(12);
        int before = scene.Weapon.Magazine_NOW;
        scene.Game.Shot_Button_Check = true;
        scene.Game.Shot_Operation();
        scene.Game.Shot_Operation();
        Assert.Equal(before - 1, scene.Weapon.Magazine_NOW);
        // Each pellet draws its own trace and leaves its own mark on the wall, although the
        // magazine has gone down by one.
        Assert.Equal(GAMEPLAY_Script.SHOTGUN_PELLET_COUNT, Play_Scene.Count("LASER_SHOT"));
        Assert.Equal(GAMEPLAY_Script.SHOTGUN_PELLET_COUNT, Play_Scene.Count("BULLET_MARK"));
    }

    /// <summary>
    /// A head shot multiplies the attack by 3 and a critical by 1.3, and the two combine as a
    /// product: 3 * 1.3 = 3.9. Chances of 0 and 100 make the critical certain either way.
    /// </summary>
    public static TheoryData<bool, float, float> Damage_Cases => new()
    {
        // head shot, weapon critical chance, factor on the weapon's attack
        { false, 0f, 1f },
        { true, 0f, 3f },
        { true, 100f, 3.9f },
        { false, 100f, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Damage_Cases))]
    public void Damage_grows_three_times_for_a_head_and_another_third_for_a_critical(bool head, float critical, float factor)
    {
        GameRandom.Seed(3);
        var scene = new Play_Scene();
        scene.Weapon.Critical_Percent = critical;
        var zombie = scene.Zombie(10, 1, head);
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        scene.Game.Shot_Hit_Check_Operation();
        var hit = Assert.Single(zombie.Hits);
        Assert.Equal(head, hit.Head_Shot_Check);
        Assert.Equal(critical > 0, hit.Critical_Check);
        Assert.Equal(scene.Weapon.Atk_Power * factor, hit.Damage_Value, 3);
        Assert.Equal(WEAPON_TYPE.RIFLE, hit.Weapon_Type);
    }

    [Fact]
    public void Build_up_levels_add_their_tenths_to_attack_head_shots_and_criticals()
    {
        GameRandom.Seed(3);
        var scene = new Play_Scene();
        // Each level adds a tenth to a different factor. Level 2 lifts the head factor from 3 to
        // 3.2, level 5 the attack factor from 1 to 1.5, and level 3 the critical factor from 1.3
        // to 1.6.
        scene.Record.Build_Up_Level[0] = 2;
        scene.Record.Build_Up_Level[1] = 5;
        scene.Record.Build_Up_Level[2] = 3;
        scene.Weapon.Weapon_Level = 3;
        scene.Weapon.Critical_Percent = 100;
        var zombie = scene.Zombie(10, 1, head: true);
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        scene.Game.Shot_Hit_Check_Operation();
        // The weapon's own level counts from 1, so level 3 adds two tenths. With the build-up
        // factors, the damage comes to 1.2 * 1.5 * 3.2 * 1.6 = 9.216 times the attack.
        float weapon = scene.Weapon.Atk_Power * 1.2f;
        Assert.Equal(weapon * 1.5f * 3.2f * 1.6f, Assert.Single(zombie.Hits).Damage_Value, 2);
    }

    [Fact]
    public void A_piercing_shot_through_head_and_body_strikes_twice_once_as_a_head_shot()
    {
        var scene = new Play_Scene();
        var zombie = scene.Zombie(10, 1, head: true);
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.THROUGH;
        scene.Game.Shot_Hit_Check_Operation();
        // Unlike a blast, a piercing ray counts every collider it passes, so one zombie takes a
        // head hit and a body hit from the same shot.
        Assert.Equal(2, zombie.Hits.Count);
        Assert.Equal(1, zombie.Hits.Count(h => h.Head_Shot_Check));
    }

    [Fact]
    public void A_dead_zombie_takes_no_more_hits()
    {
        var scene = new Play_Scene();
        var zombie = scene.Zombie(10, 1);
        // The zombie still stands in the line of fire; only its health of 0 keeps the hit from
        // being recorded.
        zombie.HP = 0;
        scene.Game.Through_Shot_State = THROUGH_SHOT_STATE.NORMAL;
        scene.Game.Shot_Hit_Check_Operation();
        Assert.Empty(zombie.Hits);
    }
}
