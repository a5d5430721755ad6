/*
 * Builds one set of unit meshes per detail on first use and shares them between callers, which
 * scale copies to size.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Geometry;

/// <summary>The unit pieces at each detail: fewer segments for the far stand-ins.</summary>
[SharedAcrossRuns("meshes built once from constants and never changed")]
public static class ShapeMeshes
{
    /// <summary>
    /// Entries follow the order of Shape's members, because For indexes by enum value: Cone is 3,
    /// the fourth mesh.
    /// </summary>
    private static readonly Lazy<Mesh[]> NearMeshes = new(() => new[]
    {
        Mesh.CreateBox(), Mesh.CreateSphere(0.5f, 10, 7), Mesh.CreateCylinder(0.5f, 1f, 10), Mesh.CreateCone(0.5f, 1f, 10),
    });

    /// <summary>
    /// Same order and unit sizes as the near set, so one transform fits either.
    /// </summary>
    private static readonly Lazy<Mesh[]> FarMeshes = new(() => new[]
    {
        Mesh.CreateBox(), Mesh.CreateSphere(0.5f, 5, 3), Mesh.CreateCylinder(0.5f, 1f, 4), Mesh.CreateCone(0.5f, 1f, 4),
    });

    public static Mesh For(Shape shape, Detail detail) => (detail == Detail.Near ? NearMeshes : FarMeshes).Value[(int)shape];
}
