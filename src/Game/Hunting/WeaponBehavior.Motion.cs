/*
 * Runs the weapon's pose, reload cancelling and shot effects on two clocks. The physics step
 * copies the walker's input, decides whether a reload may go on, then sets the pose. That order
 * matters, because PoseState reads the reloading flag that ReloadCancel may have cleared, and
 * SprintPoseAnimation reads the canShoot flag that PoseState leaves behind. The frame step fades
 * what MuzzFlash lit and eases gunAngles toward their target. WeaponKick and BarrelSmoke both
 * depend on bulletsJustFired, which the physics step clears after a pause in firing.
 */
using System.Collections;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scheduling;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

// The motion side: each physics step's pose and reload bookkeeping, each frame's muzzle fades and angle
// smoothing, the kick of a shot, the muzzle flash and the shell.
public sealed partial class WeaponBehavior
{
    protected override void OnFixedUpdate()
    {
        if (Time.TimeScale <= 0f || Time.DeltaTime <= 0f) return;
        // Copied before the unarmed check, so both axes follow the walker even with nothing in
        // hand; without a walker they keep their last values.
        if (FPSWalkerComponent is not null)
        {
            horizontal = FPSWalkerComponent.InputX;
            vertical = FPSWalkerComponent.InputY;
        }
        if (unarmed) return;

        if (HitPoints >= 1f)
        {
            // Set before ReloadCancel, which reads it: for reloadLastTime seconds after the last
            // step of a step-wise reload, a sprint is no ground for cancelling.
            lastReload = Now < reloadLastStartTime + reloadLastTime;
            // ReloadCancel also answers true when no reload is running, so a sprint or a hidden
            // weapon keeps AutomaticReload from being called here.
            if (!ReloadCancel()) AutomaticReload();
            if (FPSWalkerComponent is not null && FPSWalkerComponent.CanRun) StopRoutine(nameof(SpawnShell));
            PoseState();
            EmptyClickCheck();
            FireModeToggle();
            BarrelSmoke();
            // The count lapses 0.35 s after shootStartTime. BarrelSmoke, called just above, looks
            // at it only after 0.25 s, so a shorter lapse would put a barrelSmokeShots above zero
            // out of reach.
            if (Now > shootStartTime + 0.35f) bulletsJustFired = 0;
        }
        // Runs whatever the hit points are; below 1 it works from the canShoot value PoseState
        // last set.
        SprintPoseAnimation();
    }

    protected override void OnUpdate()
    {
        // Set ahead of the pause check, so a time scale of 0 takes the pitch down to 0 as well.
        if (otherfx is not null) otherfx.Pitch = Time.TimeScale;
        if (Time.TimeScale <= 0f) return;

        if (!unarmed && HitPoints > 0f)
        {
            FadeMuzzleFlash();
            FadeMuzzleLight();
            HandleFireInput();
        }

        float dt = Time.SmoothDeltaTime;
        if (dt > 0f && !unarmed)
        {
            // gunAngleVel carries each axis's speed from frame to frame, so it has to be a field
            // passed by ref. Damping as angles takes the short way round: from 350 to 10 degrees
            // is a turn of 20, not 340.
            gunAngles.X = MathX.SmoothDampAngle(gunAngles.X, gunAnglesTarget.X, ref gunAngleVel.X, 0.14f, float.PositiveInfinity, dt);
            gunAngles.Y = MathX.SmoothDampAngle(gunAngles.Y, gunAnglesTarget.Y, ref gunAngleVel.Y, 0.14f, float.PositiveInfinity, dt);
            gunAngles.Z = MathX.SmoothDampAngle(gunAngles.Z, gunAnglesTarget.Z, ref gunAngleVel.Z, 0.14f, float.PositiveInfinity, dt);
            (myTransform ?? Transform).LocalEulerAngles = gunAngles;
        }
    }

    /// <summary>True when a sprint, a held fire on a loaded step-wise weapon or a hidden weapon calls the reload off.</summary>
    private bool ReloadCancel()
    {
        var body = FPSWalkerComponent;
        bool fire = FireHeld;
        // Any one of three grounds is enough. A sprint counts only while moving and not firing;
        // held fire counts once two steps are in, so with bulletsToReload at 1 it needs
        // bulletsReloaded at 2; a hidden weapon counts by itself.
        bool holds = (body is not null && body.SprintActive && !fire && !lastReload && !body.SprintCancelled && body.IsMoving)
            || (fire && !WholeClip && bulletsReloaded >= 2 * bulletsToReload)
            || (body is not null && body.HidesWeapon);
        if (!holds) return false;
        if (!reloading) return true;

        reloading = false;
        // Without this the routine would wake after its wait and load the clip of a reload already
        // called off.
        StopRoutine(nameof(Reload));
        if (!WholeClip)
        {
            // Zero lets the next reload's first step go in without a wait, and stops held fire
            // from meeting the two-step test above.
            bulletsReloaded = 0;
            SetSpeed(WeaponAnimationComponent, "Neutral", 1.5f);
            if (State(WeaponAnimationComponent, "Neutral") is not null) WeaponAnimationComponent!.Play("Neutral");
        }
        EndCameraAnimation("CameraReloadMP5");
        EndCameraAnimation("CameraReloadAK47");
        EndCameraAnimation("CameraReloadPistol");
        EndCameraAnimation("CameraReloadSingle");
        EndCameraAnimation("CameraSwitch");

        // A whole-clip reload past its halfway point is credited in full although it was cut
        // short. With reloadTime 1.5 that means after 0.75 s: 2 in a clip of 6 and 10 in reserve
        // become 6 and 6, while a reserve of 3 gives 5 and 0.
        if (WholeClip && Now > reloadStartTime + reloadTime * 0.5f && !sprintReloadState)
        {
            bulletsNeeded = bulletsPerClip - bulletsLeft;
            if (ammo < bulletsNeeded)
            {
                bulletsLeft += ammo;
                ammo = 0;
            }
            else
            {
                // Uses the old bulletsLeft, so it has to come before the clip is set to full.
                ammo = ammo + bulletsLeft - bulletsPerClip;
                bulletsLeft = bulletsPerClip;
            }
            // Bars a second credit until PoseState clears it in its raising branch.
            sprintReloadState = true;
        }
        else
        {
            // Nothing is credited here: the reload sound loses its clip, and a whole-clip weapon
            // plays its Reload animation backwards at one and a half times reloadAnimSpeed.
            if (otherfx is not null) otherfx.Clip = null;
            if (WholeClip)
            {
                SetSpeed(WeaponAnimationComponent, "Reload", reloadAnimSpeed * -1.5f);
                CrossFade(WeaponAnimationComponent, "Reload", 0.35f);
            }
        }
        return true;
    }

    private void EndCameraAnimation(string name)
    {
        var s = State(CameraAnimationComponent, name);
        // A normalized time of 1 is the clip's end, so the camera movement finishes at once
        // instead of running on after the cancel.
        if (s is not null) s.NormalizedTime = 1f;
    }

    /// <summary>Raised (may fire), lowered for a sprint or a crawl, or put away for climbing.</summary>
    private void PoseState()
    {
        var body = FPSWalkerComponent;
        // Only climbing lowers a hidden weapon. Hidden for another reason, it counts as raised,
        // and ClimbOffset stays as it was.
        if (body is not null && body.HidesWeapon)
        {
            if (body.HidesWeaponForClimbing)
            {
                if (IronsightsComponent is not null) IronsightsComponent.ClimbOffset = Melee ? -1.4f : -0.4f;
                canShoot = false;
                sprintState = false;
            }
            else
            {
                Raise();
            }
            return;
        }
        if (IronsightsComponent is not null) IronsightsComponent.ClimbOffset = 0f;

        bool sprint = body is not null && body.SprintActive;
        bool prone = body is not null && body.IsProne;
        bool crouched = body is not null && body.IsCrouched;
        bool cancelled = body is not null && body.SprintCancelled;
        bool airborne = body is not null && !body.IsGrounded && body.IsJumping;
        bool falling = body is not null && body.FallingDistance > 0.75f;
        // A sprint or prone is needed to lower the weapon, and each later condition overrides it.
        // Held fire raises a sprinting weapon but not a prone one, so crawling with fire held
        // still lowers it.
        if ((!sprint && !prone) || reloading || crouched || (Zoomed && !Melee) || cancelled || airborne || falling || (FireHeld && !prone))
        {
            Raise();
            sprintReloadState = false;
        }
        else if (vertical != 0f || (horizontal != 0f && prone))
        {
            sprintState = false;
            canShoot = false;
        }
        else
        {
            Raise();
        }
    }

    private void Raise()
    {
        // sprintState is true while the weapon is up, so recoveryTime marks only the step on which
        // it came up, not each step it stays there.
        if (!sprintState)
        {
            recoveryTime = Now;
            sprintState = true;
        }
        canShoot = true;
    }

    /// <summary>The lowering and raising pose: one animation played forwards and backwards.</summary>
    private void SprintPoseAnimation()
    {
        var body = FPSWalkerComponent;
        bool risingFromProne = body is not null && body.CameraHeight < body.StandingCameraHeight && body.RisenFromProne;
        // canShoot alone would also lower the weapon for climbing, so the hidden, crouched,
        // rising, reloading and standing-still cases are ruled out here.
        bool lower = !canShoot && body is not null && !body.HidesWeapon && !body.IsCrouched && !risingFromProne
            && !reloading && !body.SprintCancelled && body.IsMoving;
        string pose = PistolSprintAnim ? "PistolSprinting" : "RifleSprinting";
        var state = State(AnimationComponent, pose);
        if (lower)
        {
            // sprintAnimState lets each change of pose start its animation once; without it the
            // cross-fade would restart on every physics step.
            if (sprintAnimState) return;
            if (PlayerWeaponsComponent is not null) PlayerWeaponsComponent.SprintSwitchTime = Now;
            if (state is not null)
            {
                // The time can have run below 0 while the clip played backwards. Starting from -3,
                // say, the weapon would stay up until the time had climbed back to 0. The raise
                // below clamps at 1 for the same reason.
                if (state.NormalizedTime < 0f) state.NormalizedTime = 0f;
                state.Speed = PistolSprintAnim ? 4f : 2f;
                AnimationComponent!.CrossFade(pose, 0.35f);
            }
            sprintAnimState = true;
        }
        else if (sprintAnimState)
        {
            if (PlayerWeaponsComponent is not null) PlayerWeaponsComponent.SprintSwitchTime = Now;
            if (state is not null)
            {
                if (state.NormalizedTime > 1f) state.NormalizedTime = 1f;
                state.Speed = PistolSprintAnim ? -4f : -2f;
                AnimationComponent!.CrossFade(pose, 0.35f);
            }
            sprintAnimState = false;
        }
    }

    private void BarrelSmoke()
    {
        if (!useBarrelSmoke || barrelSmokePos is null || HoldingBreath) return;
        float now = Now;
        if (emitBarrelSmoke)
        {
            if (now >= barrelSmokeTime + 0.5f)
            {
                emitBarrelSmoke = false;
                if (barrelSmokeParticles is not null) barrelSmokeParticles.SetActive(false);
                return;
            }
            bool fire = FireHeld;
            // The smoke follows the barrel, except while fire is held and the last shot is no
            // older than fireRate with no reload running; then it stays where it was.
            if (barrelSmokeParticles is not null && (!fire || reloading || (fire && now > shootStartTime + fireRate)))
            {
                barrelSmokeParticles.Transform.Position = barrelSmokePos.Position;
            }
        }
        else if (now > shootStartTime + 0.25f && barrelSmokeParticles is not null && bulletsJustFired >= barrelSmokeShots)
        {
            emitBarrelSmoke = true;
            barrelSmokeTime = now;
            barrelSmokeParticles.Transform.Position = barrelSmokePos.Position;
            barrelSmokeParticles.SetActive(true);
        }
    }

    private void FadeMuzzleFlash()
    {
        var renderer = muzzleRendererComponent;
        if (muzzleFlash is null || renderer is null || !renderer.Enabled) return;
        if (muzzleFlashColor.A > 0f)
        {
            // MuzzFlash starts the alpha between 0.4 and 0.5, so at a reduction of 3.5 per second
            // the flash is gone in about 0.11 to 0.14 s. The renderer goes off on the frame after
            // the alpha reaches zero.
            muzzleFlashColor = muzzleFlashColor.WithAlpha(muzzleFlashColor.A - muzzleFlashReduction * Time.DeltaTime);
            renderer.Material.SetColor(Material.TintColorProperty, muzzleFlashColor);
        }
        else
        {
            renderer.Enabled = false;
        }
    }

    private void FadeMuzzleLight()
    {
        var light = muzzleLightComponent;
        if (muzzleLightObj is null || light is null || !light.Enabled) return;
        if (light.Intensity > 0f)
        {
            // The light holds full strength for muzzleLightDelay, then falls. From 8 at 100 per
            // second that takes 0.08 s.
            if (Now > shootStartTime + muzzleLightDelay) light.Intensity -= muzzleLightReduction * Time.DeltaTime;
        }
        else
        {
            light.Enabled = false;
        }
    }

    /// <summary>Kicks the camera up and sideways by a random amount; the camera kick eases it back.</summary>
    public void WeaponKick()
    {
        var body = FPSWalkerComponent;
        bool prone = body is not null && body.IsProne;
        // An aimed or prone shot kicks by the plain amounts, others by 1.75 or 2.75 times. From
        // the hip a kickUp of 2.2 becomes 3.85, and up then falls between 5.775 and 7.7 degrees.
        if ((Zoomed || prone) && !Melee)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
        }
        else
        {
            bool crouchMoving = body is not null && body.IsCrouched && (horizontal != 0f || vertical != 0f);
            float factor = crouchMoving ? 2.75f : 1.75f;
            kickUpAmt = kickUp * factor;
            kickSideAmt = kickSide * factor;
        }
        var random = Runtime.Random;
        float side = random.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        float up = random.Range(1.5f * kickUpAmt, 2f * kickUpAmt);

        if (mainCamTransform is not null && !mainCamTransform.IsMissing())
        {
            var euler = mainCamTransform.LocalEulerAngles;
            kickRotation = QuaternionX.Euler(euler - new Vector3(up, side, 0f));
            // Moves only a tenth of the way to the kicked rotation, so an up of 7 degrees shows as
            // roughly 0.7.
            mainCamTransform.LocalRotation = QuaternionX.Slerp(mainCamTransform.LocalRotation, kickRotation, 0.1f);
        }

        var look = MouseLookComponent;
        if (!useViewClimb || look is null) return;
        if (!useRecoilIncrease)
        {
            if (viewClimbUp > 0f) look.RecoilY += up * 0.125f * viewClimbUp;
            if (viewClimbSide > 0f || viewClimbRight > 0f) look.RecoilX += viewClimbRight + side * 0.25f * viewClimbSide;
        }
        else
        {
            // Prone halves the factor and short bursts use 1.2. Past shotsBeforeRecoil it grows
            // with the count: with 4 and a viewKickIncrease of 1.75, shot 5 gives 2 to the power
            // 0.686, about 1.6, and shot 10 about 3.8. A larger viewKickIncrease makes the growth
            // slower.
            float d = prone ? 0.5f
                : bulletsJustFired > shotsBeforeRecoil ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / viewKickIncrease)
                : 1.2f;
            if (viewClimbUp > 0f) look.RecoilY += d / 6f * (up * 0.125f * viewClimbUp);
            if (viewClimbSide > 0f || viewClimbRight > 0f) look.RecoilX += d * 0.5f * (viewClimbRight + side * 0.25f * viewClimbSide);
        }
    }

    /// <summary>Shows the flash at a random turn and tint, with its light and smoke puff.</summary>
    public void MuzzFlash()
    {
        if (muzzleFlash is null) return;
        bool underWater = HoldingBreath;
        // Under water the shot gets neither light nor smoke, only a flash in the underwater tint.
        if (!underWater)
        {
            if (muzzleLightObj is not null && muzzleLightComponent is not null)
            {
                muzzleLightComponent.Enabled = true;
                muzzleLightComponent.Intensity = 8f;
            }
            if (muzzleSmokeParticles is not null)
            {
                muzzleSmokeColor = muzzleSmokeColor.WithAlpha(muzzleSmokeAlpha);
                muzzleSmokeComponent?.Material.SetColor(Material.TintColorProperty, muzzleSmokeColor);
                muzzleSmokeParticles.Transform.Position = muzzleFlash.Position;
            }
        }
        var tint = underWater && PlayerWeaponsComponent is not null ? PlayerWeaponsComponent.UnderwaterMuzzleFlashColor : Color.White;
        muzzleFlashColor = new Color(tint.R, tint.G, tint.B, Runtime.Random.Range(0.4f, 0.5f));
        var renderer = muzzleRendererComponent;
        renderer?.Material.SetColor(Material.TintColorProperty, muzzleFlashColor);
        muzzleFlash.LocalRotation = QuaternionX.Euler(0f, 0f, Runtime.Random.Range(0f, 359.999f));
        if (renderer is not null) renderer.Enabled = true;
    }

    /// <summary>A casing ejected after the delay.</summary>
    public IEnumerator SpawnShell()
    {
        // Started by name, so OnFixedUpdate can stop it during this wait; with no delay the casing
        // leaves at once.
        if (shellEjectDelay > 0f) yield return new WaitForSeconds(shellEjectDelay);
        EjectShell();
    }

    /// <summary>Throws a casing out of the ejection port now.</summary>
    private void EjectShell()
    {
        shellEjectPos = shellEjectPositionZoom is not null && Zoomed ? shellEjectPositionZoom : shellEjectPosition;
        if (shellEjectPos is null || shellPrefabRB is null || shellPrefabMesh is null) return;

        var position = shellEjectPos.Position;
        var rotation = shellEjectPos.Rotation;
        // A kept casing is reused when the store hands one over; otherwise a new physical body and
        // a new visible mesh are made at the same spot.
        if (Casings is not null && Casings.TryTake(position, rotation, out var kept, out var keptMesh))
        {
            shell = kept;
            shell2 = keptMesh;
        }
        else
        {
            shell = shellPrefabRB.Instantiate(Runtime, position, rotation);
            shell2 = shellPrefabMesh.Instantiate(Runtime, position, rotation);
        }
        shell2.Transform.LocalScale = shellScale;

        var random = Runtime.Random;
        float r1 = random.Value, r2 = random.Value, r3 = random.Value;
        // Each axis is scattered by its own draw: 0.7 to 1.1 of shellSide, 0.6 to 1.1 of shellUp
        // and 0.4 to 0.6 of shellForward. The result is in the weapon's own axes and is turned to
        // world axes before the push.
        shellEjectDirection = new Vector3(shellSide * (0.7f + 0.4f * r1), shellUp * (0.6f + 0.5f * r2), shellForward * (0.4f + 0.2f * r3));

        var body = shell.GetComponent<Rigidbody>();
        if (body is not null)
        {
            var world = (myTransform ?? Transform).TransformDirection(shellEjectDirection) * shellForce;
            body.AddForce(world, ForceMode.Impulse);
        }

        shell.GetComponent<ShellEjection>()?.Setup(playerObj, playerObj?.GetComponent<Rigidbody>(), body, FPSPlayerComponent, shell2.Transform, weaponObj);

        var parent = shellEjectPosition?.Parent;
        if (parent is not null)
        {
            // Keeping the world pose stops the casing from jumping when it is put under the port's
            // parent.
            shell.Transform.SetParent(parent, true);
            shell2.Transform.SetParent(parent, true);
        }
    }
}
