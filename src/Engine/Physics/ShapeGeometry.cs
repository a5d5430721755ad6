using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>The form and size of a collision shape, in the shape's own frame (already scaled).</summary>
public readonly struct ShapeGeometry
{
    private const float MinExtent = 1e-4f;

    private ShapeGeometry(ShapeKind kind, Vector3 size, float radius, float height, CapsuleAxis axis, HeightfieldData? heightfield)
    {
        Kind = kind;
        Size = size;
        Radius = radius;
        Height = height;
        Axis = axis;
        Heightfield = heightfield;
    }

    public ShapeKind Kind { get; }

    /// <summary>Full edge lengths of a box.</summary>
    public Vector3 Size { get; }

    public float Radius { get; }

    /// <summary>Full length of a capsule, caps included.</summary>
    public float Height { get; }

    public CapsuleAxis Axis { get; }

    public HeightfieldData? Heightfield { get; }

    public static ShapeGeometry Box(Vector3 size) =>
        new(ShapeKind.Box, Vector3.Max(Vector3.Abs(size), new Vector3(MinExtent)), 0, 0, CapsuleAxis.Y, null);

    public static ShapeGeometry Sphere(float radius) =>
        new(ShapeKind.Sphere, Vector3.Zero, MathF.Max(MathF.Abs(radius), MinExtent), 0, CapsuleAxis.Y, null);

    /// <summary>A capsule; a height below two radii leaves a sphere.</summary>
    public static ShapeGeometry Capsule(float radius, float height, CapsuleAxis axis = CapsuleAxis.Y)
    {
        float r = MathF.Max(MathF.Abs(radius), MinExtent);
        return new(ShapeKind.Capsule, Vector3.Zero, r, MathF.Max(MathF.Abs(height), 2 * r), axis, null);
    }

    public static ShapeGeometry FromHeightfield(HeightfieldData data) =>
        new(ShapeKind.Heightfield, Vector3.Zero, 0, 0, CapsuleAxis.Y, data ?? throw new ArgumentNullException(nameof(data)));

    /// <summary>Volume used to weigh shapes for a body's centre of mass; surfaces weigh nothing.</summary>
    public float Volume => Kind switch
    {
        ShapeKind.Box => Size.X * Size.Y * Size.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        ShapeKind.Capsule => MathF.PI * Radius * Radius * (Height - 2 * Radius) + 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => 0,
    };

    public override string ToString() => Kind switch
    {
        ShapeKind.Box => $"Box {Size}",
        ShapeKind.Sphere => $"Sphere r={Radius}",
        ShapeKind.Capsule => $"Capsule r={Radius} h={Height} {Axis}",
        _ => $"Heightfield {Heightfield!.SamplesX}x{Heightfield.SamplesZ}",
    };
}
