using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// Flat static ground: a wide slab whose top face lies at the object's height plus <see cref="Collider.Center"/>.
/// Always static, whatever it is parented to.
/// </summary>
public sealed class GroundCollider : Collider
{
    private Vector2 _extent = new(10_000f, 10_000f);
    private float _thickness = 1f;

    /// <summary>Full width (x) and depth (z) of the ground.</summary>
    public Vector2 Extent
    {
        get => _extent;
        set
        {
            if (_extent == value) return;
            _extent = value;
            ShapeChanged();
        }
    }

    /// <summary>How deep the slab reaches below its top face; thicker stops fast bodies tunnelling.</summary>
    public float Thickness
    {
        get => _thickness;
        set
        {
            if (_thickness == value) return;
            _thickness = value;
            ShapeChanged();
        }
    }

    internal override bool NeverJoinsBody => true;

    internal override Vector3 ShapeCenter => Center - new Vector3(0, _thickness * 0.5f, 0);

    internal override ShapeGeometry BuildGeometry(Vector3 scale) =>
        ShapeGeometry.Box(new Vector3(_extent.X * scale.X, _thickness * scale.Y, _extent.Y * scale.Z));
}
