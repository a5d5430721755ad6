using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The first-person control canvas: names its buttons and count text, and keeps the zoom button's
/// icon in step with the zoom state. The zoom of the view itself is the weapon's business.
/// </summary>
public sealed class FPSPanel_ViewPresenter : Component
{
    public bool _zoom;

    public Button? btn_controllerSwtich;

    public Button? btn_fire;

    public Button? btn_zoom;

    public Text? text_animalCount;

    public Texture? _zoomInSprite;

    public Texture? _zoomOutSprite;

    protected override void OnEnabled() => _zoom = false;

    /// <summary>Bound to the zoom button: flips the zoom state and shows the icon for the next press.</summary>
    public void Zoom()
    {
        _zoom = !_zoom;
        var icon = btn_zoom?.TargetGraphic as Image ?? btn_zoom?.GetComponent<Image>();
        if (icon is null) return;
        icon.Texture = _zoom ? _zoomOutSprite : _zoomInSprite;
    }
}
