namespace Wildcare.Game.World.Geometry;

/// <summary>The pieces models are made of; each is sized by its full extent (a cylinder 1 × 1 × 1 is one metre tall).</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
}
