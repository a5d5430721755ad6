using Wildcare.Game.Autoplay;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.World;

[Collection(GameStaticsCollection.Name)]
public class RouteDriverTests
{
    private static string Shipped(int i) => File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i)));

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelDataLoader.LevelCount; i++) data.Add(i);
        return data;
    }

    // Every level's first road leads to its first checkpoint and can be driven there.
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_machine_driver_takes_the_vehicle_along_the_road_to_the_first_checkpoint(int level)
    {
        using var f = GameplayFixture.Start(savedLevel: level, levelFile: Shipped);
        f.Host.RunFrames(3);
        f.DismissObjective();
        var stop = f.Runtime.FindWithTag("checkpoint_1")!.Transform.Position;
        var driver = f.Runtime.CreateObject("Driver").AddComponent<RouteDriver>();
        driver.target = stop;
        f.Host.RunUntil(() => f.Gameplay.currentCheckpoint == eCheckpoints.Vantage_Point || f.Runtime.Time.TimeSinceStart > 90f, 20_000);
        Assert.Equal(eCheckpoints.Vantage_Point, f.Gameplay.currentCheckpoint);
        // Driven, not put there: the stop is some 200 m down the road.
        Assert.InRange(f.Runtime.Time.TimeSinceStart, 12f, 90f);
    }
}
