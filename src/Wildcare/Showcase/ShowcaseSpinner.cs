using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.App.Showcase;

/// <summary>Turns its object about the vertical axis at a steady rate of game time.</summary>
public sealed class ShowcaseSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
