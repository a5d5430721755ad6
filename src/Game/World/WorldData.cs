using System.Numerics;

namespace Wildcare.Game.World;

/// <summary>
/// The place a level is played in, as its file's "world" section describes it: ground, roads,
/// scattered scenery, fences, buildings and the destination compound. Positions are on the ground
/// plane (x, z) in metres; heights come from the terrain. Blueprints are resolved when the file is
/// read (a name that matches none refuses the file, naming the field), so the rest holds the models themselves.
/// </summary>
public sealed record WorldData(
    int Seed,
    TerrainLayout Terrain,
    IReadOnlyList<RoadLayout> Roads,
    IReadOnlyList<ScatterLayout> Scatter,
    IReadOnlyList<FenceLayout> Fences,
    IReadOnlyList<PlacedModel> Buildings,
    IReadOnlyList<BankLayout> Banks,
    IReadOnlyList<Clearing> Clearings,
    DestinationLayout Destination);

/// <summary>A square height field centred on the origin; <see cref="Hills"/> is the height of its rolling ground in metres.</summary>
public sealed record TerrainLayout(GroundBlueprint Blueprint, float Size, float Cell, float Hills);

/// <summary>A road through its control points (a smooth curve passes through each), drawn <see cref="Width"/> metres wide.</summary>
public sealed record RoadLayout(RoadBlueprint Blueprint, float Width, IReadOnlyList<Vector2> Points);

/// <summary><see cref="Count"/> models of one blueprint strewn over the ground, away from roads, buildings and clearings.</summary>
public sealed record ScatterLayout(SceneryBlueprint Blueprint, int Count);

/// <summary>A fence along a line of posts.</summary>
public sealed record FenceLayout(FenceBlueprint Blueprint, IReadOnlyList<Vector2> Points);

/// <summary>One model at a ground position, turned <see cref="Yaw"/> degrees about the vertical.</summary>
public sealed record PlacedModel(BuildingBlueprint Blueprint, Vector2 Position, float Yaw);

/// <summary>A river bed along its points, or a lake bed round a single point: the ground sinks <see cref="Depth"/> metres.</summary>
public sealed record BankLayout(IReadOnlyList<Vector2> Points, float Width, float Depth);

/// <summary>
/// Ground kept free of scattered scenery (where the player stops, walks and shoots); a <paramref name="Level"/>
/// one is also levelled to the height at its centre, so a herd on it is never hidden behind a rise.
/// </summary>
public sealed record Clearing(Vector2 Centre, float Radius, bool Level = false);

/// <summary>Where the animals are taken: a zoo or an animal hospital compound with its name on its sign.</summary>
public sealed record DestinationLayout(DestinationBlueprint Blueprint, string Name, Vector2 Position, float Yaw);
