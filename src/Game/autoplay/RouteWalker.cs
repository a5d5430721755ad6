using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// A machine walker: moves the active walking character to a point through the keys' named axes
/// ("Horizontal", "Vertical"), turned into the follow camera's frame as a player's keys are.
/// </summary>
public sealed class RouteWalker : Component
{
    /// <summary>Where to walk to, in world space.</summary>
    public Vector3 target;

    /// <summary>Close enough to stop.</summary>
    public float arriveRadius = 1.2f;

    private ThirdPersonWalker? _walker;

    public bool Arrived { get; private set; }

    protected override void OnEnabled()
    {
        Runtime.Input.Virtual.Register(this, InputNames.Horizontal);
        Runtime.Input.Virtual.Register(this, InputNames.Vertical);
    }

    protected override void OnDisabled() => Runtime.Input.Virtual.Unregister(this);

    // Before the walker reads its input.
    protected override void OnUpdate()
    {
        if (_walker is null || !_walker.SceneObject.ActiveInHierarchy) _walker = Runtime.FindObjectOfType<ThirdPersonWalker>();
        if (_walker is null) return;
        var to = target - _walker.Transform.Position;
        to.Y = 0f;
        Arrived = to.Length() < arriveRadius;
        var move = Arrived ? Vector2.Zero : Into(Vector3.Normalize(to), _walker.Camera);
        Runtime.Input.Virtual.SetAxis(InputNames.Horizontal, move.X);
        Runtime.Input.Virtual.SetAxis(InputNames.Vertical, move.Y);
    }

    // The world direction as the stick would give it, x right and y forward of the camera's heading.
    private static Vector2 Into(Vector3 direction, FollowCamera? camera)
    {
        float yaw = camera is not null && !camera.IsMissing() ? camera.Yaw : 0f;
        var heading = QuaternionX.Euler(0f, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var right = Vector3.Transform(Vector3.UnitX, heading);
        var move = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        // A tiny value would read as "no input" and hand the axis back to the devices.
        return move.LengthSquared() > 1e-6f ? Vector2.Normalize(move) : new Vector2(0f, 1f);
    }
}
