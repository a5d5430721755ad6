using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// A vehicle driven axle by axle from an input record: all-wheel drive and anti-lock can be
/// switched, and the brake is a flag with a torque. Without anti-lock a hard brake locks the
/// wheels, which then slide and no longer steer.
/// </summary>
public sealed class AxleVehicleController : WheeledVehicle
{
    public IAxleVehicleInput? input;

    /// <summary>Drive every axle, not only those marked as motor axles.</summary>
    public bool allWheelDrive;

    public bool antiLock = true;

    public bool brake;

    public float brakeTorque;

    public float maxBrakeTorque = 3000f;

    private readonly Dictionary<AxleInfo, bool> _motorAsBuilt = new();

    protected override void ReadControls(out float steer, out float drive, out float brakeOut, out float handbrake)
    {
        input?.Main(this);
        foreach (var axle in axles)
        {
            if (!_motorAsBuilt.TryGetValue(axle, out bool built)) _motorAsBuilt[axle] = built = axle.motor;
            axle.motor = built || allWheelDrive;
        }
        steer = input?.SteerAxis ?? 0f;
        drive = input?.ThrottleAxis ?? 0f;
        brakeOut = 0f;
        handbrake = 0f;
    }

    protected override void BrakeFilter(AxleInfo axle, WheelInfo wheel, ref float torque)
    {
        var c = wheel.collider;
        if (c is null) return;
        if (!_rollingGrip.TryGetValue(c, out float rolling)) _rollingGrip[c] = rolling = c.SidewaysGrip;
        bool locked = false;
        if (brake)
        {
            torque = MathF.Max(torque, MathF.Min(brakeTorque, maxBrakeTorque));
            if (c.GetGroundHit(out var hit))
            {
                // The most the tyre can pass to the road before the wheel stops turning.
                float limit = c.ForwardGrip * hit.SuspensionForce * c.Radius;
                if (torque > limit)
                {
                    if (antiLock) torque = limit * 0.95f;
                    else locked = true;
                }
            }
        }
        wheel.slip |= locked;
        c.SidewaysGrip = locked ? rolling * LockedGripShare : rolling;
    }

    /// <summary>Sideways grip a locked, sliding tyre keeps.</summary>
    private const float LockedGripShare = 0.35f;

    private readonly Dictionary<WheelCollider, float> _rollingGrip = new();
}
