using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Driving;

/// <summary>The vehicles answer what happens to them: sliding tyres, hits by their force, the truck's brakes and beeper.</summary>
public class VehicleCueTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9f, true)]
    public void The_tyres_are_heard_only_while_they_slide(float sideways, bool heard)
    {
        using var f = new DriveFixture();
        var v = f.Spawn("Pickup", new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(0.5f);
        var cues = v.Root.GetComponent<VehicleCues>()!;
        // Rolling forward at 12 m/s, with or without a slide to the side.
        float peak = 0f;
        for (int i = 0; i < 10; i++)
        {
            v.Vehicle.Body!.Velocity = new Vector3(sideways, 0f, 12f);
            f.RunSeconds(0.04f);
            peak = MathF.Max(peak, cues.SkidLevel);
        }
        Assert.Equal(heard, peak > 0.2f);
        Assert.Equal(heard, f.Runtime.Audio.History.Any(s => s.ClipName == VehicleSounds.Skid.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rolling_over_ground_that_raises_dust_crunches_and_clean_ground_does_not(bool dusty)
    {
        using var f = new DriveFixture();
        if (dusty) f.Runtime.CreateObject("World").AddComponent<GroundDust>(d => d.ground = new Wildcare.Engine.Rendering.Color(0.7f, 0.6f, 0.4f));
        var v = f.Spawn("Truck", new Vector3(0f, 1.4f, 0f));
        f.RunSeconds(0.5f);
        Assert.DoesNotContain(f.Runtime.Audio.Playing, p => p.Clip == VehicleSounds.Gravel);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        f.RunSeconds(3f);
        Assert.Equal(dusty, f.Runtime.Audio.Playing.Any(p => p.Clip == VehicleSounds.Gravel && p.Volume > 0f));
    }

    [Fact]
    public void A_hit_is_a_knock_or_a_crash_and_as_loud_as_it_is_hard()
    {
        Assert.Same(VehicleSounds.Knock, VehicleCues.ImpactClip(3f));
        Assert.Same(VehicleSounds.Crash, VehicleCues.ImpactClip(10f));
        Assert.True(VehicleCues.ImpactVolume(3f) < VehicleCues.ImpactVolume(10f));
        Assert.Equal(1f, VehicleCues.ImpactVolume(30f));

        var slow = Hit(3f);
        var fast = Hit(12f);
        Assert.Equal(VehicleSounds.Knock.Name, slow.Clip);
        Assert.Equal(VehicleSounds.Crash.Name, fast.Clip);
        Assert.True(fast.Volume > slow.Volume * 1.5f, $"slow {slow.Volume:0.00}, fast {fast.Volume:0.00}");
    }

    [Fact]
    public void Resting_on_the_ground_is_silent()
    {
        using var f = new DriveFixture();
        f.Spawn("Truck", new Vector3(0f, 1.4f, 0f));
        f.RunSeconds(2f);
        Assert.DoesNotContain(f.Runtime.Audio.History, s => s.ClipName is "Impact Knock" or "Impact Crash" or "Tyre Skid");
    }

    [Fact]
    public void The_trucks_brakes_squeal_once_per_hard_press_and_the_beeper_sounds_only_while_it_backs()
    {
        using var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = DriveScene.Name,
            FixedDeltaTime = 0.02f,
            Seed = 7,
        }, new GameRuntimeOptions { Vehicle = VehicleBlueprints.Truck });
        host.RunFrames(60);
        var controls = host.Runtime.FindObjectOfType<TruckControls>()!;
        var truck = controls.TruckControl!;
        Assert.NotNull(controls.BrakeSound);
        Assert.NotNull(controls.ReverseSound);

        host.Devices.SetKey(Key.W, true);
        host.RunFrames(200);
        host.Devices.SetKey(Key.W, false);
        Assert.False(controls.ReverseSound!.ActiveSelf);
        host.Runtime.Audio.ClearHistory();
        host.Devices.SetKey(Key.S, true);
        host.RunFrames(30);
        Assert.Equal(1, host.Runtime.Audio.History.Count(s => s.ClipName == VehicleSounds.Brake.Name));

        // Held on, the pedal stops the truck and then backs it: the beeper comes on.
        Assert.True(RunUntil(host, 600, () => truck.ForwardSpeed < -1f), $"never reversed ({truck.ForwardSpeed:0.0} m/s)");
        Assert.True(controls.ReverseSound.ActiveSelf);
        Assert.Contains(host.Runtime.Audio.Playing, p => p.Clip == VehicleSounds.ReverseBeep);
        host.Devices.SetKey(Key.S, false);
        host.Devices.SetKey(Key.W, true);
        Assert.True(RunUntil(host, 400, () => truck.ForwardSpeed > 1f));
        Assert.False(controls.ReverseSound.ActiveSelf);
        Assert.DoesNotContain(host.Runtime.Audio.Playing, p => p.Clip == VehicleSounds.ReverseBeep);
    }

    private static bool RunUntil(HeadlessHost host, int frames, Func<bool> done)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            if (done()) return true;
        }
        return false;
    }

    private static (string Clip, float Volume) Hit(float speed)
    {
        using var f = new DriveFixture();
        var v = f.Spawn("Pickup", new Vector3(0f, 1.3f, 0f));
        f.Box("Wall", new Vector3(0f, 2f, 6f), new Vector3(20f, 4f, 0.5f));
        f.RunSeconds(0.5f);
        f.Runtime.Audio.ClearHistory();
        v.Vehicle.Body!.Velocity = new Vector3(0f, 0f, speed);
        f.RunSeconds(1.5f);
        var hit = f.Runtime.Audio.History.First(s => s.ClipName.StartsWith("Impact", StringComparison.Ordinal));
        return (hit.ClipName, hit.Volume);
    }
}
