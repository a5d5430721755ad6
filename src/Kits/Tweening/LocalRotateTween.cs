using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Kits.Tweening;

/// <summary>
/// Turns a transform by Euler angles added about its own axes, starting each loop again from the
/// rotation it had when the tween began (a full turn per loop gives an endless spin).
/// </summary>
public sealed class LocalRotateTween : Tween
{
    private readonly Ease _ease;

    internal LocalRotateTween(Transform target, Vector3 byEulerDegrees, float duration, int loops, Ease ease)
        : base(target, duration, loops)
    {
        StartRotation = target.LocalRotation;
        ByEulerDegrees = byEulerDegrees;
        _ease = ease;
    }

    public Quaternion StartRotation { get; }

    public Vector3 ByEulerDegrees { get; }

    private protected override void Apply(float progress) =>
        Target.LocalRotation = StartRotation * QuaternionX.Euler(ByEulerDegrees * EaseCurves.Evaluate(_ease, progress));
}
