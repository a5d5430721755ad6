using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// On a vehicle's body: shakes the cameras when it hits something or lands after a jump, by how hard:
/// the closing speed of a collision, the falling speed of a landing.
/// </summary>
public sealed class VehicleImpacts : Component, ICollisionListener
{
    /// <summary>Closing speeds in m/s from which a knock shakes at all and at which it shakes hardest.</summary>
    public float softest = 2f;
    public float hardest = 14f;

    /// <summary>Falling speeds in m/s from which a landing shakes (the springs take the softer ones) and at which hardest.</summary>
    public float softestLanding = 4.5f;
    public float hardestLanding = 13f;

    /// <summary>Seconds with no wheel on the ground that make the next touch-down a landing.</summary>
    public float airborneTime = 0.25f;

    private readonly List<CameraShake> _cameras = new();
    private WheelCollider[] _wheels = Array.Empty<WheelCollider>();
    private Rigidbody? _body;
    private float _airborne;
    private float _fallSpeed;

    /// <summary>The strength of the last shake it asked for (0 to 1), for tests and tuning.</summary>
    public float LastImpact { get; private set; }

    protected override void OnStart()
    {
        _wheels = SceneObject.GetComponentsInChildren<WheelCollider>();
        _body = GetComponent<Rigidbody>();
    }

    public void OnCollisionEnter(Collision collision)
    {
        var n = collision.Normal;
        float closing = n.LengthSquared() > 0.5f ? MathF.Abs(System.Numerics.Vector3.Dot(collision.RelativeVelocity, n)) : collision.RelativeVelocity.Length();
        Impact(closing, softest, hardest);
    }

    protected override void OnFixedUpdate()
    {
        bool grounded = false;
        for (int i = 0; i < _wheels.Length; i++) grounded |= !_wheels[i].IsMissing() && _wheels[i].IsGrounded;
        if (!grounded)
        {
            _airborne += Time.FixedDeltaTime;
            if (_body is not null) _fallSpeed = MathF.Max(0f, -_body.Velocity.Y);
            return;
        }
        if (_airborne >= airborneTime) Impact(_fallSpeed, softestLanding, hardestLanding);
        _airborne = 0f;
        _fallSpeed = 0f;
    }

    private void Impact(float speed, float from, float to)
    {
        float strength = Math.Clamp((speed - from) / (to - from), 0f, 1f);
        if (strength <= 0f) return;
        LastImpact = strength;
        CameraShake.AddToAll(Runtime, strength * 0.8f, _cameras);
    }
}
