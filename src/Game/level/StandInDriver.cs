using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game;

/// <summary>
/// Drives a plain vehicle body from the driving axes until the wheeled vehicles take its place:
/// "Vertical" is the throttle (backwards below zero), "Horizontal" steers, "Jump" brakes. The body
/// is pushed towards the speed asked for, sideways slip is taken out and it turns with its speed,
/// so it drives like a car on rails rather than a box on ice. It stays upright.
/// </summary>
public sealed class StandInDriver : Component
{
    private Rigidbody? _body;

    public float MaxSpeed = 20f;

    public float ReverseSpeed = 6f;

    /// <summary>Metres per second gained per second at full throttle.</summary>
    public float Acceleration = 7f;

    public float BrakeDeceleration = 16f;

    /// <summary>Degrees per second of turn at full lock and full speed.</summary>
    public float TurnRate = 70f;

    /// <summary>Signed speed along the vehicle's forward axis.</summary>
    public float ForwardSpeed { get; private set; }

    protected override void OnCreate()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null) _body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    protected override void OnFixedUpdate()
    {
        var body = _body;
        if (body is null) return;
        float dt = Time.DeltaTime;
        var input = Runtime.Input;
        float throttle = Math.Clamp(input.GetAxis(InputNames.Vertical), -1f, 1f);
        float steer = Math.Clamp(input.GetAxis(InputNames.Horizontal), -1f, 1f);
        bool brake = input.GetButton(InputNames.Jump);

        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var v = body.Velocity;
        float speed = Vector3.Dot(v, forward);
        float target = throttle >= 0f ? throttle * MaxSpeed : throttle * ReverseSpeed;
        float rate = brake ? BrakeDeceleration : MathF.Abs(throttle) > 0.05f ? Acceleration : Acceleration * 0.4f;
        if (brake) target = 0f;
        speed = MathX.MoveTowards(speed, target, rate * dt);
        // Left alone it holds still, as a parked car with its brake on, instead of creeping down a slope.
        if (MathF.Abs(throttle) < 0.05f && MathF.Abs(speed) < 0.3f) speed = 0f;
        ForwardSpeed = speed;
        body.Velocity = forward * speed + new Vector3(0f, v.Y, 0f);

        // Turning needs rolling, and reverses with it, as a car's does.
        float grip = Math.Clamp(MathF.Abs(speed) / 4f, 0f, 1f) * MathF.Sign(speed);
        body.AngularVelocity = new Vector3(0f, steer * TurnRate * grip * MathF.PI / 180f, 0f);
    }
}
