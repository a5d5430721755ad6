using System.Numerics;
using Wildcare.Game.HazardModels;

namespace Wildcare.Game.Tests.Hazards;

[Collection(GameStaticsCollection.Name)]
public sealed class TrafficTests
{
    [Fact]
    public void Traffic_stops_when_the_pickup_bumps_it_and_drives_on_3_to_7_seconds_later_with_wheels_turning()
    {
        using var w = new HazardWorld();
        var car = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Car, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        var motion = car.GetComponent<TrafficVehicleMotion>()!;
        var mover = car.Mover!;
        // Parked across the lane ahead.
        w.Vehicle(HazardTags.Pickup, new Vector3(0f, 0f, 30f), 90f);

        Assert.True(w.Host.RunUntil(() => mover.IsPaused, 600), "the car never stopped for the pickup");
        float stoppedAt = w.Runtime.Time.TimeSinceStart;
        Assert.True(motion.WheelAngle != 0f, "the wheels never turned on the way");
        Assert.True(car.GetComponent<Wildcare.Engine.Audio.AudioSource>()!.IsPlaying, "no engine hum");
        w.Run(0.5f);
        float wheel = motion.WheelAngle;
        var parked = car.Transform.Position;
        w.Run(2f);
        Assert.Equal(wheel, motion.WheelAngle);
        Assert.Equal(parked, car.Transform.Position);

        Assert.True(w.Host.RunUntil(() => !mover.IsPaused, 600));
        float waited = w.Runtime.Time.TimeSinceStart - stoppedAt;
        Assert.InRange(waited, 3f - 0.05f, 7f + 0.05f);
        Assert.Empty(w.Failures);
    }

    [Theory]
    [InlineData("lion")]
    [InlineData("Untagged")]
    public void Other_bodies_do_not_stop_traffic(string tag)
    {
        using var w = new HazardWorld();
        var car = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Van, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        w.Vehicle(tag, new Vector3(0f, 0f, 20f), 90f);
        w.Run(5f);
        Assert.False(car.Mover!.IsPaused);
    }
}

[Collection(GameStaticsCollection.Name)]
public sealed class TrafficYieldTests
{
    [Fact]
    public void Traffic_waits_for_a_civilian_on_the_crossing_and_drives_on_once_they_are_across()
    {
        using var w = new HazardWorld();
        var car = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Car, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        var yield = car.GetComponent<TrafficYield>()!;
        // Crossing the lane 25 m ahead, one way only.
        var walker = CivilianFactory.Spawn(w.Runtime, Wildcare.Game.People.CivilianBlueprints.Man,
            new[] { new Vector3(-3f, 0f, 25f), new Vector3(40f, 0f, 25f) }, 1.3f);
        walker.spline!.Loop = false;

        Assert.True(w.Host.RunUntil(() => yield.IsYielding, 600), "the car never gave way");
        Assert.True(car.Transform.Position.Z < 25f - 2f, "it stopped short of the civilian");
        Assert.True(w.Host.RunUntil(() => !yield.IsYielding, 1200), "the car never drove on");
        Assert.True(car.Mover!.IsMoving);
        Assert.Empty(w.Failures);
    }
}
