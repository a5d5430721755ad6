using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a moving body. Dynamic bodies
/// follow forces and contacts; kinematic ones (<see cref="IsKinematic"/>) follow
/// <see cref="MovePosition"/>/<see cref="MoveRotation"/> and push dynamic bodies aside.
/// The transform is written after each physics step; moving the transform from code teleports the body.
/// Settings made before the component is enabled are kept and applied when the body is created.
/// </summary>
public sealed class Rigidbody : Core.Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _centerOfMass;
    private bool _continuous;
    private float _friction = 0.6f;
    private float _bounciness;

    internal PhysicsBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal long SyncedPoseVersion = -1;
    internal bool WasAwake;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            if (Body is not null) Body.Mass = value;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.UseGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) Body.Type = value ? BodyType.Kinematic : BodyType.Dynamic;
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); if (Body is not null) Body.Drag = _drag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); if (Body is not null) Body.AngularDrag = _angularDrag; }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body is not null) Body.Constraints = value; }
    }

    /// <summary>Shorthand for freezing all three rotation axes (an upright animal or character).</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body is not null) Body.ContinuousCollision = value; }
    }

    /// <summary>Sliding friction of this body's surfaces (the solver uses one value per body).</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0, value); if (Body is not null) Body.Friction = _friction; }
    }

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0, 1); if (Body is not null) Body.Restitution = _bounciness; }
    }

    /// <summary>Linear velocity of the centre of mass. A kinematic body keeps moving with it too.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set { _velocity = value; if (Body is not null) Body.Velocity = value; }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set { _angularVelocity = value; if (Body is not null) Body.AngularVelocity = value; }
    }

    /// <summary>The body's position as of the last physics step (or teleport).</summary>
    public Vector3 Position
    {
        get => Body?.Position ?? Transform.Position;
        set
        {
            if (Body is not null) Body.Position = value;
            Transform.Position = value;
            SyncedPoseVersion = Transform.PoseVersion;
        }
    }

    public Quaternion Rotation
    {
        get => Body?.Rotation ?? Transform.Rotation;
        set
        {
            if (Body is not null) Body.Rotation = value;
            Transform.Rotation = value;
            SyncedPoseVersion = Transform.PoseVersion;
        }
    }

    /// <summary>Centre of mass in the object's frame; follows the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set { _centerOfMass = value; if (Body is not null) Body.CenterOfMass = value; }
    }

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Body?.ResetCenterOfMass();
    }

    public Vector3 WorldCenterOfMass => Body?.WorldCenterOfMass ?? Transform.TransformPoint(CenterOfMass);

    public bool IsSleeping => Body?.IsSleeping ?? false;

    public void WakeUp() => Body?.WakeUp();

    public void Sleep() => Body?.Sleep();

    // ---- pushes ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    /// <summary>A force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Body?.AddForce(Vector3.Transform(force, Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Body?.AddTorque(torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Body?.AddTorque(Vector3.Transform(torque, Rotation), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) =>
        Body?.AddForceAtPosition(force, worldPoint, mode);

    /// <summary>Velocity of a world point fixed to the body (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.GetPointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>Kinematic: glide there over the next step, pushing what is in the way. Dynamic: teleport.</summary>
    public void MovePosition(Vector3 position) => Body?.MoveTo(position, Body.Rotation);

    public void MoveRotation(Quaternion rotation) => Body?.MoveTo(Body.Position, rotation);

    /// <summary>Both at once, for kinematic bodies that move and turn in the same step.</summary>
    public void MovePose(Vector3 position, Quaternion rotation) => Body?.MoveTo(position, rotation);

    // ---- lifecycle ----

    protected override void OnEnabled() => Runtime.Physics.AddRigidbody(this);

    protected override void OnDisabled() => Runtime.Physics.RemoveRigidbody(this);

    protected override void OnDestroyed() => Runtime.Physics.RemoveRigidbody(this);

    /// <summary>Gives a new body the settings made before it existed.</summary>
    internal void ApplySettings(PhysicsBody body)
    {
        body.UserData = this;
        body.Mass = _mass;
        body.UseGravity = _useGravity;
        body.Drag = _drag;
        body.AngularDrag = _angularDrag;
        body.Constraints = _constraints;
        body.ContinuousCollision = _continuous;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        if (_centerOfMass is { } com) body.CenterOfMass = com;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    /// <summary>Keeps the motion when the body goes away, so re-enabling resumes it.</summary>
    internal void RememberState(PhysicsBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }
}
