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
    public void The_machine_driver_reaches_the_first_checkpoint_and_the_machine_walker_the_vantage_point(int level)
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

        // Out of the vehicle, on foot to the vantage point.
        driver.SceneObject.SetActive(false);
        float reached = f.Runtime.Time.TimeSinceStart;
        f.Host.RunFrames(5);
        if (f.Runtime.Time.TimeScale == 0f) f.DismissObjective();
        var walker = f.Runtime.CreateObject("Walker").AddComponent<RouteWalker>();
        walker.target = f.Runtime.FindWithTag("checkpoint_2")!.Transform.Position;
        f.Host.RunUntil(() => f.Gameplay.currentCheckpoint == eCheckpoints.Rendezvous_Point || f.Runtime.Time.TimeSinceStart > reached + 90f, 20_000);
        Assert.Equal(eCheckpoints.Rendezvous_Point, f.Gameplay.currentCheckpoint);
    }
}
