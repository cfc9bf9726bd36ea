using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A scrollable list: the content rectangle moves inside the viewport (which should carry a
/// <see cref="UIMask"/> so the content is clipped to it). A drag starts past the event system's drag
/// threshold, so presses on buttons in the list still reach them; after a drag the content glides on
/// and slows down. The content is clamped: it never leaves a gap at either end, and content smaller
/// than the viewport rests at the start (top or left). Motion uses unscaled time, so lists scroll
/// on a paused screen.
/// </summary>
public sealed class UIScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousContent;

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while a finger drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised when the content moved (new anchored position).</summary>
    public event Action<Vector2>? Scrolled;

    private RectTransform? ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Scroll position as a fraction of the scrollable range: x 0 = left end shown, 1 = right end;
    /// y 0 = top shown, 1 = bottom shown. Content that fits reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content))
            {
                return Vector2.Zero;
            }

            float rx = content.Width - view.X;
            float ry = content.Height - view.Y;
            return new Vector2(rx > 0 ? Mathf.Clamp01(-content.X / rx) : 0, ry > 0 ? Mathf.Clamp01(-content.Y / ry) : 0);
        }

        set
        {
            if (Content is null || !Measure(out var view, out var content))
            {
                return;
            }

            float rx = MathF.Max(0, content.Width - view.X);
            float ry = MathF.Max(0, content.Height - view.Y);
            var target = new Vector2(-Mathf.Clamp01(value.X) * rx, -Mathf.Clamp01(value.Y) * ry);
            var offset = new Vector2(Horizontal ? target.X - content.X : 0, Vertical ? target.Y - content.Y : 0);
            Content.AnchoredPosition += offset;
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>Scrolls just enough that the element (inside the content) is wholly in view (the keyboard's focus moving on).</summary>
    public void ScrollIntoView(RectTransform element)
    {
        var view = ViewRect;
        float scale = PixelScale();
        if (Content is null || view is null || scale <= 0)
        {
            return;
        }

        var v = view.Placement;
        var e = element.Placement;
        var delta = Vector2.Zero;
        if (e.TopLeft.X < v.TopLeft.X)
        {
            delta.X = v.TopLeft.X - e.TopLeft.X;
        }
        else if (e.TopLeft.X + e.Size.X > v.TopLeft.X + v.Size.X)
        {
            delta.X = (v.TopLeft.X + v.Size.X) - (e.TopLeft.X + e.Size.X);
        }

        if (e.TopLeft.Y < v.TopLeft.Y)
        {
            delta.Y = v.TopLeft.Y - e.TopLeft.Y;
        }
        else if (e.TopLeft.Y + e.Size.Y > v.TopLeft.Y + v.Size.Y)
        {
            delta.Y = (v.TopLeft.Y + v.Size.Y) - (e.TopLeft.Y + e.Size.Y);
        }

        Velocity = Vector2.Zero;
        Move(delta / scale);
        Clamp(out _);
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
        _previousContent = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        float scale = PixelScale();
        if (scale <= 0)
        {
            return;
        }

        var offset = (eventData.Position - _pointerStart) / scale;
        var target = _contentStart + new Vector2(Horizontal ? offset.X : 0, Vertical ? offset.Y : 0);
        Move(target - Content.AnchoredPosition);
        Clamp(out _);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var step = eventData.ScrollDelta * ScrollSensitivity;
        Velocity = Vector2.Zero;
        Move(Vertical ? new Vector2(0, step) : new Vector2(step, 0));
        Clamp(out _);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (IsDragging)
        {
            // Track the finger's speed so the glide starts at it.
            if (dt > 0)
            {
                var speed = (Content.AnchoredPosition - _previousContent) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, Mathf.Clamp01(dt * 10));
            }

            _previousContent = Content.AnchoredPosition;
            return;
        }

        if (Velocity != Vector2.Zero && Inertia && dt > 0)
        {
            Move(Velocity * dt);
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity.X) < 1)
            {
                Velocity = new Vector2(0, Velocity.Y);
            }

            if (MathF.Abs(Velocity.Y) < 1)
            {
                Velocity = new Vector2(Velocity.X, 0);
            }
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }

        Clamp(out var hit);
        if (hit.X)
        {
            Velocity = new Vector2(0, Velocity.Y);
        }

        if (hit.Y)
        {
            Velocity = new Vector2(Velocity.X, 0);
        }
    }

    private void Move(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero)
        {
            return;
        }

        if (!Horizontal)
        {
            delta.X = 0;
        }

        if (!Vertical)
        {
            delta.Y = 0;
        }

        Content.AnchoredPosition += delta;
        Scrolled?.Invoke(Content.AnchoredPosition);
    }

    private float PixelScale() => ViewRect?.Placement.Scale ?? 0;

    // The viewport's size and the content's rectangle in the viewport's own units (origin top-left).
    private bool Measure(out Vector2 view, out UIRect content)
    {
        view = Vector2.Zero;
        content = default;
        var viewport = ViewRect;
        if (viewport is null || Content is null)
        {
            return false;
        }

        var r = viewport.LocalLayoutRect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return false;
        }

        view = new Vector2(r.Width, r.Height);
        content = Content.GetLocalRect(new UIRect(0, 0, r.Width, r.Height));
        return true;
    }

    /// <summary>Pulls the content back inside its range; reports the axes that were corrected.</summary>
    private void Clamp(out (bool X, bool Y) corrected)
    {
        corrected = (false, false);
        if (Content is null || !Measure(out var view, out var content))
        {
            return;
        }

        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = MathF.Min(0, view.X - content.Width);
            float x = Mathf.Clamp(content.X, min, 0);
            offset.X = x - content.X;
        }

        if (Vertical)
        {
            float min = MathF.Min(0, view.Y - content.Height);
            float y = Mathf.Clamp(content.Y, min, 0);
            offset.Y = y - content.Y;
        }

        if (offset == Vector2.Zero)
        {
            return;
        }

        corrected = (offset.X != 0, offset.Y != 0);
        Content.AnchoredPosition += offset;
        Scrolled?.Invoke(Content.AnchoredPosition);
    }
}
