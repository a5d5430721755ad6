using System.Numerics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// A level's world worked out ahead of assembly: the shaped ground, every mesh and every solid box.
/// Made during the loading screen, so building the scene is only creating objects.
/// </summary>
public sealed class PreparedWorld
{
    public PreparedWorld(WorldData data, GroundBlueprint ground)
    {
        Data = data;
        Ground = ground;
    }

    public WorldData Data { get; }

    public GroundBlueprint Ground { get; }

    public TerrainField? Field { get; internal set; }

    /// <summary>The ground's collider data, its collision triangles already worked out.</summary>
    public HeightfieldData? Heightfield { get; internal set; }

    public List<Mesh> TerrainPatches { get; } = new();

    /// <summary>The land drawn past the ground's edge, in the same terrain-local space as the patches.</summary>
    public List<Mesh> EdgeLand { get; } = new();

    public List<PreparedRoad> Roads { get; } = new();

    public List<PreparedCell> Cells { get; } = new();

    /// <summary>Fences and buildings, one mesh each.</summary>
    public List<PreparedModel> Models { get; } = new();

    public PreparedModel? Destination { get; internal set; }

    /// <summary>The middle of the destination's gateway on the ground, in world space.</summary>
    public Vector3 Gate { get; internal set; }
}

/// <summary>A road's mesh and its centre line at road height.</summary>
public sealed record PreparedRoad(string Name, Mesh Mesh, Vector3[] CentreLine, float Width);

/// <summary>One patch of scattered scenery: its close and far meshes, its middle, the boxes that stop vehicles and the brush they push through.</summary>
public sealed record PreparedCell(string Name, Mesh Near, Mesh Far, Vector3 Centre, List<SolidBox> Solids, List<Brush> Brush);

/// <summary>A bush or tuft a vehicle pushes through: where it stands, how far it reaches and the colour of its leaves.</summary>
public readonly record struct Brush(Vector3 Position, float Radius, Color Leaves);

/// <summary>A placed model's mesh (in world space) and its solid boxes.</summary>
public sealed record PreparedModel(string Name, Mesh Mesh, List<SolidBox> Solids);
