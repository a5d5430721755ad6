namespace Wildcare.Engine.UI;

/// <summary>A control that runs <see cref="OnClick"/> when a pointer goes down and up over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
