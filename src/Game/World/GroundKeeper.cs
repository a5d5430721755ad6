using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.World;

/// <summary>
/// Keeps the player's vehicles and walker on a ground that runs from -<see cref="Half"/> to
/// <see cref="Half"/> on x and z: an unseen wall stands along each edge, and a watched body that still
/// gets below the world or past the edge (through a gap, or shot off a ramp) is put back, at rest, where
/// it last stood safely. In the gameplay scene it watches the run's two vehicles and the walker.
/// </summary>
public sealed class GroundKeeper : Component
{
    public const string ObjectName = "Ground Edge";
    public const float WallHeight = 8f;
    public const float WallThickness = 2f;

    /// <summary>Seconds between the safe places remembered.</summary>
    public const float SafeEvery = 0.5f;

    /// <summary>Half the side of the ground.</summary>
    public float Half = 300f;

    /// <summary>Below this height a body is lost.</summary>
    public float LostBelow = -25f;

    private readonly List<Watched> _watched = new();
    private ControllersManager? _controllers;
    private float _untilSafe;

    private sealed class Watched(Transform body)
    {
        public Transform Body { get; } = body;
        public Vector3 SafePosition { get; set; } = body.Position;
        public Quaternion SafeRotation { get; set; } = body.Rotation;
    }

    /// <summary>
    /// The walls of a ground of that half side, and the keeper watching over it. The walls rise
    /// <see cref="WallHeight"/> above <paramref name="groundTop"/>, the highest the ground gets, so a
    /// hill at the edge does not carry a vehicle over them.
    /// </summary>
    public static GroundKeeper Build(Runtime runtime, float half, Transform? parent = null, float groundTop = 0f)
    {
        // On the default layer: the walker's body, which passes through what its rays ignore, meets it too.
        var edge = runtime.CreateObject(ObjectName, parent);
        float length = 2f * half + 2f * WallThickness;
        float height = WallHeight + MathF.Max(0f, groundTop);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(half + WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, height, length)),
            (new Vector3(-half - WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, height, length)),
            (new Vector3(0f, 0f, half + WallThickness * 0.5f), new Vector3(length, height, WallThickness)),
            (new Vector3(0f, 0f, -half - WallThickness * 0.5f), new Vector3(length, height, WallThickness)),
        })
        {
            var wall = runtime.CreateObject("Wall", edge.Transform);
            wall.AddComponent<BoxCollider>(b =>
            {
                b.Size = size;
                b.Center = centre + new Vector3(0f, height * 0.5f - 2f, 0f);
            });
        }
        return edge.AddComponent<GroundKeeper>(k => k.Half = half);
    }

    /// <summary>Watches one more body.</summary>
    public void Watch(Transform body)
    {
        foreach (var w in _watched)
        {
            if (w.Body == body) return;
        }
        _watched.Add(new Watched(body));
    }

    protected override void OnStart()
    {
        // In the gameplay scene: both vehicles and the walker, whichever is in use.
        var controllers = LazyService.SceneWide(ref _controllers, this);
        var vehicles = controllers?.Vehicle_Controller;
        if (vehicles?.Pickup_Vehicle is { } pickup) Watch(pickup.Transform);
        if (vehicles?.Truck_Vehicle is { } truck) Watch(truck.Transform);
        if (controllers?.Tpc_controller?.walker is { } walker) Watch(walker.Transform);
    }

    protected override void OnFixedUpdate()
    {
        _untilSafe -= Time.FixedDeltaTime;
        bool remember = _untilSafe <= 0f;
        if (remember) _untilSafe = SafeEvery;
        foreach (var w in _watched)
        {
            var body = w.Body;
            if (body.SceneObject.IsDestroyed || !body.SceneObject.ActiveInHierarchy) continue;
            var p = body.Position;
            bool lost = p.Y < LostBelow || MathF.Abs(p.X) > Half + WallThickness || MathF.Abs(p.Z) > Half + WallThickness;
            if (lost) PutBack(w);
            else if (remember && IsSafe(body, p)) (w.SafePosition, w.SafeRotation) = (p, body.Rotation);
        }
    }

    // Well inside the edge, above the world and not falling: a place to come back to.
    private bool IsSafe(Transform body, Vector3 p)
    {
        if (MathF.Abs(p.X) > Half - 5f || MathF.Abs(p.Z) > Half - 5f || p.Y < LostBelow + 5f) return false;
        var rb = body.SceneObject.GetComponent<Rigidbody>();
        return rb is null || rb.Velocity.Y > -3f;
    }

    private void PutBack(Watched w)
    {
        var body = w.Body;
        Log.Info($"{body.Name} left the ground at {body.Position}; put back at {w.SafePosition}");
        body.SetPositionAndRotation(w.SafePosition, w.SafeRotation);
        if (body.SceneObject.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }
}
