using Wildcare.Engine.Core;
using Wildcare.Engine.Services;

namespace Wildcare.Game.Ui;

/// <summary>A line of help that shows each time its object is enabled and goes after a while of play; it waits out of sight while a panel is up.</summary>
public sealed class TimedHint : Component
{
    public float Seconds = 12f;

    private float _left;
    private _UIController? _ui;

    private _UIController? Ui => LazyService.SceneWide(ref _ui, this);

    public SceneObject? line;

    /// <summary>The line shown instead with touch controls; none keeps <see cref="line"/> for both.</summary>
    public SceneObject? touchLine;

    public bool Showing => (line is not null && line.ActiveSelf) || (touchLine is not null && touchLine.ActiveSelf);

    protected override void OnEnabled()
    {
        _left = Seconds;
        Show(true);
    }

    protected override void OnUpdate()
    {
        if (line is null || _left <= 0f) return;
        // A panel on screen has its own words; the hint waits behind it.
        bool show = Ui is not { AnyPanelIn: true };
        if (show) _left -= Time.DeltaTime;
        Show(show && _left > 0f);
    }

    // The line for the controls in use, looked at every frame: the touch setting can change mid-stage.
    private void Show(bool on)
    {
        bool touch = touchLine is not null && Runtime.Platform == RuntimePlatform.Phone;
        Set(line, on && !touch);
        Set(touchLine, on && touch);
    }

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj is not null && obj.ActiveSelf != on) obj.SetActive(on);
    }
}
