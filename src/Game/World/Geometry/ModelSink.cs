using System.Numerics;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Geometry;

/// <summary>
/// What a blueprint builds into: pieces placed in the model's own space (y up, facing +z), carried
/// into the batch at the model's pose, and the solid boxes that stop vehicles.
/// </summary>
public sealed class ModelSink
{
    private readonly MeshBatch _batch;
    private readonly List<SolidBox>? _solids;
    private readonly Matrix4x4 _pose;
    private readonly float _yaw;

    public ModelSink(MeshBatch batch, Vector3 position, float yawDegrees, float scale, Detail detail, List<SolidBox>? solids)
    {
        _batch = batch;
        _solids = solids;
        _yaw = yawDegrees;
        _pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(QuaternionX.Euler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position);
        Scale = scale;
        Detail = detail;
    }

    public Detail Detail { get; }

    public float Scale { get; }

    public MeshBatch Batch => _batch;

    /// <summary>Model space to world space.</summary>
    public Matrix4x4 Pose => _pose;

    /// <summary>A piece of <paramref name="size"/> (full extents) centred at <paramref name="centre"/>, turned by Euler degrees.</summary>
    public void Add(Shape shape, Color color, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(QuaternionX.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        _batch.Append(ShapeMeshes.For(shape, Detail), local * _pose, color);
    }

    public void Box(Color color, Vector3 centre, Vector3 size, float yaw = 0f) => Add(Shape.Box, color, centre, size, new Vector3(0f, yaw, 0f));

    /// <summary>A box that also stops vehicles (a wall, a trunk), drawn and solid.</summary>
    public void SolidBlock(Color color, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        Box(color, centre, size, yaw);
        Solid(centre, size, yaw);
    }

    /// <summary>Only the solid box, for a piece whose drawn shape is round.</summary>
    public void Solid(Vector3 centre, Vector3 size, float yaw = 0f) =>
        _solids?.Add(new SolidBox(Vector3.Transform(centre, _pose), size * Scale, yaw + _yaw));
}
