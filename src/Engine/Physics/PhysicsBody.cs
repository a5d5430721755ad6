using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A body in a <see cref="PhysicsWorld"/>. <see cref="Position"/> and <see cref="Rotation"/> are
/// the pose of the body's own frame (where its owner sits); the solver works about the centre of mass,
/// which may lie elsewhere in that frame.
/// </summary>
public sealed class PhysicsBody
{
    private readonly List<PhysicsShape> _shapes = new();
    private BodyType _type;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private bool _autoCenterOfMass = true;
    private bool _shapesDirty;

    // Pushes gathered between steps, applied just before the next one.
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    internal bool HasPending;

    private bool _hasKinematicTarget;
    private Vector3 _kinematicPosition;
    private Quaternion _kinematicRotation;
    internal bool MovedByTarget;

    internal PhysicsBody(PhysicsWorld world, RigidBody native, BodyType type, int id)
    {
        World = world;
        Native = native;
        Id = id;
        native.Tag = this;
        _type = type;
        native.MotionType = ToMotionType(type);
        native.Friction = 0.6f;
        ApplyDamping(world.StepDelta);
    }

    internal RigidBody Native { get; }

    public int Id { get; }

    public PhysicsWorld World { get; }

    public object? UserData { get; set; }

    public bool IsRemoved { get; internal set; }

    public IReadOnlyList<PhysicsShape> Shapes => _shapes;

    public BodyType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            var v = Native.Velocity;
            var w = Native.AngularVelocity;
            Native.MotionType = ToMotionType(value);
            if (value == BodyType.Dynamic)
            {
                Native.Velocity = v;
                Native.AngularVelocity = w;
                UpdateMass();
            }
            else if (value == BodyType.Kinematic)
            {
                Native.Velocity = JVector.Zero;
                Native.AngularVelocity = JVector.Zero;
            }
            UpdateProxyActivity();
            Native.SetActivationState(true);
        }
    }

    // ---- pose ----

    public Vector3 Position
    {
        get
        {
            var rot = Native.Orientation.ToNumerics();
            return Native.Position.ToNumerics() - Vector3.Transform(_centerOfMass, rot);
        }
        set => SetPose(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Native.Orientation.ToNumerics();
        set => SetPose(Position, value);
    }

    /// <summary>Moves the body at once (a teleport): contacts are rebuilt and no velocity is implied.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        var orientation = rotation.ToJ();
        var centre = (position + Vector3.Transform(_centerOfMass, rotation)).ToJ();
        if (MoveWithinTree(centre, orientation)) return;
        // Each pose setter of the solver's body re-inserts every shape in the broadphase: the
        // orientation goes in directly, and the position setter then moves the body once.
        Native.Data.Orientation = orientation;
        bool loose = MovesLoose;
        InsertingLoose = loose;
        Native.Position = centre;
        InsertingLoose = false;
        if (!loose) return;
        // The tree keeps the loose boxes; the shapes' own bounds are the tight ones again.
        var natives = Native.Shapes;
        for (int i = 0; i < natives.Count; i++) natives[i].UpdateWorldBoundingBox(0);
    }

    /// <summary>True while a teleport puts this body's shapes in the broadphase with a margin.</summary>
    internal bool InsertingLoose { get; private set; }

    // Static and kinematic bodies have no inertia to turn with the pose, and every shape but a
    // heightfield's triangles can go in loose.
    private bool MovesLoose
    {
        get
        {
            if (_type == BodyType.Dynamic) return false;
            var natives = Native.Shapes;
            for (int i = 0; i < natives.Count; i++)
            {
                if (natives[i] is TriangleProxy) return false;
            }
            return natives.Count > 0;
        }
    }

    /// <summary>
    /// A teleport that leaves every shape inside the box it has in the broadphase tree: the pose and
    /// the shapes' bounds are written, and the tree is left as it is.
    /// </summary>
    private bool MoveWithinTree(in JVector centre, in JQuaternion orientation)
    {
        // Only a move through the tree wakes what rests on or leans against the body.
        if (!MovesLoose || Native.Contacts.Count > 0) return false;
        ref var data = ref Native.Data;
        var oldCentre = data.Position;
        var oldOrientation = data.Orientation;
        data.Position = centre;
        data.Orientation = orientation;
        var natives = Native.Shapes;
        var nodes = World.Tree.Nodes;
        for (int i = 0; i < natives.Count; i++)
        {
            var n = natives[i];
            n.UpdateWorldBoundingBox(0);
            var bounds = n.WorldBoundingBox;
            if (nodes[((IDynamicTreeProxy)n).NodePtr].ExpandedBox.Contains(bounds)) continue;
            // Out of its box: the caller moves it through the tree, from where it was.
            data.Position = oldCentre;
            data.Orientation = oldOrientation;
            return false;
        }
        if (_type != BodyType.Static) Native.SetActivationState(true);
        return true;
    }

    /// <summary>Centre of mass in the body frame. Setting it stops it following the shapes.</summary>
    public Vector3 CenterOfMass
    {
        get { World.Flush(); return _centerOfMass; }
        set
        {
            _autoCenterOfMass = false;
            if (value == _centerOfMass) return;
            MoveCenterOfMass(value);
        }
    }

    /// <summary>Lets the centre of mass follow the solid shapes again.</summary>
    public void ResetCenterOfMass()
    {
        _autoCenterOfMass = true;
        MarkShapesDirty();
    }

    public Vector3 WorldCenterOfMass
    {
        get { World.Flush(); return Native.Position.ToNumerics(); }
    }

    // ---- motion ----

    public Vector3 Velocity
    {
        get => Native.Velocity.ToNumerics();
        set
        {
            if (_type == BodyType.Static) return;
            Native.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Native.AngularVelocity.ToNumerics();
        set
        {
            if (_type == BodyType.Static) return;
            Native.AngularVelocity = value.ToJ();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => Native.AffectedByGravity;
        set => Native.AffectedByGravity = value;
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag * dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); ApplyDamping(World.StepDelta); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); ApplyDamping(World.StepDelta); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            Native.AllowedMotion = (MotionAxes)((int)RigidbodyConstraints.FreezeAll & ~(int)value);
        }
    }

    public float Friction
    {
        get => Native.Friction;
        set => Native.Friction = MathF.Max(0, value);
    }

    public float Restitution
    {
        get => Native.Restitution;
        set => Native.Restitution = Math.Clamp(value, 0, 1);
    }

    /// <summary>Sweeps fast motion so thin walls are not tunnelled through; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => Native.EnableCcd;
        set => Native.EnableCcd = value;
    }

    public bool IsSleeping => _type != BodyType.Static && !Native.IsActive;

    public void WakeUp()
    {
        if (_type != BodyType.Static) Native.SetActivationState(true);
    }

    public void Sleep()
    {
        if (_type != BodyType.Static) Native.SetActivationState(false);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        var r = worldPoint - Native.Position.ToNumerics();
        return Velocity + Vector3.Cross(AngularVelocity, r);
    }

    // ---- pushes ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_type != BodyType.Dynamic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; MarkPending(); break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; MarkPending(); break;
            case ForceMode.Impulse: Native.Velocity = (Velocity + ConstrainLinear(force / _mass)).ToJ(); break;
            case ForceMode.VelocityChange: Native.Velocity = (Velocity + force).ToJ(); break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_type != BodyType.Dynamic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; MarkPending(); break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; MarkPending(); break;
            case ForceMode.Impulse: Native.AngularVelocity = (AngularVelocity + ApplyInverseInertia(torque)).ToJ(); break;
            case ForceMode.VelocityChange: Native.AngularVelocity = (AngularVelocity + torque).ToJ(); break;
        }
    }

    /// <summary>A push at a world point: the part off the centre of mass also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_type != BodyType.Dynamic) return;
        World.Flush();
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Native.Position.ToNumerics(), force), mode);
    }

    /// <summary>Moves a kinematic body to the pose over the next step, pushing what is in the way; other bodies teleport.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (_type == BodyType.Kinematic)
        {
            _hasKinematicTarget = true;
            _kinematicPosition = position;
            _kinematicRotation = Quaternion.Normalize(rotation);
            MarkPending();
        }
        else
        {
            SetPose(position, rotation);
        }
    }

    // ---- shapes ----

    public PhysicsShape AddShape(in ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation, int layer = 0, bool isTrigger = false)
    {
        if (IsRemoved) throw new InvalidOperationException("the body was removed from its world");
        var shape = new PhysicsShape(this, World.NextShapeId(), geometry, localPosition, localRotation);
        if (layer != 0) shape.Layer = layer;
        if (isTrigger) shape.IsTrigger = true;
        _shapes.Add(shape);
        MarkShapesDirty();
        return shape;
    }

    public PhysicsShape AddShape(in ShapeGeometry geometry) => AddShape(geometry, Vector3.Zero, Quaternion.Identity);

    public void RemoveShape(PhysicsShape shape)
    {
        if (shape.Body != this || shape.IsRemoved) return;
        shape.IsRemoved = true;
        _shapes.Remove(shape);
        MarkShapesDirty();
        // Its solver shapes stay on the body until the rebuild takes them off.
        World.Flush();
        shape.Natives.Clear();
    }

    internal void MarkShapesDirty()
    {
        if (_shapesDirty || IsRemoved) return;
        _shapesDirty = true;
        World.QueueRebuild(this);
    }

    /// <summary>Replaces the solver shapes after any shape change, keeping the body frame where it is.</summary>
    internal void RebuildShapes()
    {
        _shapesDirty = false;
        var framePosition = Position;
        var frameRotation = Rotation;

        DetachNatives();

        if (_autoCenterOfMass) _centerOfMass = ComputeCenterOfMass();
        // Posed before the shapes go on, so a body of many shapes (a heightfield) is not moved
        // through the broadphase once more after they are in.
        SetPose(framePosition, frameRotation);
        foreach (var shape in _shapes)
        {
            if (!shape.Enabled) continue;
            shape.BuildNatives(_centerOfMass);
            foreach (var n in shape.Natives)
            {
                Native.AddShape(n, MassInertiaUpdateMode.Preserve);
                World.RegisterNative(n);
            }
        }
        UpdateMass();
        UpdateProxyActivity();
        if (_type != BodyType.Static) Native.SetActivationState(true);
    }

    /// <summary>
    /// The solver keeps every new shape among those it re-bounds each step, static ones too. Static
    /// shapes only move when their pose is set, which updates them there, so they leave that list.
    /// </summary>
    private void UpdateProxyActivity()
    {
        var tree = World.Tree;
        var natives = Native.Shapes;
        bool moves = _type != BodyType.Static;
        for (int i = 0; i < natives.Count; i++)
        {
            if (moves) tree.ActivateProxy(natives[i]);
            else tree.DeactivateProxy(natives[i]);
        }
    }

    /// <summary>Takes every solver shape off the body; the world turns their live contacts into pending exits.</summary>
    internal void DetachNatives()
    {
        var natives = Native.Shapes;
        for (int i = natives.Count - 1; i >= 0; i--)
        {
            var n = natives[i];
            World.UnregisterNative(n);
            Native.RemoveShape(n, MassInertiaUpdateMode.Preserve);
        }
        foreach (var shape in _shapes) shape.Natives.Clear();
    }

    private Vector3 ComputeCenterOfMass()
    {
        float volume = 0;
        var sum = Vector3.Zero;
        foreach (var s in _shapes)
        {
            if (!s.Enabled || s.IsTrigger) continue;
            float v = s.Geometry.Volume;
            volume += v;
            sum += s.LocalPosition * v;
        }
        return volume > 0 ? sum / volume : Vector3.Zero;
    }

    private void MoveCenterOfMass(Vector3 value)
    {
        var p = Position;
        var r = Rotation;
        _centerOfMass = value;
        MarkShapesDirty();
        SetPose(p, r);
    }

    private void UpdateMass()
    {
        if (_type != BodyType.Dynamic) return;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var s in _shapes)
        {
            if (!s.Enabled || s.IsTrigger || s.Geometry.Kind == ShapeKind.Heightfield) continue;
            foreach (var n in s.Natives)
            {
                n.CalculateMassInertia(out var i, out _, out var m);
                inertia = JSymmetricMatrix.Add(inertia, i);
                volume += m;
            }
        }
        if (volume > 0)
        {
            inertia = JSymmetricMatrix.Multiply(inertia, _mass / volume);
        }
        else
        {
            // No solid shape: behave like a small ball.
            float i = 0.4f * _mass * 0.25f;
            inertia = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        Native.SetMassInertia(inertia, _mass);
    }

    internal void ApplyDamping(float dt)
    {
        float linear = 1f - 1f / (1f + _drag * dt);
        float angular = 1f - 1f / (1f + _angularDrag * dt);
        Native.Damping = (Math.Clamp(linear, 0, 1), Math.Clamp(angular, 0, 1));
    }

    private void MarkPending()
    {
        if (HasPending) return;
        HasPending = true;
        World.QueuePending(this);
    }

    /// <summary>Turns the pushes and kinematic targets gathered since the last step into velocities.</summary>
    internal void ApplyPending(float dt)
    {
        HasPending = false;
        if (_type == BodyType.Dynamic)
        {
            var dv = ConstrainLinear(_pendingForce / _mass * dt);
            var dw = ApplyInverseInertia(_pendingTorque * dt) + _pendingAngularAcceleration * dt;
            if (dv != Vector3.Zero) Native.Velocity = (Velocity + dv).ToJ();
            if (dw != Vector3.Zero) Native.AngularVelocity = (AngularVelocity + dw).ToJ();
        }
        else if (_type == BodyType.Kinematic && _hasKinematicTarget)
        {
            var rotation = Rotation;
            var com = Native.Position.ToNumerics();
            var targetCom = _kinematicPosition + Vector3.Transform(_centerOfMass, _kinematicRotation);
            Native.Velocity = ((targetCom - com) / dt).ToJ();
            var delta = Quaternion.Normalize(_kinematicRotation * Quaternion.Inverse(rotation));
            if (delta.W < 0) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            float len = axis.Length();
            Native.AngularVelocity = len > 1e-7f ? (axis / len * (angle / dt)).ToJ() : JVector.Zero;
            MovedByTarget = true;
        }
        _hasKinematicTarget = false;
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>A kinematic move lasts one step; then the body stops where it was sent.</summary>
    internal void FinishKinematicMove()
    {
        MovedByTarget = false;
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
    }

    private Vector3 ApplyInverseInertia(Vector3 worldTorque)
    {
        var q = Native.Orientation;
        var t = worldTorque.ToJ();
        var local = JVector.ConjugatedTransform(t, q);
        var inv = Native.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q).ToNumerics();
    }

    private Vector3 ConstrainLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static MotionType ToMotionType(BodyType type) => type switch
    {
        BodyType.Static => MotionType.Static,
        BodyType.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };

    public override string ToString() => $"Body {Id} {_type} at {Position}";
}
