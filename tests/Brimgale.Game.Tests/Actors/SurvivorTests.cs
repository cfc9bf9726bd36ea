/*
 * Checks how survivors get their HP, are picked as targets, fight and walk; each test but the HP
 * one builds its own Zombie_Scene. Survivor_Tests_Support.Posts has to run before Npc_Char_Make,
 * because it supplies the posts and the route the survivors are placed on. Frames pass when a test
 * steps the scene, so it can damage, move or pause an actor between frames and then read the
 * result. The stage mode decides the targeting: SNIPER_PROTECT_1 hands out survivors strictly in
 * turn, while PROTECT_2 sends a random share of zombies to the player.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class SurvivorTests : GameTestBase
{
    /// <summary>
    /// A power of two, so summing it stays exact in float. Casting seconds / Dt to int drops the
    /// partial frame: 2.9 s becomes 185 frames, or 2.89 s.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The rows sit on both sides of each step: doubled up to stage 20, one and a half times from
    /// 21 to 40, unscaled at 41. 75 x 1.5 = 112.5 has to come out as 112.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 200)]
    [InlineData(100, 20, 200)]
    [InlineData(100, 21, 150)]
    [InlineData(100, 40, 150)]
    [InlineData(100, 41, 100)]
    [InlineData(75, 30, 112)]
    public void Survivor_hp_is_raised_on_early_stages(float hp, int stage, int expected) =>
        Assert.Equal(expected, NPC_Script.Npc_HP_Scale(hp, stage));

    [Fact]
    public void New_zombies_go_for_the_survivors_in_turn_skipping_the_dead_and_then_the_player()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_1);
        Survivor_Tests_Support.Posts(scene, 3);
        var npcs = new[] { scene.Game.Npc_Char_Make(1, 0), scene.Game.Npc_Char_Make(1, 1), scene.Game.Npc_Char_Make(1, 2) };
        GameObject?[] Targets(int n) => [.. Enumerable.Range(0, n).Select(_ => scene.Game.Zombie_Atk_Target_OJ())];

        // The turn carries on between calls: the fourth call wraps round to survivor 0, so once
        // survivor 2 is dead the next answer is survivor 1 and not a fresh start.
        Assert.Equal([npcs[0].GameObject, npcs[1].GameObject, npcs[2].GameObject, npcs[0].GameObject], Targets(4));
        npcs[2].Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        Assert.Equal([npcs[1].GameObject, npcs[0].GameObject, npcs[1].GameObject], Targets(3));
        npcs[0].Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        npcs[1].Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        Assert.Equal([scene.Player.GameObject, scene.Player.GameObject], Targets(2));
    }

    [Fact]
    public void In_the_first_protection_kinds_about_nine_zombies_in_a_hundred_go_for_the_player()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_2);
        Survivor_Tests_Support.Posts(scene, 2);
        scene.Game.Npc_Char_Make(1, 0);
        scene.Game.Npc_Char_Make(1, 1);
        // The fixed seed makes the count repeatable. Nine in a hundred of 2000 calls is 180; the
        // range accepts 6% to 12.5%.
        GameRandom.Seed(7);
        int player = Enumerable.Range(0, 2000).Count(_ => scene.Game.Zombie_Atk_Target_OJ() == scene.Player.GameObject);
        Assert.InRange(player, 120, 250);
    }

    [Fact]
    public void A_zombie_keeps_a_dead_survivor_as_its_target_for_three_seconds_then_takes_a_fresh_one()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.SNIPER_PROTECT_1);
        Survivor_Tests_Support.Posts(scene, 2);
        var first = scene.Game.Npc_Char_Make(1, 0);
        var second = scene.Game.Npc_Char_Make(1, 1);
        var zombie = scene.Spawn(10000);
        Assert.Same(first, zombie.Npc_Script);
        scene.Step(5, Dt);
        first.Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        // These 185 frames end 2.89 s after the death and the 12 below end at 3.08 s, so the
        // change of target has to fall between them.
        scene.Step((int)(2.9f / Dt), Dt);
        Assert.Same(first, zombie.Npc_Script);
        scene.Step((int)(0.2f / Dt), Dt);
        Assert.Same(second, zombie.Npc_Script);
        Assert.Same(second.GameObject, zombie.Atk_Target_OJ);
        Assert.Equal(ZOMBIE_ACTION_STATE.MOVE, zombie.Zombie_Action_State);
    }

    [Fact]
    public void A_standing_survivor_searches_at_once_then_every_two_seconds_and_strikes_a_zombie_in_reach()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1);
        Survivor_Tests_Support.Posts(scene, 1);
        var npc = scene.Game.Npc_Char_Make(1, 0);
        Assert.Equal(200, npc.Npc_HP_MAX);
        scene.Step(1, Dt);
        Assert.Equal(NPC_ACTION_STATE.ATK_INIT, npc.Npc_Action_State);
        // The search on the first frame has already restarted the countdown from 2 s, and with no
        // zombie about the survivor stays in ATK_INIT.
        Assert.InRange(npc.Atk_Taret_Search_Time, 1.9f, 2f);

        // The spawn point has to move before Spawn reads it. The zombie is then paused so that it
        // stays in reach, with enough HP to outlive the blow.
        scene.Respawn.Respawn_Normal[0].Transform.Position = npc.Transform.Position + new Vector3(0, 0, 1.5f);
        var zombie = scene.Spawn(10000);
        zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 1000;
        zombie.Zombie_Stop_Init(true);
        // Counting the first frame, this reaches 1.81 s, just short of the second search; the 19
        // frames after it reach 2.11 s, just past it.
        scene.Step((int)(1.8f / Dt), Dt);
        Assert.Equal(NPC_ACTION_STATE.ATK_INIT, npc.Npc_Action_State);
        scene.Step((int)(0.3f / Dt), Dt);
        Assert.Equal(NPC_ACTION_STATE.ATK, npc.Npc_Action_State);
        Assert.Same(zombie, npc.Atk_Target_Zombie_Script);
        scene.Step((int)(0.5f / Dt), Dt);
        Assert.Equal(1000 - (int)npc.Npc_Atk_Power, zombie.Zombie_HP_NOW);
        Assert.NotEqual(ZOMBIE_ACTION_STATE.WAIT, zombie.Zombie_Action_State);
    }

    [Fact]
    public void A_survivor_blow_still_in_the_air_when_its_zombie_dies_is_dropped()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_1);
        Survivor_Tests_Support.Posts(scene, 1);
        var npc = scene.Game.Npc_Char_Make(1, 0);
        scene.Respawn.Respawn_Normal[0].Transform.Position = npc.Transform.Position + new Vector3(0, 0, 1.5f);
        var zombie = scene.Spawn(10000);
        zombie.Zombie_Stop_Init(true);
        // ATK with Npc_Atk_Time above zero means a blow has begun and not yet landed. Step_Until
        // runs at its default 1/60 s here, so 400 frames allow about 6.7 s.
        Assert.True(scene.Step_Until(() => npc.Npc_Action_State == NPC_ACTION_STATE.ATK && npc.Npc_Atk_Time > 0, 400));
        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        // Both counts are taken after the kill, so a rise during the next second would mean the
        // pending blow still landed on the dead zombie.
        int kills = scene.Game.Zombie_Kill_Count;
        int numbers = scene.Numbers().Count;
        scene.Step((int)(1f / Dt), Dt);
        Assert.Equal(kills, scene.Game.Zombie_Kill_Count);
        Assert.Equal(numbers, scene.Numbers().Count);
    }

    [Fact]
    public void Walking_survivors_start_on_the_route_by_id_and_all_walk_to_its_end()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.PROTECT_2);
        Survivor_Tests_Support.Posts(scene, 3);
        var walkers = new[] { scene.Game.Npc_Char_Make(2, 0), scene.Game.Npc_Char_Make(2, 1), scene.Game.Npc_Char_Make(2, 2) };
        var route = scene.Respawn.Respawn_Npc_Move;
        // The last route point is the end, not a start. Ids alternate over the two points before
        // it, which puts id 2 back on point 0.
        Assert.Equal(route[0].Transform.Position, walkers[0].Transform.Position);
        Assert.Equal(route[1].Transform.Position, walkers[1].Transform.Position);
        Assert.Equal(route[0].Transform.Position, walkers[2].Transform.Position);
        Assert.True(scene.Step_Until(() => walkers.All(w => w.Npc_Action_State == NPC_ACTION_STATE.IDLE), 3000));
        // Arriving means coming within about a metre of the end point, not standing on it.
        Assert.All(walkers, w => Assert.True(Vector3.Distance(w.Transform.Position, route[2].Transform.Position) <= 1.01f));
    }
}
