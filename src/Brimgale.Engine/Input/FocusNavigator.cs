using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Drives panels with the keyboard and a gamepad. One control has the focus: Tab and Shift+Tab step
/// through the reachable controls (buttons, switches, sliders not covered by something in front) in
/// reading order, the arrows and the d-pad move to the nearest one that way, Enter, Space and the
/// pad's south button (A) press it as a tap of a finger would, and left and right move a focused
/// slider. The pad's east button (B) is the back key. When a panel opens (the front layer changes)
/// its first sensible control takes the focus. The painter rings the focus while the keys are in use;
/// moving or pressing the mouse hides the ring, so the two never fight. A screen whose keys are its
/// own (a round being played, a key being bound) claims the keys each frame and the keyboard then
/// moves nothing here.
/// </summary>
public sealed class FocusNavigator : IInputInjector
{
    /// <summary>The finger id of the navigator's taps.</summary>
    public const int FingerId = 9;

    private const float SliderStep = 0.05f;
    private static long s_claimedFrame = long.MinValue;
    private readonly List<RectTransform> _order = new(64);
    private bool _release;
    private Vector2 _tapAt;
    private Transform? _layer;
    private long _scrolledFrame = long.MinValue / 2;

    static FocusNavigator()
    {
        World.RegisterStaticReset(() => s_claimedFrame = long.MinValue);
    }

    /// <summary>The focused control, or none.</summary>
    public RectTransform? Selected { get; private set; }

    /// <summary>The focus ring is shown: the last input came from the keys or the pad.</summary>
    public bool Showing { get; private set; }

    /// <summary>The keys belong to the caller this frame and the next (call every frame while they do).</summary>
    public static void ClaimKeys() => s_claimedFrame = Time.FrameCount;

    /// <summary>The keys are claimed by a screen of their own.</summary>
    public static bool KeysClaimed => s_claimedFrame >= Time.FrameCount - 1;

    public void Inject(InputFrame frame)
    {
        if (_release)
        {
            _release = false;
            frame.AddTouch(new Touch(FingerId, TouchPhase.Ended, _tapAt, Vector2.Zero));
        }

        bool pad = frame.GamepadConnected;
        if (pad && Pressed(frame, GamepadButton.East))
        {
            frame.PressKey(Key.Escape);
        }

        if (frame.MouseDelta != Vector2.Zero || frame.MousePressed[0] || frame.MousePressed[1] || Touched(frame))
        {
            Showing = false;
        }

        bool keys = !KeysClaimed;
        var move = Vector2.Zero;
        if (pad)
        {
            move.X += (Pressed(frame, GamepadButton.DpadRight) ? 1 : 0) - (Pressed(frame, GamepadButton.DpadLeft) ? 1 : 0);
            move.Y += (Pressed(frame, GamepadButton.DpadDown) ? 1 : 0) - (Pressed(frame, GamepadButton.DpadUp) ? 1 : 0);
        }

        int tab = 0;
        bool press = pad && Pressed(frame, GamepadButton.South);
        if (keys)
        {
            move.X += (frame.KeysPressed[(int)Key.Right] ? 1 : 0) - (frame.KeysPressed[(int)Key.Left] ? 1 : 0);
            move.Y += (frame.KeysPressed[(int)Key.Down] ? 1 : 0) - (frame.KeysPressed[(int)Key.Up] ? 1 : 0);
            if (frame.KeysPressed[(int)Key.Tab])
            {
                tab = frame.Keys[(int)Key.LeftShift] || frame.Keys[(int)Key.RightShift] ? -1 : 1;
            }

            press |= frame.KeysPressed[(int)Key.Enter] || frame.KeysPressed[(int)Key.KeypadEnter] || frame.KeysPressed[(int)Key.Space];
        }

        Follow_Front_Layer();
        if (move == Vector2.Zero && tab == 0 && !press)
        {
            return;
        }

        // The first key after the mouse shows where the focus is before it moves anything.
        bool wasShowing = Showing;
        Showing = true;
        if (Selected is null)
        {
            Selected = First(_layer);
            return;
        }

        if (!wasShowing)
        {
            return;
        }

        if (tab != 0)
        {
            Selected = Step(Selected, tab);
        }
        else if (move != Vector2.Zero)
        {
            if (Selected.GameObject.GetComponent<UISlider>() is { } slider && move.Y == 0)
            {
                slider.Value = Math.Clamp(slider.Value + (move.X * SliderStep), 0f, 1f);
            }
            else
            {
                Selected = Next(Selected, move);
                if (Selected is { } now && ScrollOf(now) is { } list)
                {
                    list.ScrollIntoView(now);
                    _scrolledFrame = Time.FrameCount;
                }
            }
        }
        else if (press && Selected.GameObject.GetComponent<UISlider>() is null)
        {
            var p = Selected.Placement;
            _tapAt = p.PivotPoint + (p.Size * (new Vector2(0.5f, 0.5f) - p.Pivot));
            frame.AddTouch(new Touch(FingerId, TouchPhase.Began, _tapAt, Vector2.Zero));
            _release = true;
        }
    }

    // A new front layer (a panel opened or closed) or a focus that can no longer be reached: the
    // focus goes to the front layer's first sensible control.
    private void Follow_Front_Layer()
    {
        var layer = Front_Layer();

        // A control just scrolled into view is reachable once the layout has caught up with the scroll.
        bool settling = Time.FrameCount - _scrolledFrame <= 2;
        bool lost = Selected is { } s && !settling && !Selectable(s);
        if (layer == _layer && !lost)
        {
            return;
        }

        _layer = layer;
        Selected = First(layer);
    }

    // A finger or the mouse (not this navigator's own taps).
    private static bool Touched(InputFrame frame)
    {
        for (int i = 0; i < frame.Touches.Count; i++)
        {
            if (frame.Touches[i].FingerId != FingerId)
            {
                return true;
            }
        }

        return false;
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

    private static bool Control(RectTransform rt)
    {
        var go = rt.GameObject;
        if (rt.Removed || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }

        return go.GetComponent<UIButton>() is { Enabled: true, Interactable: true } || go.GetComponent<UIToggle>() is { Interactable: true } ||
            go.GetComponent<UISlider>() is { Interactable: true };
    }

    private static bool Selectable(RectTransform rt) => Control(rt) && Reachable(rt);

    // The child of a canvas that holds the front-most reachable control.
    private static Transform? Front_Layer()
    {
        var order = UILayout.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rt = order[i];
            if (Control(rt) && Reachable(rt))
            {
                var t = rt.Transform;
                while (t.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null)
                {
                    t = parent;
                }

                // A control straight on the canvas is no panel of its own: the canvas is the layer.
                return t == rt.Transform ? t.Parent : t;
            }
        }

        return null;
    }

    // The reachable controls in reading order: rows from the top (centres within a row's height), left to right.
    private void Reading_Order(Transform? layer)
    {
        _order.Clear();
        var order = UILayout.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if ((layer is null || Inside(rt.Transform, layer)) && Selectable(rt))
            {
                _order.Add(rt);
            }
        }

        // Top to bottom; then each run of controls whose centres lie within half a height of the
        // run's first one is a row, read left to right.
        _order.Sort(static (a, b) => Center(a).Y.CompareTo(Center(b).Y));
        int start = 0;
        while (start < _order.Count)
        {
            var head = _order[start];
            float reach = head.Placement.Size.Y / 2;
            int end = start + 1;
            while (end < _order.Count && Center(_order[end]).Y - Center(head).Y <= MathF.Min(reach, _order[end].Placement.Size.Y / 2))
            {
                end++;
            }

            _order.Sort(start, end - start, s_leftToRight);
            start = end;
        }
    }

    private static readonly Comparer<RectTransform> s_leftToRight = Comparer<RectTransform>.Create(static (a, b) => Center(a).X.CompareTo(Center(b).X));

    private static bool Inside(Transform t, Transform layer)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == layer)
            {
                return true;
            }
        }

        return false;
    }

    // The first control in reading order that does something; closing the panel only when nothing else is there.
    private RectTransform? First(Transform? layer)
    {
        Reading_Order(layer);
        foreach (var rt in _order)
        {
            if (!Closes(rt.GameObject.Name))
            {
                return rt;
            }
        }

        return _order.Count > 0 ? _order[0] : null;
    }

    // A row of the list that lies out of its view counts when the view itself is not covered.
    private static bool CoveredOutside(RectTransform row, UIScrollView list)
    {
        var view = list.Viewport ?? list.GameObject.GetComponent<RectTransform>();
        return view is null || !Reachable(view) || !row.GameObject.ActiveInHierarchy;
    }

    private static bool Closes(string name) =>
        name.Contains("Exit", StringComparison.OrdinalIgnoreCase) || name.Contains("Close", StringComparison.OrdinalIgnoreCase) ||
        name.Contains("Back", StringComparison.OrdinalIgnoreCase);

    private RectTransform? Step(RectTransform from, int by)
    {
        Reading_Order(_layer);
        if (_order.Count == 0)
        {
            return from;
        }

        int at = _order.IndexOf(from);
        int next = at < 0 ? 0 : (at + by + _order.Count) % _order.Count;
        return _order[next];
    }

    // The list a control scrolls in, if any.
    private static UIScrollView? ScrollOf(RectTransform rt)
    {
        for (var t = rt.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIScrollView>() is { } list)
            {
                return list;
            }
        }

        return null;
    }

    // The nearest reachable control in the direction of the move; in a list, also the rows scrolled out
    // of view (the list scrolls to show the one chosen).
    private static RectTransform? Next(RectTransform from, Vector2 direction)
    {
        var order = UILayout.DrawOrder;
        var origin = Center(from);
        var list = ScrollOf(from);
        RectTransform? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            var rt = order[i];
            if (rt == from || !Control(rt))
            {
                continue;
            }

            var d = Center(rt) - origin;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            if (along <= 1f || across > along * 2f)
            {
                continue;
            }

            float score = along + (2f * across);
            if (score < bestScore && (Reachable(rt) || (list is not null && ScrollOf(rt) == list && !CoveredOutside(rt, list))))
            {
                bestScore = score;
                best = rt;
            }
        }

        return best ?? from;
    }
}
