using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Hits, status effects and death of a zombie: every damage source arrives here as one hit record. HP
/// loss, the killing blow, staggering, the one-time stun of the stun kinds, burning, stunning and slow
/// time, the fall (animated, or as a ragdoll pushed by the blast or the shot), the kill report and the
/// removal of the body three seconds later.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Seconds (real time) a body lies before it is cleared away.</summary>
    public const float DESTROY_DELAY = 3f;

    /// <summary>Seconds a stagger holds the zombie; a stun holds it <see cref="STUN_WAIT"/>.</summary>
    public const float STAGGER_WAIT = 2f;

    public const float STUN_WAIT = 5f;

    /// <summary>A burn deals a tick every second for this long.</summary>
    public const float FIRE_TOTAL_TIME = 4f;

    // Rest positions of the ragdoll parts, held while a death animation (not the ragdoll) moves the body.
    private Vector3[] _ragdollRest = [];

    // ---- hits ---------------------------------------------------------------------------------------

    /// <summary>Applies one hit: HP, stagger or stun, death and the kill report, and the floating number.</summary>
    public void Zombie_Damage_Operation(ZOMBIE_HIT_DATA Zombie_Hit_Data)
    {
        if (Zombie_Action_State is ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT or ZOMBIE_ACTION_STATE.SPECIAL_MOVE or ZOMBIE_ACTION_STATE.DIE)
        {
            return;
        }

        var hit = Zombie_Hit_Data;
        if (hit.Damage_Value == ZOMBIE_HIT_DATA.KILL_DAMAGE)
        {
            if (Boss_Type_Check)
            {
                return;
            }

            hit.Damage_Value = Zombie_HP_MAX;
        }

        if (Zombie_Type == ZOMBIE_TYPE.BOSS_WEAKPOINT)
        {
            bool ignored = true;
            WeakPoint_Damage_Operation(ref hit, ref ignored);
            if (ignored)
            {
                return;
            }
        }
        else
        {
            Zombie_HP_NOW = Math.Max(0, Zombie_HP_NOW - (int)hit.Damage_Value);
        }

        Gauge_Fill_Operation();
        if (Zombie_Type == ZOMBIE_TYPE.ATK_SNIPER)
        {
            Sniper_Line_Hide_On_Hit();
        }

        if (Zombie_HP_NOW <= 0)
        {
            Zombie_Die(hit);
        }
        else
        {
            Stagger_Check(hit);
        }

        var color = hit.Weapon_Type == WEAPON_TYPE.GRENADE ? DAMAGE_NUM_COLOR.BLUE
            : hit.Critical_Check ? DAMAGE_NUM_COLOR.RED
            : DAMAGE_NUM_COLOR.WHITE;
        GamePlay_Script.Damage_Num_Make(hit.Damage_Num_Pos, (int)hit.Damage_Value, color);
    }

    private void Stagger_Check(in ZOMBIE_HIT_DATA hit)
    {
        if (Zombie_Type is ZOMBIE_TYPE.STUN_WALKING or ZOMBIE_TYPE.STUN_RUNNING)
        {
            // Stunned once, by enough damage from any source; below the threshold nothing shakes it.
            Stun_Accrue_Damage_Value += hit.Damage_Value;
            if (Stun_Accrue_Damage_Value >= Zombie_HP_MAX * 0.5f)
            {
                Stun_Accrue_Damage_Value = -10000;
                Stun_Effect_View(true);
                Zombie_Stagger();
            }

            return;
        }

        if (Boss_Type_Check)
        {
            Boss_Damage_Accrue(hit.Damage_Value);
            return;
        }

        if (Zombie_Type == ZOMBIE_TYPE.JUMPER || hit.Weapon_Type is WEAPON_TYPE.FIRE_EFFECT or WEAPON_TYPE.NPC_ATK)
        {
            return;
        }

        Zombie_Stagger();
    }

    private void Zombie_Stagger()
    {
        Animator_Play(Stun_Effect_Check ? ZOMBIE_ANI_INDEX.STUN : ZOMBIE_ANI_INDEX.DAMAGE);
        if (Navi_Agent_Component.Enabled)
        {
            Navi_Agent_Component.IsStopped = true;
        }

        Zombie_Wait_Time = 0;
        Zombie_Action_State_Before = Zombie_Action_State;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.WAIT;
    }

    // A stagger holds 2 s, a stun 5 s; then back to striking, or to walking in.
    private void Wait_Operation()
    {
        float dt = GamePlay_Script.Time_DeltaTime();
        if (Stun_Effect_Check)
        {
            Stun_Effect_Time += dt;
            if (Stun_Effect_Time < STUN_WAIT)
            {
                return;
            }

            Stun_Effect_View(false);
        }
        else
        {
            Zombie_Wait_Time += dt;
            if (Zombie_Wait_Time < STAGGER_WAIT)
            {
                return;
            }

            Zombie_Wait_Time = 0;
        }

        Zombie_Action_State = Zombie_Action_State_Before == ZOMBIE_ACTION_STATE.ATK && Zombie_Type != ZOMBIE_TYPE.ATK_SNIPER
            ? ZOMBIE_ACTION_STATE.ATK
            : ZOMBIE_ACTION_STATE.MOVE_INIT;
    }

    // ---- death --------------------------------------------------------------------------------------

    private void Zombie_Die(in ZOMBIE_HIT_DATA hit)
    {
        Zombie_HP_NOW = 0;
        Navi_Agent_Component.Enabled = false;
        Zombie_Action_State = ZOMBIE_ACTION_STATE.DIE;
        Destroy_Time = 0;

        int dieLayer = GamePlay_Script.Die_Layer;
        if (Nav_Obstacle_OJ is not null)
        {
            Nav_Obstacle_OJ.Layer = dieLayer;
        }

        if (_ragdollRest.Length != Ragdoll_Rigidbody.Length)
        {
            _ragdollRest = new Vector3[Ragdoll_Rigidbody.Length];
        }

        for (int n = 0; n < Ragdoll_Rigidbody.Length; n++)
        {
            var body = Ragdoll_Rigidbody[n];
            Set_Layer_Deep(body.Transform, dieLayer);
            _ragdollRest[n] = body.Transform.LocalPosition;
        }

        Sniper_Line_Hide_On_Death();

        if (Boss_Type_Check)
        {
            Animator_Play(ZOMBIE_ANI_INDEX.DIE);
        }
        else if (Zombie_Type == ZOMBIE_TYPE.BOMB_SUICIDE)
        {
            // Removed on the next frame, in its own blast.
            Destroy_Time = 100;
            GamePlay_Script.Bomb_Suicide_Damage_Operation(Transform.Position, ZOMBIE_HIT_DATA.KILL_DAMAGE, Zombie_Index);
        }
        else
        {
            Nav_Obstacle_OJ?.SetActive(false);
            bool blast = hit.Weapon_Type is WEAPON_TYPE.ROCKET or WEAPON_TYPE.GRENADE or WEAPON_TYPE.SPECIAL_WEAPON;
            bool midJump = Zombie_Type == ZOMBIE_TYPE.JUMPER && Zombie_Jump_Move_State != ZOMBIE_JUMP_MOVE_STATE.PATH_END;
            if (blast || midJump)
            {
                Ragdoll_Loose();
                Animator_Component.Enabled = false;
                Ragdoll_Start_Pos = hit.Shot_Start_Pos;
                Ragdoll_Target_Pos = hit.Shot_Hit_Pos;
                Ragdoll_Weapon_Type = hit.Weapon_Type;
                Ragdoll_Start_Check = true;
            }
            else if (hit.Head_Shot_Check)
            {
                if (Player_OJ is not null)
                {
                    Transform.LookAt(Player_OJ.Transform.Position);
                    Transform.Rotation = Yaw_Only(Transform.Rotation);
                }

                Animator_Play(ZOMBIE_ANI_INDEX.HEAD_DIE);
            }
            else
            {
                Animator_Play(ZOMBIE_ANI_INDEX.DIE);
            }
        }

        GamePlay_Script.Zombie_Kill_Count_Init(hit.Head_Shot_Check, hit.Weapon_Type, this);
    }

    private static void Set_Layer_Deep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Set_Layer_Deep(t.GetChild(i), layer);
        }
    }

    // The body lies 3 s (real time), a bomber's not at all; then it and its markers are cleared away.
    private void Die_Operation()
    {
        Destroy_Time += Time.UnscaledDeltaTime;
        if (Destroy_Time < DESTROY_DELAY)
        {
            return;
        }

        GamePlay_Script.Zombie_Dictionary_Remove(Zombie_ID);
        Marker_Destroy();
        Sniper_Line_Destroy();
        GameObject.Destroy(GameObject);
    }

    // ---- ragdoll ------------------------------------------------------------------------------------

    /// <summary>Late in every frame, paused or not: the pending push of a ragdoll, once.</summary>
    public void Ragdoll_Operation()
    {
        // The rest positions get their array on the body's first frame, so a death makes none.
        if (_ragdollRest.Length != Ragdoll_Rigidbody.Length)
        {
            _ragdollRest = new Vector3[Ragdoll_Rigidbody.Length];
        }

        if (Zombie_Action_State == ZOMBIE_ACTION_STATE.DIE && !Animator_Component.Enabled)
        {
            Ragdoll_Joints();
        }

        if (!Ragdoll_Start_Check)
        {
            return;
        }

        Ragdoll_Start_Check = false;
        foreach (var body in Ragdoll_Rigidbody)
        {
            switch (Ragdoll_Weapon_Type)
            {
                case WEAPON_TYPE.ROCKET:
                case WEAPON_TYPE.GRENADE:
                    body.AddExplosionForce(20f, Ragdoll_Start_Pos, 5f, 0.2f, ForceMode.Impulse);
                    break;
                case WEAPON_TYPE.SPECIAL_WEAPON:
                    body.AddExplosionForce(10f, Ragdoll_Start_Pos, 3f, 0.2f, ForceMode.Impulse);
                    break;
                default:
                    var dir = Ragdoll_Target_Pos - Ragdoll_Start_Pos;
                    dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : -Transform.Forward;
                    float force = Ragdoll_Weapon_Type is WEAPON_TYPE.SHOTGUN or WEAPON_TYPE.SNIPER ? 1200f : 500f;
                    body.AddForceAtPosition(dir * force, Ragdoll_Target_Pos, ForceMode.Force);
                    break;
            }
        }
    }

    // The body goes loose for physics to throw. A body that falls in its death animation stays with the
    // animation instead (its parts stay kinematic: the animation would pin them where it puts them
    // anyway, and loose parts under a crowd cost a physics step each).
    private void Ragdoll_Loose()
    {
        foreach (var body in Ragdoll_Rigidbody)
        {
            body.IsKinematic = false;
        }
    }

    // The parts of a falling body stay joined: each part after the first (the hips) keeps its place on
    // its parent and moves with the hips, turning freely about its joint.
    private void Ragdoll_Joints()
    {
        if (Ragdoll_Rigidbody.Length == 0 || _ragdollRest.Length != Ragdoll_Rigidbody.Length)
        {
            return;
        }

        var carrier = Ragdoll_Rigidbody[0].Velocity;
        for (int n = 1; n < Ragdoll_Rigidbody.Length; n++)
        {
            var body = Ragdoll_Rigidbody[n];
            body.Transform.LocalPosition = _ragdollRest[n];
            body.Velocity = carrier;
        }
    }

    // ---- burning, stun and slow time ----------------------------------------------------------------

    // A tick of the held weapon's full power every second for 4 s, without head-shot or critical bonus.
    private void Fire_Effect_Operation()
    {
        if (!Fire_Effect_Check || Zombie_HP_NOW <= 0)
        {
            return;
        }

        float dt = GamePlay_Script.Time_DeltaTime();
        Fire_Effect_Time += dt;
        if (Fire_Effect_Time >= 1f)
        {
            Fire_Effect_Time = 0;
            Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
            {
                Damage_Value = GamePlay_Script.Weapon_Total_Atk_Power(),
                Damage_Num_Pos = Transform.Position + Vector3.UnitY,
                Weapon_Type = WEAPON_TYPE.FIRE_EFFECT,
            });
        }

        Fire_Effect_Total_Time += dt;
        if (Fire_Effect_Total_Time >= FIRE_TOTAL_TIME)
        {
            Fire_Effect_View(false);
        }
    }

    /// <summary>Sets the zombie alight (true) or puts it out (false); a burning zombie is not lit again, and bosses never burn.</summary>
    public void Fire_Effect_View(bool View_Check)
    {
        if (Boss_Type_Check || (View_Check && Fire_Effect_Check))
        {
            return;
        }

        Fire_Effect_Check = View_Check;
        Fire_Effect_Time = 0;
        Fire_Effect_Total_Time = 0;
        Effect_Show(Fire_Effect_OJ, Fire_Effect_Particle, View_Check);
    }

    /// <summary>
    /// Stuns (true) or clears the stun (false). The flag alone does not stop the zombie: it turns the next
    /// stagger into the stun and lengthens its wait. Jumpers and bosses are never stunned.
    /// </summary>
    public void Stun_Effect_View(bool View_Check)
    {
        if (Zombie_Type == ZOMBIE_TYPE.JUMPER || Boss_Type_Check || (View_Check && Stun_Effect_Check))
        {
            return;
        }

        Stun_Effect_Time = 0;
        Stun_Effect_Check = View_Check;
        Effect_Show(Stun_Effect_OJ, Stun_Effect_Particle, View_Check);
    }

    private static void Effect_Show(GameObject? obj, ParticleEffect? particle, bool on)
    {
        if (obj is null)
        {
            return;
        }

        obj.SetActive(on);
        if (on)
        {
            particle?.Play();
        }
        else
        {
            particle?.Stop();
        }
    }

    private void Slow_Operation()
    {
        bool slow = Zombie_Action_State != ZOMBIE_ACTION_STATE.DIE && GamePlay_Script.Slow_Item_Use_Check_Return();
        float factor = slow ? GamePlay_Script.Slow_DeltaTime_Speed : 1f;
        Navi_Agent_Component.Speed = Zombie_Move_Speed * factor;
        Animator_Component.SetFloat(Animator_Speed_Hash, Zombie_Ani_Speed * factor);
    }
}
