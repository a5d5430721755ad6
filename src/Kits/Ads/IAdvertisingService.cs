using Wildcare.Engine.Core;

namespace Wildcare.Kits.Ads;

/// <summary>
/// What the game asks of an advertising mediation service. Every call is fire-and-forget: the game
/// never learns whether anything was shown, and never waits for it.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service; <paramref name="userConsent"/> is the player's answer on the consent screen.</summary>
    void Initialize(bool userConsent);

    /// <summary>Shows a banner for the placement, or keeps it shown.</summary>
    void ShowBanner(int placement);

    void HideBanner();

    /// <summary>May show a full-screen advertisement; returns at once, the game goes on with its step.</summary>
    void ShowInterstitial(int placement);

    /// <summary>Shows a small advertisement icon on the given panel.</summary>
    void ShowIconAd(SceneObject anchor, int placement);
}
