using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// On a screen's root: each time the screen comes up it glides the last few pixels into place instead of
/// appearing at once. Real time, so a screen shown while the game is held still glides too.
/// </summary>
public sealed class ScreenSlide : Component
{
    /// <summary>Where the screen starts, from its place, in pixels (y down).</summary>
    public Vector2 from = new(0f, 30f);

    public float seconds = 0.24f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _t = 1f;

    /// <summary>True while the screen is still on its way.</summary>
    public bool Sliding => _t < 1f;

    protected override void OnCreate()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rest = _rect.AnchoredPosition;
    }

    protected override void OnEnabled()
    {
        if (_rect is null || seconds <= 0f) return;
        _t = 0f;
        _rect.AnchoredPosition = _rest + from;
    }

    protected override void OnDisabled()
    {
        if (_rect is not null) _rect.AnchoredPosition = _rest;
        _t = 1f;
    }

    protected override void OnUpdate()
    {
        if (_t >= 1f || _rect is null) return;
        _t = MathF.Min(1f, _t + Time.UnscaledDeltaTime / seconds);
        float left = 1f - _t;
        // Fast out, soft landing.
        _rect.AnchoredPosition = _rest + from * (left * left * left);
    }
}
