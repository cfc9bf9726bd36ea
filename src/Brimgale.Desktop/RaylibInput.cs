/*
 * Fills an input frame from raylib once per call to Poll: first the keyboard, then the mouse, then
 * the gamepad. Held state and new presses travel separately, so a key or button that went down and
 * up between two polls still arrives as a press. Static tables translate raylib's keys and pad
 * buttons to the engine's. Between polls the object remembers whether the cursor is captured, the
 * fullscreen request and the state of the touch made from the left button.
 */
using System.Numerics;
using Brimgale.Engine;
using Raylib_cs;
using GamepadAxis = Brimgale.Engine.GamepadAxis;
using GamepadButton = Brimgale.Engine.GamepadButton;
using Key = Brimgale.Engine.Key;

namespace Brimgale.Desktop;

/// <summary>
/// Mouse, keyboard and the first gamepad as the engine's input. Every press since the last frame is
/// delivered (raylib's key queue and pressed-state calls, and the mouse hook for clicks within one batch
/// of events), so a tap of any length counts once. The left button is finger 0 unless the cursor is
/// captured for mouse look; Escape is the back key. F11 and Alt+Enter ask for fullscreen.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_map = BuildMap();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below s_map.
    /// ToDictionary throws on a repeated key, so a raylib key may appear only once in the map, or
    /// the class fails to initialise.
    /// </summary>
    private static readonly Dictionary<int, Key> s_byCode = s_map.ToDictionary(m => (int)m.Raylib, m => m.Key);

    /// <summary>
    /// Face buttons are matched by position, not by label. The triggers appear here as buttons and
    /// again in PollGamepad as axes, so one pull can reach the frame both ways.
    /// </summary>
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] s_pad =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2), (GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Turns the left button into a touch. It must hear from every poll, through Report or Cancel,
    /// to keep in step with the cursor.
    /// </summary>
    private readonly MouseTouches _touches = new();
    private bool _captured;

    /// <summary>F11 or Alt+Enter went down since the last frame.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>
    /// Pairs the engine's keys with raylib's. Keys left out are not seen by Poll, neither as held
    /// nor as pressed.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightShift, KeyboardKey.RightShift),
            (Key.RightControl, KeyboardKey.RightControl), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadAdd, KeyboardKey.KpAdd), (Key.KeypadSubtract, KeyboardKey.KpSubtract),
        };
        // The loops count through both enums at once, so letters, digits and function keys must be
        // numbered without gaps on both sides: n = 2 pairs C with C here and F3 with F3 below.
        for (int n = 0; n < 26; n++)
        {
            list.Add((Key.A + n, KeyboardKey.A + n));
        }

        for (int n = 0; n < 10; n++)
        {
            list.Add((Key.Alpha0 + n, KeyboardKey.Zero + n));
            list.Add((Key.Keypad0 + n, KeyboardKey.Kp0 + n));
        }

        for (int n = 0; n < 12; n++)
        {
            list.Add((Key.F1 + n, KeyboardKey.F1 + n));
        }

        return list.ToArray();
    }

    /// <summary>
    /// Call it once a frame, since it empties raylib's key queue and takes the hooked mouse
    /// presses. Keys that are up are not written to the frame, so nothing here clears a key set
    /// earlier.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        // A request lasts only until the next poll, so it has to be read before then.
        FullscreenRequested = false;
        foreach (var (key, rl) in s_map)
        {
            if (Raylib.IsKeyDown(rl))
            {
                frame.SetKey(key, true);
            }
        }

        // The queue holds presses that were already released when the frame began.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (s_byCode.TryGetValue(code, out var key))
            {
                frame.PressKey(key);
                // Alt is tested as it stands now, not as it was when Enter went down. The request
                // is gathered with an or, so a later key in the queue cannot take it back, and
                // Enter still reaches the game as a press.
                bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
                FullscreenRequested |= key == Key.F11 || (alt && key is Key.Enter or Key.KeypadEnter);
            }
        }

        PollMouse(frame);
        PollGamepad(frame);
    }

    private void PollMouse(InputFrame frame)
    {
        // Bit b stands for button b: a value of 5 means that buttons 0 and 2 were pressed.
        int hooked = GlfwMouseHook.TakePresses();
        var pos = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        frame.MouseDelta = Raylib.GetMouseDelta();
        bool left = false;
        bool leftPressed = false;
        for (int b = 0; b < InputFrame.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(button);
            // Either source is enough, and a click seen by both still counts as one press. After a
            // quick click, pressed can be true while down is already false, which is why the
            // touches are given both values.
            bool pressed = Raylib.IsMouseButtonPressed(button) || (hooked & (1 << b)) != 0;
            frame.SetMouseButton(b, down);
            if (pressed)
            {
                frame.PressMouseButton(b);
            }

            if (b == 0)
            {
                left = down;
                leftPressed = pressed;
            }
        }

        // Losing the focus lets the cursor go even if the game still wants it, and the first poll
        // after the focus returns captures it again. The cursor calls run only when this state
        // changes, not every frame.
        bool capture = Input.CursorCaptured && Raylib.IsWindowFocused();
        if (capture != _captured)
        {
            _captured = capture;
            if (capture)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            // The pointer jumps when it is captured or let go: that is no movement of the player's.
            frame.MouseDelta = Vector2.Zero;
        }

        if (_captured)
        {
            // A captured pointer aims; it presses no buttons on the screen.
            _touches.Cancel(frame);
            // The position is held at the middle of the window, (640, 360) for 1280 by 720, and
            // movement arrives through MouseDelta alone. The button states set above stay in the
            // frame; only the touch is cancelled.
            frame.MousePosition = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
            return;
        }

        frame.MousePosition = pos;
        _touches.Report(frame, left, leftPressed, pos);
    }

    /// <summary>
    /// Reads gamepad 0 only. Without one it returns before writing anything, so the frame's gamepad
    /// fields stay as they came.
    /// </summary>
    private static void PollGamepad(InputFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        frame.GamepadConnected = true;
        foreach (var (button, rl) in s_pad)
        {
            // The frame in which a button goes down takes only this branch; while it is held,
            // later frames take the other.
            if (Raylib.IsGamepadButtonPressed(0, rl))
            {
                frame.PressGamepadButton(button);
            }
            else if (Raylib.IsGamepadButtonDown(0, rl))
            {
                frame.SetGamepadButton(button, true);
            }
        }

        // Stick values are passed on as raylib gives them, with no dead zone applied here.
        frame.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        frame.SetGamepadAxis(GamepadAxis.LeftY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        frame.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        frame.SetGamepadAxis(GamepadAxis.RightY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));

        // Raylib reports a released trigger as -1.
        frame.SetGamepadAxis(GamepadAxis.LeftTrigger, Math.Clamp((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) / 2, 0, 1));
        // As for the left trigger, -1..1 becomes 0..1: released gives 0, a reading of 0 gives 0.5
        // and a full pull gives 1.
        frame.SetGamepadAxis(GamepadAxis.RightTrigger, Math.Clamp((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) / 2, 0, 1));
    }
}
