namespace Wildcare.Kits.Ads;

public enum AdRequestKind
{
    Initialize,
    ShowBanner,
    HideBanner,
    ShowInterstitial,
    ShowIconAd,
}
