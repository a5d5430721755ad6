/*
 * Supplies the truck's measures, tuning and body parts, which VehicleFactory turns into a vehicle
 * with a diesel sound and a TruckController. Positions are taken from the wheel mounts' height,
 * and the factory raises them by RideHeight, about 0.746 here. Only the cab is in Shell; the cargo
 * box comes from BuildBody, so it stays visible when the shell is hidden. The cab's size is
 * repeated in Shell, Colliders, the windows and the CabMeasures, which must change together.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>A heavy rescue truck: a tall flat-fronted cab and a closed animal box, slow to pull away and wide to turn.</summary>
public sealed class TruckModel : VehicleBlueprint
{
    public override string Name => "Truck";
    public override string Tag => "Truck";
    public override eVehicleSelect Kind => eVehicleSelect.Truck;
    public override bool FourWheelDrive => false;

    /// <summary>
    /// The widest upshift, 5.0 to 3.0 at 2500 rpm, lands at 1500, only 200 above DownshiftRpm.
    /// Raising DownshiftRpm or lowering UpshiftRpm much further would make the gearbox hunt between
    /// first and second.
    /// </summary>
    public override VehicleSettings Settings { get; } = new()
    {
        Mass = 5500f,
        CenterOfMass = new Vector3(0f, 0.25f, 0.3f),
        Torque = new TorqueCurve((800f, 620f), (1500f, 900f), (2300f, 820f), (3000f, 560f)),
        IdleRpm = 700f,
        GearRatios = [5.0f, 3.0f, 2.0f, 1.4f, 1.0f, 0.8f],
        ReverseRatio = 4.8f,
        FinalDrive = 4.3f,
        UpshiftRpm = 2500f,
        DownshiftRpm = 1300f,
        ShiftTime = 0.4f,
        MaxSpeedKmh = 105f,
        MaxReverseKmh = 18f,
        DragArea = 5.0f,
        MaxSteerAngle = 30f,
        HighSpeedSteerAngle = 7f,
        SteerEaseSpeedKmh = 85f,
        SteerRate = 100f,
        MaxBrakeTorque = 7000f,
        HandbrakeTorque = 10000f,
        EngineBrakeTorque = 400f,
        AntiRollStiffness = 90_000f,
        ResetHeight = 0.3f,
    };

    /// <summary>
    /// Each wheel carries about 13,490, which presses the spring in by 0.104, so RideHeight is 0.3
    /// - 0.104 + 0.55 = 0.746.
    /// </summary>
    public override WheelLayout Wheels { get; } = new(
        HalfTrack: 1.0f, FrontZ: 2.3f, RearZ: -2.1f, MountY: 0f, Radius: 0.55f,
        SuspensionDistance: 0.3f, Spring: 130_000f, Damper: 17_000f,
        ForceApplicationHeight: 0.75f);

    /// <summary>
    /// Chassis, cab and cargo box. The upper two both start at y 0.65, where the chassis box ends,
    /// with a gap between them from z 1.05 to 1.55.
    /// </summary>
    public override IReadOnlyList<(Vector3 Size, Vector3 Center)> Colliders { get; } =
    [
        (new Vector3(2.4f, 0.6f, 7.0f), new Vector3(0f, 0.35f, 0f)),
        (new Vector3(2.4f, 1.5f, 1.9f), new Vector3(0f, 1.4f, 2.5f)),
        (new Vector3(2.5f, 2.0f, 4.5f), new Vector3(0f, 1.65f, -1.2f)),
    ];

    public override IReadOnlyList<(Vector3 Size, Vector3 Center)> Shell { get; } =
    [
        (new Vector3(2.42f, 1.55f, 1.95f), new Vector3(0f, 1.42f, 2.5f)),
    ];

    public override Vector3 BedTop => new(0f, 0.7f, -1.2f);

    public override Vector3 DriverEye => new(-0.55f, 1.75f, 2.7f);

    /// <summary>
    /// Places both the mirror housing and the side camera. The housing's arm reaches 0.22 inward,
    /// to x -1.18, which just meets the cab side at -1.21.
    /// </summary>
    public override Vector3 SideMirror => new(-1.4f, 1.6f, 3.35f);

    // The menu's paint buttons and saved paint indices follow this order.
    public override IReadOnlyList<Color> Paints => VehiclePaints.Truck;

    public override void BuildBody(ModelBuilder b, Color paint)
    {
        var glass = Rgb(40, 55, 70).WithAlpha(0.22f);
        var trim = Rgb(45, 45, 48);
        var box = Rgb(214, 204, 170);
        b.Box("Chassis", new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.35f, 7.0f), trim);
        b.Box("Cargo Box", new Vector3(0f, 1.65f, -1.2f), new Vector3(2.5f, 2.0f, 4.5f), box);
        // Larger than the cargo box by 0.01 on each side, so the stripe's faces stand proud of the
        // box instead of flickering in the same plane.
        b.Box("Cargo Stripe", new Vector3(0f, 1.3f, -1.2f), new Vector3(2.52f, 0.25f, 4.52f), paint);
        b.Box("Cargo Door", new Vector3(0f, 1.65f, -3.46f), new Vector3(2.3f, 1.8f, 0.04f), Rgb(180, 170, 140));
        b.Box("Windscreen", new Vector3(0f, 1.7f, 3.46f), new Vector3(2.2f, 0.8f, 0.04f), glass);
        b.Box("Window L", new Vector3(-1.22f, 1.72f, 2.74f), new Vector3(0.04f, 0.7f, 1.38f), glass);
        b.Box("Window R", new Vector3(1.22f, 1.72f, 2.74f), new Vector3(0.04f, 0.7f, 1.38f), glass);
        b.Box("Bumper Front", new Vector3(0f, 0.35f, 3.5f), new Vector3(2.45f, 0.32f, 0.16f), trim);
        b.Box("Grille", new Vector3(0f, 0.95f, 3.48f), new Vector3(1.6f, 0.6f, 0.04f), trim);
        b.Box("Fender L", new Vector3(-1.1f, 0.62f, 2.3f), new Vector3(0.3f, 0.08f, 1.3f), trim);
        b.Box("Fender R", new Vector3(1.1f, 0.62f, 2.3f), new Vector3(0.3f, 0.08f, 1.3f), trim);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            b.Box(x < 0 ? "Headlight L" : "Headlight R", new Vector3(x, 0.75f, 3.48f), new Vector3(0.34f, 0.2f, 0.04f), Rgb(255, 248, 215));
            // The factor 1.2 moves the tail lights out to x 1.08, leaving room for the reverse
            // lights at 0.6.
            b.Box(x < 0 ? "Tail Light L" : "Tail Light R", new Vector3(x * 1.2f, 0.45f, -3.5f), new Vector3(0.25f, 0.18f, 0.04f), Rgb(200, 20, 20));
        }
        VehicleParts.ReverseLights(b, new Vector3(0.6f, 0.45f, -3.51f), 0.16f);
        VehicleParts.Mirror(b, SideMirror, trim);
        VehicleParts.Interior(b, 2.2f, DriverEye, trim);
        // The door tops span y 1.32 to 1.40, covering the side glass's lower edge at 1.37. Tilt is
        // 0 because this windscreen stands upright.
        VehicleParts.CabFrame(b, new CabMeasures(HalfWidth: 1.2f, SillY: 1.36f, RoofY: 2.16f, BackZ: 1.56f, FrontZ: 3.44f, HeaderZ: 3.4f,
            PillarY: 1.7f, PillarZ: 3.42f, PillarHeight: 0.85f, Tilt: 0f, WindowFrontGap: 0.08f), VehicleParts.Headliner);
    }
}
