using System.Numerics;

namespace Wildcare.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    // A sphere stays round: the largest scale axis wins.
    internal override ShapeGeometry BuildGeometry(Vector3 scale) =>
        ShapeGeometry.Sphere(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
