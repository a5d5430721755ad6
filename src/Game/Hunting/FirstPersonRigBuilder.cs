using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Builds the first-person controller tree "_FPS_Controller": the player object (with <see cref="Player"/>,
/// <see cref="InputControl"/> and the kit's player, body, aiming, mouse look and weapon effects) at child
/// path 0, 5, 2; the main camera with <see cref="CameraKick"/> and its animations; the weapon holder with
/// two audio sources and the rifle with <see cref="WeaponBehavior"/>, muzzle flash and light, and shells.
/// </summary>
public static class FirstPersonRigBuilder
{
    public const string RootName = "_FPS_Controller";
    public const string PlayerLayerName = "Player";
    public const int PlayerLayer = 8;

    /// <param name="tuneWeapon">Scene data for the rifle, applied before it first runs (the range's tuning otherwise).</param>
    public static FirstPersonRig Build(Runtime runtime, Vector3 position, float yawDegrees = 0f, Transform? parent = null,
        Action<WeaponBehavior>? tuneWeapon = null)
    {
        // One group: every component has its settings and partners before any of them first runs.
        using (runtime.Construct()) return BuildTree(runtime, position, yawDegrees, parent, tuneWeapon);
    }

    private static FirstPersonRig BuildTree(Runtime runtime, Vector3 position, float yawDegrees, Transform? parent, Action<WeaponBehavior>? tuneWeapon)
    {
        if (runtime.Layers.NameToLayer(PlayerLayerName) < 0) runtime.Layers.SetName(PlayerLayer, PlayerLayerName);
        // The rifle's ray looks for the layer by name when it first runs: name it now, animals or not.
        AnimalLayer.Ensure(runtime);
        int playerLayer = runtime.Layers.NameToLayer(PlayerLayerName);
        // Spent shells bounce on the ground but never on the player.
        runtime.Physics.IgnoreLayerCollision(Layers.IgnoreRaycast, playerLayer);

        var root = runtime.CreateObject(RootName, parent);
        root.Transform.Position = position;
        var main = runtime.CreateObject("FPS Main", root.Transform);
        var pivot = runtime.CreateObject("Camera Pivot", main.Transform);
        var muzzleSmoke = runtime.CreateObject("Muzzle Smoke", main.Transform);
        var barrelSmoke = runtime.CreateObject("Barrel Smoke", main.Transform);
        runtime.CreateObject("Shells", main.Transform);
        runtime.CreateObject("Effects", main.Transform);
        var bodyRoot = runtime.CreateObject("Player Root", main.Transform);
        runtime.CreateObject("Feet", bodyRoot.Transform);
        runtime.CreateObject("Head", bodyRoot.Transform);
        var playerObj = runtime.CreateObject("Player", bodyRoot.Transform);
        playerObj.Layer = playerLayer;
        playerObj.Tag = "Player";
        playerObj.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        playerObj.Transform.LocalRotation = Wildcare.Engine.Mathematics.QuaternionX.Euler(0f, yawDegrees, 0f);

        // ---- camera ----
        var cameraObj = runtime.CreateObject("Main Camera", pivot.Transform);
        cameraObj.Tag = Camera.MainCameraTag;
        var camera = cameraObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.05f;
            c.FarClip = 600f;
        });
        cameraObj.AddComponent<AudioListener>();
        var driver = runtime.CreateObject("Camera Anim Driver", cameraObj.Transform);
        var cameraClips = cameraObj.AddComponent<ClipAnimation>(a => a.PlayAutomatically = false);
        foreach (var clip in RifleModel.CameraClips(driver.Name)) cameraClips.AddClip(clip);

        // ---- weapon holder and rifle ----
        var holder = runtime.CreateObject("Weapon Holder", cameraObj.Transform);
        holder.Transform.LocalPosition = new Vector3(0.17f, -0.16f, 0.36f);
        holder.AddComponent<WeaponManager>();
        var fireSource = holder.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var otherSource = holder.AddComponent<AudioSource>(a => a.PlayOnAwake = false);

        var rifle = runtime.CreateObject("Rifle", holder.Transform);
        var model = runtime.CreateObject("Rifle Model", rifle.Transform);
        model.Transform.LocalScale = new Vector3(0.42f);
        var muzzlePoint = RifleModel.Build(model);
        var modelClips = model.AddComponent<ClipAnimation>(a => a.PlayAutomatically = false);
        foreach (var clip in RifleModel.WeaponClips()) modelClips.AddClip(clip);
        var poseClips = rifle.AddComponent<ClipAnimation>(a => a.PlayAutomatically = false);
        poseClips.AddClip(RifleModel.SprintPose(model.Name));

        var flash = runtime.CreateObject("Muzzle Flash", muzzlePoint);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        flash.Transform.LocalScale = new Vector3(0.4f, 0.24f, 0.5f);
        var flashMaterial = new Material(new Color(1f, 0.78f, 0.25f), "Muzzle Flash") { Unlit = true, Mode = RenderingMode.Transparent };
        flashMaterial.SetColor(Material.TintColorProperty, new Color(1f, 1f, 1f, 0f));
        ModelBuilder.AddMesh(flash, Mesh.Sphere, flashMaterial);
        var lightObj = runtime.CreateObject("Muzzle Light", muzzlePoint);
        lightObj.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.1f);
        var light = lightObj.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.75f, 0.4f);
            l.Range = 3f;
            l.Intensity = 0f;
        });
        var eject = runtime.CreateObject("Shell Eject", model.Transform);
        eject.Transform.LocalPosition = new Vector3(0.04f, 0.03f, 0.02f);
        var smokePos = runtime.CreateObject("Barrel Smoke Pos", muzzlePoint);

        // ---- the player object ----
        playerObj.AddComponent<CharacterBody>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.CollisionMask = ~((1 << Layers.IgnoreRaycast) | (1 << playerLayer));
        });
        var input = playerObj.AddComponent<InputControl>();
        var kit = playerObj.AddComponent<FirstPersonPlayer>(p =>
        {
            p.Camera = camera;
            p.ZoomedFieldOfView = 30f;
        });
        var body = playerObj.AddComponent<FirstPersonBody>(b => b.MainObject = bodyRoot);
        playerObj.AddComponent<UseAction>();
        var aiming = playerObj.AddComponent<AimingSights>(a =>
        {
            a.WeaponHolder = holder.Transform;
            a.HipPosition = new Vector3(0.17f, -0.16f, 0.36f);
            a.ZoomOffset = new Vector3(-0.17f, 0.07f, 0.05f);
        });
        var look = playerObj.AddComponent<MouseLook>(m =>
        {
            m.View = pivot.Transform;
            m.Yaw = yawDegrees;
        });
        var effects = playerObj.AddComponent<WeaponEffects>();
        playerObj.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var player = playerObj.AddComponent<Player>(p => p.fps_camera = camera);
        playerObj.AddComponent<FirstPersonDesktopControls>();
        playerObj.AddComponent<LookSettingsFollower>();
        kit.Body = body;
        kit.Aiming = aiming;
        kit.Input = input;
        kit.Look = look;
        kit.Effects = effects;
        kit.Weapons = holder.GetComponent<WeaponManager>();

        var kick = cameraObj.AddComponent<CameraKick>(k =>
        {
            k.playerObj = playerObj;
            k.weaponObj = holder;
            k.dampOriginY = body.EyeAboveCentre;
        });
        cameraObj.AddComponent<CameraBob>(b => b.Player = kit);
        driver.AddComponent<CameraAnimationDriver>(d => d.cameraKick = kick);

        var weapon = rifle.AddComponent<WeaponBehavior>(w =>
        {
            w.weaponMesh = model;
            w.bulletsLeft = 6;
            w.bulletsPerClip = 6;
            w.bulletsToReload = 6;
            w.ammo = 60;
            w.fireRate = 0.35f;
            w.semiAuto = true;
            w.reloadTime = 1.5f;
            w.zoomFOV = 30f;
            w.shotSpread = 0.002f;
            w.kickUp = 2.2f;
            w.kickSide = 0.8f;
            w.muzzleFlash = flash.Transform;
            w.muzzleLightObj = lightObj;
            w.muzzleSmokeParticles = null;
            w.barrelSmokePos = smokePos.Transform;
            w.barrelSmokeParticles = null;
            w.shellEjectPosition = eject.Transform;
            w.shellPrefabRB = ShellTemplates.Physical;
            w.shellPrefabMesh = ShellTemplates.Visible;
            w.fireSnd = WeaponSounds.Fire;
            w.reloadSnd = WeaponSounds.Reload;
            w.reloadLastSnd = WeaponSounds.ReloadLast;
            w.noammoSnd = WeaponSounds.Empty;
            w.readySnd = WeaponSounds.Ready;
            tuneWeapon?.Invoke(w);
        });
        input._weaponBehaviour = weapon;
        _ = muzzleSmoke;
        _ = barrelSmoke;

        return new FirstPersonRig(root, playerObj, player, input, kit, body, look, effects, camera, kick, holder, weapon,
            flash.Transform, light, fireSource, otherSource);
    }
}
