using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>Aiming, zoom and firing of the round: the firing states, shot rays, hit sorting and damage.</summary>
public sealed partial class GAMEPLAY_Script
{
    /// <summary>Pellets of one shotgun round.</summary>
    public const int SHOTGUN_PELLET_COUNT = 8;

    private const float DEG_TO_RAD = 0.017453292f;

    private readonly List<RaycastHit> _throughHits = new(16);

    // ---- layers -----------------------------------------------------------------------------------

    /// <summary>Layer numbers of the scene layers and the mask of shot rays.</summary>
    public void LayerMask_Init()
    {
        Map_Player_Block_OJ = LayerMask.NameToLayer(Play_Layers.MAP_PLAYER_BLOCK);
        Die_Layer = LayerMask.NameToLayer(Play_Layers.DIE);
        Boss_Nav_Obstacle_OJ = LayerMask.NameToLayer(Play_Layers.BOSS_NAV_OBSTACLE);
        Npc_OJ = LayerMask.NameToLayer(Play_Layers.NPC);
        Head_Layer = LayerMask.NameToLayer(Play_Layers.HEAD);

        // Shots pass through player-blocking walls, corpses, boss blockers and survivors.
        int mask = ~0;
        foreach (int layer in (ReadOnlySpan<int>)[Map_Player_Block_OJ, Die_Layer, Boss_Nav_Obstacle_OJ, Npc_OJ])
        {
            if (layer >= 0)
            {
                mask &= ~(1 << layer);
            }
        }

        Except_Layer = mask;
    }

    // ---- firing -----------------------------------------------------------------------------------

    /// <summary>The firing state machine, once a frame of play or tutorial.</summary>
    public void Shot_Operation()
    {
        var weapon = Player_Script.Use_Weapon_Script();
        switch (Shooting_State)
        {
            case SHOOTING_STATE.IDLE:
                if (Shot_Button_Check)
                {
                    Shooting_State = SHOOTING_STATE.SHOOTING;
                }

                // An empty magazine always reloads by itself.
                if (Player_Script.Weapon_Magazine_NOW() <= 0)
                {
                    Shooting_State = SHOOTING_STATE.RELOADING;
                }

                break;
            case SHOOTING_STATE.SHOOTING:
                if (weapon is null || weapon.Animation_isPlaying())
                {
                    break;
                }

                if (!Shot_Button_Check)
                {
                    Shooting_State = SHOOTING_STATE.IDLE;
                }
                else if (Player_Script.Weapon_Magazine_NOW() <= 0)
                {
                    Shooting_State = SHOOTING_STATE.RELOADING;
                }
                else
                {
                    Shot_Fire(weapon);
                }

                break;
            case SHOOTING_STATE.RELOADING:
                if (weapon is not null)
                {
                    Reload_Step(weapon);
                }

                break;
        }
    }

    private void Shot_Fire(WEAPON_Script weapon)
    {
        switch (weapon.Weapon_Type)
        {
            case WEAPON_TYPE.SHOTGUN:
                for (int n = 0; n < SHOTGUN_PELLET_COUNT; n++)
                {
                    Through_Shot_Roll();
                    Shot_Hit_Check_Operation();
                    Laser_Shot_Make(Player_Script.Shot_Start_Pos(), Target_Hit_Pos);
                }

                break;
            case WEAPON_TYPE.ROCKET:
                Through_Shot_Roll();
                weapon.ROCKET_Bullet_OJ?.SetActive(false);
                Rocket_Bullet_Make();
                break;
            default:
                Through_Shot_Roll();
                Shot_Hit_Check_Operation();
                Laser_Shot_Make(Player_Script.Shot_Start_Pos(), Target_Hit_Pos);
                break;
        }

        weapon.Ani_Play_Fire();
        weapon.Bullet_Minus(1);
        if (GamePlay_State == GAMEPLAY_STATE.GAME_TUTORIAL || CHEAT_Script.No_Reload_Check())
        {
            weapon.Bullet_Minus(-1);
        }

        bool zoomIn = weapon.Zoom_State == ZOOM_STATE.ZOOM_IN;
        Aim_Grow_UP_Distance(zoomIn);
        Player_Script.Camera_Shake_Start(0.1f, zoomIn ? 0.2f : 0.5f);
        Link_Script.i.Vibration_Start(zoomIn ? 0.05f : 0.1f);
    }

    // Gear piercing plus a standing 10: 11 % with no gear (an integer draw of 0..10 of 0..99).
    internal void Through_Shot_Roll() =>
        Through_Shot_State = Skill_Through_Value + 10 >= Random(0, 100) ? THROUGH_SHOT_STATE.THROUGH : THROUGH_SHOT_STATE.NORMAL;

    private void Reload_Step(WEAPON_Script weapon)
    {
        switch (weapon.Reload_State)
        {
            case RELOAD_STATE.IDLE:
                weapon.Reload_State = RELOAD_STATE.RELOAD_START;
                break;
            case RELOAD_STATE.RELOADING:
                GamePlay_UI_Script.Reload_Gauge_Init(true, weapon.Relaod_Remain_Time());
                break;
            case RELOAD_STATE.RELOAD_END:
                weapon.Reload_State = RELOAD_STATE.IDLE;
                if (weapon.Weapon_Type == WEAPON_TYPE.ROCKET)
                {
                    weapon.ROCKET_Bullet_OJ?.SetActive(true);
                }

                GamePlay_UI_Script.Reload_Gauge_Init(false, 0);
                weapon.Magazine_Reload_Init();
                QuickReload_Item_Use_Check();
                Missions.Add(MissionKind.ReloadsAtMost);
                Shooting_State = SHOOTING_STATE.IDLE;
                break;
        }
    }

    /// <summary>The fire button: held (true) or let go (false).</summary>
    public void Shot_Button_Event(bool Down_Check) => Shot_Button_Check = Down_Check;

    /// <summary>The reload button: reloads a magazine that is not full when not firing.</summary>
    public void Reload_Button_Event()
    {
        if (GamePlay_State == GAMEPLAY_STATE.GAME_TUTORIAL)
        {
            return;
        }

        if (Player_Script.Weapon_Magazine_NOW() < Player_Script.Weapon_Magazine_MAX() && Shooting_State == SHOOTING_STATE.IDLE)
        {
            Shooting_State = SHOOTING_STATE.RELOADING;
        }
    }

    /// <summary>Spends one quick-reload item after a reload that ran at double speed.</summary>
    public void QuickReload_Item_Use_Check()
    {
        if (!Rules.Quick_Reload_Item_Check)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        if (record.Build_Up_Count[2] > 0)
        {
            record.Wallet.UseOne(WalletKind.QuickReloadItem);
            record.Wallet.Commit();
            GamePlay_UI_Script.Item_Count_UI_Init();
        }
    }

    // ---- shot rays --------------------------------------------------------------------------------

    /// <summary>The main camera's ray through a random point of the crosshair circle.</summary>
    public Ray Screen_Camera_Ray()
    {
        float angle = Random(0f, 360f) * DEG_TO_RAD;
        var spot = GamePlay_UI_Script.Aim_Spot_Screen_Pos();
        float maxRadius = GamePlay_UI_Script.Aim_Radius_Screen_Pos().Y - spot.Y;
        float radius = Random(0f, maxRadius);
        if (CHEAT_Script.No_Aim_Move_Check())
        {
            radius = 0;
        }

        var point = new Vector2(spot.X + (radius * MathF.Cos(angle)), spot.Y + (radius * MathF.Sin(angle)));
        return Player_Camera_Component().ScreenPointToRay(point);
    }

    /// <summary>Casts one shot ray and resolves what it struck.</summary>
    public void Shot_Hit_Check_Operation()
    {
        var ray = Screen_Camera_Ray();
        if (Through_Shot_State == THROUGH_SHOT_STATE.THROUGH)
        {
            // Nearest first: a piercing shot strikes everything on its line, each collider once.
            int count = Physics.RaycastAll(ray, _throughHits, float.PositiveInfinity, Except_Layer);
            for (int n = 0; n < count; n++)
            {
                Hit_Check_Operation(_throughHits[n]);
            }

            _throughHits.Clear();
            return;
        }

        if (Physics.Raycast(ray, out Shot_RaycastHit, float.PositiveInfinity, Except_Layer))
        {
            Hit_Check_Operation(Shot_RaycastHit);
        }
    }

    /// <summary>Sorts one struck collider by its tag.</summary>
    public void Hit_Check_Operation(RaycastHit Raycast_Hit)
    {
        Target_Hit_Pos = Raycast_Hit.Point;
        var struck = Raycast_Hit.GameObject;
        var weapon = Player_Script.Use_Weapon_Script();
        if (weapon is not null && weapon.Weapon_Index == ALLDATA.SPECIAL_WEAPON_INDEX)
        {
            if (struck.CompareTag("Map_OJ"))
            {
                Missions.Add(MissionKind.NoMiss);
            }

            Zombie_Hit_Operation(Raycast_Hit);
            Special_Weapon_Damage_Operation(Target_Hit_Pos, Weapon_Total_Atk_Power(), WEAPON_TYPE.SPECIAL_WEAPON);
            return;
        }

        if (struck.CompareTag("Map_OJ"))
        {
            // Only a shot that stops at the scenery is a miss; a piercing one went on.
            if (Through_Shot_State == THROUGH_SHOT_STATE.NORMAL)
            {
                Missions.Add(MissionKind.NoMiss);
            }

            Bullet_Mark_Make(Raycast_Hit.Point, Raycast_Hit.Normal);
        }
        else if (struck.CompareTag("Bomb_OJ"))
        {
            Hit_Check_Bomb_OJ(Raycast_Hit.Collider);
        }
        else if (struck.CompareTag("Enemy_Weapon_OJ"))
        {
            Hit_Check_Zombie_Weapon_OJ(Raycast_Hit.Collider);
        }
        else
        {
            Zombie_Hit_Operation(Raycast_Hit);
        }
    }

    /// <summary>Damage of a shot on a zombie: level, build-ups, head shot, critical and the gear skills.</summary>
    public void Zombie_Hit_Operation(RaycastHit Raycast_Hit)
    {
        var zombie = Zombie_Target_Of(Raycast_Hit.Transform);
        if (zombie is null || zombie.Zombie_HP_Return() <= 0)
        {
            return;
        }

        var levels = USER_SAVE_DATA_Script.i.Build_Up_Level;
        float power = Weapon_Total_Atk_Power();
        bool headShot = Head_Layer >= 0 && Raycast_Hit.GameObject.Layer == Head_Layer;
        if (headShot)
        {
            power += power * (2f + (levels[0] * 0.1f));
        }

        bool critical = Player_Script.Weapon_Critical_Percent() >= Random(0f, 100f);
        if (critical)
        {
            power += power * (0.3f + (levels[2] * 0.1f));
        }

        if (Skill_Fire_Value >= Random(0f, 100f))
        {
            zombie.Fire_Effect_View(true);
        }

        if (Skill_Stun_Value >= Random(0f, 100f) && zombie.Zombie_Type_Return() is not (ZOMBIE_TYPE.STUN_WALKING or ZOMBIE_TYPE.STUN_RUNNING))
        {
            zombie.Stun_Effect_View(true);
        }

        var weakPoint = Boss_WeakPoint_Return(Raycast_Hit.Transform);
        var weapon = Player_Script.Use_Weapon_Script();
        var hit = new ZOMBIE_HIT_DATA
        {
            Damage_Value = power,
            Shot_Start_Pos = weapon?.Shot_Start_OJ_Return()?.Transform.Position ?? Vector3.Zero,
            Shot_Hit_Pos = Raycast_Hit.Point,
            Damage_Num_Pos = Target_Hit_Pos,
            Head_Shot_Check = headShot,
            Critical_Check = critical,
            WeakPoint_Script = weakPoint,
            Weapon_Type = weapon?.Weapon_Type ?? WEAPON_TYPE.RIFLE,
        };
        zombie.Zombie_Damage_Operation(hit);

        var look = weapon?.Shot_Start_OJ_Return()?.Transform;
        if (weakPoint is null)
        {
            No_Damage_Effect_Make(Target_Hit_Pos, look);
        }
        else
        {
            Hit_Blood_Effect_Make(Target_Hit_Pos, look);
        }
    }

    /// <summary>The zombie on the root of a struck object, or none.</summary>
    public static IZombie_Hit_Target? Zombie_Target_Of(Transform? OJ_Transform) =>
        OJ_Transform?.Root.GameObject.GetComponent<IZombie_Hit_Target>();

    /// <summary>The weapon in hand's attack with its level and the attack build-up.</summary>
    public float Weapon_Total_Atk_Power() =>
        Player_Script.Weapon_Atk_Power() * (1f + (USER_SAVE_DATA_Script.i.Build_Up_Level[1] * 0.1f));

    // ---- crosshair --------------------------------------------------------------------------------

    /// <summary>Eases the crosshair spread towards its rest and places the bars.</summary>
    public void Aim_Move_Operation()
    {
        if (!Rules.Crosshair_Check)
        {
            return;
        }

        var weapon = Player_Script.Use_Weapon_Script();
        if (weapon is null)
        {
            return;
        }

        bool zoomIn = weapon.Zoom_State == ZOOM_STATE.ZOOM_IN;
        if (weapon.Weapon_Type != WEAPON_TYPE.SNIPER)
        {
            Aim_Result_Distance = Mathf.Lerp(Aim_Result_Distance, weapon.Aim_Normal_Size, Time.DeltaTime * weapon.Aim_Minus_Value);
        }
        else if (!zoomIn)
        {
            // An unscoped sniper rifle scatters wildly.
            Aim_Result_Distance = Mathf.Lerp(Aim_Result_Distance, weapon.Aim_Normal_Size * 1000f, Time.DeltaTime * weapon.Aim_Minus_Value);
        }
        else
        {
            Aim_Result_Distance = weapon.Aim_Normal_Size;
        }

        GamePlay_UI_Script.Aim_Move_Init(Aim_Result_Distance);
        if (zoomIn)
        {
            GamePlay_UI_Script.Aim_View_Check(false);
        }
        else
        {
            GamePlay_UI_Script.Aim_View_Check(true);
            Aim_Color_Check();
        }
    }

    /// <summary>Each shot widens the crosshair.</summary>
    public void Aim_Grow_UP_Distance(bool ZoomIn_Check)
    {
        if (!Rules.Crosshair_Check || CHEAT_Script.No_Aim_Move_Check())
        {
            return;
        }

        var weapon = Player_Script.Use_Weapon_Script();
        if (weapon is not null)
        {
            Aim_Result_Distance += weapon.Aim_Plus_Value;
        }
    }

    /// <summary>Red over a living zombie, white over anything else, unchanged over nothing.</summary>
    public void Aim_Color_Check()
    {
        var ray = Player_Camera_Component().ScreenPointToRay(GamePlay_UI_Script.Aim_Spot_Screen_Pos());
        if (!Physics.Raycast(ray, out Aim_RaycastHit))
        {
            return;
        }

        var zombie = Zombie_Target_Of(Aim_RaycastHit.Transform);
        GamePlay_UI_Script.Aim_Color_Change(zombie is not null && zombie.Zombie_HP_Return() > 0 ? AIM_COLOR_STATE.RED : AIM_COLOR_STATE.WHITE);
    }

    /// <summary>After a survival wave choice: the view turns again after 0.1 s, with the bars hidden.</summary>
    public Coroutine ResetAim() => StartCoroutine(Reset_Aim_IEnumerator());

    private IEnumerator<object?> Reset_Aim_IEnumerator()
    {
        yield return new WaitForSeconds(0.1f);
        Player_Script.Angle_Control_Operation_Check = true;
        GamePlay_UI_Script.Aim_View_Check(false);
    }

    // ---- zoom -------------------------------------------------------------------------------------

    /// <summary>The zoom button: toggles between the open view and the sights or scope.</summary>
    public void Zoom_Button_Event()
    {
        if (GamePlay_State == GAMEPLAY_STATE.GAME_TUTORIAL)
        {
            return;
        }

        var weapon = Player_Script.Use_Weapon_Script();
        if (weapon is not null)
        {
            weapon.Zoom_State = weapon.Zoom_State == ZOOM_STATE.ZOOM_OUT ? ZOOM_STATE.ZOOM_IN : ZOOM_STATE.ZOOM_OUT;
            Play_Sound.Effect(SOUND_INDEX.ZOOM);
        }
    }

    // ---- slow-time item ---------------------------------------------------------------------------

    /// <summary>The slow button: ten seconds of slowed actors, one at a time.</summary>
    public void Item_Slow_Button_Event()
    {
        if (GamePlay_State is GAMEPLAY_STATE.GAME_TUTORIAL or GAMEPLAY_STATE.GAME_CLEAR_INIT or GAMEPLAY_STATE.GAME_CLEAR)
        {
            return;
        }

        if (Slow_Item_Count <= 0 || Slow_Time_NOW > 0)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        Slow_Item_Count--;
        record.Wallet.UseOne(WalletKind.SlowItem);
        record.Wallet.Commit();
        GamePlay_UI_Script.Item_Count_UI_Init();
        Slow_Time_NOW = Slow_Time_MAX;
        Missions.Add(MissionKind.SlowTimeUsed);
        GamePlay_UI_Script.Slow_Effect_Img_OJ?.SetActive(true);
        Play_Sound.Effect(SOUND_INDEX.SLOW_TIME);
    }

    /// <summary>The slow-time hint: a player without a slow item gets one to try (true when given).</summary>
    public bool Slow_Item_Hint_Event()
    {
        if (Slow_Item_Count != 0)
        {
            return false;
        }

        Slow_Item_Count = 1;
        return true;
    }

    /// <summary>Runs the slow time down, once a frame of play.</summary>
    public void Item_Slow_Time_Operation()
    {
        if (Slow_Time_NOW <= 0)
        {
            return;
        }

        GamePlay_UI_Script.Item_Slow_Gauge_Fill(Slow_Time_NOW / Slow_Time_MAX);
        Slow_Item_Use_Check = true;
        Slow_Time_NOW -= Time.DeltaTime;
        if (Slow_Time_NOW <= 0)
        {
            Slow_Item_Use_Check = false;
            Slow_Time_NOW = 0;
            GamePlay_UI_Script.Item_Slow_Gauge_Fill(0);
            GamePlay_UI_Script.Slow_Effect_Img_OJ?.SetActive(false);
        }
    }

    // ---- marks, hit effects, damage numbers -------------------------------------------------------

    /// <summary>A bullet mark on scenery, turned from the up axis onto the surface normal.</summary>
    public void Bullet_Mark_Make(Vector3 _Shot_Hit_Target_Pos, Vector3 _Shot_Hit_Target_Dir)
    {
        var mark = Play_Effects.Make("6_Effect_Prefab/BULLET_MARK");
        mark.Transform.Position = _Shot_Hit_Target_Pos;
        mark.Transform.Rotation = From_To_Rotation(Vector3.UnitY, _Shot_Hit_Target_Dir);
    }

    /// <summary>The hit effect of a zombie struck away from its weak points.</summary>
    public void No_Damage_Effect_Make(Vector3 Make_Pos, Transform? LookAt_Transform) =>
        Hit_Effect_Make(ACTOR_EFFECT.NO_DAMAGE_EFFECT, Make_Pos, LookAt_Transform);

    /// <summary>The hit effect of a weak point struck.</summary>
    public void Hit_Blood_Effect_Make(Vector3 Make_Pos, Transform? LookAt_Transform) =>
        Hit_Effect_Make("6_Effect_Prefab/HIT_BLOOD_EFFECT", Make_Pos, LookAt_Transform);

    private static void Hit_Effect_Make(string path, Vector3 position, Transform? look)
    {
        var effect = Play_Effects.Make(path);
        effect.Transform.Position = position;
        if (look is not null)
        {
            effect.Transform.LookAt(look.Position);
        }
    }

    /// <summary>A floating number on the screen canvas over a world point.</summary>
    public void Damage_Num_Make(Vector3 Start_Pos, int Damage_Num, DAMAGE_NUM_COLOR Damage_Num_Color)
    {
        var number = Play_Effects.Make_UI(DAMAGE_NUM_Script.TEMPLATE_PATH);
        var screen = Player_Camera_Component().WorldToScreenPoint(Start_Pos);

        // Beside the hit, never over the crosshair: the player is still looking at what was shot.
        var ui = GamePlay_UI_Script;
        var aim = ui?.Aim_Spot_Screen_Pos() ?? new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float scale = number.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        var at = DAMAGE_NUM_Script.Beside_Aim(new Vector2(screen.X, screen.Y), aim, DAMAGE_NUM_Script.AIM_CLEAR * scale);
        number.GetComponent<DAMAGE_NUM_Script>()?.Damage_Num_Init(at.X, at.Y, screen.Z, Damage_Num, Damage_Num_Color);
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion From_To_Rotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = to.LengthSquared() > 1e-12f ? Vector3.Normalize(to) : a;
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitZ, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
