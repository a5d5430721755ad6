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
        int playerLayer = PrepareLayers(runtime);
        var frame = BuildFrame(runtime, position, yawDegrees, parent, playerLayer);
        var view = BuildCamera(runtime, frame.Pivot);
        var parts = BuildRifle(runtime, view.CameraObject);
        var person = BuildPlayer(frame, view, parts, yawDegrees, playerLayer);
        var kick = AddCameraMotion(view, frame, person, parts);
        var weapon = AddWeapon(parts, tuneWeapon);
        weapon.HitSounds = DartHitSounds.Make(runtime, WeaponBehavior.DartHitVolume, WeaponBehavior.DartHitHearing);
        if (weapon.shellPrefabRB is { } casing && weapon.shellPrefabMesh is { } casingMesh) weapon.Casings = CasingPool.Make(runtime, casing, casingMesh);
        person.Input._weaponBehaviour = weapon;
        AddHitThump(view, weapon);

        return new FirstPersonRig(frame.Root, frame.PlayerObject, person.Player, person.Input, person.Kit, person.Body, person.Look, person.Effects,
            view.Camera, kick, parts.Holder, weapon, parts.MuzzleFlash, parts.MuzzleLight, parts.FireSource, parts.OtherSource);
    }

    /// <summary>The objects the rest hangs on: root, main, camera pivot, the body's root and the player object.</summary>
    private sealed record RigFrame(SceneObject Root, SceneObject BodyRoot, SceneObject PlayerObject, Transform Pivot);

    private sealed record RigView(SceneObject CameraObject, Camera Camera, SceneObject AnimationDriver);

    private sealed record RigPerson(
        InputControl Input, FirstPersonPlayer Kit, FirstPersonBody Body, MouseLook Look, WeaponEffects Effects, Player Player);

    private static int PrepareLayers(Runtime runtime)
    {
        if (runtime.Layers.NameToLayer(PlayerLayerName) < 0) runtime.Layers.SetName(PlayerLayer, PlayerLayerName);
        // The rifle's ray looks for the layer by name when it first runs: name it now, animals or not.
        AnimalLayer.Ensure(runtime);
        int playerLayer = runtime.Layers.NameToLayer(PlayerLayerName);
        // Spent shells bounce on the ground but never on the player.
        runtime.Physics.IgnoreLayerCollision(Layers.IgnoreRaycast, playerLayer);
        return playerLayer;
    }

    private static RigFrame BuildFrame(Runtime runtime, Vector3 position, float yawDegrees, Transform? parent, int playerLayer)
    {
        var root = runtime.CreateObject(RootName, parent);
        root.Transform.Position = position;
        var main = runtime.CreateObject("FPS Main", root.Transform);
        var pivot = runtime.CreateObject("Camera Pivot", main.Transform);
        // Named places other parts and tools look up by path.
        runtime.CreateObject("Muzzle Smoke", main.Transform);
        runtime.CreateObject("Barrel Smoke", main.Transform);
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
        return new RigFrame(root, bodyRoot, playerObj, pivot.Transform);
    }

    private static RigView BuildCamera(Runtime runtime, Transform pivot)
    {
        var cameraObj = runtime.CreateObject("Main Camera", pivot);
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
        return new RigView(cameraObj, camera, driver);
    }

    /// <summary>The weapon holder under the camera and the rifle in it: model, poses, muzzle flash and light, shell port.</summary>
    private static RifleParts BuildRifle(Runtime runtime, SceneObject cameraObj)
    {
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

        var flash = BuildMuzzleFlash(runtime, muzzlePoint);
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
        return new RifleParts(holder, rifle, model, flash, lightObj, light, eject.Transform, smokePos.Transform, fireSource, otherSource);
    }

    private static Transform BuildMuzzleFlash(Runtime runtime, Transform muzzlePoint)
    {
        var flash = runtime.CreateObject("Muzzle Flash", muzzlePoint);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        flash.Transform.LocalScale = new Vector3(0.4f, 0.24f, 0.5f);
        var flashMaterial = new Material(new Color(1f, 0.78f, 0.25f), "Muzzle Flash") { Unlit = true, Mode = RenderingMode.Transparent };
        flashMaterial.SetColor(Material.TintColorProperty, new Color(1f, 1f, 1f, 0f));
        ModelBuilder.AddMesh(flash, Mesh.Sphere, flashMaterial);
        return flash.Transform;
    }

    /// <summary>The player object's body, input, the kit's player and its partners, and the game's player.</summary>
    private static RigPerson BuildPlayer(RigFrame frame, RigView view, RifleParts parts, float yawDegrees, int playerLayer)
    {
        var playerObj = frame.PlayerObject;
        playerObj.AddComponent<CharacterBody>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.CollisionMask = ~((1 << Layers.IgnoreRaycast) | (1 << playerLayer));
        });
        var input = playerObj.AddComponent<InputControl>();
        var kit = playerObj.AddComponent<FirstPersonPlayer>(p =>
        {
            p.Camera = view.Camera;
            p.ZoomedFieldOfView = 30f;
        });
        playerObj.AddComponent<PlayFieldOfView>();
        var body = playerObj.AddComponent<FirstPersonBody>(b => b.MainObject = frame.BodyRoot);
        playerObj.AddComponent<UseAction>();
        var aiming = playerObj.AddComponent<AimingSights>(a =>
        {
            a.WeaponHolder = parts.Holder.Transform;
            a.HipPosition = new Vector3(0.17f, -0.16f, 0.36f);
            a.ZoomOffset = new Vector3(-0.17f, 0.07f, 0.05f);
        });
        var look = playerObj.AddComponent<MouseLook>(m =>
        {
            m.View = frame.Pivot;
            m.Yaw = yawDegrees;
        });
        var effects = playerObj.AddComponent<WeaponEffects>();
        effects.Prepare();
        playerObj.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var player = playerObj.AddComponent<Player>(p => p.fps_camera = view.Camera);
        playerObj.AddComponent<FirstPersonDesktopControls>();
        playerObj.AddComponent<LookSettingsFollower>();
        kit.Body = body;
        kit.Aiming = aiming;
        kit.Input = input;
        kit.Look = look;
        kit.Effects = effects;
        kit.Weapons = parts.Holder.GetComponent<WeaponManager>();
        return new RigPerson(input, kit, body, look, effects, player);
    }

    /// <summary>The camera's kick on a shot, its bob while walking and the driver of its animations.</summary>
    private static CameraKick AddCameraMotion(RigView view, RigFrame frame, RigPerson person, RifleParts parts)
    {
        var kick = view.CameraObject.AddComponent<CameraKick>(k =>
        {
            k.playerObj = frame.PlayerObject;
            k.weaponObj = parts.Holder;
            k.dampOriginY = person.Body.EyeAboveCentre;
        });
        view.CameraObject.AddComponent<CameraBob>(b => b.Player = person.Kit);
        view.AnimationDriver.AddComponent<CameraAnimationDriver>(d => d.cameraKick = kick);
        return kick;
    }

    /// <summary>A hit jolts the view a little: quick to come, quick to go, and smaller than the rifle's kick.</summary>
    private static void AddHitThump(RigView view, WeaponBehavior weapon)
    {
        view.CameraObject.AddComponent<CameraShake>(s =>
        {
            s.maxOffset = 0.015f;
            s.maxDegrees = 1.6f;
            s.decay = 3.5f;
            s.frequency = 24f;
        });
        view.CameraObject.AddComponent<HitThump>(t => t.weapon = weapon);
    }

    private static WeaponBehavior AddWeapon(RifleParts parts, Action<WeaponBehavior>? tuneWeapon) =>
        parts.Rifle.AddComponent<WeaponBehavior>(w =>
        {
            w.UseRifleHandling();
            w.Attach(parts);
            tuneWeapon?.Invoke(w);
        });
}
