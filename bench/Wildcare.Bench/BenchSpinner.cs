using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Bench;

/// <summary>Turns its object a little every frame, as the showcase spinner does.</summary>
internal sealed class BenchSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 60f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
