using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Routes pointers to UI targets once a frame, before any Update. Each touch (the desktop's mouse is
/// finger 0) is sent to the top-most raycast target under it: the layout's draw order walked
/// backwards, so what is drawn last is hit first. Press, release and click go to the nearest object
/// up the hierarchy that handles them; a press becomes a drag of the nearest drag handler only after
/// the pointer travelled <see cref="PixelDragThreshold"/> pixels. The mouse wheel scrolls what is under
/// the mouse. Steady-state routing allocates nothing.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Most fingers tracked at once; further touches are ignored until one lifts.</summary>
    public const int MaxPointers = 10;

    private static readonly Router s_router = new();

    private readonly PointerEventData[] _pointers = CreatePointers();
    private readonly PointerEventData _wheel = new();
    private int _ownLayoutVersion = -1;

    /// <summary>Pixels of travel before a press turns into a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The event system of the current scene, if any.</summary>
    public static EventSystem? Current { get; private set; }

    private static PointerEventData[] CreatePointers()
    {
        var list = new PointerEventData[MaxPointers];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = new PointerEventData();
        }

        return list;
    }

    protected internal override void Awake()
    {
        Current = this;
        World.AddSystem(FrameStage.EarlyUpdate, s_router);
    }

    protected internal override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>The pointer state of a finger that is down, or none.</summary>
    public PointerEventData? GetPointer(int fingerId)
    {
        for (int i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].InUse && _pointers[i].PointerId == fingerId)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    /// <summary>Whether a UI raycast target lies under a screen point (a press there goes to the UI).</summary>
    public static bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>
    /// The top-most active object under a screen point that carries an enabled raycast-target graphic,
    /// from the last layout; none when nothing is hit.
    /// </summary>
    public static GameObject? Raycast(Vector2 screenPosition)
    {
        var order = UILayout.DrawOrder;
        for (int n = order.Count - 1; n >= 0; n--)
        {
            var rt = order[n];
            if (rt.Removed)
            {
                continue;
            }

            var go = rt.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || !HasRaycastGraphic(go))
            {
                continue;
            }

            if (rt.Placement.Contains(screenPosition))
            {
                return go;
            }
        }

        return null;
    }

    private static bool HasRaycastGraphic(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic { RaycastTarget: true } g && g.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled component of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].Enabled)
                {
                    return go;
                }
            }
        }

        return null;
    }

    // Every enabled handler on the object gets the event, as each may own a different concern
    // (a colour tint and the panel dispatch of the same button).
    private static void Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{target.Name} ({c.GetType().Name} pointer event): {e}");
                }
            }
        }
    }

    private static GameObject? Alive(GameObject? obj) => obj is null || obj.IsDestroyed ? null : obj;

    /// <summary>Routes this frame's touches and wheel.</summary>
    internal void Process()
    {
        // The layout drawn last frame is what the player saw; without a painter (headless) or when
        // the last pass was our own from before last frame's updates, lay out now.
        if (UILayout.ComputedFrame != Time.FrameCount - 1 || UILayout.Version == _ownLayoutVersion)
        {
            UILayout.Compute();
            _ownLayoutVersion = UILayout.Version;
        }

        for (int i = 0; i < _pointers.Length; i++)
        {
            _pointers[i].SeenThisFrame = false;
        }

        int count = Input.TouchCount;
        for (int n = 0; n < count; n++)
        {
            var touch = Input.GetTouch(n);
            var p = GetPointer(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (p is not null)
                    {
                        Release(p, touch.Position, false);
                    }

                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p is null)
                    {
                        // A touch we never saw go down (the source changed): treat it as a fresh press.
                        Press(touch.FingerId, touch.Position);
                    }
                    else
                    {
                        p.SeenThisFrame = true;
                        Move(p, touch.Position);
                    }

                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (p is not null)
                    {
                        Move(p, touch.Position);
                        Release(p, touch.Position, touch.Phase == TouchPhase.Ended);
                    }

                    break;
            }
        }

        // A pointer whose touch vanished without an end is cancelled.
        for (int i = 0; i < _pointers.Length; i++)
        {
            var p = _pointers[i];
            if (p.InUse && !p.SeenThisFrame)
            {
                Release(p, p.Position, false);
            }
        }

        if (Input.MouseWheel != 0)
        {
            var target = FindHandler<IScrollHandler>(Raycast(Input.MousePosition));
            if (target is not null)
            {
                _wheel.Begin(-1, Input.MousePosition);
                _wheel.ScrollDelta = Input.MouseWheel;
                Execute<IScrollHandler>(target, _wheel, static (h, d) => h.OnScroll(d));
                _wheel.Release();
            }
        }
    }

    private void Press(int fingerId, Vector2 position)
    {
        PointerEventData? p = null;
        for (int i = 0; i < _pointers.Length; i++)
        {
            if (!_pointers[i].InUse)
            {
                p = _pointers[i];
                break;
            }
        }

        if (p is null)
        {
            return;
        }

        p.Begin(fingerId, position);
        p.SeenThisFrame = true;
        var hit = Raycast(position);
        p.PressRaycastTarget = hit;
        if (hit is null)
        {
            return;
        }

        var down = FindHandler<IPointerDownHandler>(hit);
        p.PointerClick = FindHandler<IPointerClickHandler>(hit);
        p.PointerPress = down ?? p.PointerClick;
        p.PointerDrag = FindHandler<IDragHandler>(hit);
        Execute<IPointerDownHandler>(down, p, static (h, d) => h.OnPointerDown(d));
        Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData p, Vector2 position)
    {
        p.Delta = position - p.Position;
        p.Position = position;
        p.PointerPress = Alive(p.PointerPress);
        p.PointerDrag = Alive(p.PointerDrag);
        if (p.PointerDrag is null)
        {
            return;
        }

        if (!p.Dragging)
        {
            float threshold = PixelDragThreshold;
            bool moved = position != p.PressPosition;
            bool past = p.UseDragThreshold ? (position - p.PressPosition).LengthSquared() >= threshold * threshold : moved;
            if (!past || !moved)
            {
                return;
            }

            p.Dragging = true;
            Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag(d));

            // The press belonged to something else (a button in a list): it is let go, and the
            // release will not count as its click.
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                Execute<IPointerUpHandler>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
                p.PointerPress = null;
                p.EligibleForClick = false;
            }
        }

        if (p.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(p.PointerDrag, p, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData p, Vector2 position, bool ended)
    {
        p.Position = position;
        var press = Alive(p.PointerPress);
        Execute<IPointerUpHandler>(press, p, static (h, d) => h.OnPointerUp(d));
        if (ended && p.EligibleForClick && press is not null)
        {
            var click = Alive(p.PointerClick);
            if (click is not null && FindHandler<IPointerClickHandler>(Raycast(position)) == click)
            {
                Execute<IPointerClickHandler>(click, p, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (p.Dragging)
        {
            Execute<IEndDragHandler>(Alive(p.PointerDrag), p, static (h, d) => h.OnEndDrag(d));
        }

        p.Release();
    }

    private sealed class Router : IFrameSystem
    {
        public void Step(float deltaTime)
        {
            var es = Current;
            if (es is not null && es.IsActiveAndEnabled)
            {
                es.Process();
            }
        }
    }
}
