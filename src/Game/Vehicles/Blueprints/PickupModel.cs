/*
 * Supplies the pickup's measures, tuning and body parts, which VehicleFactory reads to assemble
 * the vehicle. Positions are taken from the wheel mounts' height with +Z forward, and the factory
 * raises them by RideHeight, about 0.555 here. The factory makes the shell and wheels from Shell
 * and Wheels, while BuildBody adds the other parts to the builder it is given. Shell, Colliders,
 * the window boxes and the CabMeasures each describe the same cab in their own numbers, so
 * resizing the cab means changing them together.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>A nimble four-wheel-drive pickup: a two-door cab and an open bed with low sides.</summary>
public sealed class PickupModel : VehicleBlueprint
{
    public override string Name => "Pickup";
    public override string Tag => "Pickup";
    public override eVehicleSelect Kind => eVehicleSelect.Pickup;
    public override bool FourWheelDrive => true;

    /// <summary>
    /// An upshift has to land above DownshiftRpm, or the gearbox would hunt between two gears. The
    /// widest step, 3.6 to 2.2 at 5600 rpm, drops the revs to about 3420, clear of 2700.
    /// </summary>
    public override VehicleSettings Settings { get; } = new()
    {
        Mass = 1800f,
        CenterOfMass = new Vector3(0f, 0.05f, 0.15f),
        Torque = new TorqueCurve((1000f, 300f), (3000f, 420f), (4800f, 400f), (6300f, 280f)),
        IdleRpm = 850f,
        GearRatios = [3.6f, 2.2f, 1.5f, 1.12f, 0.88f],
        ReverseRatio = 3.4f,
        FinalDrive = 3.9f,
        UpshiftRpm = 5600f,
        DownshiftRpm = 2700f,
        MaxSpeedKmh = 150f,
        MaxReverseKmh = 30f,
        DragArea = 1.0f,
        MaxSteerAngle = 34f,
        HighSpeedSteerAngle = 8f,
        SteerEaseSpeedKmh = 110f,
        SteerRate = 150f,
        MaxBrakeTorque = 2600f,
        HandbrakeTorque = 4000f,
        AntiRollStiffness = 26_000f,
        ResetHeight = 0.3f,
    };

    /// <summary>
    /// Each wheel carries 1800 * 9.81 / 4, about 4415, which presses a 42,000 spring in by 0.105.
    /// RideHeight is then 0.28 - 0.105 + 0.38 = 0.555, so a new mass, spring or radius also shifts
    /// the body and cameras.
    /// </summary>
    public override WheelLayout Wheels { get; } = new(
        HalfTrack: 0.82f, FrontZ: 1.55f, RearZ: -1.5f, MountY: 0f, Radius: 0.38f,
        SuspensionDistance: 0.28f, Spring: 42_000f, Damper: 5_200f);

    /// <summary>
    /// The lower box ends at y 0.55, exactly where the cab box begins.
    /// </summary>
    public override IReadOnlyList<(Vector3 Size, Vector3 Center)> Colliders { get; } =
    [
        (new Vector3(1.9f, 0.7f, 4.9f), new Vector3(0f, 0.2f, 0f)),
        (new Vector3(1.75f, 0.8f, 1.9f), new Vector3(0f, 0.95f, 0.35f)),
    ];

    public override IReadOnlyList<(Vector3 Size, Vector3 Center)> Shell { get; } =
    [
        (new Vector3(1.8f, 0.82f, 1.95f), new Vector3(0f, 0.96f, 0.35f)),
        (new Vector3(0.1f, 0.42f, 1.95f), new Vector3(-0.9f, 0.76f, -1.45f)),
        (new Vector3(0.1f, 0.42f, 1.95f), new Vector3(0.9f, 0.76f, -1.45f)),
        (new Vector3(1.9f, 0.42f, 0.1f), new Vector3(0f, 0.76f, -2.4f)),
    ];

    /// <summary>
    /// Just above the bed floor, whose top is 0.57 + 0.025 = 0.595.
    /// </summary>
    public override Vector3 BedTop => new(0f, 0.6f, -1.45f);

    public override Vector3 DriverEye => new(-0.42f, 1.12f, 0.55f);

    public override Vector3 SideMirror => new(-1.02f, 0.98f, 1.05f);

    // The menu's paint buttons and saved paint indices follow this order.
    public override IReadOnlyList<Color> Paints => VehiclePaints.Pickup;

    public override void BuildBody(ModelBuilder b, Color paint)
    {
        var glass = Rgb(40, 55, 70).WithAlpha(0.22f);
        var trim = Rgb(45, 45, 48);
        b.Box("Lower Body", new Vector3(0f, 0.27f, 0f), new Vector3(1.9f, 0.56f, 4.9f), paint);
        b.Box("Hood", new Vector3(0f, 0.6f, 1.65f), new Vector3(1.84f, 0.12f, 1.5f), paint);
        b.Box("Bed Floor", new Vector3(0f, 0.57f, -1.45f), new Vector3(1.7f, 0.05f, 1.9f), trim);
        // The -18 lean is repeated as Tilt in the CabMeasures below, so the pillars stay parallel
        // to the glass.
        b.Box("Windscreen", new Vector3(0f, 1.0f, 1.33f), new Vector3(1.66f, 0.62f, 0.04f), glass, new Vector3(-18f, 0f, 0f));
        b.Box("Rear Window", new Vector3(0f, 1.06f, -0.64f), new Vector3(1.5f, 0.45f, 0.04f), glass);
        b.Box("Window L", new Vector3(-0.91f, 1.08f, 0.52f), new Vector3(0.04f, 0.45f, 1.44f), glass);
        b.Box("Window R", new Vector3(0.91f, 1.08f, 0.52f), new Vector3(0.04f, 0.45f, 1.44f), glass);
        b.Box("Bumper Front", new Vector3(0f, 0.05f, 2.48f), new Vector3(1.96f, 0.22f, 0.14f), trim);
        b.Box("Bumper Rear", new Vector3(0f, 0.05f, -2.48f), new Vector3(1.96f, 0.22f, 0.14f), trim);
        b.Box("Grille", new Vector3(0f, 0.38f, 2.46f), new Vector3(1.2f, 0.25f, 0.04f), trim);
        foreach (float x in new[] { -0.72f, 0.72f })
        {
            b.Box(x < 0 ? "Headlight L" : "Headlight R", new Vector3(x, 0.42f, 2.46f), new Vector3(0.3f, 0.14f, 0.04f), Rgb(255, 248, 215));
            b.Box(x < 0 ? "Tail Light L" : "Tail Light R", new Vector3(x, 0.62f, -2.46f), new Vector3(0.22f, 0.2f, 0.04f), Rgb(200, 20, 20));
        }
        VehicleParts.ReverseLights(b, new Vector3(0.45f, 0.62f, -2.47f), 0.14f);
        VehicleParts.Mirror(b, SideMirror, paint);
        VehicleParts.Interior(b, 1.6f, DriverEye, trim);
        // Fits just inside the shell: half-width 0.89 against 0.9, lining top 1.36 against 1.37.
        // The gap strip covers z 1.2 to 1.3, hiding the door glass's front edge at 1.24.
        VehicleParts.CabFrame(b, new CabMeasures(HalfWidth: 0.89f, SillY: 0.84f, RoofY: 1.34f, BackZ: -0.6f, FrontZ: 1.3f, HeaderZ: 1.22f,
            PillarY: 1.0f, PillarZ: 1.3f, PillarHeight: 0.7f, Tilt: -18f, WindowFrontGap: 0.1f), VehicleParts.Headliner);
    }
}
