using System.Numerics;

namespace Wildcare.Game.Tests.Hazards;

public sealed class TrafficTests
{
    [Fact]
    public void Traffic_stops_when_the_pickup_bumps_it_and_drives_on_3_to_7_seconds_later_with_wheels_turning()
    {
        using var w = new HazardWorld();
        var car = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Car, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        var motion = car.GetComponent<TrafficVehicleMotion>()!;
        var mover = car.Mover!;
        w.Run(1f);
        // Driven into the car's side from beside the lane.
        w.Vehicle(HazardTags.Pickup, new Vector3(5f, 0f, car.Transform.Position.Z + 2f), -90f, speed: 6f);

        Assert.True(w.Host.RunUntil(() => mover.IsPaused, 600), "the car never stopped for the pickup");
        Assert.True(car.IsStoppedForPlayer);
        float stoppedAt = w.Runtime.Time.TimeSinceStart;
        Assert.True(motion.WheelAngle != 0f, "the wheels never turned on the way");
        Assert.True(car.GetComponent<Wildcare.Engine.Audio.AudioSource>()!.IsPlaying, "no engine hum");
        var pickup = w.Runtime.Find(HazardTags.Pickup)!.GetComponent<StandInVehicle>()!;
        pickup.Speed = 0f;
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

public sealed class TrafficYieldTests
{
    [Fact]
    public void Traffic_waits_for_a_civilian_on_the_crossing_and_drives_on_once_they_are_across()
    {
        using var w = new HazardWorld();
        var car = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Car, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        var yield = car.GetComponent<TrafficYield>()!;
        // Crossing the lane 25 m ahead, one way only.
        var walker = CivilianFactory.Spawn(w.Runtime, CivilianBlueprints.Man,
            new[] { new Vector3(-3f, 0f, 25f), new Vector3(40f, 0f, 25f) }, 1.3f);
        walker.spline!.Loop = false;

        Assert.True(w.Host.RunUntil(() => yield.IsYielding, 600), "the car never gave way");
        Assert.True(car.Transform.Position.Z < 25f - 2f, "it stopped short of the civilian");
        Assert.True(w.Host.RunUntil(() => !yield.IsYielding, 1200), "the car never drove on");
        Assert.True(car.Mover!.IsMoving);
        Assert.Empty(w.Failures);
    }

    [Fact]
    public void Traffic_waits_behind_the_players_parked_truck_without_touching_it_and_drives_on_when_it_goes()
    {
        using var w = new HazardWorld();
        var van = TrafficFactory.Spawn(w.Runtime, TrafficBlueprints.Van, new[] { Vector3.Zero, new Vector3(0f, 0f, 200f) }, 7f);
        var truck = w.Vehicle(HazardTags.Truck, new Vector3(0f, 0f, 30f), 0f);
        var yield = van.GetComponent<TrafficYield>()!;

        Assert.True(w.Host.RunUntil(() => yield.IsYielding, 600), "the van never waited");
        w.Run(8f);
        Assert.False(van.IsStoppedForPlayer, "it touched the truck");
        Assert.True(van.Transform.Position.Z < 30f - 2.3f - 2.5f);
        Assert.Equal(30f, truck.Transform.Position.Z, 1);

        truck.Transform.Position = new Vector3(30f, 1f, 30f);
        Assert.True(w.Host.RunUntil(() => !yield.IsYielding, 120));
        Assert.True(van.Mover!.IsMoving);
    }
}
