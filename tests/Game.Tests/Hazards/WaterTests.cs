using System.Numerics;
using Wildcare.Engine.Physics;
using Wildcare.Game.HazardModels;

namespace Wildcare.Game.Tests.Hazards;

[Collection(GameStaticsCollection.Name)]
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
        pond.SceneObject.SetActive(false);
        pond.SceneObject.SetActive(true);
        pickup.Speed = 8f;
        Assert.True(w.Host.RunUntil(() => w.Failures.Count == 2, 600));
    }
}
