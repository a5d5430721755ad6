using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>What a ray or sweep struck: the shape, the point on it, its surface normal and how far along the query.</summary>
public readonly record struct ShapeHit(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance)
{
    public PhysicsBody Body => Shape.Body;
}
