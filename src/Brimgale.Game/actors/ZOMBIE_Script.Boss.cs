using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// The four bosses. The approach boss is knocked back to its home point, the boss thrower moves to
/// another throwing point and the boss sniper hides and shows up at another perch, each once it has
/// taken a share of its HP since its last special move (and none of them can be hurt meanwhile). The
/// weak-point boss walks a route of points and is hurt only through the weak points on its body.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    public const string BOSS_SNIPER_HIDE_EFFECT = "6_Effect_Prefab/BOSS_SNIPER_HIDE";

    /// <summary>Units a second the approach boss is driven back home.</summary>
    public const float BOSS_SET_BACK_SPEED = 5f;

    /// <summary>The approach boss walks in again this near its home point.</summary>
    public const float BOSS_HOME_REACH = 2f;

    /// <summary>The boss thrower throws again this near its new throwing point.</summary>
    public const float BOSS_THROW_POINT_REACH = 0.5f;

    /// <summary>Seconds the boss sniper stays out of play.</summary>
    public const float BOSS_SNIPER_HIDE_TIME = 3f;

    /// <summary>The weak-point boss has reached a route point this near it.</summary>
    public const float BOSS_ROUTE_REACH = 1f;

    /// <summary>Seconds the weak-point boss waits at a route point, and flinches when it loses a weak point.</summary>
    public const float BOSS_ROUTE_WAIT = 3f;

    public const float BOSS_WEAKPOINT_FLINCH = 2f;

    private GameObject? _bossHome;
    private float _bossMoveTime;

    // Longest the boss thrower may take to its new throwing point (twice the walk, and two seconds): it
    // cannot be hurt on the way, so one held up by the crowd must not stay out of reach for good.
    private float _bossMoveLimit;

    // ---- placement ----------------------------------------------------------------------------------

    private void Boss_Placement_Init(ZOMBIE_INIT_DATA data)
    {
        switch (Zombie_Type)
        {
            case ZOMBIE_TYPE.BOSS_ATK_APPROACH:
                _bossHome = data.Respawn_Boss_Approach;
                if (_bossHome is not null)
                {
                    Place_At(_bossHome);
                }

                break;
            case ZOMBIE_TYPE.BOSS_ATK_THROW:
                Respawn_Boss_Throw = data.Respawn_Boss_Throw;
                Respawn_Boss_Throw_Index = Random_Point_Index(Respawn_Boss_Throw.Length);
                Place_At_Point(Respawn_Boss_Throw, Respawn_Boss_Throw_Index);
                break;
            case ZOMBIE_TYPE.BOSS_ATK_SNIPER:
                Respawn_Boss_Sniper = data.Respawn_Boss_Sniper;
                Respawn_Boss_Sniper_Index = Random_Point_Index(Respawn_Boss_Sniper.Length);
                Place_At_Point(Respawn_Boss_Sniper, Respawn_Boss_Sniper_Index);
                break;
            case ZOMBIE_TYPE.BOSS_WEAKPOINT:
                Respawn_Boss_WeakPoint = data.Respawn_Boss_WeakPoint;
                Respawn_Boss_WeakPoint_Index = 0;
                Place_At_Point(Respawn_Boss_WeakPoint, 0);
                int n = Boss_Weak_Point.Length;
                for (int i = 0; i < n; i++)
                {
                    Boss_Weak_Point[i].WeakPoint_Init(i, Zombie_HP_MAX / n);
                }

                Respawn_Boss_WeakPoint_Time = 0;
                Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.IDLE;
                break;
        }
    }

    private static int Random_Point_Index(int count) => count == 0 ? 0 : GameRandom.Range(0, count);

    private void Place_At_Point(GameObject[] points, int index)
    {
        if (index < points.Length)
        {
            Place_At(points[index]);
        }
    }

    /// <summary>Another point than <paramref name="current"/> of <paramref name="count"/>: a random one, the next if the draw is the same.</summary>
    public static int Boss_Other_Point_Index(int current, int count)
    {
        if (count <= 1)
        {
            return 0;
        }

        int index = GameRandom.Range(0, count);
        return index == current ? (index + 1) % count : index;
    }

    // ---- damage toward the special move --------------------------------------------------------------

    private void Boss_Damage_Accrue(float damage)
    {
        if (Zombie_Type == ZOMBIE_TYPE.BOSS_WEAKPOINT)
        {
            return;
        }

        Boss_Accrue_Damage_Value += damage;
        if (Boss_Accrue_Damage_Value < Boss_Special_Damage_Value * Zombie_HP_MAX)
        {
            return;
        }

        Boss_Accrue_Damage_Value = 0;
        if (!Special_Move_Check())
        {
            Zombie_Action_State = ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT;
        }
    }

    private bool Special_Move_Check() => Zombie_Action_State is ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT or ZOMBIE_ACTION_STATE.SPECIAL_MOVE;

    // ---- special moves -------------------------------------------------------------------------------

    private void Special_Move_Init_Operation()
    {
        switch (Zombie_Type)
        {
            case ZOMBIE_TYPE.BOSS_ATK_APPROACH:
                Zombie_Atk_Time = 0;
                Animator_Play(ZOMBIE_ANI_INDEX.SET_BACK);
                Agent_Stop();
                break;
            case ZOMBIE_TYPE.BOSS_ATK_THROW:
                Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
                Respawn_Boss_Throw_Index = Boss_Other_Point_Index(Respawn_Boss_Throw_Index, Respawn_Boss_Throw.Length);
                Navi_Agent_Component.Enabled = true;
                Navi_Agent_Component.IsStopped = false;
                _bossMoveTime = 0;
                _bossMoveLimit = 2f;
                if (Respawn_Boss_Throw_Index < Respawn_Boss_Throw.Length)
                {
                    var point = Respawn_Boss_Throw[Respawn_Boss_Throw_Index].Transform.Position;
                    Navi_Agent_Component.SetDestination(point);
                    _bossMoveLimit += 2f * Flat_Distance(Transform.Position, point) / MathF.Max(Zombie_Move_Speed, 0.1f);
                }

                break;
            case ZOMBIE_TYPE.BOSS_ATK_SNIPER:
                Sniper_Line_View(false);
                ACTOR_EFFECT.Make_At(BOSS_SNIPER_HIDE_EFFECT, Transform.Position + (Vector3.UnitY * 2f));
                if (Atk_Target_OJ is not null)
                {
                    // Out of play: five units behind where the target faces.
                    Transform.Position = Vector3.Transform(-Vector3.UnitZ * 5f, Atk_Target_OJ.Transform.Rotation);
                }

                Boss_Sniper_Hide_Time = 0;
                break;
            case ZOMBIE_TYPE.BOSS_WEAKPOINT:
                Animator_Play(ZOMBIE_ANI_INDEX.DAMAGE);
                Agent_Stop();
                Zombie_Wait_Time = 0;
                break;
        }

        Zombie_Action_State = ZOMBIE_ACTION_STATE.SPECIAL_MOVE;
    }

    private void Special_Move_Operation()
    {
        float dt = GamePlay_Script.Time_DeltaTime();
        switch (Zombie_Type)
        {
            case ZOMBIE_TYPE.BOSS_ATK_APPROACH:
                var home = _bossHome?.Transform.Position ?? Transform.Position;
                var way = home - Transform.Position;
                way.Y = 0;
                float left = way.Length();
                if (left <= BOSS_HOME_REACH)
                {
                    Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
                    break;
                }

                Transform.Position += way / left * MathF.Min(dt * BOSS_SET_BACK_SPEED, left);
                break;
            case ZOMBIE_TYPE.BOSS_ATK_THROW:
                _bossMoveTime += dt;
                bool there = Respawn_Boss_Throw_Index >= Respawn_Boss_Throw.Length
                    || Flat_Distance(Transform.Position, Respawn_Boss_Throw[Respawn_Boss_Throw_Index].Transform.Position) <= BOSS_THROW_POINT_REACH;
                if (there || _bossMoveTime >= _bossMoveLimit || Navi_Agent_Component.PathStatus == NavPathStatus.Invalid)
                {
                    Animator_Play(ZOMBIE_ANI_INDEX.IDLE);
                    Agent_Stop();
                    Zombie_ATK_Trigger = ZOMBIE_ATK_TRIGGER.IDLE;
                    Zombie_Atk_Time = 1f;
                    Zombie_Action_State = ZOMBIE_ACTION_STATE.ATK;
                }

                break;
            case ZOMBIE_TYPE.BOSS_ATK_SNIPER:
                Boss_Sniper_Hide_Time += dt;
                if (Boss_Sniper_Hide_Time >= BOSS_SNIPER_HIDE_TIME)
                {
                    Boss_Sniper_Hide_Time = 0;
                    Respawn_Boss_Sniper_Index = Boss_Other_Point_Index(Respawn_Boss_Sniper_Index, Respawn_Boss_Sniper.Length);
                    Place_At_Point(Respawn_Boss_Sniper, Respawn_Boss_Sniper_Index);
                    ACTOR_EFFECT.Make_At(BOSS_SNIPER_HIDE_EFFECT, Transform.Position + (Vector3.UnitY * 2f));
                    Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
                }

                break;
            case ZOMBIE_TYPE.BOSS_WEAKPOINT:
                Zombie_Wait_Time += dt;
                if (Zombie_Wait_Time >= BOSS_WEAKPOINT_FLINCH)
                {
                    Zombie_Wait_Time = 0;
                    Boss_Route_Next();
                }

                break;
            default:
                Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE_INIT;
                break;
        }
    }

    private static float Flat_Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    // ---- the weak-point boss's route ------------------------------------------------------------------

    private void Boss_WeakPoint_Move_Operation()
    {
        float dt = GamePlay_Script.Time_DeltaTime();
        switch (Boss_WeakPoint_Move_State)
        {
            case BOSS_WEAKPOINT_MOVE_STATE.IDLE:
                Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.MOVE_INIT;
                break;
            case BOSS_WEAKPOINT_MOVE_STATE.MOVE_INIT:
                Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
                Navi_Agent_Component.Enabled = true;
                Navi_Agent_Component.IsStopped = false;
                if (Respawn_Boss_WeakPoint_Index < Respawn_Boss_WeakPoint.Length)
                {
                    Navi_Agent_Component.SetDestination(Respawn_Boss_WeakPoint[Respawn_Boss_WeakPoint_Index].Transform.Position);
                }

                Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.MOVE;
                break;
            case BOSS_WEAKPOINT_MOVE_STATE.MOVE:
                bool there = Respawn_Boss_WeakPoint_Index >= Respawn_Boss_WeakPoint.Length
                    || Flat_Distance(Transform.Position, Respawn_Boss_WeakPoint[Respawn_Boss_WeakPoint_Index].Transform.Position) <= BOSS_ROUTE_REACH
                    || Navi_Agent_Component.PathStatus == NavPathStatus.Invalid;
                if (there)
                {
                    Animator_Play(ZOMBIE_ANI_INDEX.IDLE);
                    Agent_Stop();
                    Respawn_Boss_WeakPoint_Time = 0;
                    Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.MOVE_END;
                }

                break;
            case BOSS_WEAKPOINT_MOVE_STATE.MOVE_END:
                if (Respawn_Boss_WeakPoint_Time == 0)
                {
                    // A roar at the point: shown only, it strikes no one.
                    Animator_Play(ZOMBIE_ANI_INDEX.ATK);
                }

                Respawn_Boss_WeakPoint_Time += dt;
                if (Respawn_Boss_WeakPoint_Time >= BOSS_ROUTE_WAIT)
                {
                    Respawn_Boss_WeakPoint_Time = 0;
                    Boss_Route_Next();
                }

                break;
            case BOSS_WEAKPOINT_MOVE_STATE.WEAKPOINT_DESTROY_INIT:
                Animator_Play(ZOMBIE_ANI_INDEX.DAMAGE);
                Agent_Stop();
                Respawn_Boss_WeakPoint_Time = 0;
                Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.WEAKPOINT_DESTROY;
                break;
            case BOSS_WEAKPOINT_MOVE_STATE.WEAKPOINT_DESTROY:
                Respawn_Boss_WeakPoint_Time += dt;
                if (Respawn_Boss_WeakPoint_Time >= BOSS_WEAKPOINT_FLINCH)
                {
                    Respawn_Boss_WeakPoint_Time = 0;
                    Boss_Route_Next();
                }

                break;
        }
    }

    // On to the next route point; after the last one the boss walks in and strikes like a walker.
    private void Boss_Route_Next()
    {
        Respawn_Boss_WeakPoint_Index++;
        if (Respawn_Boss_WeakPoint_Index < Respawn_Boss_WeakPoint.Length)
        {
            Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.MOVE_INIT;
            return;
        }

        Animator_Play(ZOMBIE_ANI_INDEX.MOVE);
        Walk_To_Target();
        Zombie_Action_State = ZOMBIE_ACTION_STATE.MOVE;
    }

    // ---- the weak-point damage rule ------------------------------------------------------------------

    // Only a hit on a weak point counts; the body keeps a tenth of its HP until the last weak point goes.
    private void WeakPoint_Damage_Operation(ref ZOMBIE_HIT_DATA hit, ref bool ignored)
    {
        if (hit.WeakPoint_Script is not BOSS_WEAKPOINT_Script weakPoint)
        {
            ignored = true;
            return;
        }

        ignored = false;
        int floor = (int)(0.1f * Zombie_HP_MAX);
        Zombie_HP_NOW = Math.Max(floor, Zombie_HP_NOW - (int)hit.Damage_Value);
        if (!weakPoint.WeakPoint_Damage(hit.Damage_Value))
        {
            return;
        }

        if (Respawn_Boss_WeakPoint_Index < Respawn_Boss_WeakPoint.Length)
        {
            Boss_WeakPoint_Move_State = BOSS_WEAKPOINT_MOVE_STATE.WEAKPOINT_DESTROY_INIT;
        }
        else if (!Special_Move_Check())
        {
            Zombie_Action_State = ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT;
        }

        foreach (var point in Boss_Weak_Point)
        {
            if (point.WeakPoint_View_Check())
            {
                return;
            }
        }

        Zombie_HP_NOW = 0;
    }

    /// <summary>Weak points still on the body.</summary>
    public int Boss_Weak_Point_Count()
    {
        int n = 0;
        foreach (var point in Boss_Weak_Point)
        {
            if (point.WeakPoint_View_Check())
            {
                n++;
            }
        }

        return n;
    }
}
