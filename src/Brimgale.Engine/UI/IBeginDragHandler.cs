namespace Brimgale.Engine;

/// <summary>The pointer travelled past the drag threshold: the drag starts.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
