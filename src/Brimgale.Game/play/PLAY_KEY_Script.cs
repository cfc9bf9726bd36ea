using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// Desktop controls on the play screen, turned into presses of the HUD's named buttons (so the round's
/// own rules decide what a press does, exactly as for a finger): the keys of the action map
/// (<see cref="Control_Settings"/>), the mouse and a gamepad. With mouse look on, the cursor is captured
/// while the round is being played: the mouse turns the view, and its buttons and wheel do what they are
/// bound to (by default the left button fires and the right one zooms); a panel, the back key or the
/// window losing focus lets it go. A control whose button is
/// hidden does nothing. Each bound button shows its key.
/// </summary>
public sealed class PLAY_KEY_Script : Component
{
    /// <summary>The HUD whose buttons the keys press.</summary>
    public GAMEPLAY_UI_Script? GamePlay_UI_Script;

    /// <summary>Pixels of view turning a second for a held turning key or a full stick.</summary>
    public const float TURN_SPEED = 700f;

    private const float STICK_DEAD_ZONE = 0.15f;
    private const float TRIGGER_DOWN = 0.5f;

    private readonly PointerEventData _pointer = new();
    private Key_Binding[] _bindings = [];
    private int _settings_Version = -1;
    private Key _turn_Left;
    private Key _turn_Right;
    private Key _turn_Up;
    private Key _turn_Down;
    private readonly MOUSE_INPUT[] _turn_Mouse = new MOUSE_INPUT[4];

    private static readonly string[] s_button_Names =
    [
        "Shot_Button_DEVICE", "Zoom_Button", "Reload_Button", "Item_Recovery_Button", "Item_Slow_Button", "Grenade_Button", "Option_Button",
    ];

    private static readonly string?[] s_alternative_Names = ["Shot_Button_EDITOR", null, null, null, null, "Grenade_Bonus_Button", null];

    private static readonly GamepadButton[] s_pad_Buttons =
    [
        GamepadButton.RightTrigger, GamepadButton.LeftTrigger, GamepadButton.West, GamepadButton.LeftShoulder,
        GamepadButton.RightShoulder, GamepadButton.North, GamepadButton.Start,
    ];

    protected override void Start()
    {
        var hud = GamePlay_UI_Script?.Transform;
        if (hud is null)
        {
            return;
        }

        _bindings = new Key_Binding[s_button_Names.Length];
        for (int i = 0; i < _bindings.Length; i++)
        {
            _bindings[i] = new Key_Binding((CONTROL_ACTION)i, Find(hud, s_button_Names[i]), s_alternative_Names[i] is { } alt ? Find(hud, alt) : null);
        }

        Refresh_Keys();
    }

    private static GameObject? Find(Transform hud, string name) => hud.FindDeep(name)?.GameObject;

    // Keys are read from the settings once, and again whenever the controls panel changed them.
    private void Refresh_Keys()
    {
        _settings_Version = Control_Settings.Version;
        _turn_Left = Control_Settings.Key_Of(CONTROL_ACTION.TURN_LEFT);
        _turn_Right = Control_Settings.Key_Of(CONTROL_ACTION.TURN_RIGHT);
        _turn_Up = Control_Settings.Key_Of(CONTROL_ACTION.TURN_UP);
        _turn_Down = Control_Settings.Key_Of(CONTROL_ACTION.TURN_DOWN);
        _turn_Mouse[0] = Control_Settings.Mouse_Of(CONTROL_ACTION.TURN_LEFT);
        _turn_Mouse[1] = Control_Settings.Mouse_Of(CONTROL_ACTION.TURN_RIGHT);
        _turn_Mouse[2] = Control_Settings.Mouse_Of(CONTROL_ACTION.TURN_UP);
        _turn_Mouse[3] = Control_Settings.Mouse_Of(CONTROL_ACTION.TURN_DOWN);
        var link = Link_Script.i;
        for (int i = 0; i < _bindings.Length; i++)
        {
            ref var b = ref _bindings[i];
            b.Key = Control_Settings.Key_Of(b.Action);
            b.Mouse = Control_Settings.Mouse_Of(b.Action);
            string hint = Control_Settings.Key_Name(b.Key, link.Text_Data);
            Show_Hint(b.Button, hint);
            Show_Hint(b.Alternative, hint);
        }
    }

    private static void Show_Hint(GameObject? button, string hint)
    {
        if (button?.Transform.Find("Key_Hint") is not { } badge)
        {
            return;
        }

        if (badge.FindDeep("Key_Hint_Text")?.GameObject.GetComponent<UIText>() is { } text)
        {
            text.Text = hint;
        }

        badge.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_bindings.Length == 0)
        {
            return;
        }

        if (_settings_Version != Control_Settings.Version)
        {
            Refresh_Keys();
        }

        bool captured = Mouse_Look_Check();
        Input.CursorCaptured = captured;

        // Keys typed into a panel over the round (a new binding, say) press nothing under it.
        bool covered = Panel_Over_Hud();
        if (!covered)
        {
            // Space fires and the arrows turn here: the panel focus leaves the keys alone.
            FocusNavigator.ClaimKeys();
        }

        for (int i = 0; i < _bindings.Length; i++)
        {
            ref var b = ref _bindings[i];
            bool held = !covered && (Input.GetKey(b.Key) || Pad_Held(b.Action) || Mouse_Held(b.Mouse, captured));
            if (held && b.Pressed is null)
            {
                // Under a tutorial page only the button it points at answers its key.
                var target = Visible(b.Button) ?? Visible(b.Alternative);
                if (target is not null && Tutorial_UI.Lets_Through(target))
                {
                    b.Pressed = target;
                    Press(target, true);
                }
            }
            else if (!held && b.Pressed is not null)
            {
                var target = b.Pressed;
                b.Pressed = null;
                Press(target, false);
            }
        }

        Turn_Operation(captured);
    }

    protected override void OnDisable() => Input.CursorCaptured = false;

    protected override void OnDestroy() => Input.CursorCaptured = false;

    /// <summary>The cursor is captured only while the round is being played and nothing lies over the HUD.</summary>
    public bool Mouse_Look_Check()
    {
        var round = GamePlay_UI_Script?.GamePlay_Script;
        if (!Control_Settings.Mouse_Look || round is null || !Application.IsFocused)
        {
            return false;
        }

        return round.GamePlay_State is GAMEPLAY_STATE.GAME_READY or GAMEPLAY_STATE.GAME_PLAY && !Panel_Over_Hud();
    }

    // A panel opened under the canvas after the HUD (pause, tutorial, notices) wants the pointer.
    private bool Panel_Over_Hud()
    {
        var hud = GamePlay_UI_Script!.Transform;
        var parent = hud.Parent;
        if (parent is null)
        {
            return false;
        }

        for (int n = hud.GetSiblingIndex() + 1; n < parent.ChildCount; n++)
        {
            var sibling = parent.GetChild(n).GameObject;
            if (sibling.ActiveInHierarchy && sibling.GetComponent<PANEL_Script>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    // The left button also clicks the play screen's own buttons, so it acts for its action only while
    // the cursor is captured; the other buttons and the wheel always do.
    private static bool Mouse_Held(MOUSE_INPUT mouse, bool captured) =>
        (mouse != MOUSE_INPUT.LEFT || captured) && Control_Settings.Mouse_Held(mouse);

    private static bool Pad_Held(CONTROL_ACTION action)
    {
        if (!Input.GamepadConnected)
        {
            return false;
        }

        var button = s_pad_Buttons[(int)action];
        return action switch
        {
            CONTROL_ACTION.FIRE => Input.GetGamepadButton(button) || Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TRIGGER_DOWN,
            CONTROL_ACTION.ZOOM => Input.GetGamepadButton(button) || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TRIGGER_DOWN,
            _ => Input.GetGamepadButton(button),
        };
    }

    // Mouse look, the turning keys and the right stick turn the view as a drag would.
    private void Turn_Operation(bool captured)
    {
        var player = GamePlay_UI_Script?.Player_Script;
        if (player is null)
        {
            return;
        }

        float pitch = Control_Settings.Invert_Y ? -1f : 1f;
        if (captured)
        {
            var d = Input.MouseDelta;
            player.Angle_Turn_By(d.X, d.Y * pitch, Control_Settings.Mouse_Sensitivity);
        }

        var keys = Vector2.Zero;
        keys.X += (Input.GetKey(_turn_Right) || Mouse_Held(_turn_Mouse[1], captured) ? 1 : 0) - (Input.GetKey(_turn_Left) || Mouse_Held(_turn_Mouse[0], captured) ? 1 : 0);
        keys.Y += (Input.GetKey(_turn_Down) || Mouse_Held(_turn_Mouse[3], captured) ? 1 : 0) - (Input.GetKey(_turn_Up) || Mouse_Held(_turn_Mouse[2], captured) ? 1 : 0);
        if (Input.GamepadConnected)
        {
            var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY) * pitch);
            if (stick.Length() > STICK_DEAD_ZONE)
            {
                keys += stick;
            }
        }

        if (keys != Vector2.Zero)
        {
            float step = TURN_SPEED * Time.UnscaledDeltaTime;
            player.Angle_Turn_By(keys.X * step, keys.Y * step, 1f);
        }
    }

    private static GameObject? Visible(GameObject? button) => button is { ActiveInHierarchy: true, IsDestroyed: false } ? button : null;

    private void Press(GameObject button, bool down)
    {
        if (button.IsDestroyed)
        {
            return;
        }

        var comps = button.Components;
        for (int n = 0; n < comps.Count; n++)
        {
            if (down && comps[n] is IPointerDownHandler press)
            {
                press.OnPointerDown(_pointer);
            }
            else if (!down && comps[n] is IPointerUpHandler release)
            {
                release.OnPointerUp(_pointer);
            }
        }
    }

    private struct Key_Binding(CONTROL_ACTION action, GameObject? button, GameObject? alternative)
    {
        public readonly CONTROL_ACTION Action = action;
        public readonly GameObject? Button = button;
        public readonly GameObject? Alternative = alternative;
        public Key Key;
        public MOUSE_INPUT Mouse;
        public GameObject? Pressed;
    }
}
