namespace Wildcare.Engine.UI;

/// <summary>Called when a pointer leaves this object and its children, or a touch ends. The event data is reused: copy what you keep.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
