namespace Brimgale.Engine;

/// <summary>
/// Routes pointers to UI targets. A press becomes a drag only after the pointer travelled
/// <see cref="PixelDragThreshold"/> pixels.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Pixels of travel before a press turns into a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The event system of the current scene, if any.</summary>
    public static EventSystem? Current { get; private set; }

    protected internal override void Awake() => Current = this;

    protected internal override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}
