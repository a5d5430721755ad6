namespace Wildcare.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides its check graphic and reports the new value.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && !Graphic.IsDestroyed) Graphic.Enabled = _isOn;
    }
}
