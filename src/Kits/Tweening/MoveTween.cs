using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Tweening;

/// <summary>Moves a transform from where it stood when the tween began to a world position.</summary>
public sealed class MoveTween : Tween
{
    private readonly Ease _ease;

    internal MoveTween(Transform target, Vector3 worldPosition, float duration, Ease ease)
        : base(target, duration, 1)
    {
        From = target.Position;
        To = worldPosition;
        _ease = ease;
    }

    public Vector3 From { get; }

    public Vector3 To { get; }

    private protected override void Apply(float progress) =>
        Target.Position = Vector3.Lerp(From, To, EaseCurves.Evaluate(_ease, progress));
}
