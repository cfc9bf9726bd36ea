using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Lays out every active canvas once a frame and keeps the elements in draw order (canvases by
/// sorting order, then depth first by sibling order). The painter draws this list front to back;
/// pointer routing walks it backwards, so draw order and hit order agree.
/// </summary>
public static class UILayout
{
    private static readonly List<RectTransform> s_order = new(512);
    private static readonly List<Canvas> s_canvases = new(8);

    /// <summary>Elements in draw order after the last <see cref="Compute"/>.</summary>
    public static IReadOnlyList<RectTransform> DrawOrder => s_order;

    /// <summary>Bumped by every <see cref="Compute"/>; the event system uses it to tell a fresh layout from its own.</summary>
    internal static int Version { get; private set; }

    /// <summary>The frame of the last <see cref="Compute"/>.</summary>
    internal static long ComputedFrame { get; private set; } = long.MinValue;

    static UILayout()
    {
        World.RegisterStaticReset(() =>
        {
            s_order.Clear();
            ComputedFrame = long.MinValue;
        });
    }

    /// <summary>Recomputes every placement.</summary>
    public static void Compute()
    {
        Version++;
        ComputedFrame = Time.FrameCount;
        s_order.Clear();
        s_canvases.Clear();
        var all = Canvas.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            int at = s_canvases.Count;
            while (at > 0 && s_canvases[at - 1].SortingOrder > c.SortingOrder)
            {
                at--;
            }

            s_canvases.Insert(at, c);
        }

        var screen = new UIRect(0, 0, Screen.Width, Screen.Height);
        for (int n = 0; n < s_canvases.Count; n++)
        {
            var canvas = s_canvases[n];
            var rt = canvas.GameObject.Rect;
            if (rt is null)
            {
                continue;
            }

            float scale = canvas.ScaleFactor;
            var size = canvas.Size;
            rt.Placement = new UIPlacement
            {
                PivotPoint = Vector2.Zero,
                Pivot = Vector2.Zero,
                Size = size * scale,
                Rotation = 0,
                Clip = screen,
                Scale = scale,
            };
            rt.LocalLayoutRect = new UIRect(0, 0, size.X, size.Y);
            s_order.Add(rt);
            LayoutChildren(rt, Vector2.Zero, 0, new Vector2(scale, scale), screen);
        }
    }

    // Frame of the parent: screen = origin + R(rotation)(scale * p), p in the parent's local units.
    private static void LayoutChildren(RectTransform parent, Vector2 origin, float rotation, Vector2 scale, UIRect clip)
    {
        var children = parent.Transform.ChildList;
        var parentRect = parent.LocalLayoutRect;
        if (parent.GameObject.HasMask)
        {
            var p = parent.Placement;
            clip = Intersect(clip, new UIRect(p.TopLeft.X, p.TopLeft.Y, p.Size.X, p.Size.Y));
        }

        for (int n = 0; n < children.Count; n++)
        {
            var go = children[n].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed)
            {
                continue;
            }

            var rt = go.Rect;
            if (rt is null)
            {
                continue;
            }

            var local = rt.GetLocalRect(parentRect);
            var pivotLocal = new Vector2(local.X + (local.Width * rt.Pivot.X), local.Y + (local.Height * rt.Pivot.Y));
            var ls = rt.Transform.LocalScale;
            var childScale = new Vector2(scale.X * ls.X, scale.Y * ls.Y);
            if (rt.ShrinkToFit is { } fit && fit.X > 0 && fit.Y > 0)
            {
                float room = MathF.Min((parentRect.Width - (2 * rt.FitMargin)) / fit.X, (parentRect.Height - (2 * rt.FitMargin)) / fit.Y);
                childScale *= Math.Clamp(room, 0.05f, 1f);
            }

            float childRotation = rotation - rt.Transform.LocalEulerAnglesZ();
            var pivotScreen = origin + Rotate(scale * pivotLocal, rotation);
            rt.Placement = new UIPlacement
            {
                PivotPoint = pivotScreen,
                Pivot = rt.Pivot,
                Size = new Vector2(local.Width * MathF.Abs(childScale.X), local.Height * MathF.Abs(childScale.Y)),
                Rotation = childRotation,
                Clip = clip,
                Scale = MathF.Abs(childScale.Y),
            };

            // The child's own frame: its rect's top-left is the local origin of its children.
            rt.LocalLayoutRect = new UIRect(0, 0, local.Width, local.Height);
            var childOrigin = pivotScreen - Rotate(childScale * new Vector2(local.Width * rt.Pivot.X, local.Height * rt.Pivot.Y), childRotation);
            s_order.Add(rt);
            LayoutChildren(rt, childOrigin, childRotation, childScale, clip);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        float a = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(a);
        float s = MathF.Sin(a);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }

    private static UIRect Intersect(UIRect a, UIRect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax);
        float y1 = MathF.Min(a.YMax, b.YMax);
        return new UIRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
