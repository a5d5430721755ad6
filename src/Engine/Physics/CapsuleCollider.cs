using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>A capsule whose <see cref="Height"/> (caps included) runs along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale)
    {
        float along = _direction switch { CapsuleAxis.X => scale.X, CapsuleAxis.Z => scale.Z, _ => scale.Y };
        float across = _direction switch
        {
            CapsuleAxis.X => MathF.Max(scale.Y, scale.Z),
            CapsuleAxis.Z => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        return ShapeGeometry.Capsule(_radius * across, _height * along, _direction);
    }
}
