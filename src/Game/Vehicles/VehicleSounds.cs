using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The vehicles' sounds beside their engines, made once per process while the first scene loads: the tyres'
/// skid, the knock and the crash of a collision, the brakes, the truck's reversing beeper and the horn.
/// </summary>
[SharedAcrossRuns("the vehicles' clips, synthesised once from constants; the same in every run")]
public static class VehicleSounds
{
    private static readonly Lazy<AudioClip> SkidClip = new(() => SoundGroup.TyreLoop.Clip("Tyre Skid", VehicleSynth.Skid));
    private static readonly Lazy<AudioClip> GravelClip = new(() => SoundGroup.TyreLoop.Clip("Tyre Gravel", VehicleSynth.Gravel));
    private static readonly Lazy<AudioClip> KnockClip = new(() => SoundGroup.Impact.Clip("Impact Knock", VehicleSynth.Knock));
    private static readonly Lazy<AudioClip> CrashClip = new(() => SoundGroup.Impact.Clip("Impact Crash", VehicleSynth.Crash));
    private static readonly Lazy<AudioClip> BrakeClip = new(() => SoundGroup.Vehicle.Clip("Brake Squeal", VehicleSynth.BrakeSqueal));
    private static readonly Lazy<AudioClip> BeepClip = new(() => SoundGroup.Vehicle.Clip("Reverse Beep", VehicleSynth.ReverseBeep));
    private static readonly Lazy<AudioClip> HornClip = new(() => SoundGroup.Vehicle.Clip("Horn", VehicleSynth.Horn));

    /// <summary>Loops while tyres slide; its volume follows how many slide and how fast.</summary>
    public static AudioClip Skid => SkidClip.Value;

    /// <summary>Loops while rolling on ground that raises dust; its volume follows the speed.</summary>
    public static AudioClip Gravel => GravelClip.Value;

    /// <summary>A light collision.</summary>
    public static AudioClip Knock => KnockClip.Value;

    /// <summary>A hard collision.</summary>
    public static AudioClip Crash => CrashClip.Value;

    public static AudioClip Brake => BrakeClip.Value;

    /// <summary>Loops while the truck reverses.</summary>
    public static AudioClip ReverseBeep => BeepClip.Value;

    /// <summary>Loops while the horn is held.</summary>
    public static AudioClip Horn => HornClip.Value;
}
