/*
 * Moves rounds from the reserve to the clip as a routine that waits on game time. A whole-clip
 * weapon starts its sound and animations, waits reloadTime and fills up once. A step-wise weapon
 * loads one step, starts the routine again and ends on a pass that finds the clip full.
 * ReloadCancel can stop it by name during a wait, so rounds move only after the wait.
 */
using System.Collections;
using Wildcare.Engine.Scheduling;

namespace Wildcare.Game.Hunting;

// The timed reload: a whole clip after reloadTime, or step by step, each step starting the next.
public sealed partial class WeaponBehavior
{
    public IEnumerator Reload()
    {
        if (Time.TimeSinceLevelLoad <= 2f) yield break;
        // Repeated here because bulletsToReload is public and may have changed since OnStart.
        KeepReloadStepPositive();
        var body = FPSWalkerComponent;
        bool sprintingFast = body is not null && body.SprintActive && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f) && !body.SprintCancelled;
        if (sprintingFast || (body is not null && body.HidesWeapon) || ammo < 1) yield break;

        if (FPSPlayerComponent is not null) FPSPlayerComponent.Zoomed = false;

        if (WholeClip)
        {
            if (otherfx is not null)
            {
                otherfx.Volume = 1f;
                otherfx.Clip = reloadSnd;
                otherfx.Play();
            }
            string cameraClip = PistolSprintAnim ? "CameraReloadPistol" : weaponNumber is 5 or 6 or 7 ? "CameraReloadAK47" : "CameraReloadMP5";
            Rewind(CameraAnimationComponent, cameraClip);
            SetSpeed(CameraAnimationComponent, cameraClip, 1f);
            CrossFade(CameraAnimationComponent, cameraClip, 0.35f);
            Rewind(WeaponAnimationComponent, "Reload");
            SetSpeed(WeaponAnimationComponent, "Reload", reloadAnimSpeed);
            CrossFade(WeaponAnimationComponent, "Reload", 0.35f);
        }

        reloading = true;
        reloadStartTime = Now;
        burstState = false;
        burstShotsFired = 0;

        // The first step of a step-wise reload has bulletsReloaded at 0 and goes in without a
        // wait; each later one waits reloadTime.
        if (WholeClip || bulletsReloaded >= 1) yield return new WaitForSeconds(reloadTime);

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (WholeClip)
        {
            reloading = false;
            if (ammo >= bulletsNeeded)
            {
                ammo -= bulletsNeeded;
                bulletsLeft = bulletsPerClip;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
            yield break;
        }

        // bulletsNeeded keeps the gap from before loading. With a clip of 6, a step of 1, 4 loaded
        // and 10 in reserve, the passes see gaps of 2, 1 and 0; the second plays the last-step
        // sound and the third only clears the state.
        if (bulletsNeeded >= bulletsToReload)
        {
            if (ammo >= bulletsToReload)
            {
                bulletsLeft += bulletsToReload;
                ammo -= bulletsToReload;
                bulletsReloaded += bulletsToReload;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
        }
        else
        {
            // The gap is smaller than a step, so the clip is filled exactly instead of
            // overshooting.
            if (ammo >= bulletsNeeded)
            {
                bulletsLeft = bulletsPerClip;
                ammo -= bulletsNeeded;
                bulletsReloaded += bulletsToReload;
            }
            else
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
        }

        if (bulletsNeeded <= 0)
        {
            reloading = false;
            bulletsReloaded = 0;
            yield break;
        }

        StartRoutine(nameof(Reload));

        // Compares the gap from before this step, so a gap equal to one step means the clip is now
        // full and this was the last.
        if (bulletsNeeded > bulletsToReload && ammo > 0)
        {
            if (otherfx is not null) otherfx.Clip = reloadSnd;
            SetSpeed(WeaponAnimationComponent, "Reload", shellRldAnimSpeed);
        }
        else
        {
            if (otherfx is not null) otherfx.Clip = reloadLastSnd;
            SetSpeed(WeaponAnimationComponent, "Reload", 1f);
            // Opens the window that OnFixedUpdate turns into lastReload.
            reloadLastStartTime = Now;
            reloading = false;
        }

        if (otherfx is not null)
        {
            otherfx.Volume = 1f;
            // Varies the pitch by up to 5 percent below the time scale, so repeated steps don't
            // sound identical.
            otherfx.Pitch = Runtime.Random.Range(0.95f * Time.TimeScale, Time.TimeScale);
            otherfx.PlayOneShot(otherfx.Clip, 1f / otherfx.Volume);
        }
        Rewind(WeaponAnimationComponent, "Reload");
        CrossFade(WeaponAnimationComponent, "Reload", 0.35f);
        Rewind(CameraAnimationComponent, "CameraReloadSingle");
        SetSpeed(CameraAnimationComponent, "CameraReloadSingle", 1f);
        CrossFade(CameraAnimationComponent, "CameraReloadSingle", 0.35f);
        reloadEndTime = Now;
    }
}
