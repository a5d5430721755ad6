namespace Wildcare.Game.Tests.Hunting;

public sealed class WeaponMotionTests
{
    private static void StepWise(WeaponBehavior w)
    {
        w.semiAuto = true;
        w.bulletsPerClip = 6;
        w.bulletsToReload = 1;
        w.bulletsLeft = 0;
        w.ammo = 10;
        w.reloadTime = 1.75f;
    }

    [Fact]
    public void A_step_wise_reload_loads_the_first_dart_at_once_then_one_per_step_and_blocks_after_the_last()
    {
        using var range = HuntingRange.Start(StepWise);
        var w = range.Weapon;
        var aiming = range.Rig.KitPlayer.Aiming!;
        // The automatic reload waits for the level's first 2 s; it starts on the next physics step after.
        range.Host.RunUntil(() => w.bulletsLeft > 0, 200);
        float first = range.Runtime.Time.TimeSinceStart;
        Assert.InRange(first, 2f, 2.1f);
        Assert.Equal(1, w.bulletsLeft);
        Assert.Equal(9, w.ammo);
        Assert.True(aiming.Reloading);

        var loadedAt = new List<float> { first };
        int seen = 1;
        range.Host.RunUntil(() =>
        {
            if (w.bulletsLeft != seen)
            {
                seen = w.bulletsLeft;
                loadedAt.Add(range.Runtime.Time.TimeSinceStart);
            }
            return seen == 6;
        }, 1000);
        Assert.Equal(6, loadedAt.Count);
        for (int i = 1; i < 6; i++) Assert.InRange(loadedAt[i] - loadedAt[i - 1], 1.73f, 1.8f);
        Assert.Equal(4, w.ammo);
        Assert.Equal(WeaponSounds.ReloadLast.Name, range.Rig.OtherSource.Clip?.Name);

        // The last step frees the flag but holds fire for reloadLastTime.
        Assert.False(aiming.Reloading);
        range.RunFrames(2);
        Assert.True(w.lastReload);
        range.HoldFire(0.5f);
        Assert.Equal(6, w.bulletsLeft);
        range.RunSeconds(0.8f);
        Assert.False(w.lastReload);
        range.HoldFire(0.1f);
        Assert.Equal(5, w.bulletsLeft);

        // The sixth step's successor found nothing to load and ended the reload.
        range.RunSeconds(2f);
        Assert.Equal(0, w.bulletsReloaded);
        Assert.Equal(4, w.ammo);
    }

    [Fact]
    public void A_reload_step_of_zero_darts_loads_one_per_step_and_says_so()
    {
        using var range = HuntingRange.Start(w =>
        {
            StepWise(w);
            w.bulletsToReload = 0;
            w.reloadTime = 0.2f;
        });
        var w = range.Weapon;
        Assert.True(range.Host.LogLines.Contains("bulletsToReload is 0", Wildcare.Engine.Diagnostics.LogLevel.Warning));
        range.Host.RunUntil(() => w.bulletsLeft == 6, 600);
        Assert.Equal(6, w.bulletsLeft);
        Assert.Equal(4, w.ammo);
        range.RunSeconds(1f);
        Assert.Equal(0, w.bulletsReloaded);
        Assert.Equal(4, w.ammo);
    }

    [Theory]
    [InlineData(1.2f, 30, 125)]
    [InlineData(0.5f, 5, 150)]
    public void A_sprint_cancels_a_whole_clip_reload_completing_it_only_past_half_time(float after, int clipAfter, int ammoAfter)
    {
        using var range = HuntingRange.Start(w =>
        {
            w.semiAuto = true;
            w.bulletsPerClip = 30;
            w.bulletsToReload = 30;
            w.bulletsLeft = 5;
            w.ammo = 150;
            w.reloadTime = 1.75f;
        });
        var w = range.Weapon;
        range.RunUntilTime(2.5f);
        // The automatic reload starts only on an empty clip; the script stands in for a reload request.
        w.sprintReloadState = false;
        w.StartRoutine(nameof(WeaponBehavior.Reload));
        Assert.True(range.Rig.KitPlayer.Aiming!.Reloading);
        range.RunSeconds(after);

        var body = range.Rig.Body;
        body.SprintActive = true;
        body.IsMoving = true;
        body.InputY = 0.5f;
        range.RunFrames(3);
        Assert.False(range.Rig.KitPlayer.Aiming!.Reloading);
        Assert.Equal(clipAfter, w.bulletsLeft);
        Assert.Equal(ammoAfter, w.ammo);
        var reload = range.Rig.Weapon.WeaponAnimationComponent!["Reload"];
        if (clipAfter == 5) Assert.Equal(w.reloadAnimSpeed * -1.5f, reload.Speed, 4);
        range.RunSeconds(2f);
        Assert.Equal(clipAfter, w.bulletsLeft);
    }

    [Fact]
    public void The_muzzle_flash_and_light_fade_after_a_shot()
    {
        // Automatic: the flash loses 6.5 of alpha a second (3.5 for a semi-automatic weapon).
        using var range = HuntingRange.Start(w => w.semiAuto = false);
        range.RunUntilTime(2.5f);
        Assert.Equal(6.5f, range.Weapon.muzzleFlashReduction);
        var flash = range.Rig.MuzzleFlash.SceneObject.GetComponent<Wildcare.Engine.Rendering.MeshRenderer>()!;
        var light = range.Rig.MuzzleLight;
        Assert.False(flash.Enabled);
        Assert.False(light.Enabled);

        range.Input.OnButtonPressed_Fire(true);
        range.RunFrames(1);
        float shot = range.Weapon.shootStartTime;
        Assert.True(flash.Enabled);
        float alpha = range.Weapon.muzzleFlashColor.A;
        Assert.InRange(alpha, 0.4f - 6.5f / 60f, 0.5f);
        Assert.True(light.Enabled);
        Assert.Equal(8f, light.Intensity);
        range.Input.OnButtonPressed_Fire(false);

        // Frame by frame: about 0.08 s at 6.5 a second brings the flash to nothing (hidden the frame after);
        // the light holds full for 0.1 s, then loses 100 a second and goes off.
        float flashGone = -1f, lightOff = -1f;
        for (int i = 0; i < 20; i++)
        {
            range.RunFrames(1);
            float age = range.Runtime.Time.TimeSinceStart - shot;
            if (flashGone < 0f && !flash.Enabled) flashGone = age;
            if (lightOff < 0f && !light.Enabled) lightOff = age;
            if (age < 0.099f) Assert.Equal(8f, light.Intensity);
        }
        Assert.InRange(flashGone, 0.06f, 0.11f);
        Assert.InRange(lightOff, 0.17f, 0.22f);
    }

    [Fact]
    public void Sprinting_forward_lowers_the_weapon_and_holding_fire_keeps_it_raised()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = false);
        range.RunUntilTime(2.5f);
        var body = range.Rig.Body;
        body.SprintActive = true;
        body.IsMoving = true;
        body.InputY = 1f;
        range.RunFrames(3);
        Assert.False(range.Weapon.canShoot);
        Assert.True(range.Weapon.sprintAnimState);

        range.Input.OnButtonPressed_Fire(true);
        range.RunFrames(3);
        Assert.True(range.Weapon.canShoot);
    }
}
