using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hazards;

/// <summary>
/// The hazards' sounds, synthesised in code once per process while the first scene loads: a
/// cry per civilian voice, the traffic's engine hum, the splash of a vehicle going into water, the
/// crush, and the health kit's two sounds.
/// </summary>
[SharedAcrossRuns("the hazards' clips, synthesised once from constants; the same in every run")]
public static class HazardSounds
{
    /// <summary>Every one-off hazard sound plays at this volume.</summary>
    public const float Volume = 0.75f;

    private static readonly Lazy<AudioClip> SplashClip = new(() => SoundGroup.Impact.Clip("Splash", () => HazardSynth.Splash()));
    private static readonly Lazy<AudioClip> SquishClip = new(() => SoundGroup.Impact.Clip("Squish", () => HazardSynth.Squish()));
    private static readonly Lazy<AudioClip> PickupClip = new(() => SoundGroup.Pickup.Clip("HealthPickup", () => HazardSynth.Pickup()));
    private static readonly Lazy<AudioClip> FullClip = new(() => SoundGroup.Pickup.Clip("HealthFull", () => HazardSynth.Full()));
    private static readonly Lazy<AudioClip> CarHumClip = new(() => SoundGroup.Engine.Clip("CarHum", () => HazardSynth.EngineHum(62f, 4, 1700f, 5)));
    private static readonly Lazy<AudioClip> VanHumClip = new(() => SoundGroup.Engine.Clip("VanHum", () => HazardSynth.EngineHum(44f, 6, 2400f, 6)));
    private static readonly Lazy<AudioClip[]> Cries = new(() => new[]
    {
        SoundGroup.Cry.Clip("CryLow", () => HazardSynth.Cry(180f, 1)),
        SoundGroup.Cry.Clip("CryHigh", () => HazardSynth.Cry(290f, 2)),
        SoundGroup.Cry.Clip("CryYoung", () => HazardSynth.Cry(360f, 3)),
    });

    public static AudioClip Splash => SplashClip.Value;

    public static AudioClip Squish => SquishClip.Value;

    public static AudioClip HealthPickup => PickupClip.Value;

    public static AudioClip HealthFull => FullClip.Value;

    public static AudioClip CarHum => CarHumClip.Value;

    public static AudioClip VanHum => VanHumClip.Value;

    /// <summary>How many voices the civilians' cries come in.</summary>
    public const int CryVoices = 3;

    /// <summary>The civilians' cries, one per voice; a civilian picks by its voice index.</summary>
    public static AudioClip Cry(int voice) => Cries.Value[((voice % Cries.Value.Length) + Cries.Value.Length) % Cries.Value.Length];
}
