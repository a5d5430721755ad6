using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Characters;

/// <summary>
/// Walks a <see cref="CharacterBody"/> where the input points, relative to the camera's heading:
/// eases up to walking or running pace, falls under gravity, jumps from the ground and turns to face
/// where it goes. Slopes, steps and walls are the body's business. When its tree is switched on it
/// stands again at its parent's origin, at rest, so moving the tree's root places the walker.
/// </summary>
public sealed class ThirdPersonWalker : Component
{
    private CharacterBody? _body;
    private float _verticalSpeed;
    private Vector3 _planarVelocity;

    public WalkerInput? Input { get; set; }

    /// <summary>The heading the move input is relative to (the follow camera); none means world axes.</summary>
    public FollowCamera? Camera { get; set; }

    public float WalkSpeed { get; set; } = 2.4f;

    public float RunSpeed { get; set; } = 5.6f;

    /// <summary>Metres per second gained or lost per second on the ground.</summary>
    public float Acceleration { get; set; } = 16f;

    /// <summary>Share of the ground control kept in the air.</summary>
    public float AirControl { get; set; } = 0.3f;

    public float Gravity { get; set; } = 20f;

    public float JumpHeight { get; set; } = 1.0f;

    /// <summary>Degrees per second the body turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Falls faster than this are capped, as air would.</summary>
    public float MaxFallSpeed { get; set; } = 40f;

    /// <summary>Back to the parent's origin and at rest whenever the walker is switched on.</summary>
    public bool ResetOnEnable { get; set; } = true;

    /// <summary>Ground speed after the last move, from where the body really went.</summary>
    public float Speed { get; private set; }

    public bool IsGrounded => _body?.IsGrounded ?? false;

    public bool Running { get; private set; }

    public float VerticalSpeed => _verticalSpeed;

    public CharacterBody? Body => _body;

    /// <summary>Turns the walker to face a heading at once (degrees about world up).</summary>
    public void Face(float yawDegrees) => Transform.Rotation = QuaternionX.Euler(0f, yawDegrees, 0f);

    public float Yaw => QuaternionX.ToEuler(Transform.Rotation).Y;

    protected override void OnCreate() => _body = GetComponent<CharacterBody>();

    protected override void OnEnabled()
    {
        _verticalSpeed = 0f;
        _planarVelocity = Vector3.Zero;
        Speed = 0f;
        if (ResetOnEnable && Transform.Parent is not null) Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _body is null) return;

        var move = Input?.Move ?? Vector2.Zero;
        Running = Input?.Run == true && move.LengthSquared() > 0.01f;
        var wish = WorldDirection(move) * (Running ? RunSpeed : WalkSpeed);

        bool grounded = _body.IsGrounded;
        float control = grounded ? 1f : AirControl;
        _planarVelocity = MathX.MoveTowards(_planarVelocity, wish, Acceleration * control * dt);

        if (grounded && _verticalSpeed < 0f) _verticalSpeed = -1f;
        if (Input?.TakeJump() == true && grounded) _verticalSpeed = MathF.Sqrt(2f * Gravity * JumpHeight);
        _verticalSpeed = MathF.Max(_verticalSpeed - Gravity * dt, -MaxFallSpeed);

        var before = Transform.Position;
        var flags = _body.Move((_planarVelocity + new Vector3(0f, _verticalSpeed, 0f)) * dt);
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
        if (_body.IsGrounded && _verticalSpeed < 0f) _verticalSpeed = -1f;

        var moved = Transform.Position - before;
        moved.Y = 0f;
        Speed = moved.Length() / dt;
        // A wall ate the motion: do not keep pressing at full speed into it.
        if (Speed < _planarVelocity.Length() * 0.5f) _planarVelocity = moved / dt;

        if (wish.LengthSquared() > 1e-4f) TurnTowards(wish, dt);
    }

    private Vector3 WorldDirection(Vector2 move)
    {
        if (move.LengthSquared() < 1e-6f) return Vector3.Zero;
        float yaw = Camera is not null && !Camera.IsMissing() ? Camera.Yaw : 0f;
        var heading = QuaternionX.Euler(0f, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var right = Vector3.Transform(Vector3.UnitX, heading);
        return right * move.X + forward * move.Y;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        var target = QuaternionX.LookRotation(new Vector3(direction.X, 0f, direction.Z));
        Transform.Rotation = QuaternionX.RotateTowards(Transform.Rotation, target, TurnSpeed * dt);
    }
}
