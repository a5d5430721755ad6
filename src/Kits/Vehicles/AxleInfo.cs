namespace Wildcare.Kits.Vehicles;

/// <summary>A pair of wheels, driven and/or steered together.</summary>
public sealed class AxleInfo
{
    public WheelInfo leftWheel = new();
    public WheelInfo rightWheel = new();
    public bool motor = true;
    public bool steering;

    /// <summary>Share of the steering angle this axle takes (1 for a normal front axle).</summary>
    public float steerCoeff;

    public float torque;
    public float axleRpm;
    public bool axleSlip;

    public IEnumerable<WheelInfo> Wheels
    {
        get
        {
            yield return leftWheel;
            yield return rightWheel;
        }
    }
}
