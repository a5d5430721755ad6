/*
 * Holds the weapon's settings and shared state and ties it to the player, the camera and the sound
 * sources. OnStart finds the parts, hides the flash and brings the counts into range; OnEnabled
 * looks up part of the references again and, during a weapon switch, plays the draw. The motion
 * and reload code work on the same fields through the small properties and animation helpers here.
 * Attach and UseRifleHandling have to run before OnStart, which reads the parts, the clip sizes
 * and the fire mode they set.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The tranquiliser rifle of the first-person view. It turns the fire input into shots, keeps the clip
/// and the reserve, casts each shot from the camera against the "animal" layer only and hands a struck
/// animal its dart. Its motion side (raised or lowered pose, reload, kick, muzzle effects, shells) is in
/// the other parts of this class. Fields are in the order the scene data lists them.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    public enum Fire_Type
    {
        headshot = 0,
        bodyshot = 1,
        othershot = 2,
    }

    /// <summary>
    /// OnStart turns this name into animals_layerMask, so it must match the name of a layer in the
    /// project.
    /// </summary>
    public const string AnimalLayerName = "animal";

    private SceneObject? manager;
    private _GameManager? _gameManager;
    public bool isHeadshot_fired;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public SceneObject? weaponDropObj;
    public SceneObject? weaponMesh;
    public ClipAnimation? AnimationComponent;
    public ClipAnimation? WeaponAnimationComponent;
    public ClipAnimation? CameraAnimationComponent;
    public bool haveWeapon;
    public int weaponNumber;
    public int ammo = 150;
    public int bulletsPerClip = 30;
    /// <summary>
    /// Equal to bulletsPerClip it means one whole-clip reload, smaller it means steps. OnStart cuts
    /// it to the clip size, so the defaults of 50 and 30 end up as a whole-clip weapon.
    /// </summary>
    public int bulletsToReload = 50;
    public int maxAmmo = 999;
    public int damage = 10;
    public int force = 200;
    public float range = 100f;
    public float fireRate = 0.097f;
    public int projectileCount = 1;
    public int hitCount;
    public bool fireModeSelectable;
    public bool fireModeState;
    public bool semiAuto;
    public bool semiState;
    public bool burstFire;
    public bool burstAndAuto;
    public int burstShots = 3;
    public bool burstState;
    public int burstShotsFired;
    public bool burstHold;
    public bool silentShots;
    public bool fireableUnderwater = true;
    public bool waterFireState;
    public bool unarmed;
    public float meleeSwingDelay;
    public bool swingSide;
    /// <summary>
    /// OnStart moves this to -1, which is still in the past, so the 0.35 s burst window counts as
    /// over before the first shot.
    /// </summary>
    public float shootStartTime = -16f;
    public SceneObject? ammoGuiObj;
    public Transform? myTransform;
    public Transform? mainCamTransform;
    public FirstPersonBody? FPSWalkerComponent;
    public WeaponManager? PlayerWeaponsComponent;
    public AimingSights? IronsightsComponent;
    public FirstPersonPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public MouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public bool showAimingCrosshair = true;
    public bool droppable = true;
    public bool addsToTotalWeaps = true;
    public bool dropWillDupe;
    public float weaponUnzoomXPosition = -0.02f;
    public float weaponUnzoomYPosition = 0.0127f;
    public float weaponUnzoomZPosition;
    public float weaponZoomXPosition = -0.07f;
    public float weaponZoomYPosition = 0.032f;
    public float weaponZoomZPosition;
    public float weaponSprintXPosition = 0.075f;
    public float weaponSprintYPosition = 0.0075f;
    public float weaponSprintZPosition;
    public bool canZoom = true;
    public float zoomFOV = 55f;
    public float zoomSensitivity = 0.3f;
    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;
    public bool PistolSprintAnim;
    public float sprintBobAmountX = 1f;
    public float sprintBobAmountY = 1f;
    public float walkBobAmountX = 1f;
    public float walkBobAmountY = 1f;
    public float proneBobAmountX = 1f;
    public float proneBobAmountY = 1f;
    public Vector3 gunAnglesTarget;
    public Vector3 gunAngles;
    /// <summary>
    /// Working speed of the angle smoothing, kept between frames and written by SmoothDampAngle.
    /// </summary>
    public Vector3 gunAngleVel;
    /// <summary>
    /// Set by PoseState on the physics step, and read by SprintPoseAnimation to choose between
    /// lowering and raising.
    /// </summary>
    public bool canShoot = true;
    public bool shooting;
    public bool sprintAnimState;
    /// <summary>
    /// Time at which the weapon last came up from a lowered pose, written by Raise.
    /// </summary>
    public float recoveryTime;
    public float horizontal;
    public float vertical;
    /// <summary>
    /// True while the weapon is raised, false once a sprint, a crawl or a climb has lowered it.
    /// </summary>
    public bool sprintState;
    public float fireAnimSpeed = 1f;
    public LayerMask bulletMask;
    public LayerMask liquidMask;
    /// <summary>
    /// Gap between a full clip and bulletsLeft, worked out afresh in each reload pass and in a late
    /// cancel.
    /// </summary>
    public int bulletsNeeded;
    public int bulletsLeft;
    /// <summary>
    /// Counts rounds put in by the current step-wise reload; above 0 it makes the next step wait,
    /// and at two steps held fire may break in.
    /// </summary>
    public int bulletsReloaded;
    public float reloadTime = 1.75f;
    public float reloadStartTime;
    public bool reloadState;
    /// <summary>
    /// True once a cancelled whole-clip reload has been credited, so the same reload can't be
    /// credited twice.
    /// </summary>
    public bool sprintReloadState;
    public float reloadEndTime;
    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public float readyTime = 0.6f;
    public float recoveryTimeAmt;
    public float startTime;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime;
    public bool lastReload;
    public bool cantFireState;
    public Transform? muzzleFlash;
    /// <summary>
    /// OnStart overwrites this from projectileCount and semiAuto, so a value set earlier doesn't
    /// last.
    /// </summary>
    public float muzzleFlashReduction = 6.5f;
    /// <summary>
    /// The alpha is the flash's remaining strength: MuzzFlash sets it and FadeMuzzleFlash runs it
    /// down.
    /// </summary>
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public SceneObject? muzzleLightObj;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public Renderer? muzzleRendererComponent;
    public Light? muzzleLightComponent;
    public Renderer? muzzleSmokeComponent;
    public bool useBarrelSmoke = true;
    public int barrelSmokeShots;
    public SceneObject? barrelSmokeParticles;
    public Transform? barrelSmokePos;
    /// <summary>
    /// Shots in the current burst. It drives the growing recoil and the barrel smoke, and falls to
    /// 0 after a pause of 0.35 s.
    /// </summary>
    public int bulletsJustFired;
    public bool emitBarrelSmoke;
    public float barrelSmokeTime;
    public SceneObject? muzzleSmokeParticles;
    public Color muzzleSmokeColor = new(1f, 1f, 1f, 1f);
    public float muzzleSmokeAlpha = 0.25f;
    public bool useTracers = true;
    public float shotSpread;
    public float shotSpreadAmt;
    public Quaternion kickRotation = new(0f, 0f, 0f, 0f);
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;
    public ObjectTemplate? shellPrefabRB;
    public ObjectTemplate? shellPrefabMesh;
    public SceneObject? shell;
    /// <summary>
    /// The visible mesh that goes with shell, the physical body; the two are always taken or made
    /// as a pair.
    /// </summary>
    public SceneObject? shell2;
    public Vector3 shellEjectDirection;
    public Transform? shellEjectPosition;
    public Transform? shellEjectPositionZoom;
    /// <summary>
    /// The port used for the latest casing: the zoom port if there is one and the player is aiming,
    /// otherwise the normal one.
    /// </summary>
    public Transform? shellEjectPos;
    public Vector3 shellScale = Vector3.One;
    public float shellEjectDelay;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;
    public float shellRotateUp = 0.25f;
    public float shellRotateSide = 0.25f;
    public int shellDuration = 5;
    /// <summary>
    /// Order matters: the first source plays shots, the second everything else.
    /// </summary>
    public List<AudioSource> aSources = new();
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioClip? fireSnd;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;
    public CharacterBody? capsule;
    public LayerMask animals_layerMask;

    public SceneObject? Manager => LazyService.Manager(ref manager, this);

    public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManager, ref manager, this);

    /// <summary>True while a reload is under way.</summary>
    public bool IsReloading => reloading;

    /// <summary>The reloading flag shared with the kit's aiming component.</summary>
    private bool reloading
    {
        // The flag lives in the aiming component. Without one it reads false and a write is lost,
        // so a reload would not show as under way.
        get => IronsightsComponent is not null && IronsightsComponent.Reloading;
        set
        {
            if (IronsightsComponent is not null) IronsightsComponent.Reloading = value;
        }
    }

    /// <summary>Darts that left the barrel since the weapon first ran.</summary>
    public int DartsFired { get; private set; }

    /// <summary>Darts that struck an animal.</summary>
    public int DartsOnAnimals { get; private set; }

    /// <summary>Raised for every dart fired, after the clip count went down.</summary>
    public event Action? DartFired;

    /// <summary>Raised for every dart that strikes an animal, after the animal took it.</summary>
    public event Action<AnimalManager>? AnimalStruck;

    /// <summary>
    /// Depends on two public counts, so changing either one switches the weapon between the two
    /// kinds of reload.
    /// </summary>
    private bool WholeClip => bulletsPerClip == bulletsToReload;

    /// <summary>
    /// A nonzero swing delay is what marks a weapon as melee; there is no separate flag.
    /// </summary>
    private bool Melee => meleeSwingDelay != 0f;

    private float Now => Time.CurrentTime;

    /// <summary>
    /// No player counts as 0 hit points, which turns off firing, fades and the reload steps.
    /// </summary>
    private float HitPoints => FPSPlayerComponent?.HitPoints ?? 0f;

    private bool Zoomed => FPSPlayerComponent is not null && FPSPlayerComponent.Zoomed;

    private bool Switching => PlayerWeaponsComponent is not null && PlayerWeaponsComponent.WeaponSwitching;

    private bool FireHeld => InputComponent is not null && InputComponent.fireHold;

    private bool HoldingBreath => FPSWalkerComponent is not null && FPSWalkerComponent.HoldingBreath;

    /// <summary>
    /// The camera's CameraKick supplies the player and weapon objects, so it is read before the kit
    /// references, sound sources and capsule that are looked up on them.
    /// </summary>
    protected override void OnStart()
    {
        myTransform = Transform;
        var camera = Runtime.Rendering.MainCamera;
        mainCamTransform = camera?.Transform;
        var kick = camera?.GetComponent<CameraKick>();
        if (kick is not null)
        {
            playerObj = kick.playerObj;
            weaponObj = kick.weaponObj;
        }

        AnimationComponent = GetComponent<ClipAnimation>();
        WeaponAnimationComponent = weaponMesh?.GetComponent<ClipAnimation>();
        CameraAnimationComponent = camera?.GetComponent<ClipAnimation>();

        TakeKitReferences();
        TakeAudioSources();
        capsule = playerObj?.GetComponent<CharacterBody>();

        if (muzzleFlash is not null)
        {
            muzzleRendererComponent = muzzleFlash.SceneObject.GetComponent<Renderer>();
            if (muzzleLightObj is not null) muzzleLightComponent = muzzleLightObj.GetComponent<Light>();
        }
        if (muzzleSmokeParticles is not null) muzzleSmokeComponent = muzzleSmokeParticles.GetComponent<Renderer>();

        // An unarmed slot stops here: it has its references but no layer masks, clip or animation
        // speeds.
        if (unarmed) return;

        if (Melee)
        {
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            if (muzzleRendererComponent is not null)
            {
                muzzleRendererComponent.Enabled = false;
                // The material's own tint is the starting colour; the first MuzzFlash replaces it.
                muzzleFlashColor = muzzleRendererComponent.Material.GetColor(Material.TintColorProperty);
            }
            if (muzzleLightComponent is not null) muzzleLightComponent.Enabled = false;
            bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        }

        // Sets how fast the flash fades: from an alpha of 0.5 it lasts about 0.25 s for several
        // projectiles, 0.14 s for semi-automatic fire and 0.08 s otherwise.
        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;

        // Takes bit 18 out of bulletMask and leaves the other layers as they are.
        liquidMask = new LayerMask(bulletMask.Value & ~(1 << 18));
        animals_layerMask = new LayerMask(Runtime.Layers.GetMask(AnimalLayerName));

        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        // Starting on the target keeps the weapon from swinging into place over the first frames.
        gunAngles = gunAnglesTarget;
        myTransform.LocalEulerAngles = gunAngles;

        // A negative speed runs the pose clip towards its raised end.
        SetSpeed(AnimationComponent, "RifleSprinting", -1.5f);
        if (PistolSprintAnim) SetSpeed(AnimationComponent, "PistolSprinting", -1.5f);
        SetSpeed(WeaponAnimationComponent, "Fire", fireAnimSpeed);
        SetSpeed(WeaponAnimationComponent, "Reload", reloadAnimSpeed);
        SetSpeed(WeaponAnimationComponent, "Ready", readyAnimSpeed);
        if (!WholeClip) SetSpeed(WeaponAnimationComponent, "Neutral", 1.5f);

        ammo = Math.Clamp(ammo, 0, maxAmmo);
        // Clamped first and made positive after: with a clip of 6, a step of 50 becomes 6 and a
        // whole-clip reload, while a step of -2 becomes 0 and then 1.
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        KeepReloadStepPositive();
    }

    /// <summary>A step-wise reload of 0 darts would restart itself for ever: load one per step instead.</summary>
    private void KeepReloadStepPositive()
    {
        // A clip size below 1 is left alone, since no step could fit in it.
        if (bulletsToReload >= 1 || bulletsPerClip < 1) return;
        Log.Warning($"{Name}: bulletsToReload is {bulletsToReload}; reloading one dart per step");
        bulletsToReload = 1;
    }

    protected override void OnEnabled()
    {
        myTransform = Transform;
        var camera = Runtime.Rendering.MainCamera;
        mainCamTransform = camera?.Transform;
        var kick = camera?.GetComponent<CameraKick>();
        if (kick is not null)
        {
            playerObj = kick.playerObj;
            weaponObj = kick.weaponObj;
        }
        // IronsightsComponent has to be found before reloading is cleared below, because that flag
        // is written through it.
        FPSPlayerComponent = playerObj?.GetComponent<FirstPersonPlayer>();
        IronsightsComponent = FPSPlayerComponent?.Aiming;
        PlayerWeaponsComponent = weaponObj?.GetComponent<WeaponManager>();
        WeaponAnimationComponent = weaponMesh?.GetComponent<ClipAnimation>();
        TakeAudioSources();
        capsule = playerObj?.GetComponent<CharacterBody>();

        // Only a weapon coming up in a switch, more than 2 s into the level, is drawn with sound
        // and animation. A reload left from before is stopped first, so it can't load the clip
        // during the draw.
        if (!unarmed && Time.TimeSinceLevelLoad > 2f && Switching)
        {
            StopRoutine(nameof(Reload));
            reloading = false;
            if (otherfx is not null)
            {
                otherfx.Volume = 1f;
                otherfx.PlayOneShot(readySnd, 1f / otherfx.Volume);
            }
            // Set one frame back, so the draw counts as already begun on this frame.
            startTime = Time.CurrentTime - Time.DeltaTime;
            gunAngles = gunAnglesTarget;
            myTransform.LocalEulerAngles = gunAngles;
            SetSpeed(WeaponAnimationComponent, "Ready", readyAnimSpeed);
            CrossFade(WeaponAnimationComponent, "Ready", 0.35f);
        }
    }

    private void TakeKitReferences()
    {
        FPSPlayerComponent = playerObj?.GetComponent<FirstPersonPlayer>();
        // Without a player the other references keep what they had, so a caller can't take them as
        // fresh.
        if (FPSPlayerComponent is null) return;
        FPSWalkerComponent = FPSPlayerComponent.Body;
        IronsightsComponent = FPSPlayerComponent.Aiming;
        PlayerWeaponsComponent = FPSPlayerComponent.Weapons ?? weaponObj?.GetComponent<WeaponManager>();
        // Null when the player's input is of another type; FireHeld then reads false.
        InputComponent = FPSPlayerComponent.Input as InputControl;
        MouseLookComponent = FPSPlayerComponent.Look;
        WeaponEffectsComponent = FPSPlayerComponent.Effects;
    }

    private void TakeAudioSources()
    {
        // Both OnStart and OnEnabled come through here, so without clearing the list the sources
        // would pile up and shift places.
        aSources.Clear();
        if (weaponObj is not null) aSources.AddRange(weaponObj.GetComponents<AudioSource>());
        otherfx = aSources.Count > 1 ? aSources[1] : null;
        firefx = aSources.Count > 0 ? aSources[0] : null;
        // Takes the fireSnd of this moment; a sound assigned later doesn't reach the source until
        // the next call.
        if (firefx is not null) firefx.Clip = fireSnd;
    }

    // ---- animation helpers: a missing clip drops only its own step ----

    private static AnimState? State(ClipAnimation? clips, string name) =>
        clips is not null && clips.TryGetState(name, out var s) ? s : null;

    private static void SetSpeed(ClipAnimation? clips, string name, float speed)
    {
        var s = State(clips, name);
        if (s is not null) s.Speed = speed;
    }

    private static void Rewind(ClipAnimation? clips, string name)
    {
        // The check finds a missing component as well as a missing clip, which is why the
        // null-forgiving call after it holds.
        if (State(clips, name) is not null) clips!.Rewind(name);
    }

    private static void CrossFade(ClipAnimation? clips, string name, float fade)
    {
        if (State(clips, name) is not null) clips!.CrossFade(name, fade);
    }

    /// <summary>How far the sprint pose has gone, 0 raised to 1 lowered.</summary>
    private float SprintPoseTime()
    {
        var s = State(AnimationComponent, PistolSprintAnim ? "PistolSprinting" : "RifleSprinting");
        // A missing clip reads as 0, so a weapon without the pose counts as raised. The value can
        // also lie outside 0 to 1, since SprintPoseAnimation clamps it only when the direction
        // changes.
        return s?.NormalizedTime ?? 0f;
    }

    /// <summary>
    /// Reads the rifle clip even when PistolSprintAnim is set, unlike SprintPoseTime.
    /// </summary>
    private float RiflePoseTime() => State(AnimationComponent, "RifleSprinting")?.NormalizedTime ?? 0f;
}
