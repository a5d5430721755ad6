namespace Wildcare.Kits.Ads;

/// <summary>
/// One request as the service received it. <see cref="Placement"/> is -1 for requests without one;
/// <see cref="Anchor"/> names the icon's panel; <see cref="Consent"/> is only meaningful for <see cref="AdRequestKind.Initialize"/>.
/// </summary>
public readonly record struct AdRequest(AdRequestKind Kind, int Placement, string Anchor, bool Consent, double RealTime);
