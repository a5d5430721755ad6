using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Driving;

/// <summary>Both vehicles' engines are heard following their engine: revs, load, gears, a stop from outside.</summary>
public class EngineSoundTests
{
    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void The_engine_revs_and_pulls_with_the_throttle_even_when_stuck(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        // A wall against the nose: full throttle cannot move it.
        f.Box("Wall", new Vector3(0f, 2f, 3.6f), new Vector3(20f, 4f, 0.5f));
        var engine = v.Root.GetComponent<EngineAudio>()!;
        f.RunSeconds(1f);
        float idlePitch = engine.Source!.Pitch;
        float idlePull = engine.PullSource!.Volume;

        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        f.RunSeconds(1.5f);

        Assert.True(MathF.Abs(v.Vehicle.ForwardSpeed) < 1f, $"moved at {v.Vehicle.ForwardSpeed:0.0} m/s");
        Assert.True(engine.Source.Pitch > idlePitch + 0.2f, $"pitch {idlePitch:0.00} -> {engine.Source.Pitch:0.00}");
        Assert.Equal(engine.Source.Pitch, engine.PullSource.Pitch);
        Assert.True(engine.PullSource.Volume > idlePull + 0.3f && engine.Source.Volume < engine.PullSource.Volume);
    }

    [Fact]
    public void A_gear_change_drops_the_pull_and_the_revs_for_a_moment()
    {
        using var f = new DriveFixture();
        var v = f.Spawn("Pickup", new Vector3(0f, 1.3f, 0f));
        var engine = v.Root.GetComponent<EngineAudio>()!;
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        float pullBefore = 0f, pitchBefore = 0f;
        Assert.True(f.RunUntil(15f, () =>
        {
            if (v.Vehicle.CurrentGear > 1) return true;
            pullBefore = engine.PullSource!.Volume;
            pitchBefore = engine.Source!.Pitch;
            return false;
        }), "never changed up");
        float lowestPull = 1f, lowestPitch = 9f;
        f.RunUntil(0.4f, () =>
        {
            lowestPull = MathF.Min(lowestPull, engine.PullSource!.Volume);
            lowestPitch = MathF.Min(lowestPitch, engine.Source!.Pitch);
            return false;
        });
        Assert.True(lowestPull < pullBefore * 0.6f, $"pull {pullBefore:0.00} -> {lowestPull:0.00}");
        Assert.True(lowestPitch < pitchBefore - 0.1f, $"pitch {pitchBefore:0.00} -> {lowestPitch:0.00}");
        f.RunSeconds(0.5f);
        Assert.True(engine.PullSource!.Volume > pullBefore * 0.8f, "the pull did not come back after the change");
    }

    [Fact]
    public void Stopping_the_engines_source_from_outside_silences_both_loops_and_playing_it_brings_both_back()
    {
        using var f = new DriveFixture();
        var v = f.Spawn("Truck", new Vector3(0f, 1.3f, 0f));
        var engine = v.Root.GetComponent<EngineAudio>()!;
        f.RunSeconds(0.2f);
        Assert.Equal(new[] { EngineSound.Diesel.Coast.Name, EngineSound.Diesel.Pull.Name }, Names(f));

        v.Root.GetComponent<AudioSource>()!.Stop();
        f.RunSeconds(0.1f);
        Assert.Empty(Names(f));

        v.Root.GetComponent<AudioSource>()!.Play();
        f.RunSeconds(0.1f);
        Assert.True(engine.Source!.IsPlaying && engine.PullSource!.IsPlaying);
    }

    private static string[] Names(DriveFixture f) => f.Runtime.Audio.Playing.Select(p => p.Clip.Name).Order().ToArray();
}
