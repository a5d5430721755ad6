using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The pickup's driving adapter: the "Horizontal", "Vertical" and "Jump" axes on the desktop, the
/// on-screen wheel and pedal buttons on a phone. With one pedal for both, the reverse pedal brakes
/// while rolling forward and reverses from standstill; the forward pedal brakes a backward roll.
/// </summary>
public sealed class VehicleStandardInput : Component
{
    private const float MinimumSpeed = 0.1f;

    public PickupController? target;
    public bool continuousForwardAndReverse = true;
    public string steerAxis = InputNames.Horizontal;
    public string throttleAndBrakeAxis = InputNames.Vertical;
    public string handbrakeAxis = InputNames.Handbrake;
    public string resetVehicleInput = InputNames.ResetVehicle;
    public SteeringWheel? _steeringWheel;
    public float steerInput;
    public float forwardInput;
    public float reverseInput;
    public float handbrakeInput;
    public SceneObject? lights_GO;
    public bool m_doReset;

    private RuntimePlatform? _platform;

    /// <summary>Lets go of the wheel, both pedals and the handbrake.</summary>
    public void ClearPedals()
    {
        steerInput = 0f;
        forwardInput = 0f;
        reverseInput = 0f;
        handbrakeInput = 0f;
    }

    protected override void OnEnabled()
    {
        if (target is null) target = GetComponent<PickupController>();
    }

    protected override void OnUpdate()
    {
        // Enter also confirms the panels that freeze the game; a press meant for one is not a reset.
        if (target is not null && Runtime.Time.TimeScale > 0f && Runtime.Input.GetButtonDown(resetVehicleInput)) m_doReset = true;
    }

    protected override void OnFixedUpdate()
    {
        if (target is null) return;
        var input = Runtime.Input;
        // Switched to or from the touch controls: what the other controls held must not stay held.
        if (input.Platform != _platform)
        {
            _platform = input.Platform;
            ClearPedals();
        }
        if (input.Platform == RuntimePlatform.Desktop)
        {
            steerInput = Math.Clamp(input.GetAxis(steerAxis), -1f, 1f);
            float throttle = input.GetAxis(throttleAndBrakeAxis);
            forwardInput = Math.Clamp(throttle, 0f, 1f);
            reverseInput = Math.Clamp(-throttle, 0f, 1f);
            handbrakeInput = Math.Clamp(input.GetAxis(handbrakeAxis), 0f, 1f);
        }
        else if (_steeringWheel is not null)
        {
            steerInput = _steeringWheel.GetClampedValue();
        }

        Decide(target.ForwardSpeed, input.GetButton(InputNames.ReverseHold), out float throttleOut, out float brake);
        target.SteerInput = steerInput;
        target.ThrottleInput = throttleOut;
        target.BrakeInput = brake;
        target.HandbrakeInput = handbrakeInput;
        if (m_doReset)
        {
            target.ResetVehicle();
            m_doReset = false;
        }
    }

    /// <summary>Throttle and brake from the two pedals at signed speed <paramref name="s"/> (m/s).</summary>
    public void Decide(float s, bool controlHeld, out float throttle, out float brake)
    {
        if (!continuousForwardAndReverse)
        {
            if (controlHeld) { throttle = -reverseInput; brake = 0f; }
            else { throttle = forwardInput; brake = reverseInput; }
            return;
        }
        if (s > MinimumSpeed) { throttle = forwardInput; brake = reverseInput; }
        else if (reverseInput > MinimumSpeed) { throttle = -reverseInput; brake = 0f; }
        else if (forwardInput > MinimumSpeed)
        {
            if (s >= -MinimumSpeed) { throttle = forwardInput; brake = 0f; }
            else { throttle = 0f; brake = forwardInput; }
        }
        else { throttle = 0f; brake = 0f; }
    }

    public void Acclerate(int val) => forwardInput = val;

    public void Reverse(int val)
    {
        reverseInput = val;
        lights_GO?.SetActive(val == 1);
    }

    public void HandBrake(int val) => handbrakeInput = val;
}
