using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// Whom the bot shoots, as a player would choose: a thrown projectile it can still bring down, a sniper
/// whose aim line is out, a bomber before it reaches anyone (and when it stands in a crowd), an explosive
/// barrel when enough of the map would go with it, a weak point of the weak-point boss, and otherwise the
/// zombie that threatens most (those striking first, then the nearest).
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    /// <summary>A bomber this near the player or a survivor is left alone: its blast would take them too.</summary>
    public const float BOMBER_SAFE_RANGE = 3.6f;

    /// <summary>Bombers nearer the player than this are shot before the rest.</summary>
    public const float BOMBER_URGENT_RANGE = 16f;

    /// <summary>At least this many zombies must be on the map before a barrel is worth setting off.</summary>
    public const int BARREL_CROWD = 4;

    /// <summary>Height above its foot at which a barrel is aimed at.</summary>
    public const float BARREL_AIM_HEIGHT = 0.45f;

    /// <summary>The boss sniper counts as no farther than this when the bot weighs it against the rest.</summary>
    public const float BOSS_SNIPER_FOCUS_RANGE = 30f;

    /// <summary>Share of its health under which a boss is finished before anything but what strikes the player.</summary>
    public const float BOSS_FINISH_SHARE = 0.15f;

    /// <summary>A marked target nearer than this is shot before the rest.</summary>
    public const float MARKED_TARGET_RANGE = 50f;

    /// <summary>A thrown projectile is shot at only once it is this near the eye.</summary>
    public const float SHOOT_DOWN_RANGE = 35f;

    /// <summary>Seconds the sights may rest on a target without a clear shot before the bot looks elsewhere.</summary>
    public const float BLOCKED_GIVE_UP = 1f;

    /// <summary>Seconds a target that could not be shot at is passed over.</summary>
    public const float BLOCKED_PASS_OVER = 4f;

    private static readonly RaycastHit[] s_hits = new RaycastHit[16];
    private readonly List<GameObject> _barrels = new(8);
    private GameObject? _barrel;

    private ZOMBIE_Script? _target;

    // A target the sights rest on without a clear shot (behind a roof edge, say) is passed over a while.
    private GameObject? _blocked;
    private float _blockedTime;
    private readonly Dictionary<GameObject, float> _passOver = new();
    private readonly List<GameObject> _passOverDone = new(4);

    // What the bot aims at now: a point, and the object the crosshair must rest on to fire.
    private Transform? _aimPoint;
    private GameObject? _aimObject;
    private bool _urgent;

    private void Targets_Reset()
    {
        _target = null;
        _aimPoint = null;
        _aimObject = null;
        _barrel = null;
        _urgent = false;
        _barrels.Clear();
        foreach (var root in World.Roots)
        {
            if (root.CompareTag("Bomb_OJ"))
            {
                _barrels.Add(root);
            }
        }
    }

    private void Choose_Target(GAMEPLAY_Script round)
    {
        var rig = round.Player_Script;
        var camera = rig?.Player_Camera_Component;
        if (rig is null || camera is null)
        {
            return;
        }

        Pass_Over_Operation();

        var eye = camera.Transform.Position;
        if (_barrel is { ActiveInHierarchy: false })
        {
            Log.Info("autoplay: an explosive barrel went up at frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        }

        _barrel = Barrel_Worth_Firing(round, rig, eye);
        if (_barrel is not null && _passOver.ContainsKey(_barrel))
        {
            _barrel = null;
        }

        if (_barrel is not null)
        {
            Aim_At(null, _barrel.Transform, _barrel, urgent: true);
            return;
        }

        var weapon = Weapon_To_Shoot_Down(round, rig, eye);
        if (weapon is not null)
        {
            var part = weapon.Transform.FindDeep("Hit_Collider") ?? weapon.Transform;
            Aim_At(null, part, part.GameObject, urgent: true);
            return;
        }

        ZOMBIE_Script? best = null;
        float bestScore = float.PositiveInfinity;
        float keptScore = float.PositiveInfinity;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            float score = _passOver.ContainsKey(zombie.GameObject) ? float.PositiveInfinity : Threat_Score(round, rig, zombie, eye);
            if (zombie == _target)
            {
                keptScore = score;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = zombie;
            }
        }

        // The one in the sights is kept unless another is clearly more pressing.
        if (_target is not null && keptScore < float.PositiveInfinity && keptScore < bestScore + 4f)
        {
            best = _target;
        }

        if (best is null)
        {
            Aim_At(null, null, null, urgent: false);
            return;
        }

        if (best.Zombie_Type == ZOMBIE_TYPE.BOSS_WEAKPOINT)
        {
            var point = Weak_Point_In_Sight(round, best, camera);
            Aim_At(best, point?.Transform, point?.GameObject, urgent: false);
            return;
        }

        var head = best.Transform.FindDeep("Head_OJ");
        Aim_At(best, head ?? best.Transform, best.GameObject, urgent: bestScore < -50f && !best.Boss_Type_Check);
    }

    private void Pass_Over_Operation()
    {
        _passOverDone.Clear();
        foreach (var (thing, until) in _passOver)
        {
            if (until <= Time.RealTime || thing.IsDestroyed)
            {
                _passOverDone.Add(thing);
            }
        }

        foreach (var thing in _passOverDone)
        {
            _passOver.Remove(thing);
        }
    }

    // The sights have settled on the target but no shot would reach it: after a while, look elsewhere.
    private void Blocked_Check(bool settled, bool onTarget)
    {
        var thing = _barrel ?? _target?.GameObject ?? _aimObject;
        if (thing is null || !settled || onTarget || thing != _blocked)
        {
            _blocked = thing;
            _blockedTime = 0;
            return;
        }

        _blockedTime += Time.UnscaledDeltaTime;
        if (_blockedTime >= BLOCKED_GIVE_UP)
        {
            _passOver[thing] = (float)Time.RealTime + BLOCKED_PASS_OVER;
            _blocked = null;
            _blockedTime = 0;
        }
    }

    private void Aim_At(ZOMBIE_Script? zombie, Transform? point, GameObject? thing, bool urgent)
    {
        _target = zombie;
        _aimPoint = point;
        _aimObject = thing;
        _urgent = urgent;
    }

    // Lower is more pressing; infinity for a zombie not to be shot at all.
    private static float Threat_Score(GAMEPLAY_Script round, PLAYER_Script rig, ZOMBIE_Script zombie, Vector3 eye)
    {
        if (zombie.Zombie_HP_NOW <= 0 || zombie.GameObject.IsDestroyed || zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.DIE)
        {
            return float.PositiveInfinity;
        }

        var type = zombie.Zombie_Type;
        var at = zombie.Transform.Position;
        float near = Flat(at, rig.Transform.Position);
        float score = near;
        switch (type)
        {
            case ZOMBIE_TYPE.BOMB_SUICIDE:
                if (near < BOMBER_SAFE_RANGE || Near_Survivor(round, at, BOMBER_SAFE_RANGE))
                {
                    return float.PositiveInfinity;
                }

                if (near < BOMBER_URGENT_RANGE || Near_Survivor(round, at, 8f))
                {
                    score -= 70f;
                }
                else if (Crowd_Around(round, zombie, 3f) >= 2)
                {
                    score -= 40f;
                }

                break;
            case ZOMBIE_TYPE.ATK_SNIPER:
                // Spoil its aim while the line is out: any hit sends it back to the start of its cycle.
                if (zombie.Sniper_Line_Showing_Check() || zombie.Sniper_Atk_State == SNIPER_ATK_STATE.ATK_READY)
                {
                    score -= 80f;
                }

                break;
            case ZOMBIE_TYPE.ATK_THROW:
            case ZOMBIE_TYPE.BOSS_ATK_THROW:
                if (zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK)
                {
                    score -= 25f;
                }

                break;
        }

        if (zombie.Boss_Type_Check)
        {
            // Nothing to gain while it cannot be hurt, nor from a weak-point boss without a weak point in view.
            if (zombie.Zombie_Action_State is ZOMBIE_ACTION_STATE.SPECIAL_MOVE_INIT or ZOMBIE_ACTION_STATE.SPECIAL_MOVE)
            {
                return float.PositiveInfinity;
            }

            if (type == ZOMBIE_TYPE.BOSS_WEAKPOINT && zombie.Boss_Weak_Point_Count() == 0)
            {
                return float.PositiveInfinity;
            }

            // The boss sniper never comes nearer: its distance is no reason to wait, while a walker far
            // off is better shot once it is near (the shot circle covers less of it out there).
            if (type == ZOMBIE_TYPE.BOSS_ATK_SNIPER)
            {
                score = MathF.Min(score, BOSS_SNIPER_FOCUS_RANGE);
            }

            score -= 20f;

            // A boss nearly down ends the fight in a few hits: finish it before the adds pile up.
            if (zombie.Zombie_HP_MAX > 0 && zombie.Zombie_HP_NOW <= zombie.Zombie_HP_MAX * BOSS_FINISH_SHARE)
            {
                score -= 45f;
            }

            if (type == ZOMBIE_TYPE.BOSS_ATK_SNIPER && zombie.Sniper_Line_Showing_Check())
            {
                score -= 40f;
            }
        }

        // A marked target is what clears its stage, once it is near enough for the shots to tell; farther
        // off they mostly miss while the rest of the stage closes in.
        if (Marked_Target(round, zombie) && near < MARKED_TARGET_RANGE)
        {
            score -= 35f;
        }

        // Those striking the player or a survivor now come first.
        if (zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.ATK && zombie.Target_Distance() <= zombie.Zombie_Atk_Distance * 1.3f && !Far_Kind(type))
        {
            score -= 50f;
        }
        else if (Near_Survivor(round, at, 6f))
        {
            score -= 30f;
        }

        if (!Reachable(rig, at + Vector3.UnitY, eye))
        {
            score += 1000f;
        }

        return score;
    }

    // The kinds that strike from afar: their ATK state is no sign they stand next to anyone.
    private static bool Far_Kind(ZOMBIE_TYPE type) =>
        type is ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.BOSS_ATK_SNIPER or ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.BOSS_ATK_THROW;

    private static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static bool Near_Survivor(GAMEPLAY_Script round, Vector3 at, float range)
    {
        foreach (var npc in round.Npc_Script.Values)
        {
            if (npc.Npc_HP_NOW > 0 && Flat(npc.Transform.Position, at) < range)
            {
                return true;
            }
        }

        return false;
    }

    private static int Crowd_Around(GAMEPLAY_Script round, ZOMBIE_Script center, float range)
    {
        int n = 0;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie != center && zombie.Zombie_HP_NOW > 0 && !zombie.Boss_Type_Check && Flat(zombie.Transform.Position, center.Transform.Position) < range)
            {
                n++;
            }
        }

        return n;
    }

    // A barrel takes every zombie of the map but the bosses: worth it when a good share of what the round
    // still holds is on the map, sooner when the player is hard pressed; never while a bomber stands by
    // the player or a survivor (its blast would follow).
    private GameObject? Barrel_Worth_Firing(GAMEPLAY_Script round, PLAYER_Script rig, Vector3 eye)
    {
        int living = 0;
        int pressing = 0;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW <= 0 || zombie.Boss_Type_Check)
            {
                continue;
            }

            var at = zombie.Transform.Position;
            if (zombie.Zombie_Type == ZOMBIE_TYPE.BOMB_SUICIDE && (Flat(at, rig.Transform.Position) < BOMBER_SAFE_RANGE || Near_Survivor(round, at, BOMBER_SAFE_RANGE)))
            {
                return null;
            }

            living++;
            if (Flat(at, rig.Transform.Position) < 8f || Near_Survivor(round, at, 4f))
            {
                pressing++;
            }
        }

        int left = 0;
        GameObject? best = null;
        foreach (var barrel in _barrels)
        {
            if (barrel.IsDestroyed || !barrel.ActiveInHierarchy || !Reachable(rig, barrel.Transform.Position, eye) || !In_Sight(round, eye, barrel))
            {
                continue;
            }

            left++;
            best ??= barrel;
        }

        if (best is null || living < 2)
        {
            return null;
        }

        bool repeating = Link_Script.i.Stage_Mode is STAGE_MODE.TARGET or >= STAGE_MODE.BOSS_1 and <= STAGE_MODE.BOSS_4;
        int still = repeating && Link_Script.i.Play_Mode == PLAY_MODE.STAGE ? 0 : Math.Max(0, round.Zombie_Make_Count_MAX - round.Zombie_Make_Order_Index);
        int worth = Math.Max(BARREL_CROWD, (int)MathF.Ceiling((living + still) / (float)(left + 1)));
        bool pressed = pressing >= 3 || (pressing >= 2 && round.Player_HP_NOW < round.Player_HP_MAX * 0.5f);
        return living >= worth || (pressed && living >= 3) ? best : null;
    }

    // A flying projectile the gun can still bring down before it lands, the one due first.
    private static ZOMBIE_WEAPON_Script? Weapon_To_Shoot_Down(GAMEPLAY_Script round, PLAYER_Script rig, Vector3 eye)
    {
        var gun = rig.Use_Weapon_Script();
        if (gun is null)
        {
            return null;
        }

        float power = MathF.Max(round.Weapon_Total_Atk_Power(), 1f);
        float rate = gun.Weapon_Type == WEAPON_TYPE.SNIPER ? 1f : 6f;
        ZOMBIE_WEAPON_Script? best = null;
        float soonest = float.PositiveInfinity;
        foreach (var weapon in round.Zombie_Weapon_List)
        {
            if (!weapon.Flying_Check())
            {
                continue;
            }

            // Farther off it is a small mark that few shots meet, and it is still in the air after a burst:
            // a thrower boss keeps one in flight, and chasing each from afar would leave the boss unshot.
            float distance = Vector3.Distance(weapon.Transform.Position, eye);
            float eta = distance / (weapon.Weapon_Speed + ZOMBIE_WEAPON_Script.BASE_SPEED);
            float shots = MathF.Ceiling(weapon.Weapon_HP / power);
            if (distance > SHOOT_DOWN_RANGE || eta < 0.25f || shots > MathF.Max(1f, (eta - 0.3f) * rate * 0.6f) || eta >= soonest)
            {
                continue;
            }

            soonest = eta;
            best = weapon;
        }

        return best;
    }

    // The weak point of the boss that a shot from here would strike, the one nearest the middle of the view.
    private static BOSS_WEAKPOINT_Script? Weak_Point_In_Sight(GAMEPLAY_Script round, ZOMBIE_Script boss, Camera camera)
    {
        var eye = camera.Transform.Position;
        BOSS_WEAKPOINT_Script? best = null;
        float bestOff = float.PositiveInfinity;
        foreach (var point in boss.Boss_Weak_Point)
        {
            if (!point.WeakPoint_View_Check())
            {
                continue;
            }

            var to = point.Transform.Position - eye;
            float distance = to.Length();
            if (distance < 1e-3f || !First_Hit_Is(round, new Ray(eye, to / distance), point.GameObject, distance + 1f))
            {
                continue;
            }

            float off = Vector3.Distance(to / distance, camera.Transform.Forward);
            if (off < bestOff)
            {
                bestOff = off;
                best = point;
            }
        }

        return best;
    }

    // Whether the view limits let the rig look at a point.
    private static bool Reachable(PLAYER_Script rig, Vector3 point, Vector3 eye)
    {
        var (yaw, pitch) = Angles(point - eye);
        float rx = pitch - Char_Pitch(rig);
        return rx >= rig.minRotateX - 2f && rx <= rig.maxRotateX + 2f && yaw >= rig.minRotateY - 2f && yaw <= rig.maxRotateY + 2f;
    }

    private const float CHEST_AIM_HEIGHT = 1.25f;

    // A sniper still rising at its perch cannot shoot yet: that is the time for its head.
    private static bool Spoiling_Aim(ZOMBIE_Script zombie) =>
        zombie.Zombie_Type == ZOMBIE_TYPE.ATK_SNIPER && zombie.Zombie_Action_State != ZOMBIE_ACTION_STATE.RISE;

    private static bool Marked_Target(GAMEPLAY_Script round, ZOMBIE_Script zombie) =>
        Link_Script.i.Stage_Mode == STAGE_MODE.TARGET && round.Target_Zombie_Make_Index.Length > 0 && zombie.Zombie_Index == round.Target_Zombie_Make_Index[0];

    private static (float Yaw, float Pitch) Angles(Vector3 d)
    {
        float flat = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        return (MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, MathF.Atan2(-d.Y, flat) * Mathf.Rad2Deg);
    }

    private static float Char_Pitch(PLAYER_Script rig)
    {
        float p = rig.Player_Char_OJ.Transform.LocalEulerAngles.X;
        return p > 180f ? p - 360f : p;
    }

    private void Aim_And_Fire(GAMEPLAY_Script round)
    {
        var rig = round.Player_Script;
        var camera = rig?.Player_Camera_Component;
        if (rig is null || camera is null || _aimPoint is null || _aimObject is null)
        {
            return;
        }

        var weapon = rig.Use_Weapon_Script();
        bool scoped = weapon?.Zoom_State == ZOOM_STATE.ZOOM_IN;

        // The scope for far targets (a sniper rifle always: unscoped it scatters wildly), the open view up close.
        float range = Vector3.Distance(_aimPoint.Position, camera.Transform.Position);
        bool wantScope = weapon?.Weapon_Type == WEAPON_TYPE.SNIPER || (scoped ? range > SCOPE_OUT_RANGE : range > SCOPE_IN_RANGE);
        if (weapon is not null && wantScope != scoped && _zoomCooldown <= 0 && Link_Script.i.Play_Mode != PLAY_MODE.BONUS)
        {
            _zoom = true;
            _zoomCooldown = 0.6f;
        }

        var aim = _aimPoint.Position;
        if (_barrel is not null)
        {
            aim += Vector3.UnitY * BARREL_AIM_HEIGHT;
        }
        else if (_target is not null && _aimObject == _target.GameObject)
        {
            // A little above the middle of the head: a head shot does three times the damage, which
            // outweighs the shots a wide circle puts beside it (bosses and marked targets are lost without).
            // A sniper is the exception: any hit spoils its aim, so the wider chest is the mark.
            if (Spoiling_Aim(_target))
            {
                aim = _target.Transform.Position + (Vector3.UnitY * CHEST_AIM_HEIGHT * _target.Transform.LossyScale.Y);
            }
            else
            {
                aim += Vector3.UnitY * 0.12f * _aimPoint.LossyScale.Y;
            }
        }

        var eye = camera.Transform.Position;
        var (yaw, pitch) = Angles(aim - eye);
        float wantX = Math.Clamp(pitch - Char_Pitch(rig), rig.minRotateX, rig.maxRotateX);
        float wantY = Math.Clamp(Mathf.WrapAngle(yaw), rig.minRotateY, rig.maxRotateY);

        // The rig turns by s × k degrees per pixel of drag (its zoom factor and the player's sensitivity).
        var record = USER_SAVE_DATA_Script.i;
        float k = scoped ? 0.04f : 0.2f;
        float s = scoped ? record.Option_Zoom_Control : record.Option_Control;
        float perPixel = MathF.Abs(s * k) < 1e-4f ? 0.2f : s * k;
        var drag = new Vector2((wantY - rig.rotateY) / perPixel * _signY, (wantX - rig.rotateX) / perPixel * _signX);
        if (drag.Length() > MAX_DRAG)
        {
            drag = Vector2.Normalize(drag) * MAX_DRAG;
        }

        _drag = drag.LengthSquared() < 0.01f ? Vector2.Zero : drag;

        // Fire while the middle of the crosshair covers the target and the view has settled on it; at a
        // distance, only once the spread has closed again, so the shots go where they are aimed.
        float off = Vector3.Distance(Vector3.Normalize(aim - eye), camera.Transform.Forward);
        bool exact = _barrel is not null || _target is null || _target.Zombie_Type == ZOMBIE_TYPE.BOSS_WEAKPOINT;
        bool onTarget = exact ? First_Hit_Is(round, new Ray(eye, camera.Transform.Forward), _aimObject, 300f)
            : off < (scoped ? 0.012f : 0.03f) || First_Hit_Is(round, new Ray(eye, camera.Transform.Forward), _aimObject, 300f);
        Blocked_Check(drag.Length() < 4f, onTarget);
        bool steady = _urgent || weapon is null || range < 12f || round.Aim_Result_Distance <= weapon.Aim_Normal_Size * 1.6f;
        bool bonus = Link_Script.i.Play_Mode == PLAY_MODE.BONUS;
        if (bonus)
        {
            _grenade = onTarget && round.Shooting_State == SHOOTING_STATE.IDLE;
            return;
        }

        _fire = onTarget && steady && round.Shooting_State != SHOOTING_STATE.RELOADING;
        if (!onTarget && rig.Weapon_Magazine_NOW() * 3 < rig.Weapon_Magazine_MAX() && round.Shooting_State == SHOOTING_STATE.IDLE && _reloadCooldown <= 0)
        {
            _reload = true;
            _reloadCooldown = 1f;
        }
    }

    // Whether a shot from the eye towards the middle of the object meets it first.
    private static bool In_Sight(GAMEPLAY_Script round, Vector3 eye, GameObject thing)
    {
        var to = thing.Transform.Position + (Vector3.UnitY * BARREL_AIM_HEIGHT) - eye;
        float distance = to.Length();
        return distance > 1e-3f && First_Hit_Is(round, new Ray(eye, to / distance), thing, distance + 1f);
    }

    // Whether the nearest thing on the ray is the object (or, for a whole zombie, any part of it).
    private static bool First_Hit_Is(GAMEPLAY_Script round, Ray ray, GameObject thing, float length)
    {
        int n = Physics.RaycastNonAlloc(ray, s_hits, length, round.Except_Layer);
        float nearest = float.PositiveInfinity;
        bool on = false;
        for (int i = 0; i < n; i++)
        {
            if (s_hits[i].Distance < nearest)
            {
                nearest = s_hits[i].Distance;
                var struck = s_hits[i].GameObject;
                on = struck == thing || (thing.Transform.Parent is null && struck.Transform.Root.GameObject == thing && !struck.CompareTag(BOSS_WEAKPOINT_Script.TAG));
            }
        }

        return on;
    }
}
