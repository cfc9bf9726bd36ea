using System.Numerics;
using Brimgale.Engine;
using Raylib_cs;
using Key = Brimgale.Engine.Key;

namespace Brimgale.Desktop;

/// <summary>Mouse and keyboard as the engine's input: the left button is finger 0, Escape the back key.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_map = BuildMap();
    private bool _fingerDown;
    private Vector2 _lastPos;

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
        };
        for (int n = 0; n < 26; n++)
        {
            list.Add((Key.A + n, KeyboardKey.A + n));
        }

        for (int n = 0; n < 10; n++)
        {
            list.Add((Key.Alpha0 + n, KeyboardKey.Zero + n));
        }

        for (int n = 0; n < 12; n++)
        {
            list.Add((Key.F1 + n, KeyboardKey.F1 + n));
        }

        return list.ToArray();
    }

    public void Poll(InputFrame frame)
    {
        foreach (var (key, rl) in s_map)
        {
            if (Raylib.IsKeyDown(rl))
            {
                frame.SetKey(key, true);
            }
        }

        var pos = Raylib.GetMousePosition();
        frame.MousePosition = pos;
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.SetMouseButton(0, left);
        frame.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        frame.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (left && !_fingerDown)
        {
            frame.AddTouch(new Touch(0, TouchPhase.Began, pos, Vector2.Zero));
        }
        else if (left)
        {
            var delta = pos - _lastPos;
            frame.AddTouch(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
        }
        else if (_fingerDown)
        {
            frame.AddTouch(new Touch(0, TouchPhase.Ended, pos, pos - _lastPos));
        }

        _fingerDown = left;
        _lastPos = pos;
    }
}
