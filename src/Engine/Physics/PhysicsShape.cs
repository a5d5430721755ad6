using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A collision shape fixed to a body, posed in the body's frame. Changes are applied before the
/// next step or query; a disabled shape is not in the world at all.
/// </summary>
public sealed class PhysicsShape
{
    private ShapeGeometry _geometry;
    private Vector3 _localPosition;
    private Quaternion _localRotation;
    private int _layer;
    private bool _isTrigger;
    private bool _enabled = true;

    internal readonly List<RigidBodyShape> Natives = new();

    internal PhysicsShape(PhysicsBody body, int id, in ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation)
    {
        Body = body;
        Id = id;
        _geometry = geometry;
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
    }

    /// <summary>Unique within its world, rising in creation order.</summary>
    public int Id { get; }

    public PhysicsBody Body { get; }

    public PhysicsWorld World => Body.World;

    /// <summary>Whatever the owner wants to find again from a hit or an event.</summary>
    public object? UserData { get; set; }

    public ShapeGeometry Geometry => _geometry;

    public Vector3 LocalPosition => _localPosition;

    public Quaternion LocalRotation => _localRotation;

    public bool IsRemoved { get; internal set; }

    /// <summary>The object layer (0 to 31) used by the collision matrix and query masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            if (_layer == value) return;
            _layer = value;
            World.OnShapeFilterChanged();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Body.MarkShapesDirty();
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Body.MarkShapesDirty();
        }
    }

    /// <summary>True when the shape is in the world: enabled and its body not removed.</summary>
    internal bool IsLive => _enabled && !IsRemoved;

    public void SetGeometry(in ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation)
    {
        _geometry = geometry;
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        Body.MarkShapesDirty();
    }

    public void SetLocalPose(Vector3 localPosition, Quaternion localRotation)
    {
        localRotation = Quaternion.Normalize(localRotation);
        if (localPosition == _localPosition && localRotation == _localRotation) return;
        _localPosition = localPosition;
        _localRotation = localRotation;
        Body.MarkShapesDirty();
    }

    /// <summary>World-space bounds of the shape as the solver sees it, or empty when it is not in the world.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            World.Flush();
            if (Natives.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var box = Natives[0].WorldBoundingBox;
            for (int i = 1; i < Natives.Count; i++)
            {
                var b = Natives[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, b);
            }
            return (box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>Builds the solver shapes, placed relative to the body's centre of mass.</summary>
    internal void BuildNatives(Vector3 centerOfMass)
    {
        Natives.Clear();
        var offset = _localPosition - centerOfMass;
        bool plain = offset.LengthSquared() < 1e-12f && JitterMath.IsIdentity(_localRotation);
        switch (_geometry.Kind)
        {
            case ShapeKind.Box:
                Natives.Add(plain ? new BoxProxy(this, _geometry.Size.ToJ()) : Offset(new BoxShape(_geometry.Size.ToJ()), offset, _localRotation));
                break;
            case ShapeKind.Sphere:
                // A sphere needs no rotation.
                Natives.Add(offset.LengthSquared() < 1e-12f ? new SphereProxy(this, _geometry.Radius) : Offset(new SphereShape(_geometry.Radius), offset, Quaternion.Identity));
                break;
            case ShapeKind.Capsule:
                {
                    float length = MathF.Max(0, _geometry.Height - 2 * _geometry.Radius);
                    var rotation = _localRotation * AxisRotation(_geometry.Axis);
                    bool plainCapsule = offset.LengthSquared() < 1e-12f && JitterMath.IsIdentity(rotation);
                    Natives.Add(plainCapsule ? new CapsuleProxy(this, _geometry.Radius, length) : Offset(new CapsuleShape(_geometry.Radius, length), offset, rotation));
                    break;
                }
            case ShapeKind.Heightfield:
                BuildHeightfield(_geometry.Heightfield!, offset, _localRotation);
                break;
        }
    }

    private OffsetProxy Offset(RigidBodyShape inner, Vector3 offset, Quaternion rotation) =>
        new(this, inner, offset.ToJ(), rotation.ToMatrix());

    // The solver's capsule runs along Y.
    private static Quaternion AxisRotation(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    private void BuildHeightfield(HeightfieldData data, Vector3 offset, Quaternion rotation)
    {
        // A ground sits at its body's origin unturned: its triangles are the data's own, shared.
        bool plain = offset.LengthSquared() < 1e-12f && JitterMath.IsIdentity(rotation);
        var mesh = plain ? data.Triangles : data.BuildTriangles(rotation, offset);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) Natives.Add(new TriangleProxy(this, mesh, i));
    }

    public override string ToString() => $"Shape {Id} ({_geometry}) layer {_layer}{(_isTrigger ? " trigger" : "")}";
}
