using System.Numerics;
using Wildcare.Game;

namespace Wildcare.Game.Tests.World;

public class WorldPreparerTests
{
    private static WorldData Small(string extra = "") =>
        LevelDataLoader.Parse("level_01.json", WorldDataReaderTests.Level($$"""
            "world": {
              "seed": 9,
              "terrain": { "blueprint": "jungle", "size": 200, "cell": 4, "hills": 20 },
              "roads": [ { "blueprint": "asphalt", "width": 8, "points": [[-90, -90], [0, 0], [60, 40]] } ],
              "scatter": [ { "blueprint": "broadleaf", "count": 60 }, { "blueprint": "rock", "count": 30 } ],
              "clearings": [ { "centre": [-40, 40], "radius": 20 } ],
              "destination": { "blueprint": "zoo", "name": "Jungle Zoo", "position": [50, -50] }{{extra}}
            }
            """)).World!;

    [Fact]
    public void The_same_file_gives_the_same_world_every_time()
    {
        var a = WorldPreparer.PrepareNow(Small());
        var b = WorldPreparer.PrepareNow(Small());
        Assert.Equal(a.Field!.Heights, b.Field!.Heights);
        Assert.Equal(a.Cells.Count, b.Cells.Count);
        for (int i = 0; i < a.Cells.Count; i++) Assert.Equal(a.Cells[i].Near.Positions.ToArray(), b.Cells[i].Near.Positions.ToArray());
    }

    [Fact]
    public void Each_patch_is_the_patch_its_placements_build_on_their_own()
    {
        // The world builds its patches side by side in shared, reused buffers: none may leak into another.
        var data = Small();
        var world = WorldPreparer.PrepareNow(data);
        var placements = ScatterPlanner.Plan(data, world.Field!);
        float half = world.Field!.Half;
        (int, int) KeyOf(Placement p) => ((int)((p.Position.X + half) / WorldPreparer.CellSize), (int)((p.Position.Z + half) / WorldPreparer.CellSize));
        Assert.True(world.Cells.Count > 4);
        foreach (var cell in world.Cells)
        {
            var parts = cell.Name["Scenery ".Length..].Split(',');
            var key = (int.Parse(parts[0]), int.Parse(parts[1]));
            var alone = SceneryCells.Build(key, placements.Where(p => KeyOf(p) == key).ToList());
            foreach (var (built, own) in new[] { (cell.Near, alone.Near), (cell.Far, alone.Far) })
            {
                Assert.Equal(own.Positions.ToArray(), built.Positions.ToArray());
                Assert.Equal(own.Normals.ToArray(), built.Normals.ToArray());
                Assert.Equal(own.Colors.ToArray(), built.Colors.ToArray());
                Assert.Equal(own.Indices.ToArray(), built.Indices.ToArray());
            }
            Assert.Equal(alone.Solids, cell.Solids);
        }
    }

    [Fact]
    public void Scenery_keeps_off_roads_clearings_and_the_destination()
    {
        var data = Small();
        var world = WorldPreparer.PrepareNow(data);
        var placements = ScatterPlanner.Plan(data, world.Field!);
        Assert.InRange(placements.Count, 60, 90);
        foreach (var p in placements)
        {
            var at = new Vector2(p.Position.X, p.Position.Z);
            Assert.True(world.Field!.RoadDistanceAt(at) > 4f + TerrainShaper.Shoulder, $"a {p.Blueprint.Name} stands on the road at {at}");
            Assert.True(Vector2.Distance(at, new Vector2(-40, 40)) > 20f, $"a {p.Blueprint.Name} stands in the clearing at {at}");
            Assert.True(Vector2.Distance(at, data.Destination.Position) > 30f, $"a {p.Blueprint.Name} stands in the zoo at {at}");
        }
    }

    [Fact]
    public void Far_scenery_has_fewer_triangles_than_near()
    {
        var world = WorldPreparer.PrepareNow(Small());
        int near = world.Cells.Sum(c => c.Near.TriangleCount), far = world.Cells.Sum(c => c.Far.TriangleCount);
        Assert.True(far * 2 < near, $"far {far} triangles against near {near}");
    }

    [Fact]
    public void Steps_report_rising_progress_ending_at_one()
    {
        var world = WorldPreparer.Start(Small());
        var steps = WorldPreparer.Steps(world).ToList();
        Assert.True(steps.Count > 10);
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1]);
        Assert.Equal(1f, steps[^1]);
        Assert.NotNull(world.Destination);
    }

    [Fact]
    public void A_river_bed_holds_water_at_the_water_level_and_stays_clear_of_trees()
    {
        var data = Small(""", "banks": [ { "points": [[-90, 60], [90, 80]], "width": 30, "depth": 3 } ]""");
        var world = WorldPreparer.PrepareNow(data);
        // Mid-stream the bed lies the bank's depth under the water level; its lip stands just above it.
        Assert.InRange(world.Field!.HeightAt(new Vector2(0f, 70f)), -3.1f, -2.5f);
        Assert.True(world.Field.HeightAt(new Vector2(0f, 70f + 15.5f)) >= 0.3f, "the bank is lower than the water");
        foreach (var p in ScatterPlanner.Plan(data, world.Field))
            Assert.True(world.Field.BankDepthAt(new Vector2(p.Position.X, p.Position.Z)) <= 0.3f);
    }
}
