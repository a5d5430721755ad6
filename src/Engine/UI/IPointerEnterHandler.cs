namespace Wildcare.Engine.UI;

/// <summary>Called when a pointer comes over this object or one of its children. The event data is reused: copy what you keep.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
