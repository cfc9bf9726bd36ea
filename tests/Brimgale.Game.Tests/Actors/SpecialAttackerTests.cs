/*
 * Checks the zombies that do more than walk up and strike: snipers on perches, throwers and their
 * projectiles, jumpers on a set path, and bombers. A test sets the spawn points or the jump path
 * on a Zombie_Scene first, because a spawn takes its place from them, then spawns a kind by number
 * and runs the scene in steps of 1/64 s. Sniper_On_A_Roof and Thrower_In_Reach do that setup for
 * several tests. Timings are compared with the constants of ZOMBIE_Script, with a few frames of
 * slack, since a change is seen at the end of the frame it happened in. The projectile tests also
 * count pooled objects through World.Roots, to show which throws reuse one and which make one.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class SpecialAttackerTests : GameTestBase
{
    /// <summary>
    /// 1/64 is exact in binary, so times added up frame by frame carry no rounding error and the
    /// bounds can be given in whole frames.
    /// </summary>
    private const float Dt = 1f / 64f;

    // ---- snipers --------------------------------------------------------------------------------------

    private static (Zombie_Scene Scene, ZOMBIE_Script Sniper) Sniper_On_A_Roof()
    {
        var scene = new Zombie_Scene();
        scene.Respawn.Respawn_Sniper = scene.Points("Respawn_Sniper", new Vector3(-6, 6, 30), new Vector3(6, 6, 34));
        // Perches are handed out by this index, so 0 puts the sniper on the first one, at (-6, 6,
        // 30). It has to be set before the spawn.
        scene.Game.Respawn_Sniper_Order_Index = 0;
        var sniper = scene.Spawn(16000);
        return (scene, sniper);
    }

    [Fact]
    public void A_sniper_rises_aims_with_its_line_hides_it_a_second_before_shooting_and_rests_two_seconds()
    {
        var (scene, sniper) = Sniper_On_A_Roof();
        float delay = sniper.Zombie_Atk_Delay;
        Assert.Equal(new Vector3(-6, 6, 30), sniper.Transform.Position);

        // Moments (seconds) at which the line came out, went away, and the player was hit.
        var shown = new List<float>();
        var hidden = new List<float>();
        var hits = new List<float>();
        // The line's last known state; a moment is noted when it changes, so shown and hidden fill
        // in turn and entries with the same index belong to one aim.
        bool line = false;
        float hp = scene.Game.Player_HP_NOW;
        for (float t = Dt; t < 21f; t += Dt)
        {
            scene.Step(1, Dt);
            bool now = sniper.Sniper_Line_Showing_Check();
            if (now != line)
            {
                (now ? shown : hidden).Add(t);
                line = now;
            }

            if (scene.Game.Player_HP_NOW < hp)
            {
                hits.Add(t);
                // Lowering the mark to the new HP makes each hit count once.
                hp = scene.Game.Player_HP_NOW;
            }
        }

        // Never off its perch, never walking.
        Assert.Equal(new Vector3(-6, 6, 30), sniper.Transform.Position);
        Assert.False(sniper.Navi_Agent_Component.Enabled);

        // From here the cycle is checked link by link: rise, aim for the attack delay, hide the
        // line, shoot, rest, aim again. Each link is measured from the one before, so an early
        // error does not spread into the later bounds.
        Assert.InRange(shown[0], ZOMBIE_Script.SNIPER_RISE_TIME, ZOMBIE_Script.SNIPER_RISE_TIME + (3 * Dt));
        Assert.InRange(hidden[0] - shown[0], delay - Dt, delay + (2 * Dt));
        // The time from hiding the line to the hit is the ready time plus the point in the attack
        // animation at which the shot goes off.
        float lead = hits[0] - hidden[0];
        Assert.InRange(lead, ZOMBIE_Script.SNIPER_READY_TIME + sniper.Ani_ATK_Trigger_Time - (2 * Dt), ZOMBIE_Script.SNIPER_READY_TIME + sniper.Ani_ATK_Trigger_Time + (4 * Dt));
        Assert.InRange(shown[1] - hits[0], ZOMBIE_Script.SNIPER_REST_TIME - Dt, ZOMBIE_Script.SNIPER_REST_TIME + (2 * Dt));
        // The second shot must repeat the first one's timing: a whole aim, then the same lead.
        Assert.InRange(hits[1] - shown[1], delay + lead - (2 * Dt), delay + lead + (3 * Dt));
        Assert.Equal(2, hits.Count);
        Assert.Equal(100 - (2 * sniper.Zombie_Atk_Power), scene.Game.Player_HP_NOW);
        Assert.True(Play_Scene_Count("SNIPER_SHOT_EFFECT") >= 1);
    }

    /// <summary>
    /// Counts undestroyed objects at the top level of the world by exact name; children are not
    /// seen.
    /// </summary>
    private static int Play_Scene_Count(string name) => World.Roots.Count(r => r.Name == name && !r.IsDestroyed);

    [Fact]
    public void Snipers_take_the_perches_in_turn_and_the_order_wraps()
    {
        var scene = new Zombie_Scene();
        scene.Respawn.Respawn_Sniper = scene.Points("Respawn_Sniper", new Vector3(-6, 6, 30), new Vector3(6, 6, 34), new Vector3(0, 9, 50));
        scene.Game.Respawn_Sniper_Order_Index = 1;
        // ToList runs the spawns once and in order. Starting from index 1 of three perches, they
        // take 1, 2, 0 and 1.
        var at = Enumerable.Range(0, 4).Select(_ => scene.Spawn(16001).Transform.Position).ToList();
        Assert.Equal([new Vector3(6, 6, 34), new Vector3(0, 9, 50), new Vector3(-6, 6, 30), new Vector3(6, 6, 34)], at);
    }

    [Fact]
    public void A_shot_sniper_loses_its_aim_and_aims_afresh_after_its_stagger()
    {
        var (scene, sniper) = Sniper_On_A_Roof();
        Assert.True(scene.Step_Until(sniper.Sniper_Line_Showing_Check, 64 * 7, Dt));
        // Three seconds of aiming are let pass before the hit, so that a kept aim and a fresh one
        // differ clearly further down.
        scene.Step(64 * 3, Dt);
        sniper.Zombie_Damage_Operation(Zombie_Scene.Hit(1));
        Assert.False(sniper.Sniper_Line_Showing_Check());
        Assert.Equal(ZOMBIE_ACTION_STATE.WAIT, sniper.Zombie_Action_State);

        int frames = 0;
        // The condition counts its own calls, which gives the number of frames waited.
        Assert.True(scene.Step_Until(() => { frames++; return sniper.Sniper_Line_Showing_Check(); }, 64 * 4, Dt));
        Assert.InRange(frames * Dt, ZOMBIE_Script.STAGGER_WAIT - Dt, ZOMBIE_Script.STAGGER_WAIT + (3 * Dt));
        Assert.Equal(SNIPER_ATK_STATE.TAKE_AIM, sniper.Sniper_Atk_State);
        // The aim timer is back at the full delay. Had the old aim gone on, about three seconds
        // would be missing; the tolerance of 0.05 s covers some three frames.
        Assert.Equal(sniper.Zombie_Atk_Delay, sniper.Zombie_Atk_Time, 0.05f);
        Assert.Equal(100, scene.Game.Player_HP_NOW);
    }

    [Fact]
    public void The_aim_line_wanders_through_jittered_waypoints_one_a_second_and_settles_on_the_aim_point_for_the_last_two()
    {
        var scene = new Zombie_Scene();
        var start = Zombie_Scene.Point(scene.Respawn.GameObject, "Muzzle", new Vector3(0, 6, 30));
        var line = Templates.Instantiate(ZOMBIE_Script.SNIPER_LINE_EFFECT).GetComponent<ZOMBIE_SNIPER_LINE_Script>()!;
        var eyes = scene.Player.Player_Camera_OJ.Transform;
        line.Zombie_Sniper_Line_Init(scene.Game, eyes, start.Transform, 3);
        var aim = line.Line_End_Pos();
        // The end point lies nine tenths of the way from the muzzle to a spot 0.05 below the eyes,
        // so the line stops short of the camera.
        Assert.Equal(start.Transform.Position + ((eyes.Position - (Vector3.UnitY * 0.05f) - start.Transform.Position) * 0.9f), aim);

        Assert.Equal(3, line.Line_Move_Point.Length);
        // A jitter of up to 3 on each axis moves a point by at most the square root of 27. The
        // lower bound demands that every waypoint, the last two included, starts off the aim
        // point.
        Assert.All(line.Line_Move_Point, p => Assert.InRange((p - aim).Length(), 1e-4f, MathF.Sqrt(27f)));
        Assert.True(line.GameObject.ActiveSelf);

        var seen = new List<int>();
        for (int f = 0; f < 64 * 3; f++)
        {
            scene.Step(1, Dt);
            // An index is noted when it differs from the last one noted, so the list shows the
            // order of waypoints and would reveal a skip or a step back.
            if (seen.Count == 0 || seen[^1] != line.Line_Move_Point_Index)
            {
                seen.Add(line.Line_Move_Point_Index);
            }
        }

        Assert.Equal([0, 1, 2], seen);
        // These two points were jittered when the line was set up, so they must have been replaced
        // by the aim point during the run.
        Assert.Equal(aim, line.Line_Move_Point[1]);
        Assert.Equal(aim, line.Line_Move_Point[2]);
        Assert.True((line.Line_Now_Pos - aim).Length() < 0.2f, "the end has settled on the aim point");
        var renderer = line.GetComponent<LineRenderer>()!;
        Assert.Equal(start.Transform.Position, renderer.GetPosition(0));
        Assert.Equal(line.Line_Now_Pos, renderer.GetPosition(1));

        // A pause holds the end where it is.
        line.Sniper_Operation_Check(false);
        var held = line.Line_Now_Pos;
        // The line is made visible again but not set going, which shows that being seen does not
        // move the end by itself.
        line.Zombie_Sniper_Line_View(true);
        scene.Step(30, Dt);
        Assert.Equal(held, line.Line_Now_Pos);
    }

    // ---- throwers -------------------------------------------------------------------------------------

    private static (Zombie_Scene Scene, ZOMBIE_Script Thrower) Thrower_In_Reach()
    {
        var scene = new Zombie_Scene();
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        // Set far above the zombies made here, so that the kind of round end tied to the last
        // zombie stays out of these tests.
        scene.Game.Zombie_Make_Count_MAX = 99;
        // This place is already within the thrower's reach of the player, so the projectile comes
        // without a walk first.
        scene.Respawn.Respawn_Throw = scene.Points("Respawn_Throw", new Vector3(0, 0, 17));
        var thrower = scene.Spawn(15000);
        return (scene, thrower);
    }

    [Fact]
    public void A_thrower_stops_at_its_reach_and_its_projectile_hurts_the_player_when_it_arrives()
    {
        var (scene, thrower) = Thrower_In_Reach();
        Assert.Equal(new Vector3(0, 0, 17), thrower.Transform.Position);
        Assert.True(scene.Step_Until(() => scene.Game.Zombie_Weapon_List.Count > 0, 64 * 3, Dt), "no projectile was thrown");
        var weapon = scene.Game.Zombie_Weapon_List[0];
        Assert.Equal(thrower.Zombie_Atk_Power, weapon.Weapon_Power);
        Assert.Equal(ZOMBIE_Script.THROW_WEAPON_HP * thrower.Zombie_HP_MAX, weapon.Weapon_HP, 0.01f);
        // The target is the camera with a small scatter, so it is compared by distance and not for
        // equality.
        Assert.True(Vector3.Distance(weapon.Target_Pos, scene.Player.Player_Camera_OJ.Transform.Position) < 0.27f);

        float speed = thrower.Throw_Weapon_Speed + ZOMBIE_WEAPON_Script.BASE_SPEED;
        // The expected flight is the straight distance over the thrower's own speed plus the base
        // speed. The hit may come sooner, because bodies touch before the full distance is
        // covered; hence the lower bound of 0.8.
        float flight = Vector3.Distance(weapon.Start_Pos, weapon.Target_Pos) / speed;
        int frames = 0;
        Assert.True(scene.Step_Until(() => { frames++; return scene.Game.Player_HP_NOW < 100; }, 64 * 4, Dt));
        Assert.InRange(frames * Dt, flight * 0.8f, flight + 0.2f);
        Assert.Equal(100 - thrower.Zombie_Atk_Power, scene.Game.Player_HP_NOW);
        Assert.False(weapon.Flying_Check());
    }

    [Fact]
    public void A_projectile_shot_down_on_its_way_deals_no_damage()
    {
        var (scene, thrower) = Thrower_In_Reach();
        Assert.True(scene.Step_Until(() => scene.Game.Zombie_Weapon_List.Count > 0, 64 * 3, Dt));
        var weapon = scene.Game.Zombie_Weapon_List[0];
        // Twenty frames, about 0.31 s, put the projectile on its way but still short of the
        // player.
        scene.Step(20, Dt);

        // The player's shot meets the solid part of the projectile.
        var eyes = scene.Player.Player_Camera_OJ.Transform.Position;
        Assert.True(Physics.Raycast(new Ray(eyes, Vector3.Normalize(weapon.Transform.Position - eyes)), out var hit, 100f, scene.Game.Except_Layer));
        Assert.Equal(ZOMBIE_WEAPON_Script.TAG, hit.GameObject.Tag);
        // The ray's hit is handed to the same entry point for hits, so the tag on the collider
        // that was met must lead to the projectile's own damage.
        scene.Game.Hit_Check_Operation(hit);
        Assert.False(weapon.Flying_Check());

        // Away from the thrower's next throw, nothing reaches the player.
        thrower.Zombie_Stop_Init(true);
        scene.Step(64 * 3, Dt);
        Assert.Equal(100, scene.Game.Player_HP_NOW);
    }

    [Fact]
    public void A_projectile_with_40_hp_needs_two_shots_of_25_and_stands_still_while_the_round_is_paused()
    {
        var (scene, _) = Thrower_In_Reach();
        var weapon = scene.Game.Zombie_Weapon_Make(ZOMBIE_Script.ZOMBIE_WEAPON_THROW, new Vector3(0, 1.5f, 30), new Vector3(0, 1.5f, 0), Quaternion.Identity, 10, 40, 1)!;
        // The projectile is aimed along -Z, so any movement during the pause would show in its
        // position at once.
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PAUSE;
        scene.Step(30, Dt);
        Assert.Equal(new Vector3(0, 1.5f, 30), weapon.Transform.Position);
        // The first 25 leave 15 of 40, so it flies on; the second takes it below zero and ends the
        // flight.
        weapon.Damage_Init(25);
        Assert.True(weapon.Flying_Check());
        weapon.Damage_Init(25);
        Assert.False(weapon.Flying_Check());
    }

    [Fact]
    public void A_projectile_that_meets_nothing_is_gone_after_ten_seconds()
    {
        var (scene, thrower) = Thrower_In_Reach();
        thrower.Zombie_Stop_Init(true);
        // It starts at height 30 and goes straight up, away from player and ground, so its time
        // limit is what ends it.
        var weapon = scene.Game.Zombie_Weapon_Make(ZOMBIE_Script.ZOMBIE_WEAPON_BOSS_THROW, new Vector3(0, 30, 30), new Vector3(0, 60, 30), Quaternion.Identity, 10, 40, 1)!;
        // 9.9 s come to 633 whole frames, about 9.89 s. The ten frames after that reach 10.05 s,
        // so the limit is caught from both sides.
        scene.Step((int)(9.9f / Dt), Dt);
        Assert.True(weapon.Flying_Check());
        scene.Step(10, Dt);
        Assert.False(weapon.Flying_Check());
    }

    /// <summary>
    /// Counts every object of the pool for this template, flying or waiting, as long as it is
    /// undestroyed and at the top level. Comparing counts before and after a throw therefore tells
    /// reuse from a new object.
    /// </summary>
    private static int Projectiles_Made(string path) =>
        World.Roots.Count(r => !r.IsDestroyed && r.GetComponent<EFFECT_POOL_Script>() is { } kept && kept.Template_Path == path);

    [Theory]
    [InlineData(15000, ZOMBIE_Script.ZOMBIE_WEAPON_THROW)]
    [InlineData(18001, ZOMBIE_Script.ZOMBIE_WEAPON_BOSS_THROW)]
    public void Throwers_bring_their_projectiles_and_a_volley_never_hands_out_one_still_flying(int kind, string path)
    {
        var scene = new Zombie_Scene();
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Game.Zombie_Make_Count_MAX = 99;
        scene.Respawn.Respawn_Throw = scene.Points("Respawn_Throw", new Vector3(-4, 0, 40), new Vector3(4, 0, 40), new Vector3(0, 0, 44));
        // The boss kind looks for its place in its own list, so both lists get the same points and
        // one test body serves both rows.
        scene.Respawn.Respawn_Boss_Throw = scene.Respawn.Respawn_Throw;
        var first = scene.Spawn(kind);
        // The throwers are stopped so that they take nothing from the store; the projectiles in
        // the air are then exactly those made by hand.
        first.Zombie_Stop_Init(true);
        scene.Spawn(kind).Zombie_Stop_Init(true);
        int reserve = GAMEPLAY_Script.Zombie_Weapon_Reserve(first.Zombie_Atk_Delay);
        Assert.True(reserve >= 3, "a thrower throwing every few seconds has more than one in the air");
        // The store is filled when the throwers spawn, one reserve for each, before anything has
        // been thrown.
        Assert.Equal(2 * reserve, Projectiles_Made(path));

        // Every projectile the two may have in the air, thrown at once up into the sky: each its own object.
        var volley = new List<ZOMBIE_WEAPON_Script>();
        for (int n = 0; n < 2 * reserve; n++)
        {
            volley.Add(scene.Game.Zombie_Weapon_Make(path, new Vector3(n, 2, 40), new Vector3(n, 200, 40), Quaternion.Identity, 10, 40, 1)!);
        }

        // Had a flying projectile been handed out again, the same object would stand twice in the
        // list. The unchanged count below shows that the whole volley came out of the store.
        Assert.Equal(volley.Count, volley.Distinct().Count());
        Assert.All(volley, w => Assert.True(w.Flying_Check()));
        Assert.Equal(2 * reserve, Projectiles_Made(path));

        // A thrower that takes a dead one's place finds the store sized already; one throw past it makes one more.
        first.Zombie_Damage_Operation(Zombie_Scene.Hit(first.Zombie_HP_MAX));
        Assert.True(first.Zombie_HP_NOW <= 0);
        scene.Spawn(kind).Zombie_Stop_Init(true);
        Assert.Equal(2 * reserve, Projectiles_Made(path));
        // All projectiles of the store are in the air by now, so this throw has to create one
        // instead of taking one back from its flight.
        var extra = scene.Game.Zombie_Weapon_Make(path, new Vector3(0, 2, 40), new Vector3(0, 200, 40), Quaternion.Identity, 10, 40, 1)!;
        Assert.DoesNotContain(extra, volley);
        Assert.Equal((2 * reserve) + 1, Projectiles_Made(path));
        Assert.All(volley, w => Assert.True(w.Flying_Check()));
    }

    // Throws one projectile from inside its update, as a thrower does at the strike moment.
    private sealed class Throw_In_Update : Component
    {
        public GAMEPLAY_Script? Round;
        public ZOMBIE_WEAPON_Script? Thrown;

        protected override void Update()
        {
            // Throws once: nothing happens until Round is set, and the kept result blocks further
            // throws.
            if (Round is not null && Thrown is null)
            {
                Thrown = Round.Zombie_Weapon_Make(ZOMBIE_Script.ZOMBIE_WEAPON_THROW, new Vector3(0, 2, 40), new Vector3(0, 2, 0), Quaternion.Identity, 10, 40, 1);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_projectile_thrown_in_a_frame_first_moves_on_the_next_whether_made_for_it_or_kept(bool kept)
    {
        var scene = new Zombie_Scene();
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        var thrower = new GameObject("Thrower").AddComponent<Throw_In_Update>();
        // This step brings the thrower into the frame's updates before a projectile exists, which
        // fixes the order of the two.
        scene.Step(1, Dt);
        if (kept)
        {
            // Made after the thrower, so it stands later in every frame's updates.
            Play_Effects.Prewarm(ZOMBIE_Script.ZOMBIE_WEAPON_THROW, 1);
        }

        thrower.Round = scene.Game;
        scene.Step(1, Dt);
        var weapon = thrower.Thrown!;
        // In the frame of the throw the projectile must stand at its start. A kept one comes later
        // in the same round of updates and could otherwise move at once, one frame ahead of a
        // newly made one.
        Assert.Equal(new Vector3(0, 2, 40), weapon.Transform.Position);
        scene.Step(1, Dt);
        float step = Dt * (weapon.Weapon_Speed + ZOMBIE_WEAPON_Script.BASE_SPEED);
        // Start and target differ in Z alone, so one frame's step comes off Z in full.
        Assert.Equal(40 - step, weapon.Transform.Position.Z, 0.0001f);
    }

    // ---- jumpers --------------------------------------------------------------------------------------

    [Fact]
    public void A_jumper_leaps_and_walks_its_path_and_walks_in_from_the_end_of_its_last_segment()
    {
        var scene = new Zombie_Scene();
        var top = new Vector3(-10, 5, 24);
        var landing = new Vector3(-5, 0, 18);
        var end = new Vector3(-2, 0, 8);
        // The second segment starts where the first ends, so the change from leap to walk happens
        // in place.
        scene.Jump_Path(
            (MOVE_OJ_TYPE.JUMP, [top, new Vector3(-8, 8, 22), landing]),
            (MOVE_OJ_TYPE.WALK, [landing, new Vector3(-3, 0, 12), end]));
        var jumper = scene.Spawn(17000);
        Assert.Equal(top, jumper.Transform.Position);
        // The navigation agent is off while the jumper follows its path, and must be back on once
        // it walks by itself.
        Assert.False(jumper.Navi_Agent_Component.Enabled);

        // Two seconds gathering itself, then five in the air: halfway through it is above the curve's chord.
        scene.Step((int)((ZOMBIE_Script.JUMP_READY_TIME + 2.5f) / Dt), Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.JUMP_MOVE, jumper.Zombie_Action_State);
        // Halfway down a straight line from 5 to 0 the height would be 2.5. The curve gives 0.25 *
        // 5 + 0.5 * 8 = 5.25, so the bound of 3 tells the two apart.
        Assert.True(jumper.Transform.Position.Y > 3f, $"mid-leap at {jumper.Transform.Position}");

        Assert.True(scene.Step_Until(() => jumper.Move_OJ_Script_Index == 1, 64 * 4, Dt));
        Assert.True(Vector3.Distance(landing, jumper.Transform.Position) < 0.01f, $"landed at {jumper.Transform.Position}");

        Assert.True(scene.Step_Until(() => jumper.Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE, 64 * 9, Dt));
        // The height is set to 0 before comparing, so the distance is judged on the ground.
        Assert.True(Vector3.Distance(end, jumper.Transform.Position with { Y = 0 }) < 0.3f, $"walked in from {jumper.Transform.Position}");
        Assert.Equal(ZOMBIE_JUMP_MOVE_STATE.PATH_END, jumper.Zombie_Jump_Move_State);
        Assert.True(jumper.Navi_Agent_Component.Enabled);
        Assert.True(scene.Step_Until(() => jumper.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK, 64 * 10, Dt), "the jumper never reached the player");
    }

    [Fact]
    public void A_jumper_never_staggers_and_one_killed_on_its_path_falls_as_a_ragdoll()
    {
        var scene = new Zombie_Scene();
        scene.Jump_Path((MOVE_OJ_TYPE.JUMP, [new Vector3(0, 4, 20), new Vector3(0, 6, 15), new Vector3(0, 0, 10)]));
        var jumper = scene.Spawn(17001);
        // Three seconds are past the two of gathering, so the hits below meet the jumper in the
        // air.
        scene.Step(64 * 3, Dt);
        jumper.Zombie_Damage_Operation(Zombie_Scene.Hit(5));
        // The same kind of hit sends a sniper into WAIT; a jumper must stay in its leap, or it
        // would hang in the middle of the path.
        Assert.Equal(ZOMBIE_ACTION_STATE.JUMP_MOVE, jumper.Zombie_Action_State);
        jumper.Zombie_Damage_Operation(Zombie_Scene.Hit(500, WEAPON_TYPE.SHOTGUN));
        Assert.True(jumper.Ragdoll_Start_Check);
        // The animator has to be off, or it would go on posing the bones that the ragdoll is meant
        // to move.
        Assert.False(jumper.Animator_Component.Enabled);
    }

    [Fact]
    public void The_curve_of_a_segment_starts_at_its_first_point_ends_at_its_last_and_blends_between()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 4, 0), new Vector3(4, 0, 0) };
        Span<Vector3> scratch = stackalloc Vector3[3];
        // The points are copied anew before each call because the function works inside the span
        // it is given.
        points.CopyTo(scratch);
        Assert.Equal(points[0], BezierCurve_Controller.Curve_Point(scratch, 0));
        points.CopyTo(scratch);
        Assert.Equal(points[2], BezierCurve_Controller.Curve_Point(scratch, 1));
        points.CopyTo(scratch);
        // With three points the middle of the curve is a quarter of each end plus half of the
        // middle point: x is 0.5 * 2 + 0.25 * 4 = 2 and y is 0.5 * 4 = 2.
        Assert.Equal(new Vector3(2, 2, 0), BezierCurve_Controller.Curve_Point(scratch, 0.5f));
    }

    // ---- blasts ---------------------------------------------------------------------------------------

    [Fact]
    public void Walkers_round_a_bomber_killed_by_a_grenade_all_take_the_grenade_and_the_bomber_sets_off_its_own_blast()
    {
        var scene = new Zombie_Scene();
        var bomber = scene.Spawn(14000);
        // With 1 HP left the grenade's 10 kills the bomber, and its own blast goes off while the
        // grenade's damage is still being dealt.
        bomber.Zombie_HP_NOW = 1;
        bomber.Transform.Position = new Vector3(0, 0, 30);

        // Out of the bomber's 3 units, inside the grenade's 6, all round it so some come after it in the blast.
        var walkers = new List<ZOMBIE_Script>();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var walker = scene.Spawn(10000);
            // Six walkers stand 60 degrees apart on a ring of radius 4.5, between the two blast
            // radii.
            walker.Transform.Position = new Vector3(0, 0, 30) + (new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 4.5f);
            walkers.Add(walker);
        }

        var near = scene.Spawn(10001);
        near.Transform.Position = new Vector3(1.5f, 0, 30);
        scene.Step(1, Dt);

        scene.Game.Grenade_Explosion_Damage_Operation(new Vector3(0, 0.5f, 30), 10, WEAPON_TYPE.GRENADE);

        Assert.Equal(0, bomber.Zombie_HP_NOW);
        // Exactly 10 off each walker proves two things: the bomber's death in the middle of the
        // blast made nobody be skipped, and its own blast did not reach the ring.
        Assert.All(walkers, w => Assert.Equal(w.Zombie_HP_MAX - 10, w.Zombie_HP_NOW));
        Assert.Equal(0, near.Zombie_HP_NOW);
        // The two kills are the bomber and the zombie 1.5 away from it, which stood inside both
        // blasts.
        Assert.Equal(2, scene.Game.Zombie_Kill_Count);
        Assert.Equal(100, scene.Game.Player_HP_NOW);
    }

    [Fact]
    public void A_bomber_that_is_a_destroy_stage_s_last_zombie_turns_on_the_close_up_of_its_blast()
    {
        var scene = new Zombie_Scene();
        // One zombie to make means that the first kill is also the last, which is the condition
        // for the close-up.
        scene.Game.Zombie_Make_Count_MAX = 1;
        var bomber = scene.Spawn(14000);
        bomber.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        var camera = Assert.IsType<GameObject>(scene.Game.lastZombieCam);
        Assert.True(camera.ActiveInHierarchy);
        Assert.True(scene.Game.Game_Clear_Check);
        var position = camera.Transform.Position;
        scene.Step(60, Dt);
        // The close-up camera moves while it runs, so one that was merely switched on would fail
        // here.
        Assert.NotEqual(position, camera.Transform.Position);

        // Not the last one: no close-up.
        var other = new Zombie_Scene();
        // Three zombies are due and one is killed, so the round is still open and no camera is
        // made.
        other.Game.Zombie_Make_Count_MAX = 3;
        other.Spawn(14001).Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.Null(other.Game.lastZombieCam);
    }
}
