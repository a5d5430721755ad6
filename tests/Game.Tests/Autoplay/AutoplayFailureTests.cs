using System.Numerics;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// A careless machine player fails, each time with the reason the failed panel gives: idling until
/// the countdown ends, driving into the river, running into a civilian.
/// </summary>
public sealed class AutoplayFailureTests
{
    [Fact]
    public void Idling_until_the_countdown_ends_fails_on_time()
    {
        var humming = new List<string>();
        var outcome = AutoplayRuns.Play(0, p => p.Idle = true, atEnd: rt => humming.AddRange(LoopsPlaying(rt)));
        Assert.True(outcome is { Passed: false, Reason: eLevelFailReason.TimeUp, SecondsLeft: 0f }, $"{outcome}");
        Assert.Empty(humming);
    }

    // Level 3 runs along a river delta (pickup), level 4 past a lake (truck).
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Driving_into_the_water_fails_with_the_vehicle_in_water(int level)
    {
        var humming = new List<string>();
        var outcome = AutoplayRuns.Play(level, p => p.DriveTowards = () => NearestWater(p), atEnd: rt => humming.AddRange(LoopsPlaying(rt)));
        Assert.True(outcome is { Passed: false, Reason: eLevelFailReason.VehicleInWater }, $"{outcome}");
        // The failed panel stops the game; the engine fell silent with it.
        Assert.Empty(humming);
        Assert.True(outcome!.Value.SecondsLeft > 0f);
    }

    [Fact]
    public void Running_into_a_civilian_fails_with_a_civilian_hit()
    {
        // Level 1 has villagers walking near the road.
        var outcome = AutoplayRuns.Play(0, p => p.DriveTowards = () => Nearest<_HumanManager>(p));
        Assert.True(outcome is { Passed: false, Reason: eLevelFailReason.CivilianHit }, $"{outcome}");
    }

    // Looping sounds still playing a second after the end: an engine humming on under the panel.
    // The vehicles' loops (engine, tyres, horn, beeper); the place's bed of sound plays on under the panel.
    private static IEnumerable<string> LoopsPlaying(Wildcare.Engine.Core.Runtime runtime)
    {
        for (int i = 0; i < 50; i++) runtime.Step(0.02f);
        return runtime.FindObjectsOfType<Wildcare.Engine.Audio.AudioSource>()
            .Where(s => s.IsPlaying && s.Loop && !AmbientBeds.All.Values.Contains(s.Clip))
            .Select(s => $"{s.Name}: {s.Clip?.Name}").ToList();
    }

    // The nearest point of the nearest body of water, past its edge, so the drive goes in, not to its far-off middle.
    private static Vector3? NearestWater(Wildcare.Engine.Core.Component from)
    {
        var vehicle = from.Runtime.FindObjectOfType<ControllersManager>()?.Vehicle_Controller?.DrivenVehicle();
        if (vehicle is null) return null;
        Vector3? best = null;
        foreach (var w in from.Runtime.FindObjectsOfType<WaterCollision>())
        {
            if (w.GetComponent<Wildcare.Engine.Physics.BoxCollider>() is not { } box) continue;
            var (min, max) = box.Bounds;
            var p = Vector3.Clamp(vehicle.Position, min + new Vector3(4f, 0f, 4f), max - new Vector3(4f, 0f, 4f));
            if (best is null || Vector3.DistanceSquared(p, vehicle.Position) < Vector3.DistanceSquared(best.Value, vehicle.Position)) best = p;
        }
        return best;
    }

    private static Vector3? Nearest<T>(Wildcare.Engine.Core.Component from) where T : Wildcare.Engine.Core.Component
    {
        var vehicle = from.Runtime.FindObjectOfType<ControllersManager>()?.Vehicle_Controller?.DrivenVehicle();
        if (vehicle is null) return null;
        Vector3? best = null;
        foreach (var t in from.Runtime.FindObjectsOfType<T>())
        {
            var p = t.Transform.Position;
            if (best is null || Vector3.DistanceSquared(p, vehicle.Position) < Vector3.DistanceSquared(best.Value, vehicle.Position)) best = p;
        }
        return best;
    }
}
