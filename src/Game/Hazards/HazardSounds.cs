using Wildcare.Engine.Audio;

namespace Wildcare.Game.Hazards;

/// <summary>
/// The hazards' sounds, synthesised in code once per process on first play (not at the level's load): a
/// cry per civilian voice, the traffic's engine hum, the splash of a vehicle going into water, the
/// crush, and the health kit's two sounds.
/// </summary>
public static class HazardSounds
{
    /// <summary>Every one-off hazard sound plays at this volume.</summary>
    public const float Volume = 0.75f;

    private static readonly Lazy<AudioClip> SplashClip = new(() => AudioSynth.ToClip("Splash", () => HazardSynth.Splash()));
    private static readonly Lazy<AudioClip> SquishClip = new(() => AudioSynth.ToClip("Squish", () => HazardSynth.Squish()));
    private static readonly Lazy<AudioClip> PickupClip = new(() => AudioSynth.ToClip("HealthPickup", () => HazardSynth.Pickup()));
    private static readonly Lazy<AudioClip> FullClip = new(() => AudioSynth.ToClip("HealthFull", () => HazardSynth.Full()));
    private static readonly Lazy<AudioClip> CarHumClip = new(() => AudioSynth.ToClip("CarHum", () => HazardSynth.EngineHum(62f, 5)));
    private static readonly Lazy<AudioClip> VanHumClip = new(() => AudioSynth.ToClip("VanHum", () => HazardSynth.EngineHum(44f, 6)));
    private static readonly Lazy<AudioClip[]> Cries = new(() => new[]
    {
        AudioSynth.ToClip("CryLow", () => HazardSynth.Cry(180f, 1)),
        AudioSynth.ToClip("CryHigh", () => HazardSynth.Cry(290f, 2)),
        AudioSynth.ToClip("CryYoung", () => HazardSynth.Cry(360f, 3)),
    });

    public static AudioClip Splash => SplashClip.Value;

    public static AudioClip Squish => SquishClip.Value;

    public static AudioClip HealthPickup => PickupClip.Value;

    public static AudioClip HealthFull => FullClip.Value;

    public static AudioClip CarHum => CarHumClip.Value;

    public static AudioClip VanHum => VanHumClip.Value;

    /// <summary>The civilians' cries, one per voice; a civilian picks by its voice index.</summary>
    public static AudioClip Cry(int voice) => Cries.Value[((voice % Cries.Value.Length) + Cries.Value.Length) % Cries.Value.Length];
}
