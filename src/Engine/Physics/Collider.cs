using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the body of the nearest enabled
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static. Sizes follow the
/// object's scale. A disabled collider, or one on an inactive object, is not in the world at all.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = -1f;

    internal PhysicsShape? Shape;
    internal Rigidbody? Attached;
    internal PhysicsBody? OwnBody;
    internal long SyncedPoseVersion = -1;
    internal Transform? SyncedParent;
    internal int SyncedLayer = -1;
    internal bool InPhysics;

    // Only the engine's own collider kinds exist.
    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps (to <see cref="ITriggerListener"/>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Shape is not null) Shape.IsTrigger = value;
        }
    }

    /// <summary>Offset of the shape in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Sliding friction of a static collider's surface (0 = ice). Colliders on a body use the body's
    /// <see cref="Rigidbody.Friction"/>; a negative value keeps the default.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            if (OwnBody is not null && value >= 0) OwnBody.Friction = value;
        }
    }

    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>World bounds as the solver sees them; zero when not in the world.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => Shape?.WorldBounds ?? default;

    /// <summary>Ground, terrain and characters keep a body of their own, even under a rigidbody.</summary>
    internal virtual bool NeverJoinsBody => false;

    internal virtual bool IgnoresScale => false;

    /// <summary>The kind of body a collider without a rigidbody gets.</summary>
    internal virtual BodyType OwnBodyType => BodyType.Static;

    /// <summary>Moves the collider's own body to where its transform now is.</summary>
    internal virtual void FollowTransform(PhysicsBody own) => own.SetPose(Transform.Position, Transform.Rotation);

    /// <summary>The shape for the object's absolute scale.</summary>
    internal abstract ShapeGeometry BuildGeometry(Vector3 scale);

    /// <summary>Where the shape's own centre sits in the object's local space, before scale.</summary>
    internal virtual Vector3 ShapeCenter => _center;

    private protected void ShapeChanged()
    {
        if (Shape is not null) Runtime.Physics.RefreshCollider(this);
    }

    protected override void OnEnabled() => Runtime.Physics.AddCollider(this);

    protected override void OnDisabled() => Runtime.Physics.RemoveCollider(this);

    protected override void OnDestroyed() => Runtime.Physics.RemoveCollider(this);
}
