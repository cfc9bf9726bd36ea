namespace Brimgale.Engine;

/// <summary>The mouse wheel turned over this object; ScrollDelta holds the amount.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
