namespace Wildcare.Engine.UI;

/// <summary>Called each frame a pressed pointer moves after its drag began; the drag stays with the pressed object. The event data is reused: copy what you keep.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
