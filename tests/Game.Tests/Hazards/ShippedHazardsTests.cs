using System.Numerics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Hazards;

/// <summary>The hazards of the level files the game ships, in the gameplay scene on their level's terrain.</summary>
public sealed class ShippedHazardsTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void Town_traffic_drives_its_loops_and_people_and_vehicles_keep_to_the_ground(int index)
    {
        using var f = GameplayFixture.Start(savedLevel: index, levelFile: i => File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i))));
        f.Host.RunFrame();
        f.DismissObjective();
        var level = f.ActiveLevel!;
        var field = level.Transform.Find(HazardGround.LevelWorldName)!.SceneObject.GetComponent<LevelWorld>()!.Prepared!.Field!;
        var traffic = level.SceneObject.GetComponentsInChildren<VehicleCollisionManager>();
        var people = level.SceneObject.GetComponentsInChildren<_HumanManager>();
        Assert.NotEmpty(traffic);
        Assert.NotEmpty(people);
        var start = traffic.Select(t => t.Transform.Position).ToArray();

        f.RunGameSeconds(8f);
        for (int i = 0; i < traffic.Length; i++)
        {
            var p = traffic[i].Transform.Position;
            Assert.True(Vector3.Distance(p, start[i]) > 25f, $"{traffic[i].Name} {i} stayed near {start[i]} (now {p})");
        }
        foreach (var c in people.Select(h => h.Transform).Concat(traffic.Select(t => t.Transform)))
        {
            var p = c.Position;
            Assert.True(MathF.Abs(p.Y - field.HeightAt(new Vector2(p.X, p.Z))) < 0.05f, $"{c.Name} at {p} is off the ground");
        }
        Assert.DoesNotContain(people, h => h._levelFailed);
    }
}

public sealed class ShippedWaterTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Water_in_a_river_or_lake_bed_lies_below_its_rim_above_its_floor_without_a_sand_rim(int index)
    {
        using var f = GameplayFixture.Start(savedLevel: index, levelFile: i => File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i))));
        f.Host.RunFrame();
        f.Host.RunFrame();
        var level = f.ActiveLevel!;
        var field = level.Transform.Find(HazardGround.LevelWorldName)!.SceneObject.GetComponent<LevelWorld>()!.Prepared!.Field!;
        var water = level.SceneObject.GetComponentsInChildren<WaterCollision>();
        Assert.NotEmpty(water);
        foreach (var w in water)
        {
            var p = w.Transform.Position;
            var ground = new Vector2(p.X, p.Z);
            float floor = field.HeightAt(ground), rim = floor + field.BankDepthAt(ground);
            Assert.InRange(p.Y, floor + 0.5f, rim - 0.5f);
            Assert.False(w.Transform.Find(WaterBodyBuilder.ShoreName)!.SceneObject.ActiveSelf);
        }
    }
}
