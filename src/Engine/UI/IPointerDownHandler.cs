namespace Wildcare.Engine.UI;

/// <summary>Called on the front-most handler under a pointer when it goes down. The event data is reused: copy what you keep.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
