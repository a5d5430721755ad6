using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Hazards;

public sealed class WaterTests
{
    private static WaterCollision Pond(HazardWorld w) =>
        WaterBodyBuilder.Build(w.Runtime, new WaterPlacement(new Vector3(0f, 0f, 20f), new Vector2(12f, 10f), 0f));

    [Theory]
    [InlineData(HazardTags.Pickup)]
    [InlineData(HazardTags.Truck)]
    public void Driving_into_the_water_splashes_and_fails_the_level_once(string tag)
    {
        using var w = new HazardWorld();
        var pond = Pond(w);
        _EventManager.Instance._winCounter = 2;
        var vehicle = w.Vehicle(tag, Vector3.Zero, 0f, speed: 8f);

        Assert.True(w.Host.RunUntil(() => w.Failures.Count > 0, 600), "the vehicle never reached the water");
        Assert.Equal(new[] { eLevelFailReason.VehicleInWater }, w.Failures);
        Assert.True(pond._levelFailed);
        Assert.Equal(0, _EventManager.Instance._winCounter);
        Assert.Contains(w.Runtime.Audio.History, s => s.ClipName == "Splash");
        // The water is solid: the vehicle stops at its edge instead of sinking through the ground.
        Assert.True(vehicle.Transform.Position.Z < 20f - 5f);

        // Backing out and driving in again does not fail it a second time.
        vehicle.Speed = -6f;
        w.Run(1.5f);
        vehicle.Speed = 8f;
        w.Run(2f);
        Assert.Single(w.Failures);
    }

    [Fact]
    public void Anything_touching_the_water_clears_the_passes_in_a_row_but_only_the_players_vehicles_fail()
    {
        using var w = new HazardWorld();
        Pond(w);
        _EventManager.Instance._winCounter = 2;
        var animal = w.Runtime.CreateObject("Deer");
        animal.Tag = "deer";
        animal.Transform.Position = new Vector3(0f, 3f, 20f);
        animal.AddComponent<Rigidbody>();
        animal.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 1f, 1.4f));

        w.Run(2f);
        Assert.Equal(0, _EventManager.Instance._winCounter);
        Assert.Empty(w.Failures);
    }

    [Fact]
    public void Reactivating_the_water_arms_its_failure_again()
    {
        using var w = new HazardWorld();
        var pond = Pond(w);
        var pickup = w.Vehicle(HazardTags.Pickup, Vector3.Zero, 0f, speed: 8f);
        Assert.True(w.Host.RunUntil(() => w.Failures.Count == 1, 600));

        pickup.Speed = -6f;
        w.Run(1.5f);
        w.NewRun();
        pond.SceneObject.SetActive(false);
        pond.SceneObject.SetActive(true);
        pickup.Speed = 8f;
        Assert.True(w.Host.RunUntil(() => w.Failures.Count == 2, 600));
    }
}

public sealed class RealVehicleHazardTests
{
    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void The_players_own_vehicles_driven_on_full_throttle_fail_the_level_in_water_and_on_a_civilian(string model)
    {
        using var w = new HazardWorld();
        WaterBodyBuilder.Build(w.Runtime, new WaterPlacement(new Vector3(0f, 0f, 40f), new Vector2(14f, 10f), 0f));
        CivilianFactory.Spawn(w.Runtime, CivilianBlueprints.Man, new[] { new Vector3(20f, 0f, 12f), new Vector3(20f, 0f, 90f) }, 1f);
        var water = Drive(w, model, new Vector3(0f, 0.6f, 0f));
        Assert.True(w.Host.RunUntil(() => w.Failures.Count > 0, 1200), $"the {model} never failed the level in the water");
        Assert.Equal(eLevelFailReason.VehicleInWater, w.Failures[0]);

        w.NewRun();
        var hit = Drive(w, model, new Vector3(20f, 0.6f, 0f));
        Assert.True(w.Host.RunUntil(() => w.Failures.Count > 1, 1200), $"the {model} never hit the civilian");
        Assert.Equal(eLevelFailReason.CivilianHit, w.Failures[1]);
        Assert.NotNull(water);
        Assert.NotNull(hit);
    }

    private static SpawnedVehicle Drive(HazardWorld w, string model, Vector3 at)
    {
        var v = VehicleFactory.Create(w.Runtime, model, at);
        switch (v.Vehicle)
        {
            case Wildcare.Kits.Vehicles.PickupController p: p.ThrottleInput = 1f; break;
            case Wildcare.Kits.Vehicles.TruckController t: t.ThrottleInput = 1f; break;
        }
        return v;
    }
}
