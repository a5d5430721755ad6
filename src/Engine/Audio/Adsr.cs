namespace Wildcare.Engine.Audio;

/// <summary>
/// A loudness envelope over a whole signal: rise over <see cref="Attack"/> seconds, fall to the
/// <see cref="Sustain"/> level over <see cref="Decay"/>, hold, then fade out over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short fade at both ends so a tone starts and stops without a click.</summary>
    public static Adsr Soft => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Plucked or struck: fast rise, fall to silence.</summary>
    public static Adsr Pluck => new(0.002f, 0.25f, 0f, 0.02f);

    /// <summary>The gain at <paramref name="t"/> seconds into a signal lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float gain;
        if (Attack > 0f && t < Attack) gain = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) gain = 1f + (sustain - 1f) * ((t - Attack) / Decay);
        else gain = sustain;

        // The release scales whatever level the earlier phases reached, so a note shorter than its envelope still fades out.
        if (Release > 0f) gain *= Math.Clamp((duration - t) / Release, 0f, 1f);
        return Math.Clamp(gain, 0f, 1f);
    }
}
