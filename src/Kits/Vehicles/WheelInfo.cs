using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Vehicles;

/// <summary>One wheel of an axle: its collider, the model part drawn for it and what it was given last step.</summary>
public sealed class WheelInfo
{
    public WheelCollider? collider;
    public Transform? visual;
    public float torque;
    public float brakeTorque;

    /// <summary>The tyre slid (sideways or locked) in the last step.</summary>
    public bool slip;
}
