using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Input driven by code: tests and headless hosts hold keys, move the pointer and place touches.
/// A touch that begins this frame reports Began, then Stationary or Moved, then Ended once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly HashSet<GamepadButton> _pad = new();

    private readonly Dictionary<int, (Vector2 Pos, Vector2 Last, TouchPhase Phase)> _touches = new();
    private readonly bool[] _mouse = new bool[InputFrame.MouseButtonCount];

    /// <summary>Wheel movement reported with the next frame (notches, up positive).</summary>
    public float PendingMouseWheel { get; set; }

    public Vector2 MousePosition { get; set; }

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Key down for exactly one frame.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    /// <summary>A gamepad is reported as connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>A gamepad button pressed for the next frame.</summary>
    public void PressPadButton(GamepadButton button) => _pad.Add(button);

    /// <summary>Pointer movement reported with the next frame (mouse look).</summary>
    public Vector2 PendingMouseDelta { get; set; }

    public void SetMouseButton(int button, bool down) => _mouse[button] = down;

    public void TouchDown(int finger, Vector2 position) => _touches[finger] = (position, position, TouchPhase.Began);

    public void TouchMove(int finger, Vector2 position)
    {
        if (_touches.TryGetValue(finger, out var t))
        {
            _touches[finger] = (position, t.Last, t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
        }
    }

    public void TouchUp(int finger)
    {
        if (_touches.TryGetValue(finger, out var t))
        {
            _touches[finger] = (t.Pos, t.Last, TouchPhase.Ended);
        }
    }

    public void Poll(InputFrame frame)
    {
        foreach (var k in _held)
        {
            frame.SetKey(k, true);
        }

        foreach (var k in _tapped)
        {
            frame.PressKey(k);
        }

        _tapped.Clear();
        for (int i = 0; i < _mouse.Length; i++)
        {
            frame.SetMouseButton(i, _mouse[i]);
        }

        frame.MouseWheel = PendingMouseWheel;
        PendingMouseWheel = 0;

        frame.GamepadConnected = GamepadConnected;
        foreach (var b in _pad)
        {
            frame.PressGamepadButton(b);
        }

        _pad.Clear();
        frame.MouseDelta = PendingMouseDelta;
        PendingMouseDelta = Vector2.Zero;

        frame.MousePosition = MousePosition;
        foreach (var id in _touches.Keys.ToArray())
        {
            var (pos, last, phase) = _touches[id];
            var reported = phase == TouchPhase.Moved && pos == last ? TouchPhase.Stationary : phase;
            frame.AddTouch(new Touch(id, reported, pos, phase == TouchPhase.Began ? Vector2.Zero : pos - last));
            if (phase == TouchPhase.Ended)
            {
                _touches.Remove(id);
            }
            else
            {
                _touches[id] = (pos, pos, TouchPhase.Stationary);
            }
        }
    }
}
