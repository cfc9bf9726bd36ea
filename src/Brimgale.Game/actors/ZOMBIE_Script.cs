using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The component on every zombie of a stage. The round controller makes it from its template, keeps it in
/// its zombie map and hands it its start data; from then on it runs itself once a frame: it walks to its
/// target over the navigation grid, turns to it and strikes the player or a survivor, finds a new target
/// when its survivor dies, and can be paused. Hits, status effects and death are in the Damage part.
/// </summary>
public sealed partial class ZOMBIE_Script : Component, IZombie_Hit_Target
{
    // ---- tuning set on the template (code never writes these) ----------------------------------------

    public ZOMBIE_TYPE Zombie_Type;
    public ZOMBIE_SEX Zombie_Sex;
    public float Zombie_HP;
    public float Zombie_Atk_Power;
    public float Zombie_Atk_Distance;
    public float Zombie_Atk_Delay;
    public float Ani_ATK_Trigger_Time;
    public float Zombie_Move_Speed;
    public float Zombie_Ani_Speed = 1f;
    public float Throw_Weapon_Speed = 1f;
    public float Boss_Special_Damage_Value;
    public GameObject? Nav_Obstacle_OJ;
    public Rigidbody[] Ragdoll_Rigidbody = [];
    public GameObject? Fire_Effect_OJ;
    public ParticleEffect? Fire_Effect_Particle;
    public GameObject? Stun_Effect_OJ;
    public ParticleEffect? Stun_Effect_Particle;
    public GameObject? Throw_Start_OJ;
    public GameObject? HP_UI_Pos_OJ;

    /// <summary>The weak points on the body of a weak-point boss (none for every other kind).</summary>
    public BOSS_WEAKPOINT_Script[] Boss_Weak_Point = [];

#pragma warning disable IDE1006 // the template field keeps the name the game gives it
    /// <summary>Close-up camera switched on when this kill ends the stage; none for most zombies.</summary>
    public GameObject? inspectCamera;
#pragma warning restore IDE1006

    // ---- references and run-time state --------------------------------------------------------------

    public IZombie_Round GamePlay_Script = null!;
    public Animator Animator_Component = null!;
    public NavAgent Navi_Agent_Component = null!;

    public int Animator_Speed_Hash;
    public int Idle_Trigger_Hash;
    public int Move_Trigger_Hash;
    public int Atk_Trigger_Hash;
    public int Damage_Trigger_Hash;
    public int[] Damage_Trigger_Kind_Hash = new int[4];
    public int Jump_Trigger_Hash;
    public int[] Animator_Name_Die = new int[3];
    public int[] Animator_Name_Die_Flying = new int[2];
    public int Animator_Name_Set_Back;
    public int Animator_Name_Stun;
    public int Animator_Name_Rise;

    public int Zombie_Index;
    public int Zombie_ID;
    public int Zombie_Level;
    public int Zombie_HP_MAX;
    public int Zombie_HP_NOW;
    public float Zombie_Atk_Time;
    public float Zombie_Wait_Time;
    public bool Ragdoll_Start_Check;
    public Vector3 Ragdoll_Start_Pos;
    public Vector3 Ragdoll_Target_Pos;
    public WEAPON_TYPE Ragdoll_Weapon_Type;
    public int Zombie_Ragdoll_Layer;
    public bool Operation_Check;
    public ZOMBIE_ACTION_STATE Zombie_Action_State = ZOMBIE_ACTION_STATE.IDLE;
    public ZOMBIE_ACTION_STATE Zombie_Action_State_Before = ZOMBIE_ACTION_STATE.IDLE;
    public GameObject? Atk_Target_OJ;
    public GameObject? Player_OJ;
    public NPC_Script? Npc_Script;
    public float Npc_Target_Change_Time;
    public float Npc_Target_SetDestination_Time;
    public ZOMBIE_ATK_TRIGGER Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
    public float Destroy_Time;
    public bool Boss_Type_Check;
    public bool Fire_Effect_Check;
    public float Fire_Effect_Time;
    public float Fire_Effect_Total_Time;
    public bool Stun_Effect_Check;
    public float Stun_Effect_Time;
    public float Stun_Accrue_Damage_Value;
    public float Boss_Accrue_Damage_Value;

    // Jumper, sniper and boss state; their behaviour joins in the special-attacker and boss parts.
    public ZOMBIE_SNIPER_LINE_Script? Zombie_Sniper_Line_Script;
    public ZOMBIE_JUMP_PATH_Script? Zombie_Jump_Path_Script;
    public ZOMBIE_JUMP_MOVE_STATE Zombie_Jump_Move_State = ZOMBIE_JUMP_MOVE_STATE.IDLE;
    public ZOMBIE_PATH_CLASS[] Zombie_Path_Class = [];
    public int Zombie_Path_Class_Index;
    public int Move_OJ_Script_Index;
    public float Zombie_Path_Value;
    public float Zombie_Path_Ani_Time;
    public SNIPER_ATK_STATE Sniper_Atk_State = SNIPER_ATK_STATE.TAKE_AIM;
    public GameObject? Respawn_Boss_Approach;
    public GameObject[] Respawn_Boss_Throw = [];
    public int Respawn_Boss_Throw_Index;
    public GameObject[] Respawn_Boss_Sniper = [];
    public int Respawn_Boss_Sniper_Index;
    public float Boss_Sniper_Hide_Time;
    public BOSS_WEAKPOINT_MOVE_STATE Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.IDLE;
    public GameObject[] Respawn_Boss_WeakPoint = [];
    public int Respawn_Boss_WeakPoint_Index;
    public float Respawn_Boss_WeakPoint_Time;
    public float Rise_Time;

    public int Damage_Now_Index;
    public float Ani_Attack_Time;

    private static readonly List<ANIMATOR_Machine_Script> s_relays = new(8);
    private static readonly RaycastHit[] s_sightHits = new RaycastHit[16];

    // The agent's stopped flag before a pause, so resuming does not set a striking zombie walking.
    private bool _agentStoppedBeforePause;

    // ---- engine hooks -------------------------------------------------------------------------------

    protected override void Awake()
    {
        Animator_Speed_Hash = Animator.StringToHash("Ani_Speed");
        Idle_Trigger_Hash = Animator.StringToHash("Idle_Trigger");
        Move_Trigger_Hash = Animator.StringToHash("Move_Trigger");
        Atk_Trigger_Hash = Animator.StringToHash("Atk_Trigger");
        Damage_Trigger_Hash = Animator.StringToHash("Damage_Trigger");
        for (int n = 0; n < Damage_Trigger_Kind_Hash.Length; n++)
        {
            Damage_Trigger_Kind_Hash[n] = Animator.StringToHash(ZOMBIE_ANIMATOR.DAMAGE_TRIGGER_PREFIX + (n + 1));
        }

        Jump_Trigger_Hash = Animator.StringToHash("Jump_Trigger");
        for (int n = 0; n < Animator_Name_Die.Length; n++)
        {
            Animator_Name_Die[n] = Animator.StringToHash(ZOMBIE_ANIMATOR.DIE_PREFIX + (n + 1));
        }

        for (int n = 0; n < Animator_Name_Die_Flying.Length; n++)
        {
            Animator_Name_Die_Flying[n] = Animator.StringToHash(ZOMBIE_ANIMATOR.DIE_FLYING_PREFIX + (n + 1));
        }

        Animator_Name_Set_Back = Animator.StringToHash("SET_BACK");
        Animator_Name_Stun = Animator.StringToHash("STUN");
        Animator_Name_Rise = Animator.StringToHash("RISE");

        Animator_Component ??= GetComponent<Animator>()!;
        Navi_Agent_Component ??= GetComponent<NavAgent>()!;
        if (Animator_Component is not null)
        {
            s_relays.Clear();
            Animator_Component.GetBehaviours(s_relays);
            foreach (var relay in s_relays)
            {
                relay.ANIMATOR_Machine_Init(this);
            }

            s_relays.Clear();
        }
    }

    protected override void Update()
    {
        if (!Operation_Check)
        {
            return;
        }

        Zombie_State_Operation();
        Fire_Effect_Operation();
        Slow_Operation();
    }

    protected override void LateUpdate() => Ragdoll_Operation();

    // ---- set-up -------------------------------------------------------------------------------------

    /// <summary>Set-up right after the zombie object is made.</summary>
    public void Zombie_Init(IZombie_Round GamePlay_Script, ZOMBIE_INIT_DATA Zombie_Init_Data)
    {
        this.GamePlay_Script = GamePlay_Script;
        Zombie_Index = Zombie_Init_Data.Zombie_Index;
        Zombie_ID = Zombie_Init_Data.Zombie_ID;
        Zombie_Level = Zombie_Init_Data.Zombie_Level;

        Zombie_HP_MAX = Zombie_HP_Scale(Zombie_HP, Zombie_Level, USER_SAVE_DATA_Script.i.Now_Stage_Index);
        Zombie_HP_NOW = Zombie_HP_MAX;

        Zombie_Atk_Time = 0;
        Zombie_Wait_Time = 0;
        Navi_Agent_Component.Enabled = false;
        Navi_Agent_Component.Speed = Zombie_Move_Speed;

        Zombie_Placement_Init(Zombie_Init_Data);

        // Our agent stands on the walkable ground the moment it is switched on, so the kinds that start
        // on a roof or a ledge (snipers, jumpers) keep theirs off until they come down.
        Navi_Agent_Component.Enabled = !Raised_Start_Check(Zombie_Type);
        Atk_Target_OJ = Zombie_Init_Data.Atk_Target_OJ;
        Player_OJ = Zombie_Init_Data.Player_OJ;
        Npc_Script = Zombie_Init_Data.Npc_Script;
        Npc_Target_Change_Time = 0;
        _detourSide = 0;
        Detour_Reset();
        Npc_Target_SetDestination_Time = 0;
        Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
        Destroy_Time = 0;
        Sniper_Atk_State = SNIPER_ATK_STATE.TAKE_AIM;
        Fire_Effect_Check = false;
        Fire_Effect_Time = 0;
        Fire_Effect_Total_Time = 0;
        Stun_Effect_Check = false;
        Stun_Effect_Time = 0;
        Stun_Accrue_Damage_Value = 0;
        Boss_Accrue_Damage_Value = 0;
        Fire_Effect_OJ?.SetActive(false);
        Stun_Effect_OJ?.SetActive(false);

        Boss_Type_Check = Boss_Type(Zombie_Type);
        Marker_Init();

        Animator_Component.SetFloat(Animator_Speed_Hash, Zombie_Ani_Speed);
        foreach (var body in Ragdoll_Rigidbody)
        {
            body.IsKinematic = true;
            body.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
        }

        Operation_Check = true;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.IDLE;
        Throw_Weapon_Prewarm();
    }

    /// <summary>
    /// Scaled HP: the level adds a tenth of the base per level above 1, and stages up to 30 are softer
    /// (70 % plus 1 % per stage). Every step is a single-precision product or sum, then truncated, so a
    /// base of 100 on stage 10 gives 79.
    /// </summary>
    public static int Zombie_HP_Scale(float Zombie_HP, int Zombie_Level, int Now_Stage_Index)
    {
        float levels = Zombie_Level - 1;
        float extra = (float)((float)(Zombie_HP * levels) * 0.1f);
        int hp = (int)(float)(Zombie_HP + extra);
        if (Now_Stage_Index <= 30)
        {
            float factor = (float)(0.7f + (float)(0.01f * Now_Stage_Index));
            hp = (int)(float)(factor * hp);
        }

        return hp;
    }

    public static bool Boss_Type(ZOMBIE_TYPE type) => type >= ZOMBIE_TYPE.BOSS_ATK_APPROACH;

    public static bool Sniper_Type(ZOMBIE_TYPE type) => type is ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.BOSS_ATK_SNIPER;

    /// <summary>Kinds that come in above the ground and never use the agent there.</summary>
    public static bool Raised_Start_Check(ZOMBIE_TYPE type) => Sniper_Type(type) || type == ZOMBIE_TYPE.JUMPER;

    // Step 4 of set-up: where the zombie comes in. Ordinary zombies take a random spawn point (the first
    // one while the single-point cheat is on); the special kinds and the bosses have their own points.
    private void Zombie_Placement_Init(ZOMBIE_INIT_DATA data)
    {
        if (Zombie_Type <= ZOMBIE_TYPE.BOMB_SUICIDE)
        {
            var points = data.Respawn_Normal;
            if (points.Length == 0)
            {
                return;
            }

            var point = points[Cheat_Zombie_One_Respawn_Check() ? 0 : GameRandom.Range(0, points.Length)];
            Place_At(point);
            return;
        }

        Special_Placement_Init(data);
    }

    private void Place_At(GameObject point)
    {
        Transform.Position = point.Transform.Position;
        Transform.Rotation = point.Transform.Rotation;
    }

    /// <summary>The development switch that brings every ordinary zombie in at the first spawn point.</summary>
    private static bool Cheat_Zombie_One_Respawn_Check() => CHEAT_Script.One_Respawn_Check();

    // ---- pause --------------------------------------------------------------------------------------

    /// <summary>Pauses (true) or resumes (false) the zombie; its state and timers are kept.</summary>
    public void Zombie_Stop_Init(bool Stop_Check)
    {
        bool wasRunning = Operation_Check;
        Operation_Check = !Stop_Check;
        if (Navi_Agent_Component is { Enabled: true })
        {
            if (Stop_Check)
            {
                if (wasRunning)
                {
                    _agentStoppedBeforePause = Navi_Agent_Component.IsStopped;
                }

                Navi_Agent_Component.IsStopped = true;
            }
            else if (!wasRunning)
            {
                Navi_Agent_Component.IsStopped = _agentStoppedBeforePause;
            }
        }

        Special_Stop_Init();
    }

    // ---- the state machine --------------------------------------------------------------------------

    private void Zombie_State_Operation()
    {
        switch (Zombie_Action_State)
        {
            case ZOMBIE_ACTION_STATE.IDLE:
                if (Zombie_Type == ZOMBIE_TYPE.ATK_SNIPER)
                {
                    Sniper_Rise_Start();
                }
                else
                {
                    Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
                }

                break;
            case ZOMBIE_ACTION_STATE.MOVE_INIT:
                Move_Init_Operation();
                break;
            case ZOMBIE_ACTION_STATE.MOVE:
                Npc_Target_Destination_Operation();
                Npc_Target_Change_Operation();
                Detour_Operation();
                if (Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE && Atk_Target_OJ is not null
                    && Target_Distance() <= Atk_Distance())
                {
                    Animator_Play(ZOMBIE_ANI_INDEX.IDLE);
                    Navi_Agent_Component.IsStopped = true;
                    Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
                    Zombie_Action_State = ZOMBIE_ACTION_STATE.ATK;
                }

                break;
            case ZOMBIE_ACTION_STATE.ATK:
                Atk_Operation();
                break;
            case ZOMBIE_ACTION_STATE.WAIT:
                Wait_Operation();
                break;
            case ZOMBIE_ACTION_STATE.DIE:
                Die_Operation();
                break;
            default:
                Special_State_Operation();
                break;
        }
    }

    private void Move_Init_Operation()
    {
        if (Sniper_Type(Zombie_Type) || Zombie_Type is ZOMBIE_TYPE.JUMPER or ZOMBIE_TYPE.BOSS_WEAKPOINT)
        {
            Special_Move_Init();
            return;
        }

        Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
        Walk_To_Target();
        Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE;
    }

    private void Walk_To_Target()
    {
        Detour_Reset();
        Navi_Agent_Component.Enabled = true;
        Navi_Agent_Component.IsStopped = false;
        if (Atk_Target_OJ is not null)
        {
            Navi_Agent_Component.SetDestination(Atk_Target_OJ.Transform.Position);
        }
    }

    private void Atk_Operation()
    {
        if (Link_Script.i.Play_Mode == PLAY_MODE.BONUS)
        {
            // Bonus zombies never strike: they move on to another end point.
            string before = Atk_Target_OJ?.Name ?? string.Empty;
            for (int draw = 0; draw < 10; draw++)
            {
                Atk_Target_OJ = GamePlay_Script.Bonus_Mode_End_Point_OJ();
                if (!string.Equals(Atk_Target_OJ?.Name, before, StringComparison.Ordinal))
                {
                    break;
                }
            }

            Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
            return;
        }

        Target_LookAt();
        if (Sniper_Type(Zombie_Type))
        {
            Sniper_Atk_Operation();
        }
        else
        {
            Zombie_Atk_Time -= GamePlay_Script.Time_DeltaTime();
            if (Zombie_Atk_Time <= 0)
            {
                if (!Npc_Target_Distance_Check())
                {
                    return;
                }

                Zombie_Atk_Time = Zombie_Atk_Delay;
                Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
                Animator_Play(ZOMBIE_ANI_INDEX.ATK);
            }

            if (Zombie_ATK_Trigger == ZOMBIE_ATK_TRIGGER.ATK_START)
            {
                Zombie_Attack();
                Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.ATK_END;
            }
        }

        Npc_Target_Change_Operation();
    }

    /// <summary>The reach at which walking stops: shorter against a standing survivor, so the attackers crowd in.</summary>
    public float Atk_Distance()
    {
        var mode = Link_Script.i.Stage_Mode;
        bool survivor = Npc_Script is not null;
        if (survivor && !Sniper_Type(Zombie_Type) && mode is not STAGE_MODE.PROTECT_2 and not STAGE_MODE.SNIPER_PROTECT_2)
        {
            return Zombie_Atk_Distance * 0.7f;
        }

        return Zombie_Atk_Distance;
    }

    /// <summary>
    /// How far the target is, measured along the ground: the player's object sits at eye height, so a
    /// distance through the air would never come within a zombie's reach.
    /// </summary>
    public float Target_Distance()
    {
        if (Atk_Target_OJ is null)
        {
            return float.PositiveInfinity;
        }

        var d = Atk_Target_OJ.Transform.Position - Transform.Position;
        return MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
    }

    /// <summary>The strike itself, when the swing reaches its hit moment.</summary>
    public void Zombie_Attack()
    {
        if (Zombie_Type is ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.BOSS_ATK_THROW)
        {
            Throw_Weapon_Launch();
            return;
        }

        if (Npc_Script is null)
        {
            GamePlay_Script.Player_Damage_Operation(Zombie_Atk_Power, Sniper_Type(Zombie_Type) ? DAMAGE_EFFECT.SNIPER : DAMAGE_EFFECT.APPROACH);
            return;
        }

        Npc_Script.Npc_Damage_Operation(Zombie_Atk_Power);
        ACTOR_EFFECT.Make_At(ACTOR_EFFECT.NPC_BLOOD_EFFECT, Npc_Script.Transform.Position + Vector3.UnitY);
    }

    // ---- survivor targets ---------------------------------------------------------------------------

    private static bool Walking_Survivor_Mode() => Link_Script.i.Stage_Mode is STAGE_MODE.PROTECT_2 or STAGE_MODE.SNIPER_PROTECT_2;

    // Walking survivors move on: their attackers re-aim their path once a second.
    private void Npc_Target_Destination_Operation()
    {
        if (Npc_Script is null || !Walking_Survivor_Mode())
        {
            return;
        }

        Npc_Target_SetDestination_Time -= Time.UnscaledDeltaTime;
        if (Npc_Target_SetDestination_Time <= 0 && !Detour_Check)
        {
            Npc_Target_SetDestination_Time = 1f;
            if (Atk_Target_OJ is not null)
            {
                Navi_Agent_Component.SetDestination(Atk_Target_OJ.Transform.Position);
            }
        }
    }

    // When a countdown runs out: a walking survivor that got away sends its attacker after it again.
    // True when the zombie may strike.
    private bool Npc_Target_Distance_Check()
    {
        if (Npc_Script is null || !Walking_Survivor_Mode() || Atk_Target_OJ is null)
        {
            return true;
        }

        float reach = Atk_Distance() * 1.2f;
        float distance = Target_Distance();
        bool chase = distance > reach || (Zombie_Type == ZOMBIE_TYPE.ATK_THROW && !Throw_Line_Of_Sight_Check());
        if (!chase)
        {
            return true;
        }

        Npc_Target_SetDestination_Time = 0;
        Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
        Navi_Agent_Component.Enabled = true;
        Navi_Agent_Component.IsStopped = false;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE;
        return false;
    }

    // Clear when the first thing the line from the zombie's chest to the target's meets is not scenery
    // (the zombie's own body does not count).
    private bool Throw_Line_Of_Sight_Check()
    {
        var from = Transform.Position + (Vector3.UnitY * 1.2f);
        var to = Atk_Target_OJ!.Transform.Position + (Vector3.UnitY * 1.2f);
        var d = to - from;
        float length = d.Length();
        if (length < 1e-6f)
        {
            return true;
        }

        int n = Physics.RaycastNonAlloc(new Ray(from, d / length), s_sightHits, length);
        for (int i = 0; i < n; i++)
        {
            var hit = s_sightHits[i];
            if (hit.Collider.Transform.Root != Transform)
            {
                return !hit.Collider.GameObject.CompareTag("Map_OJ");
            }
        }

        return false;
    }

    // A dead survivor stays the target for 3 s; then the zombie takes a fresh target.
    private void Npc_Target_Change_Operation()
    {
        if (Npc_Script is null || Npc_Script.Npc_HP_NOW > 0)
        {
            return;
        }

        Npc_Target_Change_Time += Time.UnscaledDeltaTime;
        if (Npc_Target_Change_Time < 3f)
        {
            return;
        }

        Npc_Target_Change_Time = 0;
        Atk_Target_OJ = GamePlay_Script.Zombie_Atk_Target_OJ();
        Npc_Script = Atk_Target_OJ?.Transform.Root.GameObject.GetComponent<NPC_Script>();
        if (Sniper_Type(Zombie_Type))
        {
            Sniper_Retarget();
            return;
        }

        Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
        Walk_To_Target();
        Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE;
    }

    // ---- turning ------------------------------------------------------------------------------------

    /// <summary>Turns smoothly to the target, upright.</summary>
    public void Target_LookAt()
    {
        if (Atk_Target_OJ is not null)
        {
            SmoothLooAk(Transform, Atk_Target_OJ.Transform.Position, 2f);
        }
    }

    public void SmoothLooAk(Transform Rotation_Transform, Transform Target_Transform, float Speed) =>
        SmoothLooAk(Rotation_Transform, Target_Transform.Position, Speed);

    /// <summary>One frame of a smoothed turn toward a point; only the yaw of the result is kept.</summary>
    public void SmoothLooAk(Transform Rotation_Transform, Vector3 Target_Pos, float Speed)
    {
        var dir = Target_Pos - Rotation_Transform.Position;
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        var look = Transform.LookRotation(dir, Vector3.UnitY);
        var turned = Quaternion.Slerp(Rotation_Transform.Rotation, look, Math.Clamp(Time.UnscaledDeltaTime * Speed, 0f, 1f));
        Rotation_Transform.Rotation = Yaw_Only(turned);
    }

    /// <summary>The rotation about the vertical axis that faces where <paramref name="q"/> faces.</summary>
    public static Quaternion Yaw_Only(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        if ((f.X * f.X) + (f.Z * f.Z) < 1e-10f)
        {
            f = Vector3.Transform(-Vector3.UnitY, q) * MathF.Sign(f.Y);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }

    // ---- animation ----------------------------------------------------------------------------------

    /// <summary>Asks the animation controller for an animation.</summary>
    public void Animator_Play(ZOMBIE_ANI_INDEX Ani_Index)
    {
        var a = Animator_Component;
        switch (Ani_Index)
        {
            case ZOMBIE_ANI_INDEX.IDLE:
                a.SetTrigger(Idle_Trigger_Hash);
                break;
            case ZOMBIE_ANI_INDEX.MOVE:
                a.SetTrigger(Move_Trigger_Hash);
                break;
            case ZOMBIE_ANI_INDEX.ATK:
                a.SetTrigger(Atk_Trigger_Hash);
                break;
            case ZOMBIE_ANI_INDEX.JUMP:
                a.SetTrigger(Jump_Trigger_Hash);
                break;
            case ZOMBIE_ANI_INDEX.DAMAGE:
                int kind = GameRandom.Range(0, Damage_Trigger_Kind_Hash.Length);
                if (kind == Damage_Now_Index)
                {
                    kind = (kind + 1) % Damage_Trigger_Kind_Hash.Length;
                }

                Damage_Now_Index = kind;
                a.SetTrigger(Damage_Trigger_Hash);
                a.SetTrigger(Damage_Trigger_Kind_Hash[kind]);
                break;
            case ZOMBIE_ANI_INDEX.SET_BACK:
                a.ResetTrigger(Atk_Trigger_Hash);
                a.CrossFade(Animator_Name_Set_Back, ZOMBIE_ANIMATOR.JUMP_BLEND);
                break;
            case ZOMBIE_ANI_INDEX.STUN:
                a.ResetTrigger(Atk_Trigger_Hash);
                a.CrossFade(Animator_Name_Stun, ZOMBIE_ANIMATOR.JUMP_BLEND);
                break;
            case ZOMBIE_ANI_INDEX.RISE:
                a.Play(Animator_Name_Rise);
                break;
            case ZOMBIE_ANI_INDEX.DIE:
                a.CrossFade(Animator_Name_Die[GameRandom.Range(0, Animator_Name_Die.Length)], ZOMBIE_ANIMATOR.JUMP_BLEND);
                break;
            case ZOMBIE_ANI_INDEX.HEAD_DIE:
                a.CrossFade(Animator_Name_Die_Flying[GameRandom.Range(0, Animator_Name_Die_Flying.Length)], ZOMBIE_ANIMATOR.JUMP_BLEND);
                break;
        }
    }

    /// <summary>Clears every trigger (the jumper does this between its path segments).</summary>
    public void Animator_ALL_Trigger_Reset()
    {
        var a = Animator_Component;
        a.ResetTrigger(Idle_Trigger_Hash);
        a.ResetTrigger(Move_Trigger_Hash);
        a.ResetTrigger(Atk_Trigger_Hash);
        a.ResetTrigger(Damage_Trigger_Hash);
        foreach (int hash in Damage_Trigger_Kind_Hash)
        {
            a.ResetTrigger(hash);
        }

        a.ResetTrigger(Jump_Trigger_Hash);
    }

    /// <summary>A relay reports that its state started.</summary>
    public void ANIMATOR_Machine_OnStateEnter(STATE_MACHINE State_Machine)
    {
        if (State_Machine == STATE_MACHINE.ATTACK_ANI_SET)
        {
            Ani_Attack_Time = 0;
        }
    }

    /// <summary>A relay reports another frame of its state: the blow lands a fixed time into the attack.</summary>
    public void ANIMATOR_Machine_OnStateUpdate(STATE_MACHINE State_Machine, AnimatorStateInfo stateInfo)
    {
        if (State_Machine != STATE_MACHINE.ATTACK_ANI_SET || GamePlay_Script is null)
        {
            return;
        }

        Ani_Attack_Time += GamePlay_Script.Time_DeltaTime();
        if (Ani_Attack_Time >= Ani_ATK_Trigger_Time && Zombie_ATK_Trigger == ZOMBIE_ATK_TRIGGER.IDLE)
        {
            Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.ATK_START;
        }
    }

    // ---- what the round's shots and blasts read -----------------------------------------------------

    public int Zombie_ID_Return() => Zombie_ID;

    public float Zombie_HP_Return() => Zombie_HP_NOW;

    public float Zombie_HP_MAX_Return() => Zombie_HP_MAX;

    public ZOMBIE_TYPE Zombie_Type_Return() => Zombie_Type;
}
