using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Walking;

/// <summary>The walker's steps on each kind of ground: a soft brush on grass, a crunch on dirt, sand and gravel.</summary>
[SharedAcrossRuns("the steps' clips, synthesised once from constants; the same in every run")]
public static class FootstepSounds
{
    private static readonly Lazy<AudioClip> GrassClip = new(() => SoundGroup.Footstep.Clip("Step Grass", Grass));
    private static readonly Lazy<AudioClip> DirtClip = new(() => SoundGroup.Footstep.Clip("Step Dirt", Dirt));

    public static AudioClip OnGrass => GrassClip.Value;

    public static AudioClip OnDirt => DirtClip.Value;

    // A heel's dull thud under leaves of grass brushing past.
    private static float[] Grass()
    {
        var thud = AudioSynth.Decay(AudioSynth.LowPass(AudioSynth.Noise(NoiseColor.Brown, 0.22f, 1601), 180f), 0.03f);
        var brush = AudioSynth.Envelope(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.Pink, 0.22f, 1602), 2500f, 0.8f), new Adsr(0.02f, 0.08f, 0.2f, 0.08f));
        return AudioSynth.Mix(thud, AudioSynth.Gain(brush, 0.4f));
    }

    // Grit under the sole: a quick run of small crackles over the thud.
    private static float[] Dirt()
    {
        var thud = AudioSynth.Decay(AudioSynth.LowPass(AudioSynth.Noise(NoiseColor.Brown, 0.25f, 1611), 220f), 0.03f);
        var grit = AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.White, 0.25f, 1612), 3200f, 1.2f);
        for (int i = 0; i < grit.Length; i++) grit[i] *= (i / 331 % 3 == 0 ? 1f : 0.35f) * MathF.Exp(-i / (0.06f * AudioSynth.SampleRate));
        return AudioSynth.Mix(thud, AudioSynth.Gain(grit, 0.5f));
    }
}
