using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle: anchors (fractions of the parent, 0,0 = top-left),
/// a pivot (fraction of its own size), the anchored position of the pivot and the size added to
/// the anchor span. The transform's local scale and z rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// When set, the element shrinks about its pivot (never grows) so that a box of this size, plus
    /// <see cref="FitMargin"/> each side, fits its parent: a panel designed larger than a small or
    /// enlarged interface leaves still shows whole.
    /// </summary>
    public Vector2? ShrinkToFit { get; set; }

    /// <summary>Room kept free around a <see cref="ShrinkToFit"/> box, in the parent's units.</summary>
    public float FitMargin { get; set; } = 12f;

    /// <summary>Where the element was placed on screen by the last layout pass.</summary>
    public UIPlacement Placement { get; internal set; }

    /// <summary>This element's rectangle in its own units (origin at its top-left) from the last layout.</summary>
    internal UIRect LocalLayoutRect { get; set; }

    /// <summary>Stretches to fill the parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest RectTransform above this one, or none at a canvas root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element belongs to.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in the parent's frame, before this element's scale and rotation.</summary>
    public UIRect GetLocalRect(UIRect parent)
    {
        float ax0 = parent.X + (AnchorMin.X * parent.Width);
        float ay0 = parent.Y + (AnchorMin.Y * parent.Height);
        float ax1 = parent.X + (AnchorMax.X * parent.Width);
        float ay1 = parent.Y + (AnchorMax.Y * parent.Height);
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        float px = ax0 + ((ax1 - ax0) * Pivot.X) + AnchoredPosition.X;
        float py = ay0 + ((ay1 - ay0) * Pivot.Y) + AnchoredPosition.Y;
        return new UIRect(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
    }

    /// <summary>The rectangle in canvas units, ignoring scale and rotation of ancestors.</summary>
    public UIRect Rect
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                var s = canvas.Size;
                return new UIRect(0, 0, s.X, s.Y);
            }

            var parent = ParentRect;
            if (parent is null)
            {
                return GetLocalRect(new UIRect(0, 0, 1280, 720));
            }

            return GetLocalRect(parent.Rect);
        }
    }

    /// <summary>Current width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var r = Rect;
            return new Vector2(r.Width, r.Height);
        }
    }
}
