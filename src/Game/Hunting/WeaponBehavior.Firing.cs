using System.Collections;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Scheduling;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

// Firing and hit resolution: the fire input, the gates of a shot, the shot itself, its spread, what it
// strikes, and the ammunition checks of each physics step.
public sealed partial class WeaponBehavior
{
    private readonly DartRay _dartRay = new();

    /// <summary>Every frame, after the muzzle fades: reload on request, the fire modes, the burst.</summary>
    private void HandleFireInput()
    {
        var input = InputComponent;
        bool fire = input is not null && input.fireHold;
        float now = Now;

        if (input is not null && input.reloadPress && !reloading && ammo >= 1 && bulletsLeft < bulletsPerClip
            && now > shootStartTime + fireRate && !fire)
        {
            sprintReloadState = true;
            StartRoutine(nameof(Reload));
        }

        if (!fire || waterFireState)
        {
            semiState = false;
            burstHold = false;
        }
        else if (semiAuto)
        {
            if (!semiState)
            {
                Fire();
                semiState = true;
            }
        }
        else if (burstFire)
        {
            if (!burstState && !burstHold)
            {
                burstState = true;
                if (burstShotsFired < burstShots) burstHold = true;
            }
        }
        else
        {
            Fire();
        }

        if (burstState)
        {
            if (!canShoot || reloading || Switching || RiflePoseTime() > 0.35f || now < startTime + readyTime)
            {
                burstState = false;
                burstShotsFired = 0;
            }
            if (burstShotsFired < burstShots)
            {
                Fire();
            }
            else if (!fire)
            {
                burstState = false;
                burstShotsFired = 0;
            }
        }

        if (now > shootStartTime + 0.2f) shooting = false;
    }

    /// <summary>One shot if the rate, reload, readiness and pose gates allow it.</summary>
    public void Fire()
    {
        float now = Now;
        if (bulletsLeft <= 0 || (semiAuto && semiState) || lastReload || now < shootStartTime + fireRate) return;

        if (HoldingBreath && !(fireableUnderwater && !FPSWalkerComponent!.LowersGunForSwimming))
        {
            if (cantFireState)
            {
                EmptyClick();
                cantFireState = false;
                waterFireState = true;
            }
            return;
        }

        if (reloading)
        {
            if (WholeClip) return;
            if (!(bulletsLeft >= 2 * bulletsToReload && now > reloadEndTime + reloadTime)) return;
        }

        if (!canShoot || Switching) return;

        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
        if (!WholeClip) bulletsReloaded = 0;

        if (now > recoveryTime + recoveryTimeAmt && now > startTime + readyTime)
        {
            FireOneShot();
            StopRoutine(nameof(Reload));
            reloading = false;
            if (otherfx is not null) otherfx.Clip = null;
            if (!Melee)
            {
                MuzzFlash();
                if (shellPrefabRB is not null && shellPrefabMesh is not null)
                {
                    // Only a delayed casing needs a routine: at once, it is a plain call that makes no routine.
                    if (shellEjectDelay > 0f) StartRoutine(nameof(SpawnShell));
                    else EjectShell();
                }
                bulletsJustFired++;
            }
            shootStartTime = Time.CurrentTime - Time.DeltaTime / 20f;
            shooting = true;
        }
    }

    /// <summary>
    /// The shot itself: its sound, the dart counted and cast at once. A melee swing strikes after its
    /// delay, in a routine; a dart needs none, so a shot makes no routine and allocates nothing.
    /// </summary>
    private void FireOneShot()
    {
        if (!canShoot) return;
        try
        {
            ShotSound();
            if (Melee)
            {
                Swing();
                StartRoutine(StrikeAfterSwing());
                return;
            }
            Rewind(WeaponAnimationComponent, "Fire");
            SetSpeed(WeaponAnimationComponent, "Fire", fireAnimSpeed);
            CrossFade(WeaponAnimationComponent, "Fire", 0.35f);
            bulletsLeft--;
            if (burstFire) burstShotsFired++;
            DartsFired++;
            DartFired?.Invoke();
            Strike();
        }
        catch (Exception ex)
        {
            // As a failing routine did: the shot ends, the frame and the rest of the weapon go on.
            Log.Error($"{Name}: a shot failed: {ex}");
        }
    }

    private void ShotSound()
    {
        if (firefx is not null)
        {
            firefx.Pitch = Time.TimeScale;
            firefx.SpatialBlend = 0f;
            firefx.StereoPan = 0f;
            firefx.PlayOneShot(firefx.Clip, 0.9f / MathF.Max(firefx.Volume, 1e-4f));
        }
        GamepadRumble.Pulse(Runtime, 0.45f, 0.12f);
        hitCount = 0;
    }

    private void Swing()
    {
        string camera = swingSide ? "CameraMeleeSwingRight" : "CameraMeleeSwingLeft";
        string weapon = swingSide ? "MeleeSwingRight" : "MeleeSwingLeft";
        Rewind(CameraAnimationComponent, camera);
        SetSpeed(CameraAnimationComponent, camera, swingSide ? 1.7f : 1.6f);
        CrossFade(CameraAnimationComponent, camera, 0.35f);
        Rewind(WeaponAnimationComponent, weapon);
        SetSpeed(WeaponAnimationComponent, weapon, fireAnimSpeed);
        CrossFade(WeaponAnimationComponent, weapon, 0.1f);
        swingSide = !swingSide;
    }

    private IEnumerator StrikeAfterSwing()
    {
        yield return new WaitForSeconds(meleeSwingDelay);
        Strike();
    }

    /// <summary>Casts the shot's rays from the camera and resolves what they meet; a dart then kicks the view.</summary>
    private void Strike()
    {
        if (mainCamTransform is null || mainCamTransform.IsMissing()) return;
        var physics = Runtime.Physics;
        // Animals walk every frame; let the rays see where they are now, not at the last physics step.
        physics.SyncTransforms();
        var origin = mainCamTransform.Position;
        for (int i = 0; i < projectileCount; i++)
        {
            var direction = SprayDirection();
            if (!Melee)
            {
                if (_dartRay.Cast(physics, origin, direction, animals_layerMask, out var hit))
                {
                    HitObject(hit, direction);
                    if (hit.Collider is not null && hit.Transform.SceneObject.CompareTag("Water")
                        && physics.Raycast(hit.Point, direction, out var below, range, liquidMask))
                    {
                        HitObject(below, direction);
                    }
                }
                if (useTracers) WeaponEffectsComponent?.Tracer(direction, muzzleFlash);
            }
            else
            {
                float radius = (capsule?.Radius ?? 0.4f) / 3f;
                float reach = range + range * (FPSWalkerComponent?.PlayerHeightModifier ?? 0f) * 0.5f;
                if (physics.SphereCast(origin, radius, direction, out var hit, reach, bulletMask)) HitObject(hit, direction);
                else if (physics.Raycast(origin, direction, out var rayHit, range, bulletMask)) HitObject(rayHit, direction);
            }
        }
        // The kick comes after the dart has left: kicked first, the dart flew a third of a degree above the
        // crosshair and missed a far animal it sat on.
        if (!Melee) WeaponKick();
    }

    /// <summary>Within this distance a dart's hit is heard at full volume.</summary>
    public const float DartHitHearing = 12f;

    public const float DartHitVolume = 0.7f;

    /// <summary>The casings thrown in turn, made with the rig; without them each shot makes its own.</summary>
    public CasingPool? Casings { get; set; }

    /// <summary>The sources a hit is heard from, made with the rig; without them each hit places a sound of its own.</summary>
    public DartHitSounds? HitSounds { get; set; }

    /// <summary>Resolves one struck collider: the animal's dart, the push, the kit's damage receivers, the surface effects.</summary>
    public void HitObject(RaycastHit hit, Vector3 direction)
    {
        var collider = hit.Collider;
        if (collider is null) return;
        var struck = hit.Rigidbody?.SceneObject ?? collider.SceneObject;
        // A part's own box (a snout, a tail) belongs to the animal above it.
        var animal = struck.GetComponentInParent<AnimalManager>();
        bool onAnimal = animal is not null && AnimalManager.IsSpecies(animal.SceneObject.Tag);
        if (onAnimal)
        {
            animal!.Damage();
            DartsOnAnimals++;
            AnimalStruck?.Invoke(animal);
        }
        // Heard from where it struck, far enough to tell a hit from a miss at a shooting distance.
        var hitClip = onAnimal ? WeaponSounds.HitAnimal : WeaponSounds.HitGround;
        if (HitSounds is null || !HitSounds.Play(hitClip, hit.Point))
            Runtime.Audio.PlayClipAtPoint(hitClip, hit.Point, DartHitVolume).MinDistance = DartHitHearing;

        var body = hit.Rigidbody;
        if (body is not null && body.UseGravity)
        {
            body.AddForceAtPosition(force * direction / (Time.FixedDeltaTime * 100f), hit.Point);
        }

        var target = collider.SceneObject;
        switch (target.Layer)
        {
            case 1:
                target.GetComponent<BreakableObject>()?.ApplyDamage(damage);
                break;
            case 9:
                target.GetComponent<FallingObject>()?.ApplyDamage(damage);
                break;
            case 13:
                target.GetComponent<CharacterDamage>()?.ApplyDamage(damage, direction, mainCamTransform?.Position ?? Vector3.Zero, myTransform, true);
                break;
            case 19:
                if (target.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(damage);
                else if (target.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(damage);
                else target.GetComponent<MineObject>()?.ApplyDamage(damage);
                break;
        }

        var effects = WeaponEffectsComponent;
        if (target.CompareTag("Flesh"))
        {
            hitCount++;
            if (hitCount == 1) effects?.ImpactEffects(hit, false);
        }
        else
        {
            effects?.ImpactEffects(hit, false);
            effects?.BulletMark(hit);
        }
    }

    /// <summary>The world direction of one ray: forward, strayed by the spread in force for this shot.</summary>
    public Vector3 SprayDirection()
    {
        bool selectableSemi = fireModeSelectable && semiAuto;
        float spread = Zoomed && !Melee
            ? (selectableSemi ? shotSpread / 5f : shotSpread / 3f)
            : (selectableSemi ? shotSpread * 0.5f : shotSpread);
        bool crouched = FPSWalkerComponent is not null && FPSWalkerComponent.IsCrouched;
        shotSpreadAmt = spread * (crouched ? 0.75f : 1f);

        float g = 1f;
        if (useRecoilIncrease)
        {
            g = bulletsJustFired <= shotsBeforeRecoil
                ? 1.2f
                : MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / aimDirRecoilIncrease);
        }
        var random = Runtime.Random;
        float r1 = random.Value, r2 = random.Value;
        var local = new Vector3(g * shotSpreadAmt * (1f - 2f * r1), g * shotSpreadAmt * (1f - 2f * r2), 1f);
        return (myTransform ?? Transform).TransformDirection(local);
    }

    /// <summary>The automatic reload of an empty clip, every physics step unless a reload cancel applies.</summary>
    private void AutomaticReload()
    {
        float now = Now;
        if (bulletsLeft <= 0 && now > shootStartTime + fireRate && canShoot && ammo >= 1 && !reloading
            && !Switching && now > startTime + readyTime)
        {
            StartRoutine(nameof(Reload));
            if (WholeClip) SetSpeed(WeaponAnimationComponent, "Reload", reloadAnimSpeed);
            SetSpeed(WeaponAnimationComponent, "Ready", readyAnimSpeed);
        }
    }

    /// <summary>One click per press on an empty clip (reloading or with nothing left to load).</summary>
    private void EmptyClickCheck()
    {
        if (!FireHeld)
        {
            cantFireState = true;
            waterFireState = false;
            return;
        }
        // Any empty clip clicks, not only an empty rifle: the player hears why nothing left the barrel.
        if (cantFireState && canShoot && bulletsLeft <= 0 && SprintPoseTime() < 0.35f)
        {
            EmptyClick();
            shooting = false;
            cantFireState = false;
        }
    }

    /// <summary>Cycles semi-automatic, (burst,) automatic once per press of the fire-mode input.</summary>
    private void FireModeToggle()
    {
        var input = InputComponent;
        bool pressed = input is not null && (input.fireModePress || input.xboxDpadUpPress);
        if (!pressed)
        {
            fireModeState = true;
            return;
        }
        if (!(fireModeState && canShoot && !reloading && SprintPoseTime() < 0.35f)) return;
        burstState = false;
        burstShotsFired = 0;
        if (!fireModeSelectable) return;
        if (semiAuto)
        {
            semiAuto = false;
            fireModeState = false;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 6.5f;
            EmptyClick();
            if (burstAndAuto && !burstFire) burstFire = true;
        }
        else
        {
            if (burstAndAuto && burstFire) burstFire = false;
            else semiAuto = true;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 3.5f;
            fireModeState = false;
            EmptyClick();
        }
    }

    private void EmptyClick()
    {
        if (otherfx is null) return;
        otherfx.Volume = 1f;
        otherfx.Clip = noammoSnd;
        otherfx.PlayOneShot(noammoSnd, 1f / otherfx.Volume);
    }
}
