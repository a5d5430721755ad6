using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The tranquiliser rifle's sounds, synthesised once per process while the first scene loads: the compressed-air shot, the magazine going out and in, the bolt of the last step, the dry
/// click of an empty clip and the draw.
/// </summary>
[SharedAcrossRuns("the rifle's clips, synthesised once from constants; the same in every run")]
public static class WeaponSounds
{
    private static readonly Lazy<AudioClip> FireClip = new(() => SoundGroup.RifleShot.Clip("Rifle Fire", () =>
        AudioSynth.Mix(RifleSynth.Puff(101, 0.3f, 0.8f), AudioSynth.Gain(RifleSynth.Gunshot(102, 0.35f, 0.9f), 0.45f), AudioSynth.Click(0.01f, 1500f, 0.5f))));

    private static readonly Lazy<AudioClip> ReloadClip = new(() => SoundGroup.RifleMechanism.Clip("Rifle Reload", () =>
        AudioSynth.Concat(AudioSynth.Click(0.015f, 900f, 0.6f), AudioSynth.Silence(0.12f), AudioSynth.Swoosh(103, 0.25f, 400f, 1800f, 0.35f),
            AudioSynth.Silence(0.45f), AudioSynth.Click(0.02f, 700f, 0.7f), AudioSynth.Silence(0.05f), AudioSynth.Click(0.012f, 1800f, 0.5f))));

    private static readonly Lazy<AudioClip> ReloadLastClip = new(() => SoundGroup.RifleMechanism.Clip("Rifle Bolt", () =>
        AudioSynth.Concat(AudioSynth.Click(0.02f, 600f, 0.7f), AudioSynth.Silence(0.15f), AudioSynth.Swoosh(104, 0.12f, 800f, 2500f, 0.3f), AudioSynth.Click(0.02f, 1100f, 0.75f))));

    private static readonly Lazy<AudioClip> EmptyClip = new(() => SoundGroup.RifleMechanism.Clip("Rifle Empty", () => AudioSynth.Click(0.012f, 2600f, 0.55f)));

    private static readonly Lazy<AudioClip> ReadyClip = new(() => SoundGroup.RifleMechanism.Clip("Rifle Ready", () =>
        AudioSynth.Concat(AudioSynth.Swoosh(105, 0.2f, 300f, 1500f, 0.3f), AudioSynth.Click(0.015f, 1200f, 0.6f))));

    private static readonly Lazy<AudioClip> HitAnimalClip = new(() => SoundGroup.Impact.Clip("Dart Hit Animal", RifleSynth.DartHitAnimal));

    private static readonly Lazy<AudioClip> HitGroundClip = new(() => SoundGroup.Impact.Clip("Dart Hit Ground", RifleSynth.DartHitGround));

    public static AudioClip Fire => FireClip.Value;

    /// <summary>Where a dart strikes an animal.</summary>
    public static AudioClip HitAnimal => HitAnimalClip.Value;

    /// <summary>Where a dart strikes anything else.</summary>
    public static AudioClip HitGround => HitGroundClip.Value;

    public static AudioClip Reload => ReloadClip.Value;

    public static AudioClip ReloadLast => ReloadLastClip.Value;

    public static AudioClip Empty => EmptyClip.Value;

    public static AudioClip Ready => ReadyClip.Value;
}
