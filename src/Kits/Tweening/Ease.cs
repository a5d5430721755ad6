namespace Wildcare.Kits.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
}
