using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// On a button: its label rises a little under the pointer and sinks while pressed, eased on real time, so
/// a button answers the hand as well as by its tint.
/// </summary>
public sealed class ButtonFeel : Component
{
    public Selectable? button;
    public RectTransform? label;

    public float hoverLift = 2f;
    public float pressDrop = 3f;
    /// <summary>Share of the way to the wanted place covered each sixtieth of a second.</summary>
    public float ease = 0.35f;

    private Vector2 _rest;
    private float _offset;

    /// <summary>The label's offset now, pixels down (negative: up).</summary>
    public float Offset => _offset;

    protected override void OnCreate()
    {
        if (label is not null) _rest = label.AnchoredPosition;
    }

    protected override void OnDisabled()
    {
        _offset = 0f;
        if (label is not null) label.AnchoredPosition = _rest;
    }

    protected override void OnUpdate()
    {
        if (button is null || label is null) return;
        float want = button.CurrentState switch
        {
            SelectableState.Pressed => pressDrop,
            SelectableState.Highlighted => -hoverLift,
            _ => 0f,
        };
        if (_offset == want) return;
        float k = 1f - MathF.Pow(1f - ease, Time.UnscaledDeltaTime * 60f);
        _offset += (want - _offset) * k;
        if (MathF.Abs(want - _offset) < 0.05f) _offset = want;
        label.AnchoredPosition = _rest + new Vector2(0f, _offset);
    }
}
