using System.Numerics;

namespace Brimgale.Engine;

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

    /// <summary>
    /// The player points by touching the screen (a phone). A desktop backend turns it off: then the
    /// game speaks of clicks and keys instead of taps and drags.
    /// </summary>
    public static bool TouchScreen { get; set; } = true;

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
