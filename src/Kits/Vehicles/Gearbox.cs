using System.Collections.Immutable;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// An automatic gearbox: forward gears chosen from the engine speed the wheels would give, one
/// reverse gear, and a short torque gap while a shift is under way. Gear 0 is neutral, -1 reverse.
/// </summary>
public sealed class Gearbox
{
    private readonly ImmutableArray<float> _ratios;

    public Gearbox(ImmutableArray<float> forwardRatios, float reverseRatio, float finalDrive)
    {
        if (forwardRatios.Length == 0) throw new ArgumentException("a gearbox needs a forward gear", nameof(forwardRatios));
        _ratios = forwardRatios;
        ReverseRatio = reverseRatio;
        FinalDrive = finalDrive;
    }

    public int ForwardGears => _ratios.Length;

    public float ReverseRatio { get; }

    public float FinalDrive { get; }

    /// <summary>Engine speed above which the box changes up.</summary>
    public float UpshiftRpm { get; init; } = 5200f;

    /// <summary>Engine speed below which the box changes down.</summary>
    public float DownshiftRpm { get; init; } = 2400f;

    /// <summary>Seconds without drive while a gear changes.</summary>
    public float ShiftTime { get; init; } = 0.25f;

    public int Gear { get; private set; }

    public bool IsShifting => _shiftLeft > 0f;

    private float _shiftLeft;

    /// <summary>Overall ratio from engine to wheel in the current gear (0 in neutral).</summary>
    public float Ratio => Gear switch
    {
        > 0 => _ratios[Gear - 1] * FinalDrive,
        < 0 => ReverseRatio * FinalDrive,
        _ => 0f,
    };

    /// <summary>
    /// Chooses the gear for this step. <paramref name="wheelRpm"/> is the driven wheels' turning
    /// speed, positive forward; <paramref name="direction"/> is what the driver asks: 1 forward, -1
    /// reverse, 0 coast in the present gear.
    /// </summary>
    public void Update(float wheelRpm, int direction, float dt)
    {
        if (_shiftLeft > 0f) _shiftLeft = MathF.Max(0f, _shiftLeft - dt);

        if (direction < 0 && Gear >= 0 && wheelRpm < 30f) Engage(-1);
        else if (direction > 0 && Gear <= 0 && wheelRpm > -30f) Engage(1);
        if (Gear <= 0 || _shiftLeft > 0f) return;

        float rpm = MathF.Abs(wheelRpm) * Ratio;
        if (rpm > UpshiftRpm && Gear < _ratios.Length) Engage(Gear + 1);
        else if (Gear > 1 && MathF.Abs(wheelRpm) * _ratios[Gear - 2] * FinalDrive < UpshiftRpm * 0.92f && rpm < DownshiftRpm) Engage(Gear - 1);
    }

    /// <summary>Back to first (or neutral) at once, as after the vehicle was put back on its wheels.</summary>
    public void Reset(int gear = 0)
    {
        Gear = Math.Clamp(gear, -1, _ratios.Length);
        _shiftLeft = 0f;
    }

    private void Engage(int gear)
    {
        if (gear == Gear) return;
        // Engaging from neutral or reverse is a standing change: no gap in the drive.
        _shiftLeft = Gear > 0 && gear > 0 ? ShiftTime : 0f;
        Gear = gear;
    }
}
