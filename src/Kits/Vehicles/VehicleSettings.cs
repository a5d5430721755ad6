using System.Collections.Immutable;
using System.Numerics;

namespace Wildcare.Kits.Vehicles;

/// <summary>How a vehicle drives: its engine, gearbox, steering, brakes and stability aids.</summary>
public sealed class VehicleSettings
{
    public float Mass { get; init; } = 1500f;

    /// <summary>Centre of mass in the body's frame; kept low so the body leans rather than tips.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, -0.2f, 0f);

    public TorqueCurve Torque { get; init; } = new((1000f, 280f), (3500f, 380f), (5500f, 320f), (6200f, 250f));

    public float IdleRpm { get; init; } = 900f;

    public ImmutableArray<float> GearRatios { get; init; } = [3.4f, 2.1f, 1.45f, 1.1f, 0.86f];

    public float ReverseRatio { get; init; } = 3.2f;

    public float FinalDrive { get; init; } = 3.7f;

    public float UpshiftRpm { get; init; } = 5200f;

    public float DownshiftRpm { get; init; } = 2400f;

    public float ShiftTime { get; init; } = 0.25f;

    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float DrivetrainEfficiency { get; init; } = 0.85f;

    public float MaxSpeedKmh { get; init; } = 150f;

    public float MaxReverseKmh { get; init; } = 30f;

    /// <summary>Drag area (drag coefficient times frontal area, m²) of the air resistance.</summary>
    public float DragArea { get; init; } = 0.9f;

    /// <summary>Front wheel angle at full lock when standing, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>Full-lock angle at <see cref="SteerEaseSpeedKmh"/> and above: steering eases as speed grows.</summary>
    public float HighSpeedSteerAngle { get; init; } = 9f;

    public float SteerEaseSpeedKmh { get; init; } = 110f;

    /// <summary>How fast the front wheels turn towards the wanted angle, degrees per second.</summary>
    public float SteerRate { get; init; } = 140f;

    /// <summary>Brake torque per wheel at full pedal, newton metres.</summary>
    public float MaxBrakeTorque { get; init; } = 2400f;

    /// <summary>Brake torque per rear wheel with the handbrake pulled.</summary>
    public float HandbrakeTorque { get; init; } = 3500f;

    /// <summary>Drag of a coasting engine, as brake torque per driven wheel.</summary>
    public float EngineBrakeTorque { get; init; } = 120f;

    /// <summary>Anti-roll bar stiffness per axle, newtons per metre of difference in spring travel.</summary>
    public float AntiRollStiffness { get; init; } = 18_000f;

    /// <summary>Height above the ground at which a reset puts the body's origin.</summary>
    public float ResetHeight { get; init; } = 1.2f;

    public Gearbox CreateGearbox() => new(GearRatios, ReverseRatio, FinalDrive)
    {
        UpshiftRpm = UpshiftRpm,
        DownshiftRpm = DownshiftRpm,
        ShiftTime = ShiftTime,
    };
}
