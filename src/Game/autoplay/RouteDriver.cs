using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Game.World;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// A machine driver: takes the player's vehicle along the nearest road to a point through the same
/// named axes a player's keys and sticks feed ("Horizontal" steers, "Vertical" drives and brakes),
/// aiming at a point a little ahead on the road's centre line and slowing to a stop at the end.
/// </summary>
public sealed class RouteDriver : Component
{
    private const float SteerFullAtDegrees = 25f;

    /// <summary>Where to stop, in world space.</summary>
    public Vector3 target;

    /// <summary>Cruising speed in metres per second.</summary>
    public float cruise = 10f;

    /// <summary>How far ahead on the centre line it aims.</summary>
    public float lookAhead = 10f;

    /// <summary>Close enough to the target to stop.</summary>
    public float arriveRadius = 4f;

    private Transform? _vehicle;
    private RoadCentreLine? _road;
    private Vector3 _lastPosition;
    private bool _hasLast;

    /// <summary>Stopped within <see cref="arriveRadius"/> of the target.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Last speed measured, metres per second.</summary>
    public float Speed { get; private set; }

    protected override void OnEnabled()
    {
        Runtime.Input.Virtual.Register(this, InputNames.Horizontal);
        Runtime.Input.Virtual.Register(this, InputNames.Vertical);
    }

    protected override void OnDisabled() => Runtime.Input.Virtual.Unregister(this);

    protected override void OnUpdate()
    {
        var vehicle = Vehicle();
        if (vehicle is null || Runtime.Time.DeltaTime <= 0f) return;
        var position = vehicle.Position;
        Speed = _hasLast ? Flat(position - _lastPosition).Length() / Runtime.Time.DeltaTime : 0f;
        _lastPosition = position;
        _hasLast = true;

        float remaining = Flat(target - position).Length();
        var aim = Aim(position, remaining);
        float steer = Math.Clamp(SignedDegrees(vehicle.Forward, aim - position) / SteerFullAtDegrees, -1f, 1f);
        float throttle = Throttle(remaining);
        Runtime.Input.Virtual.SetAxis(InputNames.Horizontal, Arrived ? 0f : steer);
        Runtime.Input.Virtual.SetAxis(InputNames.Vertical, throttle);
    }

    private Vector3 Aim(Vector3 position, float remaining)
    {
        var road = Road(position);
        if (road is null || remaining < lookAhead * 1.5f) return target;
        float along = road.DistanceAlong(position), end = road.DistanceAlong(target);
        float ahead = end >= along ? MathF.Min(along + lookAhead, end) : MathF.Max(along - lookAhead, end);
        return road.PointAt(ahead);
    }

    // Full throttle to cruise, easing off over the last 25 m; a firm brake once there.
    private float Throttle(float remaining)
    {
        if (remaining < arriveRadius)
        {
            if (Speed < 0.3f) Arrived = true;
            return Speed > 0.3f ? -1f : 0f;
        }
        float wanted = MathF.Max(2f, cruise * MathF.Min(1f, remaining / 25f));
        if (Speed < wanted) return 1f;
        return Speed > wanted + 2f ? -0.5f : 0f;
    }

    private Transform? Vehicle()
    {
        if (_vehicle is not null && _vehicle.SceneObject.ActiveInHierarchy) return _vehicle;
        _vehicle = null;
        foreach (string tag in new[] { VehicleEngineSound.PickupTag, VehicleEngineSound.TruckTag })
        {
            foreach (var obj in Runtime.FindObjectsWithTag(tag))
            {
                if (obj.ActiveInHierarchy) return _vehicle = obj.Transform;
            }
        }
        return null;
    }

    // The road whose centre line passes nearest the vehicle, found once.
    private RoadCentreLine? Road(Vector3 position)
    {
        if (_road is not null) return _road;
        float best = float.MaxValue;
        foreach (var road in Runtime.FindObjectsOfType<RoadCentreLine>())
        {
            float d = Vector3.Distance(road.PointAt(road.DistanceAlong(position)), position);
            if (d >= best) continue;
            best = d;
            _road = road;
        }
        return _road;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // Positive when the target lies to the right of the heading.
    private static float SignedDegrees(Vector3 forward, Vector3 toTarget)
    {
        float heading = MathF.Atan2(forward.X, forward.Z), bearing = MathF.Atan2(toTarget.X, toTarget.Z);
        float d = bearing - heading;
        while (d > MathF.PI) d -= 2f * MathF.PI;
        while (d < -MathF.PI) d += 2f * MathF.PI;
        return d * 180f / MathF.PI;
    }
}
