namespace Brimgale.Engine;

/// <summary>The drag of this object ended (the pointer was lifted).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
