using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Hazards.Street;

/// <summary>
/// "Scene_Hazards": the street of <see cref="HazardStreet"/> with the pickup to drive (W A S D or the
/// arrow keys) into its people, traffic, pond and danger zone, and the gameplay panels that say why the
/// run failed. A place to try the hazards without playing a level to them.
/// </summary>
public static class HazardShowcaseScene
{
    public const string Name = "Scene_Hazards";
    public const int Civilians = 8;
    public const int Traffic = 6;

    /// <summary>Where the pickup starts: on the verge beside the road, facing up the street.</summary>
    public static readonly Vector3 Start = new(11f, 0.7f, 0f);

    public static void Build(Runtime runtime)
    {
        Sky(runtime);
        // The hub the level-failed panel's restart and menu buttons reach the UI through.
        var manager = runtime.CreateObject("Manager");
        manager.Tag = GameplayScene.ManagerTag;
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        HazardStreet.BuildGround(runtime, 1);
        AmbientBeds.Place(runtime, null, AmbientBeds.Town);
        var hazards = runtime.CreateObject("Street");
        HazardsAssembler.Build(runtime, hazards.Transform, HazardStreet.Hazards(Civilians, Traffic));

        var ui = GameplayUi.Build(runtime);
        ui.vehicle_panel?.SceneObject.SetActive(true);
        // No level runs here, so no countdown to show.
        ui.mainUI_panel?.Transform.Find("Timer")?.SceneObject.SetActive(false);
        // The pickup here drives alone, without the level's camera and cab keys: the level's key hint would promise them.
        if (ui.vehicle_panel?.Transform.Find("Hint") is { } levelKeys) runtime.Destroy(levelKeys.SceneObject);
        var keys = UiKit.Label(runtime, "KeysHint", ui.Transform, UiKit.BottomLeft, new Vector2(28f, -24f), new Vector2(780f, 30f),
            "", 20, TextAnchor.MiddleLeft, bold: true);
        keys.OutlineColor = FirstPersonHud.Outline;
        KeyHint.Attach(keys, "Drive: {0}  ·  {1} handbrake  ·  {2} pause",
            HintKeys.Move(seconds: true), HintKeys.Of(InputNames.Handbrake), HintKeys.Of(InputNames.Pause));
        UiKit.Label(runtime, "HazardsHint", ui.Transform, UiKit.BottomCenter, new Vector2(0f, -70f), new Vector2(1100f, 30f),
            "Mind the people, the traffic, the pond and the danger zone.  1 pond  2 danger zone  3 crossing  4 behind a walker", 18, TextAnchor.MiddleCenter,
            bold: true).OutlineColor = FirstPersonHud.Outline;

        var pickup = VehicleFactory.Create(runtime, "Pickup", Start);
        if (pickup.Vehicle is PickupController controls) pickup.Root.AddComponent<KeyboardDriver>(d => d.Vehicle = controls);
        pickup.Root.AddComponent<ShowcaseSpots>();
        GroundKeeper.Build(runtime, HazardStreet.GroundHalf).Watch(pickup.Root.Transform);

        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FarClip = 500f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<ChaseCamera>(c => c.Target = pickup.Root.Transform);
    }

    private static void Sky(Runtime runtime)
    {
        var settings = runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.44f, 0.44f, 0.44f);
        settings.SkyTopColor = new Color(0.3f, 0.52f, 0.86f);
        settings.SkyHorizonColor = new Color(0.82f, 0.85f, 0.86f);
        settings.SkyBottomColor = new Color(0.5f, 0.52f, 0.45f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.8f, 0.83f, 0.85f);
        settings.FogStart = 80f;
        settings.FogEnd = 300f;
        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = QuaternionX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 1.05f;
        });
    }
}

/// <summary>
/// Drives the pickup from the movement axes: back against the way it rolls brakes, and only near
/// standstill reverses; the jump button pulls the handbrake.
/// </summary>
public sealed class KeyboardDriver : Component
{
    private const float DirectionChangeSpeed = 0.5f;

    public PickupController? Vehicle;

    protected override void OnUpdate()
    {
        var v = Vehicle;
        if (v is null) return;
        var input = Runtime.Input;
        float pedal = input.GetAxis(InputNames.Vertical);
        bool against = (pedal < 0f && v.ForwardSpeed > DirectionChangeSpeed) || (pedal > 0f && v.ForwardSpeed < -DirectionChangeSpeed);
        v.SteerInput = input.GetAxis(InputNames.Horizontal);
        v.ThrottleInput = against ? 0f : pedal;
        v.BrakeInput = against ? MathF.Abs(pedal) : 0f;
        v.HandbrakeInput = input.GetAxis(InputNames.Handbrake);
    }
}

/// <summary>
/// Number keys put the vehicle, at rest, where a hazard is a short drive ahead: 1 the pond, 2 the
/// danger zone, 3 just before the crossing (people wait for it), 4 behind the nearest person on foot.
/// Not while a panel is up (paused, or the run has failed): the car must stay where the panel found it.
/// </summary>
public sealed class ShowcaseSpots : Component
{
    private _UIController? _ui;

    protected override void OnUpdate()
    {
        if (LazyService.SceneWide(ref _ui, this)?.AnyPanelIn == true || LevelOutcome.IsSettledFor(this)) return;
        var keys = Runtime.Input;
        if (keys.GetButtonDown(InputNames.StreetSpot1)) Place(new Vector3(22f, 0.7f, 20f), 0f);
        else if (keys.GetButtonDown(InputNames.StreetSpot2)) Place(new Vector3(-20f, 0.7f, 38f), 0f);
        else if (keys.GetButtonDown(InputNames.StreetSpot3)) Place(new Vector3(1.6f, 0.7f, HazardStreet.CrossingZ - 4.5f), 0f);
        else if (keys.GetButtonDown(InputNames.StreetSpot4)) BehindNearestWalker();
    }

    private void BehindNearestWalker()
    {
        _HumanManager? nearest = null;
        float best = float.MaxValue;
        foreach (var h in Runtime.FindObjectsOfType<_HumanManager>())
        {
            float d = Vector3.DistanceSquared(h.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = h;
            }
        }
        if (nearest is null) return;
        var f = nearest.Transform.Forward;
        var at = nearest.Transform.Position - f * 9f;
        Place(new Vector3(at.X, 0.7f, at.Z), MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg);
    }

    private void Place(Vector3 position, float yaw)
    {
        var body = GetComponent<Wildcare.Engine.Physics.Rigidbody>();
        Transform.SetPositionAndRotation(position, QuaternionX.Euler(0f, yaw, 0f));
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}

/// <summary>A camera that follows behind and above a vehicle, easing after it.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target;

    public Vector3 Offset = new(0f, 5.5f, -11f);

    public float LookAhead = 6f;


    protected override void OnLateUpdate()
    {
        var target = Target;
        if (target is null || target.SceneObject.IsDestroyed) return;
        var flat = target.Forward;
        flat.Y = 0f;
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var yaw = QuaternionX.LookRotation(flat, Vector3.UnitY);
        var want = target.Position + Vector3.Transform(Offset, yaw);
        float k = MathF.Min(1f, Time.UnscaledDeltaTime * 4f);
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position == Vector3.Zero ? want : t.Position, want, k);
        t.Rotation = QuaternionX.LookRotation(target.Position + flat * LookAhead - t.Position, Vector3.UnitY);
    }
}
