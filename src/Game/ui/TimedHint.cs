using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>A line of help that shows each time its object is enabled and goes after a while of play; it waits out of sight while a panel is up.</summary>
public sealed class TimedHint : Component
{
    public float Seconds = 12f;

    private float _left;
    private _UIController? _ui;

    private _UIController? Ui => LazyService.SceneWide(ref _ui, this);

    public SceneObject? line;

    public bool Showing => line is not null && line.ActiveSelf;

    protected override void OnEnabled()
    {
        _left = Seconds;
        line?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (line is null || _left <= 0f) return;
        // A panel on screen has its own words; the hint waits behind it.
        bool show = Ui is not { AnyPanelIn: true };
        if (show) _left -= Time.DeltaTime;
        show &= _left > 0f;
        if (line.ActiveSelf != show) line.SetActive(show);
    }
}
