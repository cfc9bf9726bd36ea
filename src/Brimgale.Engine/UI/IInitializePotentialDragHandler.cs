namespace Brimgale.Engine;

/// <summary>A pointer went down on this drag target; a drag may follow. Set UseDragThreshold to false to drag from the first pixel.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
