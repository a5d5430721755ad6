using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The axle-based vehicle's input record: device tilt on a phone, the input axes elsewhere; Q and E
/// toggle all-wheel drive and anti-lock while held, Space brakes with the full brake torque.
/// </summary>
public sealed class Inputs : IAxleVehicleInput
{
    private readonly InputSystem _input;

    public Inputs(InputSystem input) => _input = input;

    public float xAxis;
    public float yAxis;
    public float direction;

    public float SteerAxis => xAxis;

    public float ThrottleAxis => yAxis;

    public void Main(AxleVehicleController controller)
    {
        if (_input.Platform == RuntimePlatform.Phone)
        {
            xAxis = _input.Acceleration.X;
            yAxis = _input.Acceleration.Y;
        }
        else
        {
            xAxis = _input.GetAxis(InputNames.Horizontal);
            yAxis = _input.GetAxis(InputNames.Vertical);
        }
        xAxis = Math.Clamp(xAxis, -1f, 1f);
        yAxis = Math.Clamp(yAxis, -1f, 1f);
        direction = yAxis > 0 ? 1f : yAxis == 0 ? 0f : -1f;
        if (_input.GetButton(InputNames.AllWheelDrive)) controller.allWheelDrive = !controller.allWheelDrive;
        if (_input.GetButton(InputNames.AntiLock)) controller.antiLock = !controller.antiLock;
        bool braking = _input.GetButton(InputNames.Handbrake);
        controller.brake = braking;
        controller.brakeTorque = braking ? controller.maxBrakeTorque : 0f;
    }
}
