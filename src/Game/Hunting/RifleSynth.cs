using Wildcare.Engine.Audio;

namespace Wildcare.Game.Hunting;

/// <summary>The synthesised pieces of the rifle's sounds.</summary>
public static class RifleSynth
{
    /// <summary>A rifle shot: a sharp crack over a low boom, both dying fast.</summary>
    public static float[] Gunshot(int seed, float duration = 0.6f, float peak = 0.95f)
    {
        var crack = AudioSynth.Decay(AudioSynth.HighPass(AudioSynth.Noise(NoiseColor.White, duration, seed), 1500f), 0.012f);
        var boom = AudioSynth.Decay(AudioSynth.LowPass(AudioSynth.Noise(NoiseColor.Brown, duration, seed + 1), 700f), 0.11f);
        return AudioSynth.Normalize(AudioSynth.Mix(crack, AudioSynth.Gain(boom, 1.4f)), peak);
    }

    /// <summary>A dart going into hide: a soft, low thwack.</summary>
    public static float[] DartHitAnimal()
    {
        var thump = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, 220f, 110f, 0.18f, 1f), 0.03f);
        var slap = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.Pink, 0.18f, 111), 900f, 1.5f), 0.015f);
        return AudioSynth.Mix(thump, AudioSynth.Gain(slap, 0.7f));
    }

    /// <summary>A dart striking ground, wood or stone: a dry, bright tick.</summary>
    public static float[] DartHitGround()
    {
        var tick = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.White, 0.12f, 112), 2500f, 2f), 0.008f);
        var thud = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, 400f, 250f, 0.12f, 0.6f), 0.015f);
        return AudioSynth.Mix(tick, thud);
    }

    /// <summary>A dart gun's soft "pfft": a breathy burst of band-limited noise with a quick decay.</summary>
    public static float[] Puff(int seed, float duration = 0.25f, float peak = 0.7f)
    {
        var breath = AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.Pink, duration, seed), 1200f, 0.8f);
        var shaped = AudioSynth.Decay(AudioSynth.Envelope(breath, new Adsr(0.004f, 0f, 1f, 0.03f)), 0.05f);
        return AudioSynth.Normalize(shaped, peak);
    }
}
