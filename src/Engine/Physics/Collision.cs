using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// One side's view of a contact: the other collider, where they touch, the normal pointing from
/// the other towards this side, and this side's velocity relative to the other as they met.
/// On exit the point, normal and velocity are zero. The physics hands the same object to every
/// callback, filled anew each time (a contact then makes no garbage): read it in the callback, and keep
/// a <see cref="Copy"/> of one to look at later.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    internal Collision(Collider other, Collider self, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        Set(other, self, point, normal, relativeVelocity);

    internal Collision Set(Collider other, Collider self, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        ThisCollider = self;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>A collision of its own with the same contents, to keep past the callback.</summary>
    public Collision Copy() => new(Collider, ThisCollider, Point, Normal, RelativeVelocity);

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The body's transform when the other collider has one, else the collider's.</summary>
    public Transform Transform => Collider.AttachedRigidbody?.Transform ?? Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3 Point { get; private set; }

    public Vector3 Normal { get; private set; }

    public Vector3 RelativeVelocity { get; private set; }

    public override string ToString() => $"Collision with {Collider.Name} at {Point}";
}
