namespace Wildcare.Engine.UI;

/// <summary>Called when a pointer goes down and up over the same handler. The event data is reused: copy what you keep.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
