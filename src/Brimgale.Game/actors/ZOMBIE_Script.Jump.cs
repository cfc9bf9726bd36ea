using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Jumpers come in along a jump path of the stage: for each segment they crouch two seconds facing its
/// end, then leap (or walk) along its curve for five seconds; at the end of the path they walk in and
/// strike like walkers.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Seconds a jumper gathers itself before each segment.</summary>
    public const float JUMP_READY_TIME = 2f;

    /// <summary>Share of a segment crossed per second (five seconds a segment).</summary>
    public const float JUMP_MOVE_RATE = 0.2f;

    /// <summary>Dust kicked up where a leap lands.</summary>
    public const string JUMP_DUST_EFFECT = "6_Effect_Prefab/JUMP_DUST_EFFECT";

    private void Jumper_Placement_Init(ZOMBIE_INIT_DATA data)
    {
        Zombie_Jump_Path_Script = new ZOMBIE_JUMP_PATH_Script();
        Zombie_Path_Class = data.Respawn_Jump;
        Zombie_Path_Class_Index = Zombie_Path_Class.Length == 0 ? 0 : GameRandom.Range(0, Zombie_Path_Class.Length);
        Move_OJ_Script_Index = 0;
        Zombie_Path_Value = 0;
        Zombie_Path_Ani_Time = 0;
        Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.IDLE;
        var first = Jump_Segment(0);
        if (first is { Move_OJ.Length: > 0 })
        {
            Transform.Position = first.Move_OJ[0].Position;
            Transform.Rotation = first.Move_OJ[0].Rotation;
        }
        else if (data.Respawn_Normal.Length > 0)
        {
            // A stage without jump paths: the jumper comes in like a walker.
            Place_At(data.Respawn_Normal[GameRandom.Range(0, data.Respawn_Normal.Length)]);
        }
    }

    private MOVE_OJ_Script? Jump_Segment(int index)
    {
        if (Zombie_Path_Class_Index >= Zombie_Path_Class.Length)
        {
            return null;
        }

        var segments = Zombie_Path_Class[Zombie_Path_Class_Index].Move_OJ_Script;
        return index < segments.Length ? segments[index] : null;
    }

    private void Jump_Move_Operation()
    {
        var path = Zombie_Jump_Path_Script;
        switch (Zombie_Jump_Move_State)
        {
            case ZOMBIE_JUMP_MOVE_STATE.IDLE:
                Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.MOVE_INIT;
                break;
            case ZOMBIE_JUMP_MOVE_STATE.MOVE_INIT:
                var segment = Jump_Segment(Move_OJ_Script_Index);
                if (segment is null || path is null)
                {
                    Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.PATH_END;
                    break;
                }

                path.Zombie_Jump_Path_Init(segment.Move_OJ);
                Animator_ALL_Trigger_Reset();
                Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
                Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.MOVE_READY;
                break;
            case ZOMBIE_JUMP_MOVE_STATE.MOVE_READY:
                if (path?.Last_OJ_Transform() is { } end)
                {
                    SmoothLooAk(Transform, end, 2f);
                }

                Zombie_Path_Ani_Time += GamePlay_Script.Time_DeltaTime();
                if (Zombie_Path_Ani_Time >= JUMP_READY_TIME)
                {
                    Zombie_Path_Ani_Time = 0;
                    Zombie_Path_Value = 0;
                    Animator_ALL_Trigger_Reset();
                    bool leap = Jump_Segment(Move_OJ_Script_Index)?.Move_OJ_Type != MOVE_OJ_TYPE.WALK;
                    Animator_Play(leap ? ZOMBIE_ANI_INDEX.JUMP : ZOMBIE_ANI_INDEX.MOVE);
                    Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.MOVE;
                }

                break;
            case ZOMBIE_JUMP_MOVE_STATE.MOVE:
                Zombie_Path_Value += GamePlay_Script.Time_DeltaTime() * JUMP_MOVE_RATE;
                if (path is not null && path.Path_Transform.Length > 0)
                {
                    // Clamped, so the segment ends exactly on its last point.
                    Transform.Position = path.Move_Pos(Math.Min(Zombie_Path_Value, 1f));
                }

                if (Zombie_Path_Value >= 1f)
                {
                    if (Jump_Segment(Move_OJ_Script_Index)?.Move_OJ_Type == MOVE_OJ_TYPE.JUMP)
                    {
                        ACTOR_EFFECT.Make_At(JUMP_DUST_EFFECT, Transform.Position);
                    }

                    Zombie_Path_Value = 0;
                    Move_OJ_Script_Index++;
                    Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.MOVE_INIT;
                }

                break;
            case ZOMBIE_JUMP_MOVE_STATE.PATH_END:
                Animator_ALL_Trigger_Reset();
                Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
                Walk_To_Target();
                Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE;
                break;
        }
    }
}
