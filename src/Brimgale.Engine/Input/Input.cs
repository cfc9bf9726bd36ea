using System.Numerics;

namespace Brimgale.Engine;

/// <summary>Keys the game and the backend know about.</summary>
public enum Key
{
    None,
    Space, Escape, Enter, Backspace, Tab,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, LeftControl,
    LeftAlt, RightShift, RightControl, RightAlt,
    Minus, Equal, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown, CapsLock,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadAdd, KeypadSubtract,
}

/// <summary>Buttons of a gamepad, by position (the south button is A on most pads).</summary>
public enum GamepadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
}

/// <summary>Axes of a gamepad: sticks from -1 to 1 (y down), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen. Positions are in pixels, origin top-left, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// What an input source reports for one frame: held keys and buttons, the presses since the last
/// frame (so a tap that began and ended between two frames still counts once), the pointer, the
/// touches and a gamepad.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] KeysPressed = new bool[KeyCount];
    internal readonly bool[] Mouse = new bool[3];
    internal readonly bool[] MousePressed = new bool[3];
    internal readonly bool[] Pad = new bool[PadButtonCount];
    internal readonly bool[] PadPressed = new bool[PadButtonCount];
    internal readonly float[] PadAxes = new float[6];
    internal readonly List<Touch> Touches = new(4);

    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement since the last frame, also while the cursor is captured.</summary>
    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>A gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;

    /// <summary>The key went down since the last frame; it counts as held for this frame even when already released.</summary>
    public void PressKey(Key key)
    {
        Keys[(int)key] = true;
        KeysPressed[(int)key] = true;
    }

    public void SetMouseButton(int button, bool down) => Mouse[button] = down;

    /// <summary>The button went down since the last frame; held for this frame even when already released.</summary>
    public void PressMouseButton(int button)
    {
        Mouse[button] = true;
        MousePressed[button] = true;
    }

    public void SetGamepadButton(GamepadButton button, bool down) => Pad[(int)button] = down;

    public void PressGamepadButton(GamepadButton button)
    {
        Pad[(int)button] = true;
        PadPressed[(int)button] = true;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => PadAxes[(int)axis] = value;

    public void AddTouch(Touch touch) => Touches.Add(touch);

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(KeysPressed, other.KeysPressed, KeysPressed.Length);
        Array.Copy(Mouse, other.Mouse, Mouse.Length);
        Array.Copy(MousePressed, other.MousePressed, MousePressed.Length);
        Array.Copy(Pad, other.Pad, Pad.Length);
        Array.Copy(PadPressed, other.PadPressed, PadPressed.Length);
        Array.Copy(PadAxes, other.PadAxes, PadAxes.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.MouseWheel = MouseWheel;
        other.GamepadConnected = GamepadConnected;
    }

    internal void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(KeysPressed);
        Array.Clear(Mouse);
        Array.Clear(MousePressed);
        Array.Clear(Pad);
        Array.Clear(PadPressed);
        Array.Clear(PadAxes);
        Touches.Clear();
        MouseWheel = 0;
        MouseDelta = Vector2.Zero;
        GamepadConnected = false;
    }
}

/// <summary>Where input comes from: the window, or a script in tests and the autoplay bot.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with the current state (the frame is cleared before).</summary>
    void Poll(InputFrame frame);
}

/// <summary>The input of the current frame, read by components.</summary>
public static class Input
{
    private static readonly InputFrame s_now = new();
    private static readonly InputFrame s_before = new();
    private static readonly List<IInputInjector> s_injectors = new();

    /// <summary>The source read at the start of each frame; none reads nothing.</summary>
    public static IInputSource? Source { get; set; }

    public static Vector2 MousePosition => s_now.MousePosition;

    /// <summary>Pointer movement since the last frame in pixels (what mouse look reads while the cursor is captured).</summary>
    public static Vector2 MouseDelta => s_now.MouseDelta;

    /// <summary>Asked by the game: the cursor is hidden and held in the window while true (mouse look).</summary>
    public static bool CursorCaptured { get; set; }

    public static float MouseWheel => s_now.MouseWheel;

    public static int TouchCount => s_now.Touches.Count;

    public static Touch GetTouch(int index) => s_now.Touches[index];

    public static bool GetKey(Key key) => s_now.Keys[(int)key];

    /// <summary>The key went down since the last frame (a tap shorter than a frame included).</summary>
    public static bool GetKeyDown(Key key) => s_now.KeysPressed[(int)key] || (s_now.Keys[(int)key] && !s_before.Keys[(int)key]);

    public static bool GetKeyUp(Key key) => !s_now.Keys[(int)key] && s_before.Keys[(int)key];

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/> (rebinding listens with it).</summary>
    public static Key AnyKeyDown()
    {
        for (int k = 1; k < InputFrame.KeyCount; k++)
        {
            if (GetKeyDown((Key)k))
            {
                return (Key)k;
            }
        }

        return Key.None;
    }

    public static bool GetMouseButton(int button) => s_now.Mouse[button];

    public static bool GetMouseButtonDown(int button) => s_now.MousePressed[button] || (s_now.Mouse[button] && !s_before.Mouse[button]);

    public static bool GetMouseButtonUp(int button) => !s_now.Mouse[button] && s_before.Mouse[button];

    public static bool GamepadConnected => s_now.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => s_now.Pad[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        s_now.PadPressed[(int)button] || (s_now.Pad[(int)button] && !s_before.Pad[(int)button]);

    public static float GetGamepadAxis(GamepadAxis axis) => s_now.PadAxes[(int)axis];

    /// <summary>The device back key went down this frame (Escape on the desktop).</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape);

    /// <summary>Adds a source whose input is merged after the main source each frame (the autoplay bot).</summary>
    public static void AddInjector(IInputInjector injector) => s_injectors.Add(injector);

    public static void RemoveInjector(IInputInjector injector) => s_injectors.Remove(injector);

    internal static void Poll()
    {
        s_now.CopyTo(s_before);
        s_now.Clear();
        Source?.Poll(s_now);
        for (int i = 0; i < s_injectors.Count; i++)
        {
            s_injectors[i].Inject(s_now);
        }
    }

    internal static void Reset()
    {
        s_now.Clear();
        s_before.Clear();
        s_injectors.Clear();
        Source = null;
        CursorCaptured = false;
    }
}

/// <summary>Adds input on top of what the source reported.</summary>
public interface IInputInjector
{
    void Inject(InputFrame frame);
}
