using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>A one-line message at the bottom of the screen for a few seconds of real time (it shows while paused too).</summary>
public sealed class ScreenNotice : Component
{
    public const float Seconds = 3f;

    /// <summary>The backing with the label; shown and hidden as one.</summary>
    public SceneObject? panel;

    public Text? label;

    private double _hideAt = -1;

    public bool IsShown => _hideAt >= 0;

    public string Message => label?.Value ?? "";

    public void Show(string message)
    {
        if (label is null) return;
        label.Value = message;
        (panel ?? label.SceneObject).SetActive(true);
        _hideAt = Time.RealTimeSinceStartup + Seconds;
    }

    protected override void OnStart()
    {
        if (!IsShown) (panel ?? label?.SceneObject)?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsShown || Time.RealTimeSinceStartup < _hideAt) return;
        _hideAt = -1;
        (panel ?? label?.SceneObject)?.SetActive(false);
    }
}
