using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// One engine's pair of running loops, made from the same firings: coasting (soft and dull) and pulling
/// (hard, bright, noisy). <see cref="EngineAudio"/> crossfades them by the engine's load. The clips are
/// made on first use, once per process.
/// </summary>
public sealed class EngineSound
{
    [SharedAcrossRuns("an engine sound synthesised once from constants; the same in every run")]
    private static readonly Lazy<EngineSound> PetrolSound = new(() => Make("petrol engine", new EngineTone
    {
        FiringHz = 90f, Cylinders = 4, Roughness = 0.3f, NoiseHz = 1900f, Seconds = 1.2f, Peak = 0.6f,
    }, 7));

    [SharedAcrossRuns("an engine sound synthesised once from constants; the same in every run")]

    private static readonly Lazy<EngineSound> DieselSound = new(() => Make("diesel engine", new EngineTone
    {
        // Six slow, hard cylinders: lower, with more clatter up high.
        FiringHz = 60f, Cylinders = 6, Roughness = 0.45f, NoiseHz = 2600f, Seconds = 1.2f, Peak = 0.6f,
    }, 17));

    private EngineSound(string name, AudioClip coast, AudioClip pull)
    {
        Name = name;
        Coast = coast;
        Pull = pull;
    }

    /// <summary>The pickup's four-cylinder.</summary>
    public static EngineSound Petrol => PetrolSound.Value;

    /// <summary>The truck's six-cylinder diesel.</summary>
    public static EngineSound Diesel => DieselSound.Value;

    /// <summary>Loudness of every engine loop, in LUFS: the same as the traffic's, whatever the engine.</summary>
    public const double Loudness = -18.0;

    public string Name { get; }

    public AudioClip Coast { get; }

    public AudioClip Pull { get; }

    /// <summary>Both loops of a tone; the seed fixes how its cylinders differ, alike in both.</summary>
    public static EngineSound Make(string name, EngineTone tone, int seed) => new(
        name,
        AudioSynth.ToClip(name + " coast", () => AudioSynth.Level(AudioSynth.EngineLoop(tone with { Load = 0f }, seed), Loudness)),
        AudioSynth.ToClip(name + " pull", () => AudioSynth.Level(AudioSynth.EngineLoop(tone with { Load = 1f }, seed), Loudness)));
}
