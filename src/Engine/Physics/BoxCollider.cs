using System.Numerics;

namespace Wildcare.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => ShapeGeometry.Box(_size * scale);
}
