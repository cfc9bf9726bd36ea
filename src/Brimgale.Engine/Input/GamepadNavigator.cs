using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Drives panels with a gamepad: the d-pad moves a selection between the buttons, switches and sliders
/// that can be reached (not covered by something in front), the south button (A) presses the selected one
/// as a tap of a finger would, the east button (B) is the back key, and left and right move a selected
/// slider. The selection is shown by the painter.
/// </summary>
public sealed class GamepadNavigator : IInputInjector
{
    /// <summary>The finger id of the gamepad's taps.</summary>
    public const int FingerId = 9;

    private const float SliderStep = 0.05f;
    private bool _release;
    private Vector2 _tapAt;

    /// <summary>The selected element, or none.</summary>
    public RectTransform? Selected { get; private set; }

    public void Inject(InputFrame frame)
    {
        if (_release)
        {
            _release = false;
            frame.AddTouch(new Touch(FingerId, TouchPhase.Ended, _tapAt, Vector2.Zero));
        }

        if (!frame.GamepadConnected)
        {
            return;
        }

        if (Pressed(frame, GamepadButton.East))
        {
            frame.PressKey(Key.Escape);
        }

        if (Selected is { } s && (s.Removed || !s.GameObject.ActiveInHierarchy || !Reachable(s)))
        {
            Selected = null;
        }

        var move = Vector2.Zero;
        move.X += (Pressed(frame, GamepadButton.DpadRight) ? 1 : 0) - (Pressed(frame, GamepadButton.DpadLeft) ? 1 : 0);
        move.Y += (Pressed(frame, GamepadButton.DpadDown) ? 1 : 0) - (Pressed(frame, GamepadButton.DpadUp) ? 1 : 0);
        if (move != Vector2.Zero)
        {
            if (Selected?.GameObject.GetComponent<UISlider>() is { } slider && move.Y == 0)
            {
                slider.Value = Math.Clamp(slider.Value + (move.X * SliderStep), 0f, 1f);
            }
            else
            {
                Selected = Next(Selected, move);
            }
        }

        if (Selected is { } selected && Pressed(frame, GamepadButton.South))
        {
            _tapAt = selected.Placement.PivotPoint + (selected.Placement.Size * (new Vector2(0.5f, 0.5f) - selected.Placement.Pivot));
            frame.AddTouch(new Touch(FingerId, TouchPhase.Began, _tapAt, Vector2.Zero));
            _release = true;
        }
    }

    private static bool Pressed(InputFrame frame, GamepadButton b) => frame.PadPressed[(int)b];

    private static Vector2 Center(RectTransform rt)
    {
        var p = rt.Placement;
        return p.TopLeft + (p.Size / 2);
    }

    /// <summary>Not covered: what a tap at its centre hits is the element or a part of it.</summary>
    private static bool Reachable(RectTransform rt)
    {
        var hit = EventSystem.Raycast(Center(rt));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == rt.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Selectable(RectTransform rt)
    {
        var go = rt.GameObject;
        if (rt.Removed || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }

        bool control = go.GetComponent<UIButton>() is { Enabled: true, Interactable: true } || go.GetComponent<UIToggle>() is { Interactable: true } ||
            go.GetComponent<UISlider>() is { Interactable: true };
        return control && Reachable(rt);
    }

    // The nearest reachable control in the direction of the move (the one nearest the screen's centre first).
    private static RectTransform? Next(RectTransform? from, Vector2 direction)
    {
        var order = UILayout.DrawOrder;
        var origin = from is null ? new Vector2(Screen.Width / 2f, Screen.Height / 2f) : Center(from);
        RectTransform? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if (rt == from || !Selectable(rt))
            {
                continue;
            }

            var d = Center(rt) - origin;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            if (from is not null && (along <= 1f || across > along * 2f))
            {
                continue;
            }

            float score = from is null ? d.Length() : along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = rt;
            }
        }

        return best ?? from;
    }
}
