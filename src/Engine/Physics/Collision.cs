using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// One side's view of a contact: the other collider, where they touch, the normal pointing from
/// the other towards this side, and this side's velocity relative to the other as they met.
/// On exit the point, normal and velocity are zero.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Collider self, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        ThisCollider = self;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The body's transform when the other collider has one, else the collider's.</summary>
    public Transform Transform => Collider.AttachedRigidbody?.Transform ?? Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }

    public override string ToString() => $"Collision with {Collider.Name} at {Point}";
}
