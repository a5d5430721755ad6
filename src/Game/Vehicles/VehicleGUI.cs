using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>The dashboard: speed, the gear letter in its colour, the tachometer needle and the shift bar.</summary>
public sealed class VehicleGUI : Component
{
    public static readonly Color ForwardGear = new(0.3f, 0.95f, 0.4f);
    public static readonly Color ReverseGear = new(0.95f, 0.25f, 0.2f);

    public WheeledVehicle? vehicle;
    public Image? tachometerNeedle;
    public Image? barShiftGUI;
    public Text? speedText;
    public Text? GearText;
    public int gearst;
    public float thisAngle = -150f;

    private int _shownSpeed = -1;
    private string _shownGear = "";

    protected override void OnEnabled() => LazyService.OwnObject(ref vehicle, this);

    protected override void OnUpdate()
    {
        if (vehicle is null) return;
        gearst = vehicle.CurrentGear;
        float speed = vehicle.SpeedKmh;
        int whole = (int)speed;
        if (speedText is not null && whole != _shownSpeed)
        {
            _shownSpeed = whole;
            speedText.Value = SpeedText(whole);
        }
        var (gear, color) = GearLabel(gearst, speed);
        // Text is laid out again whenever it changes, so only real changes are written.
        if (GearText is not null && gear != _shownGear)
        {
            GearText.Value = _shownGear = gear;
            GearText.Color = color;
        }
        thisAngle = NeedleAngle(vehicle.EngineRpm);
        if (tachometerNeedle is not null) tachometerNeedle.Transform.LocalRotation = QuaternionX.Euler(0f, 0f, -thisAngle);
        if (barShiftGUI is not null) barShiftGUI.Transform.LocalScale = new Vector3(vehicle.ShiftPower / 100f, 1f, 1f);
    }

    /// <summary>The gear's letter and colour: the number in green moving forward, "R" in red moving otherwise, "N" in white standing.</summary>
    public static (string Text, Color Color) GearLabel(int gear, float speed)
    {
        if (gear > 0 && speed > 1f) return (GearName(gear), ForwardGear);
        if (speed > 1f) return ("R", ReverseGear);
        return ("N", Color.White);
    }

    /// <summary>Needle angle in degrees for an engine speed.</summary>
    public static float NeedleAngle(float rpm) => Math.Clamp(rpm / 20f - 175f, -180f, 90f);

    // Every speed a vehicle reaches has its text made once: a change of speed while driving makes no garbage.
    [SharedAcrossRuns("number texts made once from constants; the same in every run")]
    private static readonly string[] SpeedTexts = Enumerable.Range(0, 400).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The speedometer's text for a whole number of km/h.</summary>
    public static string SpeedText(int kmh) =>
        kmh >= 0 && kmh < SpeedTexts.Length ? SpeedTexts[kmh] : kmh.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly ImmutableArray<string> Names = [ "0", "1", "2", "3", "4", "5", "6", "7", "8" ];

    private static string GearName(int gear) => gear < Names.Length ? Names[gear] : gear.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
