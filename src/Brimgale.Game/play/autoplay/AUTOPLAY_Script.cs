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

    private GAMEPLAY_Script? _round;
    private PLAYER_Script? _rig;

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
        Stuck_Watch();
        if (Stuck_Reason is not null)
        {
            return;
        }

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
        Loadout_Operation(round);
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

        Stall_Watch(round);
        if (Stuck_Reason is not null)
        {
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
        _fingerPhase = 0;
        Targets_Reset();
        if (_round is null)
        {
            return false;
        }

        Scene_Name = SceneManager.ActiveSceneName;
        Round_Begin();
        Results?.Round_Found();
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
                // A survival wave cleared is no outcome: the wave choice comes back.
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
    public void Result_Tap(RectTransform rect) => Tap_At(rect);

    // The survival wave choice: one wave, or ten at a time while the going is easy.
    private void Answer_Panels(GAMEPLAY_Script round)
    {
        var wave = round.GamePlay_UI_Script?.Wave_Select_UI_OJ;
        if (wave is { ActiveInHierarchy: true } && _tapPhase == 0 && _tapCooldown <= 0)
        {
            var button = wave.Transform.FindDeep(Wave_Choice(round))?.GameObject.GetComponent<RectTransform>();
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
