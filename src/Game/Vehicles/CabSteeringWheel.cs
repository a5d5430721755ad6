using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// On a vehicle's body: turns the cab's steering wheel with the front wheels, a dozen turns of the rim
/// for one of the road wheels, so the cab view shows the steering as it happens.
/// </summary>
public sealed class CabSteeringWheel : Component
{
    /// <summary>Degrees the rim turns for each degree the road wheels steer.</summary>
    public float ratio = 12f;

    public Transform? turn;

    private WheeledVehicle? _vehicle;

    /// <summary>The rim's turn now, degrees, positive to the right.</summary>
    public float Angle { get; private set; }

    protected override void OnStart() => _vehicle = GetComponent<WheeledVehicle>();

    protected override void OnLateUpdate()
    {
        if (turn is null || _vehicle is null) return;
        float steer = 0f;
        foreach (var axle in _vehicle.axles)
        {
            if (!axle.steering || axle.leftWheel.collider is not { } c) continue;
            steer = c.SteerAngle;
            break;
        }
        Angle = steer * ratio;
        // The part's Y runs along the column, towards the driver: a turn to the right is clockwise as seen.
        turn.LocalRotation = QuaternionX.Euler(0f, Angle, 0f);
    }
}
