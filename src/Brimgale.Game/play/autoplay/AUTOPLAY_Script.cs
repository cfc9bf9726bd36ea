using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// A bot that plays a round through the same input a player gives: a finger dragged on the left half of
/// the screen turns the view toward the nearest living zombie's head, the fire key is held while the
/// crosshair covers a zombie, and the reload, item and zoom keys and the wave buttons are pressed when a
/// player would. It reads the round only to decide; it counts the outcome when the round enters its
/// clear or game-over state and can end the program a few seconds later.
/// </summary>
public sealed partial class AUTOPLAY_Script : Component, IInputInjector
{
    /// <summary>The finger that turns the view and the one that taps buttons.</summary>
    public const int TURN_FINGER = 7;

    public const int TAP_FINGER = 8;

    /// <summary>Most pixels the turning finger moves in one frame.</summary>
    public const float MAX_DRAG = 90f;

    /// <summary>Real seconds between the outcome and the end of the program (the banner stays in view).</summary>
    public const float QUIT_DELAY = 4f;

    /// <summary>"CLEAR", "OVER" or "NONE" (no outcome yet).</summary>
    public string Outcome = "NONE";

    public string Scene_Name = string.Empty;
    public PLAY_MODE Play_Mode;
    public STAGE_MODE Stage_Mode;
    public int Kills;
    public int Kills_Needed;
    public long Frames;

    /// <summary>End the program <see cref="QUIT_DELAY"/> seconds after the outcome.</summary>
    public bool Quit_After_Outcome = true;

    /// <summary>Answers the result panels of a started play and ends the program at the menu (none: the bot leaves them alone).</summary>
    public Autoplay_Result_Answer? Results;

    /// <summary>The bot looks through the scope at targets farther than this, and back out nearer than the second.</summary>
    public const float SCOPE_IN_RANGE = 30f;

    public const float SCOPE_OUT_RANGE = 20f;

    /// <summary>Living zombies that must stand near an explosive barrel before the bot sets it off.</summary>
    public const int BARREL_CROWD = 3;

    private static readonly RaycastHit[] s_hits = new RaycastHit[16];
    private readonly List<GameObject> _barrels = new(8);
    private GameObject? _barrel;

    private GAMEPLAY_Script? _round;
    private PLAYER_Script? _rig;
    private ZOMBIE_Script? _target;
    private Transform? _targetHead;

    // Input for the next frame, decided late in this one.
    private bool _fire;
    private bool _reload;
    private bool _zoom;
    private bool _recovery;
    private bool _slow;
    private bool _grenade;
    private Vector2 _drag;
    private int _fingerPhase;
    private Vector2 _tapAt;
    private int _tapPhase;

    // Which way a drag turns the view, learned from the rig (a drag that turned it the other way flips it).
    private float _signX = 1f;
    private float _signY = 1f;
    private Vector2 _lastDrag;
    private float _lastRotateX;
    private float _lastRotateY;

    private float _sinceOutcome;
    private float _itemCooldown;
    private float _reloadCooldown;
    private float _tapCooldown;
    private float _zoomCooldown;

    /// <summary>Puts a bot into play for the rest of the program and feeds its input to the engine.</summary>
    public static AUTOPLAY_Script Install()
    {
        var obj = new GameObject("Autoplay");
        GameObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<AUTOPLAY_Script>();
        Input.AddInjector(bot);
        return bot;
    }

    /// <summary>The line the program prints at exit.</summary>
    public string Summary_Line() =>
        "autoplay: scene=" + (Scene_Name.Length == 0 ? SceneManager.ActiveSceneName : Scene_Name)
        + " mode=" + Play_Mode + " stage_mode=" + Stage_Mode + " outcome=" + Outcome
        + " kills=" + Kills.ToString(CultureInfo.InvariantCulture) + "/" + Kills_Needed.ToString(CultureInfo.InvariantCulture)
        + " frames=" + Frames.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy() => Input.RemoveInjector(this);

    // ---- input ----------------------------------------------------------------------------------------

    public void Inject(InputFrame frame)
    {
        frame.SetKey(Key.Space, _fire);
        frame.SetKey(Key.R, _reload);
        frame.SetKey(Key.Z, _zoom);
        frame.SetKey(Key.Alpha1, _recovery);
        frame.SetKey(Key.Alpha2, _slow);
        frame.SetKey(Key.G, _grenade);

        var rest = new Vector2(Screen.Width * 0.22f, Screen.Height * 0.55f);
        switch (_fingerPhase)
        {
            case 1:
                frame.AddTouch(new Touch(TURN_FINGER, TouchPhase.Began, rest, Vector2.Zero));
                _fingerPhase = 2;
                break;
            case 2:
                frame.AddTouch(new Touch(TURN_FINGER, _drag == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, rest, _drag));
                _lastDrag = _drag;
                _drag = Vector2.Zero;
                break;
            case 3:
                frame.AddTouch(new Touch(TURN_FINGER, TouchPhase.Ended, rest, Vector2.Zero));
                _fingerPhase = 0;
                break;
        }

        switch (_tapPhase)
        {
            case 1:
                frame.AddTouch(new Touch(TAP_FINGER, TouchPhase.Began, _tapAt, Vector2.Zero));
                _tapPhase = 2;
                break;
            case 2:
                frame.AddTouch(new Touch(TAP_FINGER, TouchPhase.Ended, _tapAt, Vector2.Zero));
                _tapPhase = 0;
                break;
        }
    }

    // ---- deciding -------------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        Frames = Time.FrameCount;
        Release_Keys();
        bool tutorial = Tutorial_Operation();
        Results?.Operation(this);
        if (!Find_Round())
        {
            if (!tutorial)
            {
                Screens_Operation();
            }

            return;
        }

        var round = _round!;
        Watch_Outcome(round);
        if (Outcome != "NONE")
        {
            Round_End(round);
            if (!tutorial)
            {
                Screens_Operation();
            }

            _sinceOutcome += Time.UnscaledDeltaTime;
            _fingerPhase = _fingerPhase == 2 ? 3 : _fingerPhase;
            if (Quit_After_Outcome && _sinceOutcome >= QUIT_DELAY)
            {
                Application.Quit();
            }

            return;
        }

        _itemCooldown -= Time.UnscaledDeltaTime;
        _reloadCooldown -= Time.UnscaledDeltaTime;
        _tapCooldown -= Time.UnscaledDeltaTime;
        _zoomCooldown -= Time.UnscaledDeltaTime;
        Answer_Panels(round);
        if (tutorial || round.GamePlay_State != GAMEPLAY_STATE.GAME_PLAY)
        {
            return;
        }

        Learn_Turn_Sign();
        Keep_Finger_Down();
        Choose_Target(round);
        Aim_And_Fire(round);
        Use_Items(round);
    }

    private void Release_Keys()
    {
        _fire = false;
        _reload = false;
        _zoom = false;
        _recovery = false;
        _slow = false;
        _grenade = false;
    }

    private bool Find_Round()
    {
        if (_round is { GameObject.IsDestroyed: false })
        {
            return true;
        }

        _round = GameObject.Find("GamePlay_Script")?.GetComponent<GAMEPLAY_Script>();
        _rig = null;
        _target = null;
        _targetHead = null;
        _barrel = null;
        _fingerPhase = 0;
        _barrels.Clear();
        if (_round is null)
        {
            return false;
        }

        foreach (var root in World.Roots)
        {
            if (root.CompareTag("Bomb_OJ"))
            {
                _barrels.Add(root);
            }
        }

        Scene_Name = SceneManager.ActiveSceneName;
        Results?.Round_Found(this);
        Round_Begin();
        return true;
    }

    private void Watch_Outcome(GAMEPLAY_Script round)
    {
        var link = Link_Script.i;
        Play_Mode = link.Play_Mode;
        Stage_Mode = link.Stage_Mode;
        if (Outcome == "NONE")
        {
            Outcome = round.GamePlay_State switch
            {
                // A survival round goes on after each wave; only its loss ends it.
                GAMEPLAY_STATE.GAME_CLEAR_INIT or GAMEPLAY_STATE.GAME_CLEAR when Play_Mode != PLAY_MODE.SURVIVAL => "CLEAR",
                GAMEPLAY_STATE.GAME_OVER_INIT or GAMEPLAY_STATE.GAME_OVER => "OVER",
                _ => "NONE",
            };
            Count_Kills(round);
        }
    }

    private void Count_Kills(GAMEPLAY_Script round)
    {
        switch (Play_Mode == PLAY_MODE.STAGE ? Stage_Mode : STAGE_MODE.DESTROY)
        {
            case STAGE_MODE.TARGET:
                Kills = round.Target_Zombie_Kill_Count;
                Kills_Needed = round.Target_Zombie_Make_Count_MAX;
                break;
            case STAGE_MODE.BOSS_1:
            case STAGE_MODE.BOSS_2:
            case STAGE_MODE.BOSS_3:
            case STAGE_MODE.BOSS_4:
                Kills = round.Zombie_Script.TryGetValue(0, out var boss) && boss.Zombie_HP_NOW > 0 ? 0 : (round.Zombie_ID > 0 ? 1 : 0);
                Kills_Needed = 1;
                break;
            default:
                Kills = round.Zombie_Kill_Count;
                Kills_Needed = Play_Mode == PLAY_MODE.BONUS ? round.Zombie_ID : round.Zombie_Make_Count_MAX;
                break;
        }
    }

    /// <summary>No tap is under way.</summary>
    public bool Tap_Free => _tapPhase == 0;

    /// <summary>Taps the middle of a button on the next frames, as a finger would.</summary>
    public void Result_Tap(RectTransform rect)
    {
        var p = rect.Placement;
        _tapAt = p.PivotPoint + ((new Vector2(0.5f, 0.5f) - p.Pivot) * p.Size);
        _tapPhase = 1;
    }

    // The survival wave choice: one wave at a time.
    private void Answer_Panels(GAMEPLAY_Script round)
    {
        var wave = round.GamePlay_UI_Script?.Wave_Select_UI_OJ;
        if (wave is { ActiveInHierarchy: true } && _tapPhase == 0 && _tapCooldown <= 0)
        {
            var button = wave.Transform.FindDeep("Plus_1")?.GameObject.GetComponent<RectTransform>();
            if (button is not null && button.GameObject.ActiveInHierarchy)
            {
                var p = button.Placement;
                _tapAt = p.PivotPoint + ((new Vector2(0.5f, 0.5f) - p.Pivot) * p.Size);
                _tapPhase = 1;
                _tapCooldown = 1f;
            }
        }
    }

    // A drag turns the view only for the finger the rig took when it came down.
    private void Keep_Finger_Down()
    {
        var rig = _round!.Player_Script;
        if (rig != _rig)
        {
            _rig = rig;
            _fingerPhase = _fingerPhase == 2 ? 3 : 0;
            return;
        }

        if (rig is null || !rig.Angle_Control_Operation_Check)
        {
            return;
        }

        if (_fingerPhase == 0)
        {
            _fingerPhase = 1;
        }
        else if (_fingerPhase == 2 && rig.touchID != TURN_FINGER)
        {
            _fingerPhase = 3;
        }
    }

    private void Learn_Turn_Sign()
    {
        var rig = _round!.Player_Script;
        if (rig is null)
        {
            return;
        }

        float moveX = rig.rotateX - _lastRotateX;
        float moveY = rig.rotateY - _lastRotateY;
        if (MathF.Abs(_lastDrag.Y) > 1f && MathF.Abs(moveX) > 1e-3f && MathF.Sign(moveX) != MathF.Sign(_lastDrag.Y * _signX))
        {
            _signX = -_signX;
        }

        if (MathF.Abs(_lastDrag.X) > 1f && MathF.Abs(moveY) > 1e-3f && MathF.Sign(moveY) != MathF.Sign(_lastDrag.X * _signY))
        {
            _signY = -_signY;
        }

        _lastDrag = Vector2.Zero;
        _lastRotateX = rig.rotateX;
        _lastRotateY = rig.rotateY;
    }

    // The nearest living zombie the view can turn to; kept while it lives unless a much nearer one comes.
    private void Choose_Target(GAMEPLAY_Script round)
    {
        var camera = round.Player_Script?.Player_Camera_Component;
        if (camera is null)
        {
            return;
        }

        var eye = camera.Transform.Position;
        if (_barrel is { ActiveInHierarchy: false })
        {
            Log.Info("autoplay: an explosive barrel went up at frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        }

        _barrel = Crowded_Barrel(round, eye);
        ZOMBIE_Script? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW <= 0 || zombie.GameObject.IsDestroyed)
            {
                continue;
            }

            float d = Vector3.Distance(zombie.Transform.Position, eye);
            if (!Reachable(round.Player_Script!, zombie.Transform.Position + Vector3.UnitY, eye))
            {
                d += 1000f;
            }

            if (d < bestDistance)
            {
                bestDistance = d;
                best = zombie;
            }
        }

        bool keep = _target is { Zombie_HP_NOW: > 0 } && !_target.GameObject.IsDestroyed
            && Vector3.Distance(_target.Transform.Position, eye) < bestDistance + 4f;
        if (!keep && best != _target)
        {
            _target = best;
            _targetHead = best?.Transform.FindDeep("Head_OJ");
        }
    }

    // An explosive barrel with a crowd around it, in view: one shot there clears the crowd.
    private GameObject? Crowded_Barrel(GAMEPLAY_Script round, Vector3 eye)
    {
        foreach (var barrel in _barrels)
        {
            if (barrel.IsDestroyed || !barrel.ActiveInHierarchy || !Reachable(round.Player_Script!, barrel.Transform.Position, eye))
            {
                continue;
            }

            int near = 0;
            foreach (var zombie in round.Zombie_Script.Values)
            {
                if (zombie.Zombie_HP_NOW > 0 && Vector3.Distance(zombie.Transform.Position, barrel.Transform.Position) < 4.5f)
                {
                    near++;
                }
            }

            if (near >= BARREL_CROWD)
            {
                return barrel;
            }
        }

        return null;
    }

    // Whether the view limits let the rig look at a point.
    private static bool Reachable(PLAYER_Script rig, Vector3 point, Vector3 eye)
    {
        var (yaw, pitch) = Angles(point - eye);
        float rx = pitch - Char_Pitch(rig);
        return rx >= rig.minRotateX - 2f && rx <= rig.maxRotateX + 2f && yaw >= rig.minRotateY - 2f && yaw <= rig.maxRotateY + 2f;
    }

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
        if (rig is null || camera is null || (_target is null && _barrel is null))
        {
            return;
        }

        var weapon = rig.Use_Weapon_Script();
        bool scoped = weapon?.Zoom_State == ZOOM_STATE.ZOOM_IN;
        bool barrel = _barrel is not null;
        // The scope for far targets (a sniper rifle always: unscoped it scatters wildly), the open view up close.
        float range = Vector3.Distance(barrel ? _barrel!.Transform.Position : _target!.Transform.Position, camera.Transform.Position);
        bool wantScope = weapon?.Weapon_Type == WEAPON_TYPE.SNIPER || (scoped ? range > SCOPE_OUT_RANGE : range > SCOPE_IN_RANGE);
        if (weapon is not null && wantScope != scoped && _zoomCooldown <= 0 && Link_Script.i.Play_Mode != PLAY_MODE.BONUS)
        {
            _zoom = true;
            _zoomCooldown = 0.6f;
        }

        var aim = barrel ? _barrel!.Transform.Position + (Vector3.UnitY * 0.45f)
            : _targetHead is { GameObject.IsDestroyed: false } head ? head.Position + (Vector3.UnitY * 0.12f * head.LossyScale.Y)
            : _target!.Transform.Position + (Vector3.UnitY * 1.4f);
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

        // Fire while the middle of the crosshair covers a living zombie and the view has settled on it.
        float off = Vector3.Distance(Vector3.Normalize(aim - eye), camera.Transform.Forward);
        bool onTarget = barrel ? Crosshair_On(round, camera, _barrel!) : off < (scoped ? 0.012f : 0.03f) || Crosshair_On_Zombie(round, camera);
        bool bonus = Link_Script.i.Play_Mode == PLAY_MODE.BONUS;
        if (bonus)
        {
            _grenade = onTarget && round.Shooting_State == SHOOTING_STATE.IDLE;
            return;
        }

        _fire = onTarget && round.Shooting_State != SHOOTING_STATE.RELOADING;
        if (!onTarget && rig.Weapon_Magazine_NOW() * 3 < rig.Weapon_Magazine_MAX() && round.Shooting_State == SHOOTING_STATE.IDLE && _reloadCooldown <= 0)
        {
            _reload = true;
            _reloadCooldown = 1f;
        }
    }

    private static bool Crosshair_On(GAMEPLAY_Script round, Camera camera, GameObject thing)
    {
        int n = Physics.RaycastNonAlloc(new Ray(camera.Transform.Position, camera.Transform.Forward), s_hits, 300f, round.Except_Layer);
        float nearest = float.PositiveInfinity;
        bool on = false;
        for (int i = 0; i < n; i++)
        {
            if (s_hits[i].Distance < nearest)
            {
                nearest = s_hits[i].Distance;
                on = s_hits[i].Transform.Root.GameObject == thing;
            }
        }

        return on;
    }

    private static bool Crosshair_On_Zombie(GAMEPLAY_Script round, Camera camera)
    {
        int n = Physics.RaycastNonAlloc(new Ray(camera.Transform.Position, camera.Transform.Forward), s_hits, 300f, round.Except_Layer);
        float nearest = float.PositiveInfinity;
        bool zombie = false;
        for (int i = 0; i < n; i++)
        {
            if (s_hits[i].Distance < nearest)
            {
                nearest = s_hits[i].Distance;
                zombie = s_hits[i].Transform.Root.GameObject.GetComponent<ZOMBIE_Script>() is { Zombie_HP_NOW: > 0 };
            }
        }

        return zombie;
    }

    // Recovery when badly hurt; slow time and a grenade when a crowd gets close.
    private void Use_Items(GAMEPLAY_Script round)
    {
        if (_itemCooldown > 0 || Link_Script.i.Play_Mode == PLAY_MODE.BONUS)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        if (round.Player_HP_NOW < round.Player_HP_MAX * 0.45f && record.Build_Up_Count[0] > 0)
        {
            _recovery = true;
            _itemCooldown = 1f;
            return;
        }

        var eye = round.Player_Script.Transform.Position;
        int close = 0;
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW > 0 && Vector3.Distance(zombie.Transform.Position, eye) < 9f)
            {
                close++;
            }
        }

        if (close >= 4 && round.Slow_Item_Count > 0 && !round.Slow_Item_Use_Check)
        {
            _slow = true;
            _itemCooldown = 1f;
        }
        else if (close >= 3 && round.Grenade_Item_Count > 0 && round.Shooting_State == SHOOTING_STATE.IDLE && _target is not null)
        {
            _grenade = true;
            _itemCooldown = 2f;
        }
    }
}
