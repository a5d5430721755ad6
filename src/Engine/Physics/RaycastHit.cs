using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>What a ray or sweep struck.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The body's transform when the collider has one, else the collider's.</summary>
    public Transform Transform => Collider.AttachedRigidbody?.Transform ?? Collider.Transform;

    public Vector3 Point { get; }

    /// <summary>The struck surface's normal, facing back along the query.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    public override string ToString() => Collider is null ? "no hit" : $"{Collider.Name} at {Point} ({Distance:0.###} m)";
}
