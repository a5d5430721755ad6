using Wildcare.Engine.Audio;

namespace Wildcare.Game.Hazards;

/// <summary>The hazards' sounds as signals; see <see cref="HazardSounds"/> for the clips.</summary>
internal static class HazardSynth
{
    /// <summary>A startled shout, "ah!": a voice at <paramref name="pitch"/> leaping up then falling, through an open vowel.</summary>
    public static float[] Cry(float pitch, int seed) => AnimalVoice.Roar(new RoarShape
    {
        Duration = 0.75f, StartPitch = pitch * 1.35f, EndPitch = pitch * 0.8f, Wobble = 0.04f, WobbleRate = 6f,
        Roughness = 0.12f, StartFormant = 1100f, EndFormant = 800f, Resonance = 5f,
        Envelope = new Adsr(0.02f, 0.15f, 0.75f, 0.3f), Peak = 0.8f,
    }, 700 + seed);

    /// <summary>A passing motor's loop at a steady cruise: cars fire faster than the vans' diesels.</summary>
    public static float[] EngineHum(float firingHz, int cylinders, float noiseHz, int seed) => AudioSynth.EngineLoop(new EngineTone
    {
        FiringHz = firingHz, Cylinders = cylinders, Load = 0.35f, Roughness = 0.3f, NoiseHz = noiseHz, Seconds = 1.2f, Peak = 0.5f,
    }, 800 + seed);

    /// <summary>A body hitting water: a low thump, a bright spray that hisses away, a few bubbles.</summary>
    public static float[] Splash()
    {
        var thump = AudioSynth.Decay(AudioSynth.LowPass(AudioSynth.Noise(NoiseColor.Brown, 1.4f, 901), 260f), 0.12f);
        var spray = AudioSynth.Decay(AudioSynth.BandPassSweep(AudioSynth.Noise(NoiseColor.White, 1.4f, 902), 3500f, 900f, 0.9f), 0.35f);
        var bubbles = AudioSynth.Silence(1.4f);
        float[] at = { 0.25f, 0.38f, 0.5f, 0.7f, 0.86f };
        for (int i = 0; i < at.Length; i++)
        {
            var blip = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, 500f + 90f * i, 900f + 120f * i, 0.07f, 0.5f), 0.025f);
            bubbles = AudioSynth.Overlay(bubbles, blip, at[i], 0.35f);
        }
        return AudioSynth.Normalize(AudioSynth.Mix(AudioSynth.Gain(thump, 1.3f), spray, bubbles), 0.85f);
    }

    /// <summary>A wet crunch.</summary>
    public static float[] Squish()
    {
        var crunch = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.Pink, 0.5f, 911), 700f, 1.2f), 0.09f);
        var low = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, 160f, 60f, 0.5f, 0.8f), 0.12f);
        return AudioSynth.Normalize(AudioSynth.Mix(crunch, low), 0.8f);
    }

    /// <summary>Two rising chimes: health taken.</summary>
    public static float[] Pickup() => AudioSynth.Normalize(AudioSynth.Concat(
        AudioSynth.Envelope(AudioSynth.Tone(Waveform.Sine, 660f, 0.12f, 0.6f), Adsr.Pluck),
        AudioSynth.Envelope(AudioSynth.Tone(Waveform.Sine, 990f, 0.22f, 0.6f), Adsr.Pluck)), 0.6f);

    /// <summary>A short low buzz: already at full health.</summary>
    public static float[] Full() => AudioSynth.Normalize(
        AudioSynth.Envelope(AudioSynth.Tone(Waveform.Square, 140f, 0.18f, 0.4f), new Adsr(0.005f, 0.05f, 0.6f, 0.05f)), 0.45f);
}
