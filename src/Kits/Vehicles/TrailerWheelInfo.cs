using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Vehicles;

/// <summary>A wheel of a towed axle: rolls and brakes, never driven or steered.</summary>
public sealed class TrailerWheelInfo
{
    public WheelCollider? collider;
    public Transform? visual;
    public float brakeTorque;
}
