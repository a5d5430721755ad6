using Wildcare.Engine.Input;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// The truck's vehicle: one signed throttle that drives forward when positive and, when negative,
/// brakes a forward-rolling truck and then reverses it. Offers the values a dashboard shows.
/// </summary>
public sealed class TruckController : WheeledVehicle
{
    private const float DirectionChangeSpeed = 0.5f;

    public VehicleControlMode ControlMode { get; set; } = VehicleControlMode.External;

    /// <summary>-1 full left to 1 full right.</summary>
    public float SteerInput { get; set; }

    /// <summary>Positive drives forward; negative brakes, then reverses.</summary>
    public float ThrottleInput { get; set; }

    public bool Handbrake { get; set; }

    /// <summary>A drawn steering wheel's value for whoever shows it; the physics does not read it.</summary>
    public float DisplaySteering { get; set; }

    /// <summary>What a drawn wheel's angle is divided by to give <see cref="DisplaySteering"/>.</summary>
    public float DisplaySteeringDivider { get; set; } = 270f;

    /// <summary>Speed for the dashboard, km/h.</summary>
    public float Speed => SpeedKmh;

    protected override void ReadControls(out float steer, out float drive, out float brake, out float handbrake)
    {
        if (ControlMode == VehicleControlMode.Axes)
        {
            SteerInput = Runtime.Input.GetAxis(KitInputNames.Horizontal);
            ThrottleInput = Runtime.Input.GetAxis(KitInputNames.Vertical);
        }
        steer = SteerInput;
        handbrake = Handbrake ? 1f : 0f;
        float t = Math.Clamp(float.IsFinite(ThrottleInput) ? ThrottleInput : 0f, -1f, 1f);
        // Against the direction of travel the pedal brakes; only near standstill does it change direction.
        if ((t < 0 && ForwardSpeed > DirectionChangeSpeed) || (t > 0 && ForwardSpeed < -DirectionChangeSpeed))
        {
            drive = 0f;
            brake = MathF.Abs(t);
        }
        else
        {
            drive = t;
            brake = 0f;
        }
    }
}
