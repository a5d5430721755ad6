
namespace Wildcare.Game.Tests.Hunting;

public sealed class WeaponFiringTests
{
    // A plain automatic rifle with the component's own defaults (30 a clip, whole-clip reloads).
    private static void Automatic(WeaponBehavior w)
    {
        w.semiAuto = false;
        w.bulletsPerClip = 30;
        w.bulletsToReload = 50;
        w.bulletsLeft = 30;
        w.ammo = 150;
        w.fireRate = 0.097f;
        w.reloadTime = 1.75f;
    }

    private static List<float> ShotTimes(HuntingRange range, float seconds)
    {
        var times = new List<float>();
        float last = range.Weapon.shootStartTime;
        range.Input.OnButtonPressed_Fire(true);
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            range.RunFrames(1);
            if (range.Weapon.shootStartTime != last)
            {
                last = range.Weapon.shootStartTime;
                times.Add(range.Runtime.Time.TimeSinceStart);
            }
        }
        range.Input.OnButtonPressed_Fire(false);
        range.RunFrames(1);
        return times;
    }

    [Fact]
    public void Held_fire_is_spaced_by_the_fire_rate_and_clamps_the_reload_step_at_start()
    {
        using var range = HuntingRange.Start(Automatic);
        Assert.Equal(30, range.Weapon.bulletsToReload); // 50 clamped to the clip
        range.RunUntilTime(2.5f);
        var times = ShotTimes(range, 1f);
        Assert.InRange(times.Count, 9, 11);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= 0.097f - 1e-4f, $"shots {i - 1} and {i} {times[i] - times[i - 1]} s apart");
        Assert.Equal(30 - times.Count, range.Weapon.bulletsLeft);
    }

    [Fact]
    public void Nothing_fires_during_the_first_readiness_and_final_step_block()
    {
        // startTime 0 + readyTime 0.6 and reloadLastStartTime 0 + reloadLastTime 1.2 hold the first shots.
        using var range = HuntingRange.Start(Automatic);
        var times = ShotTimes(range, 1.5f);
        Assert.NotEmpty(times);
        Assert.True(times[0] >= 1.2f, $"first shot at {times[0]}");
    }

    [Fact]
    public void A_drawn_weapon_waits_its_readiness_time_after_the_draw()
    {
        using var range = HuntingRange.Start(Automatic);
        range.RunUntilTime(2.5f);
        var holder = range.Rig.WeaponHolder;
        holder.SetActive(false);
        range.RunFrames(1);
        holder.SetActive(true); // after the level's first 2 s this is a draw
        float drawn = range.Weapon.startTime;
        Assert.True(drawn > 2.4f);
        Assert.Equal(1, range.SoundsNamed(WeaponSounds.Ready.Name));
        var times = ShotTimes(range, 1.2f);
        Assert.NotEmpty(times);
        Assert.InRange(times[0] - drawn, 0.6f, 0.7f);
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.2f)]
    public void Raising_from_a_sprint_waits_the_recovery_time(bool pistolPose, float recovery)
    {
        using var range = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.PistolSprintAnim = pistolPose;
        });
        range.RunUntilTime(2.5f);
        var body = range.Rig.Body;
        body.SprintActive = true;
        body.IsMoving = true;
        body.InputY = 1f;
        range.RunSeconds(0.3f);
        Assert.False(range.Weapon.canShoot);
        Assert.Empty(ShotTimes(range, 0f));

        body.SprintActive = false;
        body.IsMoving = false;
        body.InputY = 0f;
        range.RunFrames(2);
        Assert.True(range.Weapon.canShoot);
        float raised = range.Weapon.recoveryTime;
        var times = ShotTimes(range, 0.8f);
        Assert.NotEmpty(times);
        Assert.InRange(times[0] - raised, recovery, recovery + 0.05f);
    }

    [Fact]
    public void A_whole_clip_reload_holds_fire_until_it_has_loaded()
    {
        using var range = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.bulletsLeft = 5;
        });
        range.RunUntilTime(2.5f);
        range.Runtime.Input.Devices.PressKey(Wildcare.Engine.Input.Key.R);
        range.RunFrames(2);
        range.Runtime.Input.Devices.ReleaseKey(Wildcare.Engine.Input.Key.R);
        Assert.True(range.Rig.KitPlayer.Aiming!.Reloading);
        var during = ShotTimes(range, 1.5f);
        Assert.Empty(during);
        Assert.Equal(5, range.Weapon.bulletsLeft);
        range.RunSeconds(0.4f);
        Assert.Equal(30, range.Weapon.bulletsLeft);
        Assert.Equal(125, range.Weapon.ammo);
        Assert.False(range.Rig.KitPlayer.Aiming!.Reloading);
    }

    [Fact]
    public void One_bullet_left_gives_one_shot_then_the_automatic_reload()
    {
        using var range = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.bulletsLeft = 1;
        });
        range.RunUntilTime(2.5f);
        var times = ShotTimes(range, 0.5f);
        Assert.Single(times);
        Assert.Equal(0, range.Weapon.bulletsLeft);
        Assert.True(range.Rig.KitPlayer.Aiming!.Reloading);
        range.RunSeconds(1.8f);
        Assert.Equal(30, range.Weapon.bulletsLeft);
        Assert.Equal(120, range.Weapon.ammo);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)] // the clip is empty and reloading: the trigger still clicks
    public void An_empty_clip_clicks_once_per_press(int reserve)
    {
        using var range = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.bulletsLeft = 0;
            w.ammo = reserve;
            w.reloadTime = 30f;
        });
        range.RunUntilTime(2.5f);
        string click = WeaponSounds.Empty.Name;
        range.HoldFire(0.6f);
        Assert.Equal(1, range.SoundsNamed(click));
        range.HoldFire(0.3f);
        Assert.Equal(2, range.SoundsNamed(click));
        Assert.Equal(0, range.SoundsNamed(WeaponSounds.Fire.Name));
    }

    [Fact]
    public void Semi_automatic_fires_once_per_press_and_burst_fires_its_burst_per_press()
    {
        using (var semi = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.semiAuto = true;
        }))
        {
            semi.RunUntilTime(2.5f);
            Assert.Single(ShotTimes(semi, 1f));
            Assert.Single(ShotTimes(semi, 0.5f));
            Assert.Equal(28, semi.Weapon.bulletsLeft);
        }

        using var burst = HuntingRange.Start(w =>
        {
            Automatic(w);
            w.burstFire = true;
            w.burstShots = 3;
        });
        burst.RunUntilTime(2.5f);
        Assert.Equal(3, ShotTimes(burst, 1.2f).Count);
        Assert.Equal(3, ShotTimes(burst, 0.8f).Count);
        Assert.Equal(24, burst.Weapon.bulletsLeft);
    }

    [Fact]
    public void A_dart_reaches_an_animal_tagged_with_its_species_but_not_one_tagged_with_a_capital()
    {
        using (var lower = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Gorilla))
        {
            lower.RunUntilTime(2.5f);
            lower.AimAtAnimal();
            lower.HoldFire(0.1f);
            Assert.Equal(66f, lower.Animal!.Reactions.health);
            Assert.Equal("gorilla", lower.Rig.Effects.LastImpactTag);
        }

        using var capital = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Gorilla, tag: "Gorilla");
        capital.RunUntilTime(2.5f);
        capital.AimAtAnimal();
        capital.HoldFire(0.1f);
        Assert.Equal(100f, capital.Animal!.Reactions.health);
        // The ray still struck it: the surface effects and the mark apply.
        Assert.Equal("Gorilla", capital.Rig.Effects.LastImpactTag);
        Assert.Equal(1, capital.Rig.Effects.MarkCount);
    }

    [Fact]
    public void The_ray_sees_only_the_animal_layer_through_anything_else()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Lion);
        // A wall between the player and the lion, on the default layer.
        var wall = range.Runtime.CreateObject("Wall");
        wall.Transform.Position = new System.Numerics.Vector3(0f, 1f, 6f);
        wall.AddComponent<Wildcare.Engine.Physics.BoxCollider>(b => b.Size = new System.Numerics.Vector3(10f, 4f, 0.5f));
        range.RunUntilTime(2.5f);
        range.AimAtAnimal();
        range.HoldFire(0.1f);
        Assert.Equal(66f, range.Animal!.Reactions.health);
    }
}

/// <summary>The dart leaves along the line the crosshair is on; the kick moves the view only after it.</summary>
public sealed class DartLineTests
{
    [Fact]
    public void A_dart_at_a_far_deer_goes_where_the_crosshair_sat()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Deer);
        var deer = range.Animal!.Animal;
        // 50 m off, a deer's trunk is a quarter of a degree high: a kick before the dart would lift it clear.
        range.Animal.Root.Transform.Position = new System.Numerics.Vector3(0f, 0f, 50f);
        range.RunUntilTime(2.5f);
        var trunk = deer.GetComponentsInChildren<Wildcare.Engine.Rendering.MeshRenderer>()
            .OrderByDescending(r => r.Bounds.Size.X * r.Bounds.Size.Y * r.Bounds.Size.Z).First();
        range.Rig.Look.LookAt(trunk.Bounds.Center);
        range.HoldFire(0.1f);
        Assert.Equal(66f, range.Animal.Reactions.health);
    }
}
