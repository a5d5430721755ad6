namespace Wildcare.Engine.UI;

/// <summary>Called once when a pressed pointer has moved past the drag threshold. The event data is reused: copy what you keep.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
