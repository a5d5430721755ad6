namespace Wildcare.Engine.UI;

/// <summary>Called when the pointer of a drag goes up. The event data is reused: copy what you keep.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
