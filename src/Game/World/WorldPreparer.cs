using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Works out a level's world in small steps, each reporting the fraction done, so the loading bar
/// moves with the real work: the ground, its patches, the roads, the scenery patch by patch, the
/// fences and buildings, then the destination.
/// </summary>
public static class WorldPreparer
{
    /// <summary>Side of a scenery patch in metres: the unit of culling and of the near/far switch.</summary>
    public const float CellSize = 64f;

    public static PreparedWorld PrepareNow(WorldData data)
    {
        var world = Start(data);
        foreach (var _ in Steps(world))
        {
        }
        return world;
    }

    public static PreparedWorld Start(WorldData data) =>
        new(data, data.Terrain.Blueprint);

    public static IEnumerable<float> Steps(PreparedWorld world)
    {
        var data = world.Data;
        var paths = data.Roads.Select(r => RoadPath.Through(r.Points)).ToList();
        var field = TerrainShaper.Shape(data, world.Ground, paths);
        world.Field = field;
        var placements = ScatterPlanner.Plan(data, field);
        var cells = Bucket(placements, field.Half);
        var heightfield = field.ToHeightfield();
        var collider = Task.Run(heightfield.PrepareTriangles);
        var ground = MeshGroundInBackground(world, field, data.Seed);
        var scenery = BuildInBackground(cells);
        float total = 1 + ground.Length + paths.Count + cells.Count + data.Fences.Count + data.Buildings.Count + 2;
        float done = 1;
        yield return done / total;

        foreach (var patch in ground)
        {
            world.TerrainPatches.Add(patch.GetAwaiter().GetResult());
            yield return ++done / total;
        }
        for (int i = 0; i < paths.Count; i++)
        {
            var layout = data.Roads[i];
            var look = layout.Blueprint;
            world.Roads.Add(new PreparedRoad($"Road {i + 1}", RoadMesher.Build(field, paths[i], layout.Width, look, $"Road {i + 1}"), RoadMesher.CentreLine(field, paths[i]), layout.Width));
            yield return ++done / total;
        }
        foreach (var cell in scenery)
        {
            world.Cells.Add(cell.GetAwaiter().GetResult());
            yield return ++done / total;
        }
        for (int i = 0; i < data.Fences.Count; i++)
        {
            world.Models.Add(PlacedModels.Fence(field, data.Fences[i], $"Fence {i + 1}"));
            yield return ++done / total;
        }
        for (int i = 0; i < data.Buildings.Count; i++)
        {
            world.Models.Add(PlacedModels.Building(field, data.Buildings[i], $"Building {i + 1} ({data.Buildings[i].Blueprint.Name})"));
            yield return ++done / total;
        }
        world.EdgeLand.AddRange(EdgeSkirt.Build(field, world.Ground, new ValueNoise(data.Seed + 1), field.Heights.Min(), field.Heights.Max()));
        world.Models.AddRange(PlacedModels.EdgeFence(field, world.Ground.EdgeFence));
        yield return ++done / total;
        var (destination, gate) = PlacedModels.Destination(field, data.Destination);
        world.Destination = destination;
        world.Gate = gate;
        collider.GetAwaiter().GetResult();
        world.Heightfield = heightfield;
        yield return 1f;
    }

    // The ground's patches only read the shaped field, so they too are meshed on the thread pool,
    // in the order they are taken (by z, then x).
    private static Task<Mesh>[] MeshGroundInBackground(PreparedWorld world, TerrainField field, int seed)
    {
        var noise = new ValueNoise(seed + 1);
        float low = field.Heights.Min(), high = field.Heights.Max();
        int patches = TerrainMesher.PatchesPerSide(field);
        var tasks = new Task<Mesh>[patches * patches];
        var ground = world.Ground;
        for (int i = 0; i < tasks.Length; i++)
        {
            int px = i % patches, pz = i / patches;
            tasks[i] = Task.Run(() => TerrainMesher.Patch(field, ground, px, pz, noise, low, high));
        }
        return tasks;
    }

    // The patches are independent, so a few workers build them from the start, beside the ground and
    // the roads, and the steps take them in order; each comes out the same whatever thread built it.
    // Few workers, each with its own two batches: many at once only fight over memory.
    private const int MaxWorkers = 4;

    private static Task<PreparedCell>[] BuildInBackground(List<CellPlacements> cells)
    {
        var results = new TaskCompletionSource<PreparedCell>[cells.Count];
        var tasks = new Task<PreparedCell>[cells.Count];
        for (int i = 0; i < cells.Count; i++)
        {
            results[i] = new TaskCompletionSource<PreparedCell>(TaskCreationOptions.RunContinuationsAsynchronously);
            tasks[i] = results[i].Task;
        }
        var next = new int[1];
        int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers);
        for (int w = 0; w < workers; w++)
        {
            Task.Run(() =>
            {
                MeshBatch near = new(), far = new();
                for (int i = Interlocked.Increment(ref next[0]) - 1; i < cells.Count; i = Interlocked.Increment(ref next[0]) - 1)
                {
                    try
                    {
                        results[i].SetResult(SceneryCells.Build(cells[i].Key, cells[i].Placements, near, far));
                    }
                    catch (Exception e)
                    {
                        results[i].SetException(e);
                    }
                }
            });
        }
        return tasks;
    }

    // Scenery grouped by patch, in a fixed order (by x, then z) so the patches come out the same every
    // run. A grid, not a sorted map: placements never leave the ground, and the map's code would be
    // compiled at the load for its tuple keys.
    private static List<CellPlacements> Bucket(List<Placement> placements, float half)
    {
        int side = (int)(2f * half / CellSize) + 1;
        var grid = new List<Placement>?[side * side];
        foreach (var p in placements)
        {
            int x = Math.Clamp((int)((p.Position.X + half) / CellSize), 0, side - 1);
            int z = Math.Clamp((int)((p.Position.Z + half) / CellSize), 0, side - 1);
            (grid[x * side + z] ??= new List<Placement>()).Add(p);
        }
        var cells = new List<CellPlacements>();
        for (int i = 0; i < grid.Length; i++)
        {
            if (grid[i] is { } list) cells.Add(new CellPlacements((i / side, i % side), list));
        }
        return cells;
    }

    private sealed record CellPlacements((int X, int Z) Key, List<Placement> Placements);
}
