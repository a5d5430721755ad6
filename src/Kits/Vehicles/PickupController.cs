namespace Wildcare.Kits.Vehicles;

/// <summary>
/// The pickup's vehicle: separate steer, throttle, brake and handbrake inputs written every step
/// by its driver. A negative throttle drives in reverse.
/// </summary>
public sealed class PickupController : WheeledVehicle
{
    /// <summary>-1 full left to 1 full right.</summary>
    public float SteerInput { get; set; }

    /// <summary>-1 full reverse to 1 full forward.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>0 to 1.</summary>
    public float BrakeInput { get; set; }

    /// <summary>0 to 1; locks the rear wheels.</summary>
    public float HandbrakeInput { get; set; }

    protected override void ReadControls(out float steer, out float drive, out float brake, out float handbrake)
    {
        steer = SteerInput;
        drive = ThrottleInput;
        brake = BrakeInput;
        handbrake = HandbrakeInput;
    }
}
