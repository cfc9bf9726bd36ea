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

/// <summary>What an input source reports for one frame: held keys and buttons, the pointer, the touches.</summary>
public sealed class InputFrame
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] Mouse = new bool[3];
    internal readonly List<Touch> Touches = new(4);

    public Vector2 MousePosition { get; set; }

    public float MouseWheel { get; set; }

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;

    public void SetMouseButton(int button, bool down) => Mouse[button] = down;

    public void AddTouch(Touch touch) => Touches.Add(touch);

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(Mouse, other.Mouse, Mouse.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
    }

    internal void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Touches.Clear();
        MouseWheel = 0;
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

    public static float MouseWheel => s_now.MouseWheel;

    public static int TouchCount => s_now.Touches.Count;

    public static Touch GetTouch(int index) => s_now.Touches[index];

    public static bool GetKey(Key key) => s_now.Keys[(int)key];

    public static bool GetKeyDown(Key key) => s_now.Keys[(int)key] && !s_before.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !s_now.Keys[(int)key] && s_before.Keys[(int)key];

    public static bool GetMouseButton(int button) => s_now.Mouse[button];

    public static bool GetMouseButtonDown(int button) => s_now.Mouse[button] && !s_before.Mouse[button];

    public static bool GetMouseButtonUp(int button) => !s_now.Mouse[button] && s_before.Mouse[button];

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
    }
}

/// <summary>Adds input on top of what the source reported.</summary>
public interface IInputInjector
{
    void Inject(InputFrame frame);
}
