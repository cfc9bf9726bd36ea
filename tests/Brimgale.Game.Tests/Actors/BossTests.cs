/*
 * Checks the four boss kinds, spawned as 18000 to 18003: one that walks in, one that throws, one
 * that snipes and one with weak points. Boss_Stage builds a scene with the points they start from
 * and move between, which must be in place before a boss is spawned. Tests then send hits through
 * Zombie_Damage_Operation, which changes health and action state at once, and step the scene so
 * that the boss acts on the new state. Durations are measured by counting frames and multiplying
 * by Dt, with a few frames of tolerance.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class BossTests : GameTestBase
{
    /// <summary>
    /// One sixty-fourth is exact in binary, so 64 steps add up to exactly one second with no
    /// rounding drift.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// Sets health after the spawn, so shares of it come out as round numbers: with 1000, a share
    /// of 0.3 is 300. Whatever the spawn derived from the earlier health, such as that of the weak
    /// points, keeps its old value.
    /// </summary>
    private static ZOMBIE_Script Boss(Zombie_Scene scene, int index, int hp = 1000)
    {
        var boss = scene.Spawn(index);
        boss.Zombie_HP_MAX = boss.Zombie_HP_NOW = hp;
        return boss;
    }

    /// <summary>
    /// The order of the points matters: the thrower and sniper refer to theirs by index, and the
    /// weak-point boss walks its three in sequence, starting at z 30. The approach boss has a
    /// single home, so only the first element is taken.
    /// </summary>
    private static Zombie_Scene Boss_Stage(STAGE_MODE mode)
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, mode, stage: 30);
        scene.Respawn.Respawn_Boss_Approach = scene.Points("Respawn_Boss_Approach", new Vector3(0, 0, 40))[0];
        scene.Respawn.Respawn_Boss_Throw = scene.Points("Respawn_Boss_Throw", new Vector3(-6, 0, 30), new Vector3(6, 0, 34), new Vector3(0, 0, 45));
        scene.Respawn.Respawn_Boss_Sniper = scene.Points("Respawn_Boss_Sniper", new Vector3(-8, 7, 40), new Vector3(8, 7, 44));
        scene.Respawn.Respawn_Boss_WeakPoint = scene.Points("Respawn_Boss_WeakPoint", new Vector3(0, 0, 30), new Vector3(3, 0, 24), new Vector3(-2, 0, 18));
        return scene;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(0, 2)]
    public void Another_boss_point_is_never_the_one_it_stands_at(int current, int count)
    {
        // The choice is random, so many seeds are tried to expose one that repeats the current
        // index. With two points, index 0 leaves only 1.
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            int next = ZOMBIE_Script.Boss_Other_Point_Index(current, count);
            Assert.NotEqual(current, next);
            Assert.InRange(next, 0, count - 1);
        }
    }

    /// <summary>
    /// The exception to the rule above: with a count of 1 there is no other index, so the current
    /// one comes back.
    /// </summary>
    [Fact]
    public void With_a_single_point_the_boss_keeps_it() => Assert.Equal(0, ZOMBIE_Script.Boss_Other_Point_Index(0, 1));

    /// <summary>
    /// The expected positions are the home at z 40 and the first route point at z 30 set in
    /// Boss_Stage.
    /// </summary>
    [Theory]
    [InlineData(18000, 0, 0, 40)]
    [InlineData(18003, 0, 0, 30)]
    public void Bosses_with_one_start_point_stand_on_it_with_the_boss_label_and_no_gauge(int index, float x, float y, float z)
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_1);
        var boss = scene.Spawn(index);
        Assert.Equal(new Vector3(x, y, z), boss.Transform.Position);
        Assert.True(boss.Boss_Type_Check);
        Assert.Null(boss.Zombie_HP_UI_Script);
        Assert.True(boss.Target_Icon_UI_Script!.Boss_Text_OJ!.ActiveSelf);
    }

    [Theory]
    [InlineData(18001)]
    [InlineData(18002)]
    public void The_boss_thrower_and_boss_sniper_start_at_a_random_point_of_their_own(int index)
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_2);
        var seen = new HashSet<Vector3>();
        for (int seed = 0; seed < 12; seed++)
        {
            GameRandom.Seed(seed);
            var boss = scene.Spawn(index);
            // Each kind keeps its own list and its own index; the position must match the chosen
            // entry straight after the spawn, before any frame has run.
            var points = index == 18001 ? boss.Respawn_Boss_Throw : boss.Respawn_Boss_Sniper;
            Assert.Equal(points[index == 18001 ? boss.Respawn_Boss_Throw_Index : boss.Respawn_Boss_Sniper_Index].Transform.Position, boss.Transform.Position);
            seen.Add(boss.Transform.Position);
        }

        // The sniper has only two points, so two different places is the most it can show.
        Assert.True(seen.Count >= 2);
    }

    [Fact]
    public void The_approach_boss_is_knocked_home_after_its_share_of_damage_and_takes_none_on_the_way()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_1);
        var boss = Boss(scene, 18000);
        Assert.Equal(0.3f, boss.Boss_Special_Damage_Value);
        // Lets the boss get more than ten units from home, so that one second of being driven
        // back, about five units, cannot already bring it there.
        Assert.True(scene.Step_Until(() => boss.Transform.Position.Z < 30, 64 * 30, Dt), "the boss never walked in");

        // The share is 0.3 of 1000, so 300. The first two hits add up to 299 and change nothing;
        // the last one reaches 300 exactly and sets off the retreat, leaving 700.
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(150));
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(149));
        Assert.Equal(ZOMBIE_ACTION_STATE.MOVE, boss.Zombie_Action_State);
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(1));
        Assert.Equal(ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT, boss.Zombie_Action_State);
        Assert.Equal(700, boss.Zombie_HP_NOW);

        // The INIT state lasts until the next frame, which starts the retreat itself. The hit
        // after it must leave health at 700.
        scene.Step(1, Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.SPECIAL_MOVE, boss.Zombie_Action_State);
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(100));
        Assert.Equal(700, boss.Zombie_HP_NOW);

        // Driven straight home at five units a second, then it walks in again; the count starts afresh.
        float z = boss.Transform.Position.Z;
        scene.Step(64, Dt);
        Assert.InRange(boss.Transform.Position.Z - z, 4.5f, 5.5f);
        Assert.True(scene.Step_Until(() => boss.Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE, 64 * 5, Dt));
        Assert.True(Vector3.Distance(boss.Transform.Position, new Vector3(0, 0, 40)) <= ZOMBIE_Script.BOSS_HOME_REACH + 0.3f);
        // The damage count has to be back at zero, or the next retreat would come after less than
        // a full share.
        Assert.Equal(0, boss.Boss_Accrue_Damage_Value);
    }

    [Fact]
    public void The_boss_thrower_walks_to_another_throwing_point_and_throws_from_there_a_second_later()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_2);
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Game.Zombie_Make_Count_MAX = 99;
        GameRandom.Seed(3);
        var boss = Boss(scene, 18001);
        int start = boss.Respawn_Boss_Throw_Index;
        scene.Step(4, Dt);
        // 250 of 1000 is enough to make this boss move, though it would not be for the approach
        // boss.
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(250));
        Assert.Equal(ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT, boss.Zombie_Action_State);
        // The new point is picked in the frame that handles SPECIAL_MOVE_INIT, so the goal can
        // only be read after this step.
        scene.Step(1, Dt);
        Assert.NotEqual(start, boss.Respawn_Boss_Throw_Index);
        var goal = boss.Respawn_Boss_Throw[boss.Respawn_Boss_Throw_Index].Transform.Position;

        Assert.True(scene.Step_Until(() => boss.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK, 64 * 30, Dt), $"the boss never reached its new point {goal}: it is at {boss.Transform.Position}, {boss.Zombie_Action_State}");
        // Height is dropped because the throwing points lie at y 0 and only the distance along the
        // ground counts. The boss may stop anywhere within its reach of the point.
        Assert.True(Vector3.Distance(goal, boss.Transform.Position with { Y = 0 }) <= ZOMBIE_Script.BOSS_THROW_POINT_REACH + 0.05f, $"stopped at {boss.Transform.Position} short of {goal}, path {boss.Navi_Agent_Component.PathStatus}");
        // Something may already be in the air from the first point, so the test waits for the
        // number in flight to rise, not for it to be above zero.
        int thrown = scene.Game.Zombie_Weapon_List.Count(w => w.Flying_Check());
        int frames = 0;
        Assert.True(scene.Step_Until(() => { frames++; return scene.Game.Zombie_Weapon_List.Count(w => w.Flying_Check()) > thrown; }, 64 * 4, Dt));
        // The throw comes after a one second wait plus, at most, the time at which the attack
        // animation lets go, with 0.2 seconds to spare.
        Assert.InRange(frames * Dt, 1f, 1f + boss.Ani_ATK_Trigger_Time + 0.2f);
        var weapon = scene.Game.Zombie_Weapon_List.First(w => w.Flying_Check());
        // The projectile's health is a share of the boss's maximum health, so it grows with the
        // boss.
        Assert.Equal(ZOMBIE_Script.BOSS_THROW_WEAPON_HP * boss.Zombie_HP_MAX, weapon.Weapon_HP, 0.01f);
    }

    [Fact]
    public void The_boss_sniper_hides_three_seconds_out_of_reach_and_shows_up_at_another_perch_aiming_afresh()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_3);
        GameRandom.Seed(5);
        var boss = Boss(scene, 18002);
        int start = boss.Respawn_Boss_Sniper_Index;
        // Ten frames are allowed for the boss to rise and show its aiming line; it must not start
        // in hiding.
        Assert.True(scene.Step_Until(boss.Sniper_Line_Showing_Check, 10, Dt), "the boss sniper does not rise first");
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(200));
        Assert.Equal(ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT, boss.Zombie_Action_State);
        scene.Step(1, Dt);
        Assert.False(boss.Sniper_Line_Showing_Check());
        var target = boss.Atk_Target_OJ!.Transform;
        // The hiding place is the offset (0, 0, -5) turned by the target's rotation. With no
        // rotation that is z -5, on the far side from the perches at z 40 and 44.
        Assert.Equal(Vector3.Transform(new Vector3(0, 0, -5), target.Rotation), boss.Transform.Position);
        // A hidden boss takes no damage, so health stays at the 800 left by the first hit.
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(100));
        Assert.Equal(800, boss.Zombie_HP_NOW);

        int frames = 0;
        Assert.True(scene.Step_Until(() => { frames++; return boss.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK; }, 64 * 5, Dt));
        // The time hidden runs from the step that hid it; one frame early and three late allow for
        // where the counting starts and ends.
        Assert.InRange(frames * Dt, ZOMBIE_Script.BOSS_SNIPER_HIDE_TIME - Dt, ZOMBIE_Script.BOSS_SNIPER_HIDE_TIME + (3 * Dt));
        Assert.NotEqual(start, boss.Respawn_Boss_Sniper_Index);
        Assert.Equal(boss.Respawn_Boss_Sniper[boss.Respawn_Boss_Sniper_Index].Transform.Position, boss.Transform.Position);
        Assert.True(boss.Sniper_Line_Showing_Check());
        // The aim starts over at TAKE_AIM, so the time spent aiming before the hit does not carry
        // over to the new perch.
        Assert.Equal(SNIPER_ATK_STATE.TAKE_AIM, boss.Sniper_Atk_State);
    }

    private static BOSS_WEAKPOINT_Script Weak_Point(ZOMBIE_Script boss, int n) => boss.Boss_Weak_Point[n];

    /// <summary>
    /// Builds a hit that names the weak point it struck; null stands for a hit on the body.
    /// </summary>
    private static ZOMBIE_HIT_DATA On(BOSS_WEAKPOINT_Script? point, float damage)
    {
        var hit = Zombie_Scene.Hit(damage);
        hit.WeakPoint_Script = point;
        return hit;
    }

    [Fact]
    public void The_weak_point_boss_takes_no_body_damage_keeps_a_tenth_of_its_hp_and_dies_when_its_last_weak_point_goes()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_4);
        var boss = scene.Spawn(18003);
        Assert.Equal(4, boss.Boss_Weak_Point.Length);
        Assert.All(boss.Boss_Weak_Point, p => Assert.Equal(boss.Zombie_HP_MAX / 4, p.Now_HP));
        Assert.All(boss.Boss_Weak_Point, p => Assert.Equal(BOSS_WEAKPOINT_Script.TAG, p.GameObject.Tag));

        // The same boss at 1000 HP: 250 a weak point.
        var big = Boss(scene, 18003);
        // The spawn shared out the boss's earlier health, so after the change to 1000 each weak
        // point has to be given its 250 by hand.
        for (int i = 0; i < 4; i++)
        {
            big.Boss_Weak_Point[i].WeakPoint_Init(i, 250);
        }

        // Body hits do nothing, not even one with KILL_DAMAGE: health stays at 1000 and no damage
        // number appears.
        big.Zombie_Damage_Operation(On(null, 400));
        big.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.Equal(1000, big.Zombie_HP_NOW);
        Assert.Empty(scene.Numbers());

        // The boss loses the full 300 although the point held only 250, so excess damage is not
        // cut off.
        big.Zombie_Damage_Operation(On(Weak_Point(big, 0), 300));
        Assert.Equal(700, big.Zombie_HP_NOW);
        Assert.False(Weak_Point(big, 0).WeakPoint_View_Check());
        // 700 from 700 would leave nothing, but with weak points remaining health stops at a
        // tenth, 100. The next 260 destroys its point and still leaves 100, and each of the three
        // hits shows a number.
        big.Zombie_Damage_Operation(On(Weak_Point(big, 1), 700));
        big.Zombie_Damage_Operation(On(Weak_Point(big, 2), 260));
        Assert.Equal(100, big.Zombie_HP_NOW);
        Assert.Equal(3, scene.Numbers().Count);
        Assert.Equal(1, big.Boss_Weak_Point_Count());
        // 100 of the last point's 250 leaves it standing, and the boss stays at its floor. The 150
        // that follows uses up the rest, and only then does health drop to 0 and the boss die.
        big.Zombie_Damage_Operation(On(Weak_Point(big, 3), 100));
        Assert.Equal(100, big.Zombie_HP_NOW);
        Assert.NotEqual(ZOMBIE_ACTION_STATE.DIE, big.Zombie_Action_State);
        big.Zombie_Damage_Operation(On(Weak_Point(big, 3), 150));
        Assert.Equal(0, big.Zombie_HP_NOW);
        Assert.Equal(ZOMBIE_ACTION_STATE.DIE, big.Zombie_Action_State);
    }

    // One rule for blasts: they never hurt a weak-point boss, whichever weak point lies in the sphere.
    [Theory]
    [InlineData(WEAPON_TYPE.GRENADE, 0)]
    [InlineData(WEAPON_TYPE.ROCKET, 0)]
    [InlineData(WEAPON_TYPE.GRENADE, 3)]
    public void A_blast_at_a_weak_point_hurts_neither_it_nor_the_boss(WEAPON_TYPE type, int at)
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_4);
        var boss = Boss(scene, 18003);
        scene.Step(2, Dt);
        // ToArray takes the values now; a lazy query would read them again after the blast and
        // compare them with themselves.
        var hp = boss.Boss_Weak_Point.Select(p => p.Now_HP).ToArray();

        // The blast is centred on the weak point itself, so a miss cannot explain the lack of
        // damage.
        scene.Game.Grenade_Explosion_Damage_Operation(Weak_Point(boss, at).Transform.Position, 100, type);

        Assert.Equal(1000, boss.Zombie_HP_NOW);
        Assert.Equal(hp, boss.Boss_Weak_Point.Select(p => p.Now_HP).ToArray());
        Assert.All(boss.Boss_Weak_Point, p => Assert.True(p.WeakPoint_View_Check()));
    }

    [Fact]
    public void A_shot_finds_the_weak_point_it_strikes()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_4);
        var boss = scene.Spawn(18003);
        scene.Step(2, Dt);
        var point = Weak_Point(boss, 0);
        var eyes = scene.Player.Player_Camera_OJ.Transform.Position;
        // The ray runs from the player's camera to the point's centre and reports the first thing
        // it meets, so the check also fails if the body or scenery is in the way.
        Assert.True(Physics.Raycast(new Ray(eyes, Vector3.Normalize(point.Transform.Position - eyes)), out var hit, 100f, scene.Game.Except_Layer));
        Assert.Same(point, GAMEPLAY_Script.Boss_WeakPoint_Return(hit.Transform));
        // The body's transform gives null, the same value that marks a body hit in On above.
        Assert.Null(GAMEPLAY_Script.Boss_WeakPoint_Return(boss.Transform));
    }

    [Fact]
    public void The_weak_point_boss_walks_its_route_waiting_at_each_point_and_a_lost_weak_point_cuts_the_wait_short()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_4);
        var boss = Boss(scene, 18003);
        Assert.Equal(new Vector3(0, 0, 30), boss.Transform.Position);
        // The boss already stands on point 0, so it reaches MOVE_END there without walking and the
        // index stays 0.
        Assert.True(scene.Step_Until(() => boss.Boss_WeakPoint_Move_State == BOSS_WEAKPOINT_MOVE_STATE.MOVE_END, 64 * 5, Dt));
        Assert.Equal(0, boss.Respawn_Boss_WeakPoint_Index);

        // Waits three seconds at a point...
        int frames = 0;
        // The index moves on only when the wait is over, so counting frames until it becomes 1
        // measures the wait.
        Assert.True(scene.Step_Until(() => { frames++; return boss.Respawn_Boss_WeakPoint_Index == 1; }, 64 * 5, Dt));
        Assert.InRange(frames * Dt, ZOMBIE_Script.BOSS_ROUTE_WAIT - Dt, ZOMBIE_Script.BOSS_ROUTE_WAIT + (2 * Dt));
        Assert.True(scene.Step_Until(() => boss.Boss_WeakPoint_Move_State == BOSS_WEAKPOINT_MOVE_STATE.MOVE_END, 64 * 20, Dt), "never reached the second point");
        Assert.True(Vector3.Distance(boss.Transform.Position with { Y = 0 }, new Vector3(3, 0, 24)) <= ZOMBIE_Script.BOSS_ROUTE_REACH + 0.05f);

        // ...but a weak point lost there makes it flinch two seconds and walk on.
        scene.Step(8, Dt);
        // 9999 is more than any weak point holds, so the point is lost in one hit, while the
        // points left keep the boss alive.
        boss.Zombie_Damage_Operation(On(Weak_Point(boss, 0), 9999));
        Assert.Equal(BOSS_WEAKPOINT_MOVE_STATE.WEAKPOINT_DESTROY_INIT, boss.Boss_WeakPoint_Move_State);
        frames = 0;
        Assert.True(scene.Step_Until(() => { frames++; return boss.Respawn_Boss_WeakPoint_Index == 2; }, 64 * 5, Dt));
        Assert.InRange(frames * Dt, ZOMBIE_Script.BOSS_WEAKPOINT_FLINCH - Dt, ZOMBIE_Script.BOSS_WEAKPOINT_FLINCH + (3 * Dt));

        // After the last point it walks in like a walker; a weak point lost then stops it two seconds.
        Assert.True(scene.Step_Until(() => boss.Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE, 64 * 30, Dt), "never finished its route");
        boss.Zombie_Damage_Operation(On(Weak_Point(boss, 1), 9999));
        // Once it walks in, the flinch is tracked by the action state, no longer by the route's
        // move state, so the next wait watches for MOVE to return.
        Assert.Equal(ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT, boss.Zombie_Action_State);
        boss.Zombie_Damage_Operation(On(Weak_Point(boss, 2), 9999));
        Assert.True(Weak_Point(boss, 2).WeakPoint_View_Check(), "a flinching boss cannot be hurt");
        frames = 0;
        Assert.True(scene.Step_Until(() => { frames++; return boss.Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE; }, 64 * 5, Dt));
        Assert.InRange(frames * Dt, ZOMBIE_Script.BOSS_WEAKPOINT_FLINCH - Dt, ZOMBIE_Script.BOSS_WEAKPOINT_FLINCH + (3 * Dt));
    }

    [Fact]
    public void A_boss_stage_shows_the_boss_hp_on_the_play_screen()
    {
        var scene = Boss_Stage(STAGE_MODE.BOSS_1);
        var boss = Boss(scene, 18000);
        // 250 of 1000 leaves 750, a fill of 0.75, and stays below the 300 that would send this
        // boss home.
        boss.Zombie_Damage_Operation(Zombie_Scene.Hit(250));
        Assert.True(scene.Game.Boss_HP_Fill(out float fill));
        Assert.Equal(0.75f, fill, 0.001f);
    }
}
