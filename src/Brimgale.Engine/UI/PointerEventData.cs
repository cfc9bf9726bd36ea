using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// The state of one pointer (a finger, or the mouse as finger 0) as the event system routes it.
/// One instance per tracked pointer is reused for its whole life, so routing allocates nothing.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Finger id of the touch (0 is the mouse on the desktop).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Current screen position in pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when it went down.</summary>
    public GameObject? PressRaycastTarget { get; internal set; }

    /// <summary>The object that received the press (a pointer-down or click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The click handler found under the press.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>True once the pointer travelled past the drag threshold and a drag began.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// Whether the drag waits for the event system's threshold; a potential-drag handler (a slider)
    /// may turn it off so the drag follows the pointer from the first pixel.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once the press turned into a drag of another object: the release is no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Mouse wheel movement for scroll events (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    internal bool InUse;
    internal bool SeenThisFrame;

    internal void Begin(int id, Vector2 position)
    {
        InUse = true;
        PointerId = id;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PressRaycastTarget = null;
        PointerPress = null;
        PointerDrag = null;
        PointerClick = null;
        Dragging = false;
        UseDragThreshold = true;
        EligibleForClick = true;
        ScrollDelta = 0;
    }

    internal void Release()
    {
        InUse = false;
        PressRaycastTarget = null;
        PointerPress = null;
        PointerDrag = null;
        PointerClick = null;
        Dragging = false;
    }
}
