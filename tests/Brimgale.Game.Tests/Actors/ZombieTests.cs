/*
 * Pins down the life of a zombie: HP scaling, the walk in, strikes, staggers, stuns, burns, deaths
 * and pausing. Most tests build a Zombie_Scene, spawn a template, step a few frames so that the
 * zombie is moving, then apply a hit through Zombie_Damage_Operation and read its state after a
 * counted number of frames. Durations are checked from both sides, with one run of frames that
 * ends just before the limit and a short one that crosses it. Tests of strikes share
 * Watch_Strikes, which works out hits and swings from the player's HP and the animator alone.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class ZombieTests : GameTestBase
{
    /// <summary>
    /// A power of two, so the time sums in Watch_Strikes stay exact and one second is exactly 64
    /// frames.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// Level 3 adds a fifth, and the early-stage cut is gone by stage 30. Both combine in the last
    /// row: 100 x 1.2 x 0.71 = 85.2, kept as 85.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 1, 71)]
    [InlineData(100, 1, 10, 79)]
    [InlineData(100, 1, 30, 100)]
    [InlineData(100, 1, 31, 100)]
    [InlineData(100, 3, 31, 120)]
    [InlineData(100, 3, 1, 85)]
    public void Hp_scales_with_level_and_softens_on_early_stages(float hp, int level, int stage, int expected) =>
        Assert.Equal(expected, ZOMBIE_Script.Zombie_HP_Scale(hp, level, stage));

    [Fact]
    public void A_zombie_walks_in_from_its_spawn_point_and_stops_within_reach()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        Assert.Equal(new Vector3(0, 0, 20), zombie.Transform.Position);
        Assert.Equal(71, zombie.Zombie_HP_MAX);
        // Step_Until uses 1/60 s frames by default, so the limit of 3000 gives the zombie 50 s for
        // the walk.
        Assert.True(scene.Step_Until(() => zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK, 3000), "the zombie never reached the player");
        Assert.True(zombie.Target_Distance() <= zombie.Zombie_Atk_Distance);
        Assert.True(zombie.Navi_Agent_Component.IsStopped);
    }

    // Times (seconds since the first frame) at which the player lost HP, and at which each swing began.
    private static (List<float> Hits, List<float> Swings) Watch_Strikes(Zombie_Scene scene, ZOMBIE_Script zombie, float seconds, Action<float>? each = null)
    {
        var hits = new List<float>();
        var swings = new List<float>();
        float hp = scene.Game.Player_HP_NOW;
        bool inAtk = false;
        for (float t = 0; t < seconds; t += Dt)
        {
            scene.Step(1, Dt);
            // Runs after the frame but before HP and animation are read, so whatever the callback
            // does to the zombie is seen in the same pass.
            each?.Invoke(t + Dt);
            // Compares with the lowest HP seen so far. Two blows landing in one frame would be
            // recorded as a single hit.
            if (scene.Game.Player_HP_NOW < hp)
            {
                hits.Add(t + Dt);
                hp = scene.Game.Player_HP_NOW;
            }

            // Just the first fifth of the clip counts as the start of a swing. Leaving that window
            // clears inAtk, so the same clip playing again is recorded as a new swing.
            bool atk = zombie.Animator_Component.GetCurrentStateInfo().Name == "ATK" && zombie.Animator_Component.GetCurrentStateInfo().NormalizedTime < 0.2f;
            if (atk && !inAtk)
            {
                swings.Add(t + Dt);
            }

            inAtk = atk;
        }

        return (hits, swings);
    }

    [Fact]
    public void A_zombie_in_reach_with_its_countdown_at_zero_swings_at_once_and_the_blow_lands_at_the_trigger_time()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn_At_Player(10000);
        var (hits, swings) = Watch_Strikes(scene, zombie, 5.5f);

        // The bounds below are a few frames wide because times are sampled once a frame: the hit
        // may show up to three frames after the trigger time, while the gap between hits has to
        // match Zombie_Atk_Delay to within one.
        Assert.True(swings.Count >= 2, "two swings in 5.5 s");
        Assert.InRange(swings[0], 0, 6 * Dt);
        Assert.Equal(3, hits.Count);
        Assert.InRange(hits[0] - swings[0], zombie.Ani_ATK_Trigger_Time - Dt, zombie.Ani_ATK_Trigger_Time + (3 * Dt));
        Assert.InRange(swings[1] - swings[0], zombie.Zombie_Atk_Delay - Dt, zombie.Zombie_Atk_Delay + (2 * Dt));
        Assert.InRange(hits[1] - hits[0], zombie.Zombie_Atk_Delay - Dt, zombie.Zombie_Atk_Delay + Dt);
        Assert.Equal(100 - (3 * zombie.Zombie_Atk_Power), scene.Game.Player_HP_NOW);
    }

    [Fact]
    public void A_stagger_before_the_blow_lands_cancels_that_strike()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn_At_Player(10000);
        // Enough HP that the hit of 1 staggers the zombie without any chance of killing it.
        zombie.Zombie_HP_NOW = zombie.Zombie_HP_MAX = 1000;
        bool staggered = false;
        // 3.9 s is long enough for the stagger to pass and the zombie to be back in ATK, yet ends
        // before another blow lands. That is why hits can be expected empty although the zombie is
        // attacking again.
        var (hits, swings) = Watch_Strikes(scene, zombie, 3.9f, t =>
        {
            // The flag limits this to one stagger; a hit on each later swing would hide whether
            // the zombie recovers.
            if (!staggered && zombie.Animator_Component.GetCurrentStateInfo().Name == "ATK" && zombie.Ani_Attack_Time >= 0.4f)
            {
                staggered = true;
                zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(1));
                Assert.Equal(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
            }
        });

        Assert.True(staggered);
        Assert.Empty(hits);
        Assert.Equal(ZOMBIE_ACTION_STATE.ATK, zombie.Zombie_Action_State);
        Assert.Equal(ZOMBIE_ATK_TRIGGER.IDLE, zombie.Zombie_ATK_Trigger);
    }

    [Fact]
    public void A_stun_zombie_is_stunned_once_when_its_damage_reaches_half_its_hp_and_waits_five_seconds()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(12000);
        zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100;
        scene.Step(3, Dt);
        var walking = zombie.Zombie_Action_State;

        // 30 of 100 is below half, and unlike an ordinary zombie this one does not even stagger
        // from it.
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(30));
        Assert.Equal(walking, zombie.Zombie_Action_State);
        Assert.False(zombie.Stun_Effect_Check);

        // Damage adds up across hits: 30 + 25 = 55 passes half of 100.
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(25));
        Assert.Equal(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
        Assert.True(zombie.Stun_Effect_Check);
        Assert.True(zombie.Stun_Effect_OJ!.ActiveSelf);
        scene.Step(2, Dt);
        Assert.Equal("STUN", zombie.Animator_Component.GetCurrentStateInfo().Name);

        // With the 2 frames above this makes 315 frames, 4.92 s into the stun; the next 12 carry
        // it to 5.11 s.
        scene.Step((int)(4.9f / Dt), Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
        scene.Step((int)(0.2f / Dt), Dt);
        Assert.NotEqual(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
        Assert.False(zombie.Stun_Effect_Check);

        // Never again by damage: the next hits do not stop it at all.
        scene.Step(2, Dt);
        var state = zombie.Zombie_Action_State;
        // The two hits bring the total to 95 of 100, so the zombie is still alive and its
        // unchanged state proves that no second stun came.
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(20));
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(20));
        Assert.Equal(state, zombie.Zombie_Action_State);
        Assert.False(zombie.Stun_Effect_Check);
    }

    [Theory]
    [InlineData(WEAPON_TYPE.RIFLE, true)]
    [InlineData(WEAPON_TYPE.FIRE_EFFECT, false)]
    [InlineData(WEAPON_TYPE.NPC_ATK, false)]
    [InlineData(WEAPON_TYPE.GRENADE, true)]
    public void Burns_and_survivor_blows_never_stagger_an_ordinary_zombie(WEAPON_TYPE type, bool staggers)
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        scene.Step(3, Dt);
        // A hit of 5 against 71 HP cannot kill, so WAIT or its absence depends on the weapon type
        // alone.
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(5, type));
        Assert.Equal(staggers, zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.WAIT);
    }

    [Fact]
    public void A_plain_stagger_holds_two_seconds_then_the_zombie_walks_on()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        scene.Step(3, Dt);
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(5));
        // The state before the stagger is kept, and it matches the MOVE the zombie returns to
        // below.
        Assert.Equal(ZOMBIE_ACTION_STATE.MOVE, zombie.Zombie_Action_State_Before);
        // 124 frames end at 1.94 s, and the 5 after them at 2.02 s.
        scene.Step((int)(1.95f / Dt), Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
        scene.Step(5, Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.MOVE, zombie.Zombie_Action_State);
        Assert.False(zombie.Navi_Agent_Component.IsStopped);
    }

    [Fact]
    public void A_burn_ticks_every_second_for_four_seconds_and_lighting_it_again_does_not_extend_it()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        // So much HP that the burn cannot kill, which would cut the list of ticks short.
        zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100000;
        float tick = scene.Game.Weapon_Total_Atk_Power();
        Assert.True(tick > 0);
        zombie.Fire_Effect_View(true);
        Assert.True(zombie.Fire_Effect_OJ!.ActiveSelf);

        var lost = new List<int>();
        // Runs for 6 s, two more than the burn lasts, so that extra ticks would show up.
        for (int frame = 1; frame <= 6 * 64; frame++)
        {
            int before = zombie.Zombie_HP_NOW;
            scene.Step(1, Dt);
            // Frame 160 is 2.5 s in, between the second and third ticks. A restarted burn would
            // move the later ticks or add some after frame 256.
            if (frame == 160)
            {
                zombie.Fire_Effect_View(true);
            }

            if (zombie.Zombie_HP_NOW != before)
            {
                lost.Add(frame);
                Assert.Equal((int)tick, before - zombie.Zombie_HP_NOW);
            }
        }

        Assert.Equal([64, 128, 192, 256], lost);
        Assert.False(zombie.Fire_Effect_Check);
        Assert.False(zombie.Fire_Effect_OJ.ActiveSelf);
        Assert.NotEqual(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
    }

    [Fact]
    public void A_killing_blow_shows_the_full_hp_on_an_ordinary_zombie_and_a_boss_ignores_it()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE, WEAPON_TYPE.GRENADE));
        Assert.Equal(0, zombie.Zombie_HP_NOW);
        Assert.Equal(ZOMBIE_ACTION_STATE.DIE, zombie.Zombie_Action_State);
        // The number shows the 71 HP the zombie had, not the size of KILL_DAMAGE.
        Assert.Equal([("71", DAMAGE_NUM_COLOR.BLUE)], scene.Numbers());

        int boss = Zombie_Scene.Register_Variant(99001, ZOMBIE_TYPE.BOSS_ATK_APPROACH, 1000);
        var big = scene.Spawn(boss);
        big.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        Assert.Equal(big.Zombie_HP_MAX, big.Zombie_HP_NOW);
        // Still the one number from the first zombie: the ignored blow shows none on the boss.
        Assert.Single(scene.Numbers());
        big.Zombie_Damage_Operation(Zombie_Scene.Hit(50, critical: true));
        Assert.Equal(big.Zombie_HP_MAX - 50, big.Zombie_HP_NOW);
        Assert.NotEqual(ZOMBIE_ACTION_STATE.WAIT, big.Zombie_Action_State);
        Assert.Equal(("50", DAMAGE_NUM_COLOR.RED), scene.Numbers()[^1]);
    }

    [Fact]
    public void A_dead_zombie_ignores_hits_and_its_body_is_cleared_away_three_seconds_later()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        scene.Step(2, Dt);
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(500));
        // The first 500 already exceeds the 71 HP; this second one must add neither a kill nor a
        // number.
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(500));
        Assert.Equal(1, scene.Game.Zombie_Kill_Count);
        Assert.Single(scene.Numbers());
        Assert.All(zombie.Ragdoll_Rigidbody, b => Assert.Equal(scene.Game.Die_Layer, b.GameObject.Layer));
        scene.Step(1, Dt);
        Assert.Matches("^DIE_[123]$", zombie.Animator_Component.GetCurrentStateInfo().Name);

        // Together with the frame above this ends 2.91 s after the death, with the body still
        // registered under its Zombie_ID. The next 12 frames reach 3.09 s, when the object is
        // destroyed and unregistered but is found in ragdollList.
        scene.Step((int)(2.9f / Dt), Dt);
        Assert.False(zombie.GameObject.IsDestroyed);
        Assert.True(scene.Game.Zombie_Script.ContainsKey(zombie.Zombie_ID));
        scene.Step((int)(0.2f / Dt), Dt);
        Assert.True(zombie.GameObject.IsDestroyed);
        Assert.False(scene.Game.Zombie_Script.ContainsKey(zombie.Zombie_ID));
        Assert.Contains(zombie.GameObject, scene.Game.ragdollList);
    }

    [Theory]
    [InlineData(WEAPON_TYPE.GRENADE)]
    [InlineData(WEAPON_TYPE.ROCKET)]
    public void A_blast_kill_throws_the_body_as_a_ragdoll_away_from_the_blast(WEAPON_TYPE type)
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn(10000);
        scene.Step(2, Dt);
        var start = zombie.Ragdoll_Rigidbody[0].Transform.Position;
        var hit = Zombie_Scene.Hit(500, type);
        // The blast starts 1.5 m from the zombie on its -Z side, so being thrown away from it
        // means moving towards +Z.
        hit.Shot_Start_Pos = zombie.Transform.Position + new Vector3(0, 0.5f, -1.5f);
        zombie.Zombie_Damage_Operation(hit);
        // Checked before any frame runs: the animator has to be off as part of the kill, as it
        // would otherwise compete with physics for the bones.
        Assert.False(zombie.Animator_Component.Enabled);
        scene.Step(20, Dt);
        Assert.All(zombie.Ragdoll_Rigidbody, b => Assert.False(b.IsKinematic));
        Assert.True(zombie.Ragdoll_Rigidbody[0].Transform.Position.Z > start.Z + 0.3f, "pushed away from the blast");
    }

    [Fact]
    public void A_head_shot_kill_turns_the_body_to_the_player_and_plays_a_flying_death()
    {
        var scene = new Zombie_Scene();
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(8, 0, 8);
        var zombie = scene.Spawn(10000);
        // Faces the body along the Z axis, whose dot product with the diagonal to the player is at
        // most 0.71, so the 0.99 asked for below can come only from the turn made by the kill.
        zombie.Transform.Rotation = Quaternion.Identity;
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(500, head: true));
        scene.Step(1, Dt);
        Assert.StartsWith("DIE_FLYING_", zombie.Animator_Component.GetCurrentStateInfo().Name, StringComparison.Ordinal);
        var facing = zombie.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(new Vector3(-1, 0, -1))) > 0.99f);
    }

    [Fact]
    public void A_paused_zombie_keeps_its_state_and_timers_and_resumes_where_it_stopped()
    {
        var scene = new Zombie_Scene();
        var zombie = scene.Spawn_At_Player(10000);
        scene.Step(30, Dt);
        Assert.Equal(ZOMBIE_ACTION_STATE.ATK, zombie.Zombie_Action_State);
        float countdown = zombie.Zombie_Atk_Time;
        zombie.Zombie_Stop_Init(true);
        scene.Step(200, Dt);
        // Exact equality is meant: 200 paused frames must not touch the countdown at all.
        Assert.Equal(countdown, zombie.Zombie_Atk_Time);
        zombie.Zombie_Stop_Init(false);
        // Resuming must not blindly restart the agent; this is read before the next frame has a
        // chance to correct it.
        Assert.True(zombie.Navi_Agent_Component.IsStopped, "a striking zombie does not start walking when play resumes");
        scene.Step(1, Dt);
        Assert.True(zombie.Zombie_Atk_Time < countdown);
    }
}
