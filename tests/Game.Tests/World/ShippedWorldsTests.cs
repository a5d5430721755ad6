using System.Numerics;
using Wildcare.Game;

namespace Wildcare.Game.Tests.World;

/// <summary>The ten level files the game ships: each has a world that is read, prepared and fits its level.</summary>
public class ShippedWorldsTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelDataLoader.LevelCount; i++) data.Add(i);
        return data;
    }

    // A driver who runs wide or cuts a bend must meet grass: no trunk or rock stands within 6 m of a
    // road's edge, and none within 20 m of where the level starts.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_keeps_a_clear_verge_along_its_roads_and_round_its_start(int index)
    {
        var result = LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, index);
        Assert.True(result.IsValid, result.Error?.Message);
        var world = WorldPreparer.PrepareNow(result.Data!.World!);
        foreach (var cell in world.Cells)
        {
            foreach (var solid in cell.Solids)
            {
                var at = new Vector2(solid.Centre.X, solid.Centre.Z);
                float reach = MathF.Max(solid.Size.X, solid.Size.Z) * 0.5f;
                Assert.True(at.Length() - reach > 20f, $"{cell.Name}: a solid at {at}, {at.Length():0} m from the start");
                foreach (var road in world.Roads)
                {
                    float edge = road.Width * 0.5f;
                    float nearest = float.MaxValue;
                    for (int i = 0; i + 1 < road.CentreLine.Length; i++) nearest = MathF.Min(nearest, ToSegment(at, road.CentreLine[i], road.CentreLine[i + 1]));
                    Assert.True(nearest - edge - reach > 6f, $"{cell.Name}: a solid at {at} stands {nearest - edge - reach:0.0} m off the edge of {road.Name}");
                }
            }
        }
    }

    private static float ToSegment(Vector2 p, Vector3 a3, Vector3 b3)
    {
        var a = new Vector2(a3.X, a3.Z);
        var b = new Vector2(b3.X, b3.Z);
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_world_whose_roads_and_destination_lie_on_level_ground(int index)
    {
        var result = LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, index);
        Assert.True(result.IsValid, result.Error?.Message);
        var world = WorldPreparer.PrepareNow(result.Data!.World!);
        var field = world.Field!;

        // Across the road the ground is level with its centre, so wheels on both sides sit evenly.
        foreach (var road in world.Roads)
        {
            for (int i = 0; i < road.CentreLine.Length; i += 5)
            {
                var c = road.CentreLine[i];
                var next = road.CentreLine[Math.Min(i + 1, road.CentreLine.Length - 1)];
                var dir = Vector2.Normalize(new Vector2(next.X - c.X, next.Z - c.Z) + new Vector2(1e-4f, 0f));
                var side = new Vector2(dir.Y, -dir.X) * (road.Width * 0.5f);
                var centre = new Vector2(c.X, c.Z);
                float left = field.HeightAt(centre + side) - field.HeightAt(centre), right = field.HeightAt(centre - side) - field.HeightAt(centre);
                Assert.True(MathF.Abs(left) < 0.2f && MathF.Abs(right) < 0.2f, $"road {road.Name} tilts across at {centre}: {left:0.00} m left, {right:0.00} m right");
                Assert.InRange(c.Y - field.HeightAt(centre), 0.01f, 0.2f);
            }
        }
        // The destination stands on its pad: its gate and its middle at one height.
        var d = result.Data.World!.Destination;
        Assert.InRange(MathF.Abs(field.HeightAt(d.Position) - world.Gate.Y), 0f, 0.3f);
        Assert.InRange(MathF.Abs(field.HeightAt(new Vector2(world.Gate.X, world.Gate.Z)) - world.Gate.Y), 0f, 0.3f);
        Assert.NotEmpty(world.Cells);
        // A level starts at the origin at height 0, on the first road: the ground there must be too.
        Assert.Equal(0f, field.HeightAt(Vector2.Zero), 3);
        Assert.InRange(field.RoadDistanceAt(Vector2.Zero), 0f, 3f);
        // Nearly level where the vehicle waits: under a 4 % grade.
        Assert.InRange(field.HeightAt(new Vector2(0f, 6f)), -0.24f, 0.24f);
    }

    [Fact]
    public void The_ten_worlds_differ_in_ground_or_layout()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < LevelDataLoader.LevelCount; i++)
        {
            var w = LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, i).Data!.World!;
            Assert.True(seen.Add($"{w.Terrain.Blueprint} {w.Roads[0].Points[^1]}"), $"level {i + 1} repeats another level's world");
        }
        Assert.Equal(8, LevelDataLoaderNames().Count);
    }

    private static HashSet<string> LevelDataLoaderNames()
    {
        var grounds = new HashSet<string>();
        for (int i = 0; i < LevelDataLoader.LevelCount; i++) grounds.Add(LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, i).Data!.World!.Terrain.Blueprint.Name);
        return grounds;
    }
}
