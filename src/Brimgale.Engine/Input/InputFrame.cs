using System.Numerics;

namespace Brimgale.Engine;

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
    /// <summary>Mouse buttons read: left, right, middle and the two side buttons.</summary>
    public const int MouseButtonCount = 5;

    internal readonly bool[] Mouse = new bool[MouseButtonCount];
    internal readonly bool[] MousePressed = new bool[MouseButtonCount];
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
