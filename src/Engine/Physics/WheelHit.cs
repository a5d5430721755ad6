using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>Where a wheel touches the ground and the forces it made there in the last step.</summary>
public readonly record struct WheelHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection,
    float SuspensionForce,
    float ForwardSlip,
    float SidewaysSlip);
