namespace Wildcare.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code. Every function returns a new mono signal (float samples in [-1, 1] at
/// <see cref="SampleRate"/>) and leaves its inputs alone, so the pieces can be combined freely; anything random
/// takes a seed, so the same call always gives the same samples. Meant for load time, not per frame.
/// </summary>
public static partial class AudioSynth
{
    public const int SampleRate = 44100;

    /// <summary>Samples in <paramref name="seconds"/> at the synthesiser's rate.</summary>
    public static int SamplesFor(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    /// <summary>A mono clip of a signal.</summary>
    public static AudioClip ToClip(string name, float[] signal) => new(name, signal, 1, SampleRate);

    /// <summary>A mono clip whose signal is synthesised on first use.</summary>
    public static AudioClip ToClip(string name, Func<float[]> signal) => new(name, signal, 1, SampleRate);

    /// <summary>A stereo clip; the shorter side is padded with silence.</summary>
    public static AudioClip ToClip(string name, float[] left, float[] right) => new(name, Interleave(left, right), 2, SampleRate);

    /// <summary>Places a mono signal between the speakers: -1 left, 0 centre, 1 right (constant power).</summary>
    public static AudioClip ToClip(string name, float[] signal, float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return ToClip(name, Gain(signal, MathF.Cos(angle)), Gain(signal, MathF.Sin(angle)));
    }

    private static float[] Interleave(float[] left, float[] right)
    {
        int n = Math.Max(left.Length, right.Length);
        var data = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            data[i * 2] = i < left.Length ? left[i] : 0f;
            data[i * 2 + 1] = i < right.Length ? right[i] : 0f;
        }
        return data;
    }
}
