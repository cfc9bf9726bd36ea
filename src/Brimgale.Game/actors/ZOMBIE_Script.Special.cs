/*
 * Routes the kinds that do not follow the plain walker's course. Zombie_Placement_Init comes here
 * for types past BOMB_SUICIDE, Move_Init_Operation for snipers, jumpers and the weak-point boss,
 * and Zombie_State_Operation for states it has no case for. From here control passes to the
 * sniper, jumper or boss methods, which set the next state themselves.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Where each special kind and boss branches off the zombie's set-up and state machine.</summary>
public sealed partial class ZOMBIE_Script
{
    private void Special_Placement_Init(ZOMBIE_INIT_DATA data)
    {
        switch (Zombie_Type)
        {
            case ZOMBIE_TYPE.ATK_THROW:
                // Falls back to the ordinary points; with both lists empty the thrower stays where
                // it was made.
                var throwing = data.Respawn_Throw.Length > 0 ? data.Respawn_Throw : data.Respawn_Normal;
                if (throwing.Length > 0)
                {
                    Place_At(throwing[GameRandom.Range(0, throwing.Length)]);
                }

                break;
            case ZOMBIE_TYPE.ATK_SNIPER:
                // Snipers take the perches in turn.
                var perches = data.Respawn_Sniper;
                if (perches.Length > 0)
                {
                    // The index lives on the round, so successive snipers share it. The clamp
                    // keeps it inside the list: with 3 perches, 5 becomes 2 and the next sniper
                    // gets 0.
                    int index = Math.Clamp(GamePlay_Script.Respawn_Sniper_Order_Index, 0, perches.Length - 1);
                    Place_At(perches[index]);
                    GamePlay_Script.Respawn_Sniper_Order_Index = index + 1 >= perches.Length ? 0 : index + 1;
                }

                break;
            case ZOMBIE_TYPE.JUMPER:
                Jumper_Placement_Init(data);
                break;
            default:
                Boss_Placement_Init(data);
                break;
        }
    }

    private void Special_Move_Init()
    {
        if (Sniper_Type(Zombie_Type))
        {
            Sniper_Aim_Start(Keep_Cycle: false);
            return;
        }

        Animator_Play(ZOMBIE_ANI_INDEX.IDLE);
        Agent_Stop();
        // Snipers have returned by now, so the only kind left besides the jumper is the weak-point
        // boss.
        Zombie_Action_State = Zombie_Type == ZOMBIE_TYPE.JUMPER ? ZOMBIE_ACTION_STATE.JUMP_MOVE : ZOMBIE_ACTION_STATE.BOSS_WEAKPOINT_MOVE;
    }

    private void Special_State_Operation()
    {
        switch (Zombie_Action_State)
        {
            case ZOMBIE_ACTION_STATE.RISE:
                Sniper_Rise_Operation();
                break;
            case ZOMBIE_ACTION_STATE.JUMP_MOVE:
                Jump_Move_Operation();
                break;
            case ZOMBIE_ACTION_STATE.BOSS_WEAKPOINT_MOVE:
                Boss_WeakPoint_Move_Operation();
                break;
            case ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT:
                Special_Move_Init_Operation();
                break;
            case ZOMBIE_ACTION_STATE.SPECIAL_MOVE:
                Special_Move_Operation();
                break;
        }
    }

    // Stands the agent still, when it is in use at all (a sniper's never is).
    private void Agent_Stop()
    {
        // A jumper's agent is also off until Walk_To_Target enables it at the end of its path.
        if (Navi_Agent_Component.Enabled)
        {
            Navi_Agent_Component.IsStopped = true;
        }
    }
}
