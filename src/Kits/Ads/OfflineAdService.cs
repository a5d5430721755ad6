using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Kits.Ads;

/// <summary>
/// The game's own advertising service: no network, no third party. It records and logs every
/// request and keeps the state of unobtrusive placeholders for a host to draw: a thin banner strip,
/// a short skippable interstitial card and a badge on each icon's panel. In <see cref="AdDisplayMode.Disabled"/>
/// it still records and logs, but there is never anything to draw.
/// </summary>
public sealed class OfflineAdService : IAdvertisingService
{
    /// <summary>Real seconds an interstitial card stays unless skipped.</summary>
    public const float InterstitialSeconds = 2.5f;

    private readonly Log _log;
    private readonly Func<double> _realClock;
    private readonly List<AdRequest> _requests = new();
    private readonly List<IconBadge> _badges = new();

    public OfflineAdService(Log log, Func<double> realClock, AdDisplayMode mode = AdDisplayMode.Placeholders)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _realClock = realClock ?? throw new ArgumentNullException(nameof(realClock));
        Mode = mode;
    }

    /// <summary>A service on the runtime's log and real-time clock.</summary>
    public static OfflineAdService ForRuntime(Runtime runtime, AdDisplayMode mode = AdDisplayMode.Placeholders) =>
        new(runtime.Log, () => runtime.Time.RealTimeSinceStartup, mode);

    /// <summary>Switched at run time by the settings screen; requests are recorded in either mode.</summary>
    public AdDisplayMode Mode { get; set; }

    /// <summary>The real clock the service keeps its cards on, in seconds.</summary>
    public double RealTime => _realClock();

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    public bool IsInitialized { get; private set; }

    public bool UserConsent { get; private set; }

    /// <summary>True while the banner strip is to be drawn.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>The placement of the banner on show; -1 when none.</summary>
    public int BannerPlacement { get; private set; } = -1;

    /// <summary>The latest interstitial card, visible or not; see <see cref="InterstitialVisible"/>.</summary>
    public InterstitialCard? Interstitial { get; private set; }

    public bool InterstitialVisible => Interstitial?.IsVisibleAt(_realClock()) == true;

    /// <summary>The badges to draw, one per panel that still exists.</summary>
    public IReadOnlyList<IconBadge> IconBadges
    {
        get
        {
            // Panels end with their scene; their badges go with them.
            _badges.RemoveAll(static b => b.Anchor.IsMissing());
            return _badges;
        }
    }

    public void Initialize(bool userConsent)
    {
        Record(AdRequestKind.Initialize, -1, "", userConsent);
        IsInitialized = true;
        UserConsent = userConsent;
        _log.Info($"Ads: service initialised, consent {(userConsent ? "given" : "refused")}{Suffix}");
    }

    public void ShowBanner(int placement)
    {
        Record(AdRequestKind.ShowBanner, placement, "", false);
        _log.Info($"Ads: banner requested for placement {placement}{Suffix}");
        if (Mode == AdDisplayMode.Disabled) return;
        BannerVisible = true;
        BannerPlacement = placement;
    }

    public void HideBanner()
    {
        Record(AdRequestKind.HideBanner, -1, "", false);
        _log.Info($"Ads: banner hidden{Suffix}");
        BannerVisible = false;
        BannerPlacement = -1;
    }

    public void ShowInterstitial(int placement)
    {
        Record(AdRequestKind.ShowInterstitial, placement, "", false);
        _log.Info($"Ads: interstitial requested for placement {placement}{Suffix}");
        if (Mode == AdDisplayMode.Disabled) return;
        Interstitial = new InterstitialCard(placement, _realClock(), InterstitialSeconds);
    }

    public void ShowIconAd(SceneObject anchor, int placement)
    {
        string name = anchor?.Name ?? "";
        Record(AdRequestKind.ShowIconAd, placement, name, false);
        if (anchor.IsMissing())
        {
            _log.Info($"Ads: icon requested for placement {placement} without a panel; nothing to show");
            return;
        }
        _log.Info($"Ads: icon requested on {name} for placement {placement}{Suffix}");
        if (Mode == AdDisplayMode.Disabled) return;
        for (int i = 0; i < _badges.Count; i++)
        {
            if (_badges[i].Anchor != anchor) continue;
            _badges[i] = new IconBadge(anchor!, placement);
            return;
        }
        _badges.Add(new IconBadge(anchor!, placement));
    }

    /// <summary>The player skipped the card (the host's close button).</summary>
    public void SkipInterstitial()
    {
        if (Interstitial is null || Interstitial.Skipped) return;
        Interstitial.Skipped = true;
        _log.Info("Ads: interstitial skipped");
    }

    private string Suffix => Mode == AdDisplayMode.Disabled ? " (ads off)" : "";

    private void Record(AdRequestKind kind, int placement, string anchor, bool consent) =>
        _requests.Add(new AdRequest(kind, placement, anchor, consent, _realClock()));
}
