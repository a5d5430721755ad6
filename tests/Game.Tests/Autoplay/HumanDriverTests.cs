using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>The human-paced driver acts a reaction time late, and stops for what stands in its lane but not for oncoming cars.</summary>
public sealed class HumanDriverTests
{
    private static (Transform Vehicle, List<RoadCentreLine> Roads) Place(Runtime rt)
    {
        var vehicle = rt.CreateObject("Vehicle").Transform;
        var road = rt.CreateObject("Road").AddComponent<RoadCentreLine>();
        var points = new Vector3[101];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(0f, 0f, i * 2f);
        road.Set(points, 2f, 7f);
        return (vehicle, new List<RoadCentreLine> { road });
    }

    [Fact]
    public void The_wheel_turns_a_quarter_of_a_second_after_the_goal_shows_to_the_side()
    {
        using var host = TestHosts.Empty();
        var (vehicle, _) = Place(host.Runtime);
        var driver = new HumanDriver();
        var noRoads = new List<RoadCentreLine>();
        var none = new List<HumanDriver.Obstacle>();
        float dt = TestHosts.Frame, firstTurn = -1f;
        for (int frame = 0; frame < 60 && firstTurn < 0f; frame++)
        {
            var (steer, _, _) = driver.Drive(vehicle, Vector3.Zero, noRoads, new Vector3(40f, 0f, 10f), none, dt);
            if (steer > 0.1f) firstTurn = (frame + 1) * dt;
        }
        Assert.InRange(firstTurn, HumanPace.ReactionSeconds, HumanPace.ReactionSeconds + 2f * dt);
    }

    [Theory]
    // A person in the lane 12 m ahead: stop short of them.
    [InlineData(1.7f, 12f, 0f, 0f, true)]
    // A car in the lane going the same way: follow it.
    [InlineData(1.7f, 12f, 0f, 1f, true)]
    // A car in the other lane coming the other way: drive on.
    [InlineData(-1.7f, 12f, 0f, -1f, false)]
    // A car stopped in the other lane facing us (waiting for us to pass): drive on.
    [InlineData(-1.7f, 8f, 0f, -1f, false)]
    public void Slows_for_what_is_in_its_lane_only(float x, float z, float headingX, float headingZ, bool slows)
    {
        using var host = TestHosts.Empty();
        var (vehicle, roads) = Place(host.Runtime);
        var goal = new Vector3(0f, 0f, 190f);
        var obstacles = new List<HumanDriver.Obstacle> { new(new Vector3(x, 0f, z), new Vector3(headingX, 0f, headingZ)) };
        var driver = new HumanDriver();
        driver.Drive(vehicle, new Vector3(0f, 0f, 10f), roads, goal, obstacles, TestHosts.Frame);
        Assert.Equal(slows, driver.Wanted < HumanPace.DirtCruise * 0.5f);
    }
}
