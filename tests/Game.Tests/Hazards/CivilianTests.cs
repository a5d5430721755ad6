using System.Numerics;

namespace Wildcare.Game.Tests.Hazards;

public sealed class CivilianTests
{
    private static _HumanManager Walker(HazardWorld w, float x, float fromZ, float toZ, CivilianBlueprint? model = null) =>
        CivilianFactory.Spawn(w.Runtime, model ?? CivilianBlueprints.Man, new[] { new Vector3(x, 0f, fromZ), new Vector3(x, 0f, toZ) }, 1.3f);

    private static int Cries(HazardWorld w) => w.Runtime.Audio.History.Count(s => s.ClipName.StartsWith("Cry", StringComparison.Ordinal));

    [Fact]
    public void Running_over_a_civilian_fails_the_level_once_and_another_civilian_can_fail_it_again()
    {
        using var w = new HazardWorld();
        // Walking away from the vehicle, so its look-ahead never sees it coming.
        var first = Walker(w, 0f, 8f, 80f);
        var second = Walker(w, 30f, 8f, 80f, CivilianBlueprints.Woman);
        var pickup = w.Vehicle(HazardTags.Pickup, Vector3.Zero, 0f, speed: 9f);

        Assert.True(w.Host.RunUntil(() => w.Failures.Count > 0, 600), "the pickup never hit the civilian");
        Assert.Equal(new[] { eLevelFailReason.CivilianHit }, w.Failures);
        Assert.Equal(1, Cries(w));
        Assert.True(first._levelFailed);

        // Back off and hit the same civilian again: it cries, and even in a new run its own flag keeps it from failing the level again.
        w.NewRun();
        pickup.Speed = -6f;
        w.Run(1.5f);
        pickup.Speed = 12f;
        Assert.True(w.Host.RunUntil(() => Cries(w) == 2, 600), "the second hit never came");
        Assert.Single(w.Failures);

        pickup.Speed = 0f;
        pickup.Body.Velocity = Vector3.Zero;
        w.NewRun();
        var truck = w.Vehicle(HazardTags.Truck, new Vector3(30f, 0f, 0f), 0f, speed: 9f);
        Assert.True(w.Host.RunUntil(() => w.Failures.Count == 2, 900), "the truck never hit the other civilian");
        Assert.True(second._levelFailed);
        Assert.Equal(eLevelFailReason.CivilianHit, w.Failures[1]);
        Assert.NotNull(truck);
    }

    [Fact]
    public void A_civilian_bumped_by_anything_else_walks_on_and_fails_nothing()
    {
        using var w = new HazardWorld();
        Walker(w, 0f, 8f, 80f);
        var cart = w.Vehicle("Untagged", Vector3.Zero, 0f, speed: 9f);
        w.Run(4f);
        Assert.Empty(w.Failures);
        Assert.Equal(0, Cries(w));
        Assert.NotNull(cart);
    }

    [Fact]
    public void A_civilian_stops_at_the_reach_of_its_look_ahead_and_walks_on_when_the_truck_goes()
    {
        using var w = new HazardWorld();
        var civilian = Walker(w, 0f, 0f, 60f);
        var truck = w.Vehicle(HazardTags.Truck, new Vector3(0f, 0f, 25f), 90f);

        w.Run(15f);
        var z = civilian.Transform.Position.Z;
        Assert.True(civilian.IsWaiting);
        Assert.True(civilian.spline!.IsPaused);
        Assert.True(civilian.anim!.IsPlaying(_HumanManager.IdleClip));
        // Short of the truck (its near side at 24 m), at the sweep's reach of 7 + 4 m, not against its side.
        Assert.InRange(z, 12f, 14f);
        Assert.Empty(w.Failures);

        truck.Transform.Position = new Vector3(40f, 1f, 25f);
        w.Run(2f);
        Assert.False(civilian.IsWaiting);
        Assert.True(civilian.spline.IsMoving);
        Assert.True(civilian.anim.IsPlaying(_HumanManager.WalkClip));
        Assert.True(civilian.Transform.Position.Z > z + 1.5f);
    }

    [Fact]
    public void A_wall_beyond_the_truck_does_not_send_the_civilian_on_into_it()
    {
        using var w = new HazardWorld();
        var civilian = Walker(w, 0f, 0f, 60f);
        // Both within the sweep from the start; the wall is the farther, last hit.
        w.Vehicle(HazardTags.Truck, new Vector3(0f, 0f, 6f), 90f);
        var wall = w.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 8.5f);
        wall.AddComponent<Wildcare.Engine.Physics.BoxCollider>(c => c.Size = new Vector3(6f, 2f, 0.5f));

        w.Run(3f);
        Assert.True(civilian.IsWaiting);
        Assert.True(civilian.Transform.Position.Z < 0.5f);
    }

    [Fact]
    public void Only_the_players_vehicles_stop_a_civilian()
    {
        using var w = new HazardWorld();
        var civilian = Walker(w, 0f, 0f, 60f);
        w.Vehicle("lion", new Vector3(0f, 0f, 12f), 90f);
        w.Run(3f);
        Assert.False(civilian.IsWaiting);
        Assert.True(civilian.Transform.Position.Z > 3f);
    }
    [Fact]
    public void A_truck_that_turns_up_in_front_stops_the_civilian_within_a_few_steps()
    {
        using var w = new HazardWorld();
        var civilian = Walker(w, 0f, 0f, 60f);
        var truck = w.Vehicle(HazardTags.Truck, new Vector3(80f, 0f, 0f), 90f);
        w.Run(1f);
        Assert.False(civilian.IsWaiting);

        // Put down across its way at once, as a respawn would: the look round it keeps between steps must not hide it for long.
        truck.Transform.Position = civilian.Transform.Position + new Vector3(0f, 1f, 8f);
        Assert.True(w.Host.RunUntil(() => civilian.IsWaiting, NearbyBodies.ReuseSteps + 2), "the civilian did not see the truck");
    }

    [Fact]
    public void A_civilian_stops_for_the_truck_behind_a_crowd_in_its_way()
    {
        using var w = new HazardWorld();
        var civilian = Walker(w, 0f, 0f, 60f);
        // Twenty people pacing across its way, all nearer than the truck.
        for (int i = 0; i < 20; i++)
        {
            float z = 2f + 0.2f * i, x = -2f + 0.2f * (i % 5);
            CivilianFactory.Spawn(w.Runtime, CivilianBlueprints.Woman, new[] { new Vector3(x, 0f, z), new Vector3(x + 2f, 0f, z) }, 0.5f);
        }
        w.Vehicle(HazardTags.Truck, new Vector3(0f, 0f, 10f), 90f);

        w.Run(2f);
        Assert.True(civilian.IsWaiting);
        Assert.True(civilian.Transform.Position.Z < 1f);
        Assert.Empty(w.Failures);
    }
}
