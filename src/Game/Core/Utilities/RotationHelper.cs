using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Turns the object by <see cref="rotation"/> degrees about its local x axis every <see cref="duration"/> seconds, for ever.</summary>
public sealed class RotationHelper : Component
{
    public float duration;

    public int rotation;

    protected override void OnStart() =>
        Transform.TweenLocalRotateBy(new Vector3(rotation, 0f, 0f), duration, Tween.Infinite, Ease.Linear);
}
