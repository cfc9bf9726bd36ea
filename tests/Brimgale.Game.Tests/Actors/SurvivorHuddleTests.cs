using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Actors;

/// <summary>
/// The walking survivors end huddled close in front of the player; a zombie going for the player must
/// still get to the player, whichever way it comes at them and however many of them have died.
/// </summary>
public sealed class SurvivorHuddleTests : GameTestBase
{
    // The stage where a bomber going for the player once pressed into the notch between two of them for good.
    private const int STAGE = 87;

    [Theory]
    [InlineData(0, 0.3f, 5.3f)] // into the notch between the middle survivor and the right one
    [InlineData(0, 0.2f, 5.8f)]
    [InlineData(0, -0.4f, 5.3f)] // round the left end
    [InlineData(0, 0f, 9f)] // straight down the road
    [InlineData(1, 0.3f, 5.3f)] // the middle one has died
    [InlineData(2, 0.3f, 5.3f)] // between two bodies, one survivor still standing
    public void A_zombie_going_for_the_player_gets_past_the_survivors_huddled_in_front(int dead, float x, float z)
    {
        GameRandom.Seed(1);
        var round = Stage_With_Huddle();
        var huddle = round.Npc_Script.Values.ToList();
        Assert.Equal(3, huddle.Count);
        Assert.All(huddle, n => Assert.InRange(Vector3.Distance(n.Transform.Position, new Vector3(0, 0, 4.8f)), 0, 1.2f));
        for (int i = 0; i < dead; i++)
        {
            huddle[i].Npc_Damage_Operation(ZOMBIE_HIT_DATA.KILL_DAMAGE);
        }

        var walker = round.Zombie_Script.Values.First();
        walker.Navi_Agent_Component.Warp(new Vector3(x, 0, z));
        walker.Zombie_Stop_Init(false);
        walker.Atk_Target_OJ = round.Player_Script.GameObject;
        walker.Npc_Script = null;
        walker.Zombie_HP_NOW = int.MaxValue;
        walker.Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;

        int frames = 0;
        for (; frames < 60 * 20 && walker.Zombie_Action_State != ZOMBIE_ACTION_STATE.ATK; frames++)
        {
            Step();
            Hold_The_Rest(round, walker);
            round.Player_HP_NOW = round.Player_HP_MAX;
        }

        Assert.True(walker.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK, $"the zombie still walks at {walker.Transform.Position} after {frames} frames");
        Assert.InRange(walker.Target_Distance(), 0, walker.Atk_Distance());
        Assert.Equal(GAMEPLAY_STATE.GAME_PLAY, round.GamePlay_State);
    }

    // The campaign stage of walking survivors, run until they have all reached their end and stand (the
    // zombies held where they come in, so none reaches them).
    private GAMEPLAY_Script Stage_With_Huddle()
    {
        var round = Campaign_Round.Start(() => Step(), STAGE);
        Assert.Equal(STAGE_MODE.PROTECT_2, Link_Script.i.Stage_Mode);
        for (int n = 0; n < 60 * 60 && !(round.Npc_Script.Count == 3 && round.Npc_Script.Values.All(s => s.Npc_Action_State == NPC_ACTION_STATE.IDLE) && round.Zombie_Script.Count > 0); n++)
        {
            Step();
            Hold_The_Rest(round, null);
        }

        return round;
    }

    private static void Hold_The_Rest(GAMEPLAY_Script round, ZOMBIE_Script? walker)
    {
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie != walker)
            {
                zombie.Zombie_Stop_Init(true);
            }
        }
    }
}
