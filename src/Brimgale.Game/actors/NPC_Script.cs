using System.Collections;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Actors;

/// <summary>
/// A survivor of a protection stage. A standing survivor fights back: it looks for the nearest living
/// zombie in its reach and strikes it at intervals. A walking survivor walks from its start point to the
/// end of its route and waits there. Survivors lose HP to zombie strikes, thrown weapons and blasts; when
/// one dies it tells the round controller, which ends the round once all of them are dead.
/// </summary>
public sealed class NPC_Script : Component
{
    // ---- tuning set on the template -----------------------------------------------------------------

    public NPC_TYPE Npc_Type;
    /// <summary>
    /// Base HP from the template; Npc_Init truncates and scales it into Npc_HP_MAX and leaves this
    /// value unchanged.
    /// </summary>
    public float Npc_HP;
    public float Npc_Atk_Power;
    /// <summary>
    /// Reach for picking a target. A target is kept until 1.5 times this distance: with 4, it is
    /// picked at 4 or nearer and dropped at 6 or farther, so one at the edge doesn't flip the state
    /// every frame.
    /// </summary>
    public float Npc_Atk_Distance;
    public float Npc_Atk_Delay;
    /// <summary>
    /// Seconds from the start of the swing to the damage; should match the moment the blow lands in
    /// the attack clip.
    /// </summary>
    public float Ani_ATK_Trigger_Time;
    /// <summary>
    /// Unslowed speed. Slow_Operation overwrites the agent's speed from it on every running frame,
    /// so a lasting change belongs here, not on the agent.
    /// </summary>
    public float Npc_Move_Speed;
    public float Npc_Ani_Speed = 1f;
    public GameObject? Nav_Obstacle_OJ;
    public GameObject? HP_UI_Pos_OJ;
    public Animator Animator_Component = null!;
    public NavAgent Navi_Agent_Component = null!;
    public bool HP_UI_View_Check = true;

    // ---- run-time -----------------------------------------------------------------------------------

    public IZombie_Round GamePlay_Script = null!;
    public NPC_HP_UI_Script? Npc_HP_UI_Script;
    public int Animator_Speed_Hash;
    public int Idle_Trigger_Hash;
    public int Move_Trigger_Hash;
    public int Atk_Trigger_Hash;
    public int Animator_Name_Die;
    public int Npc_Index;
    public int Npc_ID;
    public int Npc_Level;
    public int Npc_HP_MAX;
    public int Npc_HP_NOW;
    /// <summary>
    /// Time left until the next swing. It runs down only in ATK and isn't reset for a new target,
    /// so a survivor can't strike sooner by switching zombies.
    /// </summary>
    public float Npc_Atk_Time;
    /// <summary>
    /// False until Npc_Init finishes and during a pause; Update does nothing then.
    /// </summary>
    public bool Operation_Check;
    public NPC_ACTION_STATE Npc_Action_State = NPC_ACTION_STATE.IDLE;
    public GameObject? Move_End_Point;
    public GameObject? Atk_Target_OJ;
    public ZOMBIE_Script? Atk_Target_Zombie_Script;
    public float Atk_Taret_Search_Time;

    /// <summary>Gauge template under "2_GamePlay_Prefab/".</summary>
    public const string HP_UI_TEMPLATE = "NPC_HP_UI";

    /// <summary>Seconds between searches for a zombie in reach.</summary>
    public const float SEARCH_INTERVAL = 2f;

    /// <summary>
    /// Must run before Npc_Init, which already uses the agent, the animator and the speed hash.
    /// References set on the template win over components found on the object.
    /// </summary>
    protected override void Awake()
    {
        Animator_Speed_Hash = Animator.StringToHash("Ani_Speed");
        Idle_Trigger_Hash = Animator.StringToHash("Idle_Trigger");
        Move_Trigger_Hash = Animator.StringToHash("Move_Trigger");
        Atk_Trigger_Hash = Animator.StringToHash("Atk_Trigger");
        Animator_Name_Die = Animator.StringToHash("DIE");
        Animator_Component ??= GetComponent<Animator>()!;
        Navi_Agent_Component ??= GetComponent<NavAgent>()!;
    }

    /// <summary>Set-up right after the survivor is made.</summary>
    public void Npc_Init(IZombie_Round GamePlay_Script, NPC_INIT_DATA Npc_Init_Data)
    {
        this.GamePlay_Script = GamePlay_Script;
        Npc_Index = Npc_Init_Data.Npc_Index;
        Npc_ID = Npc_Init_Data.Npc_ID;
        Npc_Level = Npc_Init_Data.Npc_Level;

        Npc_HP_MAX = Npc_HP_Scale(Npc_HP, USER_SAVE_DATA_Script.i.Now_Stage_Index);
        Npc_HP_NOW = Npc_HP_MAX;

        Npc_Atk_Time = 0;
        // Kept off while the transform is placed directly; only a walker gets it back, so a
        // standing survivor stays at its post.
        Navi_Agent_Component.Enabled = false;
        Navi_Agent_Component.Speed = Npc_Move_Speed;

        if (Npc_Type == NPC_TYPE.MOVE)
        {
            var route = Npc_Init_Data.Respawn_Npc_Move;
            Move_End_Point = route[^1];
            // The last point is the goal, so starts are shared among the others: with four points,
            // ids 0, 1, 2, 3 start at 0, 1, 2, 0. A single point serves as both start and goal; an
            // empty route throws on the line above.
            var start = route[route.Length > 1 ? Npc_ID % (route.Length - 1) : 0];
            Transform.Position = start.Transform.Position;
            Transform.Rotation = start.Transform.Rotation;
            Navi_Agent_Component.Enabled = true;
            Npc_Action_State = NPC_ACTION_STATE.MOVE_INIT;
        }
        else
        {
            var post = Npc_Init_Data.Respawn_Npc[Npc_Init_Data.Respawn_Npc_Index];
            Transform.Position = post.Transform.Position;
            Transform.Rotation = post.Transform.Rotation;
            Npc_Action_State = NPC_ACTION_STATE.ATK_INIT;
        }

        Atk_Target_OJ = null;
        Atk_Target_Zombie_Script = null;
        // Zero makes the first running Update search at once instead of after a full interval.
        Atk_Taret_Search_Time = 0;

        // The gauge is optional: without an anchor or a template the field stays null, and later
        // uses check for that.
        if (HP_UI_View_Check && HP_UI_Pos_OJ is not null)
        {
            Npc_HP_UI_Script = ACTOR_EFFECT.Ui_Make<NPC_HP_UI_Script>(HP_UI_TEMPLATE);
            if (Npc_HP_UI_Script is not null)
            {
                Npc_HP_UI_Script.GameObject.Name = "NPC_HP_UI_" + Npc_ID;
                Npc_HP_UI_Script.Gauge_Init(GamePlay_Script.Player_Camera_Component(), HP_UI_Pos_OJ.Transform, GamePlay_Script);
                Npc_HP_UI_Script.Gauge_FillAmount(1f);
            }
        }

        Animator_Component.SetFloat(Animator_Speed_Hash, Npc_Ani_Speed);
        Operation_Check = true;
    }

    /// <summary>Survivors are tougher early on: twice their HP up to stage 20, one and a half times up to stage 40.</summary>
    public static int Npc_HP_Scale(float Npc_HP, int Now_Stage_Index)
    {
        // The fraction is dropped before scaling and again after the 1.5: a base of 15.9 gives 30
        // at stage 20, 22 at stage 40 and 15 from stage 41.
        int hp = (int)Npc_HP;
        if (Now_Stage_Index <= 20)
        {
            hp *= 2;
        }
        else if (Now_Stage_Index <= 40)
        {
            hp = (int)(hp * 1.5f);
        }

        return hp;
    }

    protected override void Update()
    {
        if (!Operation_Check)
        {
            return;
        }

        Npc_State_Operation();
        Slow_Operation();
    }

    private void Npc_State_Operation()
    {
        // IDLE and DIE have no case, so a survivor in either stays in it.
        switch (Npc_Action_State)
        {
            case NPC_ACTION_STATE.MOVE_INIT:
                Animator_Play(NPC_ANI_INDEX.MOVE);
                Navi_Agent_Component.Enabled = true;
                Navi_Agent_Component.IsStopped = false;
                if (Move_End_Point is not null)
                {
                    Navi_Agent_Component.SetDestination(Move_End_Point.Transform.Position);
                }

                Npc_Action_State = NPC_ACTION_STATE.MOVE;
                break;
            case NPC_ACTION_STATE.MOVE:
                // Straight-line distance, height included; arriving within 1 unit is enough, so
                // walkers sharing a goal needn't all reach the exact point.
                if (Move_End_Point is not null && Vector3.Distance(Transform.Position, Move_End_Point.Transform.Position) <= 1f)
                {
                    Animator_Play(NPC_ANI_INDEX.IDLE);
                    Navi_Agent_Component.Enabled = false;
                    Npc_Action_State = NPC_ACTION_STATE.IDLE;
                }

                break;
            case NPC_ACTION_STATE.ATK_INIT:
                Target_Search_Operation();
                break;
            case NPC_ACTION_STATE.ATK:
                Atk_Operation();
                break;
        }
    }

    // At most every 2 s: the first living zombie of the round (in the map's order) within reach.
    private void Target_Search_Operation()
    {
        // Counts only in ATK_INIT. Finding a target leaves it at the full interval, so after that
        // target is lost 2 s pass before the next search.
        Atk_Taret_Search_Time -= Time.UnscaledDeltaTime;
        if (Atk_Taret_Search_Time > 0)
        {
            return;
        }

        Atk_Taret_Search_Time = SEARCH_INTERVAL;
        foreach (var zombie in GamePlay_Script.Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW > 0 && Vector3.Distance(zombie.Transform.Position, Transform.Position) <= Npc_Atk_Distance)
            {
                Atk_Target_OJ = zombie.GameObject;
                Atk_Target_Zombie_Script = zombie;
                Npc_Action_State = NPC_ACTION_STATE.ATK;
                return;
            }
        }
    }

    private void Atk_Operation()
    {
        var target = Atk_Target_Zombie_Script;
        // The null and destroyed checks come first because the later ones read the zombie's HP and
        // position.
        if (target is null || target.GameObject.IsDestroyed || target.Zombie_HP_NOW <= 0
            || Vector3.Distance(target.Transform.Position, Transform.Position) >= Npc_Atk_Distance * 1.5f)
        {
            Npc_Action_State = NPC_ACTION_STATE.ATK_INIT;
            return;
        }

        var dir = target.Transform.Position - Transform.Position;
        // Skips turning when the two stand on practically the same spot, where there is no
        // direction to look in.
        if (dir.LengthSquared() > 1e-8f)
        {
            var look = Transform.LookRotation(dir, Vector3.UnitY);
            // Turns by a share of the remaining angle: a 0.02 s frame covers a tenth of it, and
            // the clamp stops frames longer than 0.2 s from overshooting.
            Transform.Rotation = ZOMBIE_Script.Yaw_Only(Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.UnscaledDeltaTime * 5f, 0f, 1f)));
        }

        // Uses the round's frame time, so a slow item stretches the gap between swings, while
        // searching and turning keep real time.
        Npc_Atk_Time -= GamePlay_Script.Time_DeltaTime();
        if (Npc_Atk_Time <= 0)
        {
            Npc_Atk_Time = Npc_Atk_Delay;
            Animator_Play(NPC_ANI_INDEX.ATK);
            // The target is passed along so that the blow goes to the zombie it was swung at, even
            // if the survivor has picked another by then.
            StartCoroutine(Strike_IEnumerator(target));
        }
    }

    // The blow lands a fixed game time into the swing; a zombie already dead by then ignores it.
    private IEnumerator Strike_IEnumerator(ZOMBIE_Script target)
    {
        yield return new WaitForSeconds(Ani_ATK_Trigger_Time);
        // The zombie may have been removed during the wait. Distance isn't measured again, so one
        // that has stepped out of reach is still hit.
        if (target.GameObject.IsDestroyed)
        {
            yield break;
        }

        target.Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
        {
            Damage_Value = Npc_Atk_Power,
            Damage_Num_Pos = target.Transform.Position + Vector3.UnitY,
            Weapon_Type = WEAPON_TYPE.NPC_ATK,
        });
        // One unit up and 1.5 ahead of the survivor, then turned back towards it.
        var effect = ACTOR_EFFECT.Make_At(ACTOR_EFFECT.NO_DAMAGE_EFFECT, Transform.TransformPoint(new Vector3(0, 1f, 1.5f)));
        effect?.Transform.LookAt(Transform.Position);
    }

    /// <summary>Loses HP (−100 kills outright); a dead survivor ignores it.</summary>
    public void Npc_Damage_Operation(float Damage)
    {
        if (Npc_HP_NOW <= 0)
        {
            return;
        }

        int taken = Damage == ZOMBIE_HIT_DATA.KILL_DAMAGE ? Npc_HP_MAX : (int)Damage;
        Npc_HP_NOW -= taken;
        if (Npc_HP_UI_Script is not null)
        {
            Npc_HP_UI_Script.Gauge_FillAmount(Npc_HP_NOW / (float)Npc_HP_MAX);
        }

        if (Npc_HP_NOW > 0)
        {
            return;
        }

        Npc_HP_NOW = 0;
        Navi_Agent_Component.Enabled = false;
        Npc_Action_State = NPC_ACTION_STATE.DIE;
        if (Nav_Obstacle_OJ is not null)
        {
            // The body lies on the ground, as a dead zombie's does: it no longer stands in the walkers' way
            // (the walking survivors end huddled in front of the player, and a zombie going for the player
            // would press against their bodies for good).
            Nav_Obstacle_OJ.Layer = GamePlay_Script.Die_Layer;
            Nav_Obstacle_OJ.SetActive(false);
        }

        Animator_Play(NPC_ANI_INDEX.DIE);
        if (Npc_HP_UI_Script is not null)
        {
            GameObject.Destroy(Npc_HP_UI_Script.GameObject);
            Npc_HP_UI_Script = null;
        }

        GamePlay_Script.Npc_GameOver_Check();
    }

    /// <summary>Pauses (true) or resumes (false); a strike already swinging still lands.</summary>
    public void Npc_Stop_Init(bool Stop_Check)
    {
        Operation_Check = !Stop_Check;
        // Skips a missing or disabled agent, as with standing, arrived or dead survivors.
        if (Navi_Agent_Component is { Enabled: true })
        {
            Navi_Agent_Component.IsStopped = Stop_Check;
        }
    }

    /// <summary>
    /// Idle, move and attack are trigger requests that the controller's transitions answer; death
    /// cross-fades straight to its state, so it doesn't depend on a transition from the current
    /// one.
    /// </summary>
    public void Animator_Play(NPC_ANI_INDEX Ani_Index)
    {
        switch (Ani_Index)
        {
            case NPC_ANI_INDEX.IDLE:
                Animator_Component.SetTrigger(Idle_Trigger_Hash);
                break;
            case NPC_ANI_INDEX.MOVE:
                Animator_Component.SetTrigger(Move_Trigger_Hash);
                break;
            case NPC_ANI_INDEX.ATK:
                Animator_Component.SetTrigger(Atk_Trigger_Hash);
                break;
            case NPC_ANI_INDEX.DIE:
                Animator_Component.CrossFade(Animator_Name_Die, ZOMBIE_ANIMATOR.JUMP_BLEND);
                break;
        }
    }

    /// <summary>
    /// Drops requests not yet consumed, so an old one can't start its animation later.
    /// </summary>
    public void Animator_ALL_Trigger_Reset()
    {
        Animator_Component.ResetTrigger(Idle_Trigger_Hash);
        Animator_Component.ResetTrigger(Move_Trigger_Hash);
        Animator_Component.ResetTrigger(Atk_Trigger_Hash);
    }

    // Applied every running frame, to dead survivors too.
    private void Slow_Operation()
    {
        // Multiplies the base values afresh, so the factor never compounds: speed 2 at factor 0.5
        // stays 1 frame after frame and is 2 again on the first running frame after the item ends.
        float factor = GamePlay_Script.Slow_Item_Use_Check_Return() ? GamePlay_Script.Slow_DeltaTime_Speed : 1f;
        Navi_Agent_Component.Speed = Npc_Move_Speed * factor;
        Animator_Component.SetFloat(Animator_Speed_Hash, Npc_Ani_Speed * factor);
    }
}
