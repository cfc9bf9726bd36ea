namespace Brimgale.Engine;

/// <summary>The pointer went down and up on this object without its press turning into a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
