using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The truck's driving adapter: steering from the "Horizontal" axis on the desktop or the on-screen
/// wheel on a phone, throttle from "Vertical" or the pedal buttons (whose amount carries the sign),
/// and the reset key that puts a stuck or flipped truck back on its wheels. A hard brake from speed
/// squeals the brakes once, and the reversing beeper sounds while the truck backs.
/// </summary>
public sealed class TruckControls : Component
{
    /// <summary>Braking from above this speed (m/s) squeals the brakes.</summary>
    public const float BrakeSoundSpeed = 3f;

    private TruckController? _truckControl;
    private bool _braking;
    private RuntimePlatform? _platform;

    public AudioClip? BrakeSound;
    public SceneObject? ReverseSound;
    public SteeringWheel? steeringWheel;
    public string resetVehicleInput = InputNames.ResetVehicle;

    public TruckController? TruckControl
    {
        get
        {
            if (_ClassExtensions.IsNull(_truckControl)) _truckControl = Runtime.FindObjectOfType<TruckController>();
            return _truckControl;
        }
    }

    /// <summary>Drives this truck, so the controls need not search the scene for one.</summary>
    public void Drive(TruckController truck) => _truckControl = truck;

    protected override void OnStart() => UpdateTagInfo();

    public void UpdateTagInfo()
    {
        var truck = TruckControl;
        if (truck is null) Runtime.Log.Error("truck controls: no truck in the scene");
        else Runtime.Log.Info($"truck controls drive {truck.Name}");
    }

    protected override void OnUpdate()
    {
        var truck = TruckControl;
        if (truck is null) return;
        truck.ControlMode = VehicleControlMode.External;
        // Switched to or from the touch controls: what the other controls held must not stay held.
        if (Runtime.Input.Platform != _platform)
        {
            _platform = Runtime.Input.Platform;
            truck.ThrottleInput = 0f;
            truck.SteerInput = 0f;
        }
        if (Runtime.Input.Platform == RuntimePlatform.Desktop)
        {
            truck.ThrottleInput = Runtime.Input.GetAxis(InputNames.Vertical);
            truck.SteerInput = Runtime.Input.GetAxis(InputNames.Horizontal);
        }
        else if (steeringWheel is not null)
        {
            truck.SteerInput = steeringWheel.wheelAngle / steeringWheel.maximumSteeringAngle;
        }
        // Enter also confirms the panels that freeze the game; a press meant for one is not a reset.
        if (Runtime.Time.TimeScale > 0f && Runtime.Input.GetButtonDown(resetVehicleInput)) truck.ResetVehicle();
        Sounds(truck);
    }

    // The pedal against the direction of travel brakes: the squeal comes as it goes down, once per press.
    private void Sounds(TruckController truck)
    {
        bool braking = truck.ThrottleInput < -0.1f && truck.ForwardSpeed > BrakeSoundSpeed;
        if (braking && !_braking) BrakeSound_();
        _braking = braking;
        bool reversing = truck.CurrentGear < 0 && (truck.ForwardSpeed < -0.2f || truck.ThrottleInput < -0.1f);
        if (reversing) ReverseSound?.SetActive(true);
        else if (ReverseSound is { ActiveSelf: true }) StopReverseSound();
    }

    public void CarAccelForward(float amount)
    {
        if (TruckControl is { } t) t.ThrottleInput = amount;
    }

    public void CarAccelBack(float amount)
    {
        if (TruckControl is { } t) t.ThrottleInput = amount;
    }

    public void CarHandBrake(bool on)
    {
    }

    public void CarShift(bool on)
    {
    }

    public void BrakeSound_()
    {
        if (BrakeSound is null) return;
        Runtime.Rendering.MainCamera?.GetComponent<AudioSource>()?.PlayOneShot(BrakeSound);
    }

    public void StopReverseSound()
    {
        if (ReverseSound is not null) ReverseSound.SetActive(false);
    }
}
