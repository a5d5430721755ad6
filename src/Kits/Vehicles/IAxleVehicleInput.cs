namespace Wildcare.Kits.Vehicles;

/// <summary>Reads the driver's controls for an <see cref="AxleVehicleController"/> once per physics step.</summary>
public interface IAxleVehicleInput
{
    /// <summary>Steering, -1 to 1.</summary>
    float SteerAxis { get; }

    /// <summary>Throttle, -1 (reverse) to 1.</summary>
    float ThrottleAxis { get; }

    /// <summary>Reads the input and sets the controller's driver aids and brake.</summary>
    void Main(AxleVehicleController controller);
}
