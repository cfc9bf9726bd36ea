using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Snipers (and the boss sniper): a sniper rises at its perch for five seconds, then aims with its line
/// for <see cref="Zombie_Atk_Delay"/> seconds, hides the line, waits a second, fires, and rests two
/// seconds before it aims again. A hit on an ordinary sniper spoils its aim.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    public const string SNIPER_LINE_EFFECT = "6_Effect_Prefab/SNIPER_LINE_EFFECT";
    public const string SNIPER_SHOT_EFFECT = "6_Effect_Prefab/SNIPER_SHOT_EFFECT";

    /// <summary>Seconds a sniper takes to rise at its perch.</summary>
    public const float SNIPER_RISE_TIME = 5f;

    /// <summary>Seconds between the line going out and the shot sequence starting.</summary>
    public const float SNIPER_READY_TIME = 1f;

    /// <summary>Seconds a sniper rests after a shot.</summary>
    public const float SNIPER_REST_TIME = 2f;

    private void Sniper_Rise_Start()
    {
        Animator_Play(ZOMBIE_ANI_INDEX.RISE);
        Rise_Time = 0;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.RISE;
    }

    private void Sniper_Rise_Operation()
    {
        Rise_Time += GamePlay_Script.Time_DeltaTime();
        if (Rise_Time >= SNIPER_RISE_TIME)
        {
            Rise_Time = 0;
            Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
        }
    }

    // MOVE_INIT of a sniper: it stands and starts a fresh aim.
    private void Sniper_Aim_Start(bool Keep_Cycle)
    {
        Animator_Play(ZOMBIE_ANI_INDEX.IDLE);
        Agent_Stop();
        Sniper_Line_View(true);
        Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
        if (!Keep_Cycle)
        {
            Sniper_Atk_State = SNIPER_ATK_STATE.TAKE_AIM;
        }

        Zombie_Atk_Time = Zombie_Atk_Delay;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.ATK;
    }

    // A new target after the survivor died: the countdown starts again in whatever step of the cycle it was.
    private void Sniper_Retarget() => Sniper_Aim_Start(Keep_Cycle: true);

    private void Sniper_Atk_Operation()
    {
        float dt = GamePlay_Script.Time_DeltaTime();
        switch (Sniper_Atk_State)
        {
            case SNIPER_ATK_STATE.TAKE_AIM:
                Zombie_Atk_Time -= dt;
                if (Zombie_Atk_Time <= 0)
                {
                    Zombie_Atk_Time = SNIPER_READY_TIME;
                    Sniper_Line_View(false);
                    Sniper_Atk_State = SNIPER_ATK_STATE.ATK_READY;
                }

                break;
            case SNIPER_ATK_STATE.ATK_READY:
                Zombie_Atk_Time -= dt;
                if (Zombie_Atk_Time <= 0)
                {
                    Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
                    Zombie_Atk_Time = 0;
                    Animator_Play(ZOMBIE_ANI_INDEX.ATK);
                    Sniper_Atk_State = SNIPER_ATK_STATE.ATK;
                }

                break;
            case SNIPER_ATK_STATE.ATK:
                if (Zombie_ATK_Trigger == ZOMBIE_ATK_TRIGGER.ATK_START)
                {
                    Zombie_Attack();
                    if (Throw_Start_OJ is not null && ACTOR_EFFECT.Make_At(SNIPER_SHOT_EFFECT, Throw_Start_OJ.Transform.Position) is { } flash)
                    {
                        flash.Transform.Rotation = Throw_Start_OJ.Transform.Rotation;
                    }

                    Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.ATK_END;
                    Zombie_Atk_Time = SNIPER_REST_TIME;
                    Sniper_Atk_State = SNIPER_ATK_STATE.ATK_WAIT;
                }

                break;
            case SNIPER_ATK_STATE.ATK_WAIT:
                Zombie_Atk_Time -= dt;
                if (Zombie_Atk_Time <= 0)
                {
                    Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
                    Zombie_Atk_Time = Zombie_Atk_Delay;
                    Sniper_Line_View(true);
                    Sniper_Atk_State = SNIPER_ATK_STATE.TAKE_AIM;
                }

                break;
        }
    }

    /// <summary>Shows the aim line (aiming afresh at the player's eyes) or hides it; the line is made on first use.</summary>
    public void Sniper_Line_View(bool View_Check)
    {
        if (Zombie_Sniper_Line_Script is null)
        {
            if (!View_Check)
            {
                return;
            }

            Zombie_Sniper_Line_Script = ACTOR_EFFECT.Make_Owned(SNIPER_LINE_EFFECT)?.GetComponent<ZOMBIE_SNIPER_LINE_Script>();
            if (Zombie_Sniper_Line_Script is null)
            {
                return;
            }
        }

        if (View_Check)
        {
            var eyes = GamePlay_Script.Player_Eyes_Transform();
            if (eyes is null || Throw_Start_OJ is null)
            {
                return;
            }

            Zombie_Sniper_Line_Script.Zombie_Sniper_Line_Init(GamePlay_Script, eyes, Throw_Start_OJ.Transform, (int)Zombie_Atk_Delay);
        }

        Zombie_Sniper_Line_Script.Zombie_Sniper_Line_View(View_Check);
    }

    /// <summary>Whether the aim line is out now (the bot reads it to shoot first).</summary>
    public bool Sniper_Line_Showing_Check() => Zombie_Sniper_Line_Script is { GameObject.ActiveSelf: true };

    private void Special_Stop_Init() => Zombie_Sniper_Line_Script?.Sniper_Operation_Check(Operation_Check);

    private void Sniper_Line_Hide_On_Hit() => Sniper_Line_View(false);

    private void Sniper_Line_Hide_On_Death()
    {
        if (Zombie_Type == ZOMBIE_TYPE.BOSS_ATK_SNIPER)
        {
            Sniper_Line_View(false);
        }
    }

    private void Sniper_Line_Destroy()
    {
        if (Zombie_Sniper_Line_Script is not null)
        {
            Zombie_Sniper_Line_Script.GameObject_Destroy();
            Zombie_Sniper_Line_Script = null;
        }
    }
}
