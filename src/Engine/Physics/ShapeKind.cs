namespace Wildcare.Engine.Physics;

public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Heightfield,
}
