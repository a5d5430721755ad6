using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Characters;

/// <summary>
/// A camera that orbits behind a target at shoulder height, turned by the walker input's look.
/// It never ends up inside the ground or a wall: a sphere is swept from the target's head out to
/// where the camera wants to be, and the camera stops short of the first thing it meets, pulling in
/// at once and easing back out when the way is clear.
/// </summary>
[ExecutionOrder(20)]
public sealed class FollowCamera : Component
{
    private float _distance;
    private float _sinceLook = float.PositiveInfinity;

    public Transform? Target { get; set; }

    public WalkerInput? Input { get; set; }

    /// <summary>The point orbited, above the target's origin.</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.55f, 0f);

    /// <summary>Sideways shift of the view so the walker stands a little left of centre.</summary>
    public float ShoulderOffset { get; set; } = 0.35f;

    public float Distance { get; set; } = 4.2f;

    /// <summary>Radius of the swept sphere: the room the lens keeps from surfaces.</summary>
    public float CollisionRadius { get; set; } = 0.25f;

    /// <summary>What blocks the camera; the walker's own layer must be left out.</summary>
    public int CollisionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>Heading in degrees about world up; 0 looks along +Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees below the horizontal the camera looks down at the target.</summary>
    public float Pitch { get; set; } = 14f;

    public float MinPitch { get; set; } = -35f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>Swing back behind the target's heading a moment after the player stops turning the view (a chase camera).</summary>
    public bool FollowHeading { get; set; }

    /// <summary>How quickly the heading is followed, per second.</summary>
    public float HeadingRate { get; set; } = 2.5f;

    /// <summary>Seconds the player's own turn of the view is kept before the heading is followed again.</summary>
    public float LookHold { get; set; } = 1.5f;

    /// <summary>Metres per second the camera eases back out once the way is clear.</summary>
    public float ReturnSpeed { get; set; } = 6f;

    /// <summary>The distance used in the last frame, after the obstacle check.</summary>
    public float CurrentDistance => _distance;

    /// <summary>Puts the camera straight behind a heading, at full distance (a respawn).</summary>
    public void SnapBehind(float yawDegrees)
    {
        Yaw = yawDegrees;
        _distance = Distance;
        Place(Time.DeltaTime > 0f ? Time.DeltaTime : 0f, snap: true);
    }

    protected override void OnEnabled() => _distance = Distance;

    protected override void OnLateUpdate()
    {
        if (Time.DeltaTime <= 0f) return;
        var look = Input?.Look ?? Vector2.Zero;
        _sinceLook = look.LengthSquared() > 1e-8f ? 0f : _sinceLook + Time.DeltaTime;
        if (FollowHeading && _sinceLook > LookHold && Target is not null && !Target.IsMissing())
        {
            var f = Target.Forward;
            if (f.X * f.X + f.Z * f.Z > 1e-4f) Yaw = MathX.LerpAngle(Yaw, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, HeadingRate * Time.DeltaTime);
        }
        Yaw = MathX.Repeat(Yaw + look.X + 180f, 360f) - 180f;
        Pitch = Math.Clamp(Pitch - look.Y, MinPitch, MaxPitch);
        Place(Time.DeltaTime, snap: false);
    }

    private void Place(float dt, bool snap)
    {
        if (Target is null || Target.IsMissing()) return;
        var rotation = QuaternionX.Euler(Pitch, Yaw, 0f);
        var pivot = Target.Position + PivotOffset + Vector3.Transform(Vector3.UnitX, QuaternionX.Euler(0f, Yaw, 0f)) * ShoulderOffset;
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);

        float allowed = Distance;
        // The sweep starts at the head, which stands clear of walls even when the shoulder point does not.
        var head = Target.Position + PivotOffset;
        var toPivot = pivot - head;
        if (toPivot.LengthSquared() > 1e-6f && Runtime.Physics.SphereCast(head, CollisionRadius, Vector3.Normalize(toPivot), out _, toPivot.Length(),
                CollisionMask, QueryTriggerInteraction.Ignore))
            pivot = head;
        if (Runtime.Physics.SphereCast(pivot, CollisionRadius, back, out var hit, Distance, CollisionMask, QueryTriggerInteraction.Ignore))
            allowed = MathF.Max(0.05f, hit.Distance);

        if (snap || allowed < _distance) _distance = allowed;
        else _distance = MathF.Min(allowed, _distance + ReturnSpeed * dt);

        Transform.SetPositionAndRotation(pivot + back * _distance, rotation);
    }
}
