namespace Wildcare.Kits.Ads;

/// <summary>
/// The offline stand-in for an interstitial: a small card that may be skipped at once and goes by itself
/// after <see cref="Duration"/> seconds of real time, so it never holds the game up, even while paused.
/// </summary>
public sealed class InterstitialCard
{
    internal InterstitialCard(int placement, double shownAt, float duration)
    {
        Placement = placement;
        ShownAt = shownAt;
        Duration = duration;
    }

    public int Placement { get; }

    /// <summary>Real seconds since the runtime started when the card appeared.</summary>
    public double ShownAt { get; }

    public float Duration { get; }

    public bool Skippable => true;

    public bool Skipped { get; internal set; }

    public bool IsVisibleAt(double realTime) => !Skipped && realTime >= ShownAt && realTime < ShownAt + Duration;

    /// <summary>Share of the card's time left at <paramref name="realTime"/>, 1 to 0, for a countdown bar.</summary>
    public float RemainingFractionAt(double realTime) =>
        Duration <= 0f ? 0f : (float)Math.Clamp(1.0 - (realTime - ShownAt) / Duration, 0.0, 1.0);
}
