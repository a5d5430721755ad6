using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>A line of help that shows each time its object is enabled and goes after a while of play (game time, so a pause keeps it).</summary>
public sealed class TimedHint : Component
{
    public float Seconds = 12f;

    private float _left;

    public SceneObject? line;

    public bool Showing => line is not null && line.ActiveSelf;

    protected override void OnEnabled()
    {
        _left = Seconds;
        line?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (line is null || !line.ActiveSelf) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) line.SetActive(false);
    }
}
