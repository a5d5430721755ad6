using Wildcare.Engine.Audio;

namespace Wildcare.Game.Vehicles;

/// <summary>The vehicles' sounds beside their engines, as signals; see <see cref="VehicleSounds"/> for the clips.</summary>
internal static class VehicleSynth
{
    /// <summary>Tyres sliding on the road: a narrow, wavering squeal over a rough hiss. Loops round exactly.</summary>
    public static float[] Skid()
    {
        const float seconds = 1f;
        var noise = AudioSynth.Noise(NoiseColor.White, seconds, 1201, 1f);
        var squeal = AudioSynth.FilterLooped(noise, x => AudioSynth.BandPass(AudioSynth.BandPass(x, 1150f, 9f), 1150f, 6f));
        var scrub = AudioSynth.FilterLooped(noise, x => AudioSynth.BandPass(x, 2600f, 0.8f));
        // The squeal's wobble: 5 whole cycles in the loop, so the seam cannot be heard.
        for (int i = 0; i < squeal.Length; i++) squeal[i] *= 0.75f + 0.25f * MathF.Sin(MathF.Tau * 5f * i / squeal.Length);
        return AudioSynth.Mix(AudioSynth.Normalize(squeal, 1f), AudioSynth.Gain(AudioSynth.Normalize(scrub, 1f), 0.35f));
    }

    /// <summary>Tyres rolling over loose ground: a rough hiss full of small stones cracking. Loops round exactly.</summary>
    public static float[] Gravel()
    {
        const float seconds = 1f;
        int n = AudioSynth.SamplesFor(seconds);
        var bed = AudioSynth.FilterLooped(AudioSynth.Noise(NoiseColor.White, seconds, 1231, 1f), x => AudioSynth.BandPass(x, 1500f, 0.7f));
        var stones = new float[n];
        var random = new Wildcare.Engine.Services.GameRandom(1232);
        for (int k = 0; k < 260; k++)
        {
            int at = random.Range(0, n);
            float gain = random.Range(0.3f, 1f);
            int length = random.Range(60, 220);
            for (int i = 0; i < length; i++) stones[(at + i) % n] += gain * random.Range(-1f, 1f) * MathF.Exp(-i / (length * 0.25f));
        }
        var cracks = AudioSynth.FilterLooped(stones, x => AudioSynth.HighPass(x, 900f));
        return AudioSynth.Mix(AudioSynth.Gain(AudioSynth.Normalize(bed, 1f), 0.35f), AudioSynth.Normalize(cracks, 1f));
    }

    /// <summary>A light knock of body on something: a short thump with a click on top.</summary>
    public static float[] Knock()
    {
        var thump = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, 180f, 90f, 0.25f, 1f), 0.04f);
        var click = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.White, 0.25f, 1211), 1800f, 1.2f), 0.012f);
        return AudioSynth.Mix(thump, AudioSynth.Gain(click, 0.6f));
    }

    /// <summary>A hard crash: a deep boom, crunching noise and a metal ring dying away.</summary>
    public static float[] Crash()
    {
        const float seconds = 0.9f;
        var boom = AudioSynth.Decay(AudioSynth.LowPass(AudioSynth.Noise(NoiseColor.Brown, seconds, 1221), 300f), 0.12f);
        var crunch = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.Pink, seconds, 1222), 1400f, 0.9f), 0.08f);
        var ring = AudioSynth.Decay(AudioSynth.Mix(
            AudioSynth.Tone(Waveform.Sine, 612f, seconds, 0.5f), AudioSynth.Tone(Waveform.Sine, 1430f, seconds, 0.3f), AudioSynth.Tone(Waveform.Sine, 2270f, seconds, 0.2f)), 0.25f);
        return AudioSynth.Mix(AudioSynth.Gain(boom, 1.2f), crunch, AudioSynth.Gain(ring, 0.35f));
    }

    /// <summary>Brake pads squealing as the vehicle slows: a high, wavering tone that sinks and fades.</summary>
    public static float[] BrakeSqueal()
    {
        var tone = AudioSynth.Sweep(Waveform.Triangle, 2700f, 2300f, 0.7f, 1f);
        for (int i = 0; i < tone.Length; i++) tone[i] *= 0.8f + 0.2f * MathF.Sin(MathF.Tau * 13f * i / AudioSynth.SampleRate);
        return AudioSynth.Envelope(AudioSynth.LowPass(tone, 5000f), new Adsr(0.05f, 0.2f, 0.6f, 0.3f));
    }

    /// <summary>The reversing beeper: half a second of beep, half a second of quiet, looping.</summary>
    public static float[] ReverseBeep()
    {
        var beep = AudioSynth.Envelope(AudioSynth.LowPass(AudioSynth.Tone(Waveform.Square, 1040f, 0.45f, 0.8f), 3500f), new Adsr(0.01f, 0.02f, 0.9f, 0.03f));
        return AudioSynth.Concat(beep, AudioSynth.Silence(0.55f));
    }

    /// <summary>A two-note horn: two buzzing tones a third apart, whole cycles of both in the loop, for as long as it is held.</summary>
    public static float[] Horn()
    {
        const float seconds = 0.5f;
        var low = AudioSynth.Tone(Waveform.Saw, 400f, seconds, 0.5f);
        var high = AudioSynth.Tone(Waveform.Saw, 500f, seconds, 0.5f);
        return AudioSynth.FilterLooped(AudioSynth.Mix(low, high), x => AudioSynth.LowPass(AudioSynth.BandPass(x, 900f, 0.8f), 3000f));
    }
}
