namespace Brimgale.Engine;

/// <summary>The pointer that went down on this object was lifted, or turned into a drag of another object (then Dragging is true).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
