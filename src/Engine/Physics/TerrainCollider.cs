using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// Static ground shaped by a heightfield whose first sample sits at the object's origin
/// (plus <see cref="Collider.Center"/>). The data gives the size: object scale does not apply.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightfieldData? _data;

    public HeightfieldData? Data
    {
        get => _data;
        set
        {
            if (_data == value) return;
            _data = value;
            ShapeChanged();
        }
    }

    internal override bool NeverJoinsBody => true;

    internal override bool IgnoresScale => true;

    // With no data yet, a tiny box stands in so the collider still has a shape.
    internal override ShapeGeometry BuildGeometry(Vector3 scale) =>
        _data is null ? ShapeGeometry.Box(new Vector3(1e-3f)) : ShapeGeometry.FromHeightfield(_data);

    /// <summary>Ground height under a world point, from the data (ignores rotation).</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        if (_data is null) return Transform.Position.Y + Center.Y;
        var local = worldPoint - Transform.Position - Center;
        return Transform.Position.Y + Center.Y + _data.SampleHeight(local.X, local.Z);
    }
}
