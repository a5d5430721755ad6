using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// How an animal call sounds: a voiced tone whose pitch glides and wobbles, roughened by noise, coloured by
/// a resonant filter (the throat). Deep slow values give a lion's roar, high quick ones a bird's squawk.
/// </summary>
public sealed class RoarShape
{
    public float Duration { get; init; } = 1.5f;

    /// <summary>Pitch of the voice at the start and the end, in hertz.</summary>
    public float StartPitch { get; init; } = 110f;

    public float EndPitch { get; init; } = 70f;

    /// <summary>How far the pitch wobbles, as a fraction of it (0.1 = ±10 %).</summary>
    public float Wobble { get; init; } = 0.08f;

    /// <summary>Wobbles per second.</summary>
    public float WobbleRate { get; init; } = 6f;

    /// <summary>Share of noise in the source, 0 (a pure voiced tone) to 1 (a hiss).</summary>
    public float Roughness { get; init; } = 0.45f;

    /// <summary>Centre of the throat resonance at the start and the end, in hertz.</summary>
    public float StartFormant { get; init; } = 600f;

    public float EndFormant { get; init; } = 350f;

    /// <summary>Sharpness of the resonance (the filter's Q); higher rings more.</summary>
    public float Resonance { get; init; } = 4f;

    /// <summary>
    /// Level of a second, higher resonance (at <see cref="PresenceRatio"/> times the throat's), 0 to 1: the
    /// edge that carries a deep voice on small speakers.
    /// </summary>
    public float Presence { get; init; } = 0.8f;

    public float PresenceRatio { get; init; } = 2.8f;

    public Adsr Envelope { get; init; } = new(0.12f, 0.3f, 0.7f, 0.5f);

    /// <summary>The loudest sample of the result.</summary>
    public float Peak { get; init; } = 0.9f;
}
