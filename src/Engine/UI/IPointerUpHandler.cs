namespace Wildcare.Engine.UI;

/// <summary>Called on the object that took the press when that pointer goes up, wherever it is then. The event data is reused: copy what you keep.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
