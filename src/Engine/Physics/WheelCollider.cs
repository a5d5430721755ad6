using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A ray-cast wheel for the rigidbody on this object or a parent. Each physics step it casts down
/// the body's up axis from <see cref="Center"/>; when the ground is within suspension travel plus
/// radius, a spring-damper pushes the body up at the contact and tyre grip pushes it along the
/// ground: drive from <see cref="MotorTorque"/>, braking, and sideways grip that kills sliding.
/// </summary>
public sealed class WheelCollider : Component
{
    private float _spinAngle;
    private float _lastCompression;
    private WheelHit _hit;

    internal bool InPhysics;

    /// <summary>Wheel mount in the object's local space: the wheel centre at full compression.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.35f;

    /// <summary>How far (m) the wheel can drop below its mount.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring stiffness, newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35_000f;

    /// <summary>Damping, newtons per metre per second of compression speed.</summary>
    public float Damper { get; set; } = 4_500f;

    /// <summary>Tyre friction coefficient along the wheel (drive and brake are capped at this times the load).</summary>
    public float ForwardGrip { get; set; } = 1f;

    /// <summary>Tyre friction coefficient across the wheel, at the peak of the slip curve.</summary>
    public float SidewaysGrip { get; set; } = 1f;

    /// <summary>
    /// Slip angle (degrees) at which sideways grip peaks. Below it grip builds up with the slip, so a
    /// turning tyre drifts a little rather than snapping onto its line; 0 gives full grip at any slip.
    /// </summary>
    public float PeakSlipAngle { get; set; }

    /// <summary>Share of the peak sideways grip left once the tyre slides well past the peak: a gentle limit, not a cliff.</summary>
    public float SlidingGrip { get; set; } = 1f;

    /// <summary>
    /// Height above the contact point at which grip forces act. Raising it towards the centre of mass
    /// takes the tipping lever out of hard cornering; 0 is the true contact.
    /// </summary>
    public float ForceApplicationHeight { get; set; }

    /// <summary>Drive torque (N·m); positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque (N·m), never negative.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Rolling resistance as a fraction of the load.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>Layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Physics.LayerMask.DefaultRaycastLayers;

    public bool IsGrounded { get; private set; }

    /// <summary>0 with the wheel hanging free, 1 fully compressed.</summary>
    public float Compression { get; private set; }

    /// <summary>Turns per minute of the wheel about its axle.</summary>
    public float Rpm { get; private set; }

    public Rigidbody? AttachedRigidbody { get; private set; }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return IsGrounded;
    }

    /// <summary>Where to draw the wheel: suspension drop, steering and spin included.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var rb = AttachedRigidbody;
        var bodyRotation = rb?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var mount = Transform.TransformPoint(Center);
        position = mount - up * (SuspensionDistance * (1f - Compression));
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = bodyRotation * steer * spin;
    }

    protected override void OnEnabled()
    {
        AttachedRigidbody = GetComponentInParent<Rigidbody>();
        Runtime.Physics.AddWheel(this);
    }

    protected override void OnDisabled() => Runtime.Physics.RemoveWheel(this);

    protected override void OnDestroyed() => Runtime.Physics.RemoveWheel(this);

    /// <summary>One step of suspension and tyre forces, before the world step.</summary>
    internal void Simulate(PhysicsWorld world, float dt)
    {
        var rb = AttachedRigidbody;
        if (rb?.Body is null) rb = AttachedRigidbody = GetComponentInParent<Rigidbody>();
        var body = rb?.Body;
        if (rb is null || body is null || body.Type != BodyType.Dynamic)
        {
            IsGrounded = false;
            return;
        }

        var bodyRotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var mount = WorldMount(rb);
        float reach = SuspensionDistance + Radius;
        if (!world.Raycast(mount, -up, out var ground, reach, LayerMask, QueryTriggerInteraction.Ignore, body))
        {
            IsGrounded = false;
            Compression = 0;
            _lastCompression = 0;
            _hit = default;
            return;
        }

        float travel = MathF.Max(0, reach - ground.Distance);
        float compressionSpeed = (travel - _lastCompression) / dt;
        _lastCompression = travel;
        Compression = SuspensionDistance > 0 ? Math.Clamp(travel / SuspensionDistance, 0, 1) : 1;
        float load = MathF.Max(0, Spring * travel + Damper * compressionSpeed);
        body.AddForceAtPosition(up * load, ground.Point);

        // Tyre frame on the ground plane, turned by the steering.
        var normal = ground.Normal;
        var steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, bodyRotation), steer);
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f) forward = heading;
        forward = Vector3.Normalize(forward);
        var side = Vector3.Normalize(Vector3.Cross(normal, forward));

        // Grip is measured where it pushes, so a force lifted towards the centre of mass stops the
        // motion of its own point instead of feeding the body's roll.
        var gripPoint = ground.Point + up * ForceApplicationHeight;
        var v = body.GetPointVelocity(gripPoint);
        float vForward = Vector3.Dot(v, forward);
        float vSide = Vector3.Dot(v, side);

        // The mass this wheel carries, from its load: the share of the body it must stop sliding.
        // Loads add up to gravity along the suspension, so dividing by that part shares out the whole mass.
        var gravity = world.Gravity;
        float gUp = MathF.Max(Vector3.Dot(-gravity, up), MathF.Max(gravity.Length(), 1e-3f) * 0.1f);
        float carried = load / gUp;

        // Forces that would stop the contact's motion within this step, gravity's pull along the
        // ground included, so a held wheel stays put on a slope instead of creeping.
        float sideStop = -(vSide / dt + Vector3.Dot(gravity, side)) * carried;
        float forwardStop = -(vForward / dt + Vector3.Dot(gravity, forward)) * carried;

        float radius = MathF.Max(Radius, 1e-3f);
        float drive = MotorTorque / radius;
        float brakeLimit = MathF.Max(0, BrakeTorque) / radius + RollingResistance * load;
        float brake = Math.Clamp(forwardStop, -brakeLimit, brakeLimit);
        float forwardForce = drive + brake;

        // Friction ellipse: grip shared between driving and cornering.
        float maxForward = ForwardGrip * load;
        float peakSide = SidewaysGrip * load;
        float maxSide = peakSide * SlipCurve(vSide, vForward);
        float sideForce = Math.Clamp(sideStop, -maxSide, maxSide);
        float fx = maxForward > 0 ? forwardForce / maxForward : 0;
        float fy = peakSide > 0 ? sideForce / peakSide : 0;
        float usage = MathF.Sqrt(fx * fx + fy * fy);
        if (usage > 1)
        {
            forwardForce /= usage;
            sideForce /= usage;
        }
        if (maxForward <= 0) forwardForce = 0;
        if (peakSide <= 0) sideForce = 0;
        body.AddForceAtPosition(forward * forwardForce + side * sideForce, gripPoint);

        IsGrounded = true;
        Rpm = vForward / (2 * MathF.PI * radius) * 60f;
        _spinAngle = (_spinAngle + vForward / radius * dt) % (2 * MathF.PI);
        _hit = new WheelHit(ground.Shape.UserData as Collider ?? null!, ground.Point, normal, forward, side, load,
            vForward, MathF.Abs(vForward) > 0.1f ? vSide / MathF.Abs(vForward) : vSide);
    }

    /// <summary>
    /// Share of the sideways grip at this slip: rising to 1 at the peak angle, easing to the sliding
    /// share beyond. At walking pace the angle means nothing, so grip there is the full static grip.
    /// </summary>
    private float SlipCurve(float vSide, float vForward)
    {
        if (PeakSlipAngle <= 0) return 1f;
        float slip = MathF.Atan2(MathF.Abs(vSide), MathF.Abs(vForward)) * (180f / MathF.PI);
        float x = slip / PeakSlipAngle;
        float curve;
        if (x <= 1f) curve = x * (2f - x);
        else
        {
            float t = Math.Clamp((x - 1f) / 3f, 0f, 1f);
            curve = 1f - (1f - SlidingGrip) * t * t * (3f - 2f * t);
        }
        float moving = Math.Clamp(MathF.Sqrt(vSide * vSide + vForward * vForward) / 2f, 0f, 1f);
        return 1f + (curve - 1f) * moving;
    }

    private Vector3 WorldMount(Rigidbody rb)
    {
        // Relative to the body's physics pose, so the wheel follows the body within the step.
        var body = rb.Body!;
        var t = Transform;
        var world = t.TransformPoint(Center);
        var frame = rb.Transform;
        var local = Vector3.Transform(world - frame.Position, Quaternion.Inverse(frame.Rotation));
        return body.Position + Vector3.Transform(local, body.Rotation);
    }
}
