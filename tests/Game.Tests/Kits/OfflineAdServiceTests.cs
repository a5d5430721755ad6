using Wildcare.Engine.Hosting;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Kits;

public sealed class OfflineAdServiceTests
{
    [Fact]
    public void Every_request_is_recorded_in_order_with_its_placement_and_logged()
    {
        using var host = new HeadlessHost();
        var ads = OfflineAdService.ForRuntime(host.Runtime);
        var panel = host.Runtime.CreateObject("PausePanel");

        ads.Initialize(true);
        ads.ShowIconAd(panel, 4);
        ads.ShowBanner(4);
        ads.ShowInterstitial(4);
        ads.HideBanner();

        Assert.Equal(
            new[] { AdRequestKind.Initialize, AdRequestKind.ShowIconAd, AdRequestKind.ShowBanner, AdRequestKind.ShowInterstitial, AdRequestKind.HideBanner },
            ads.Requests.Select(r => r.Kind));
        Assert.Equal(new[] { -1, 4, 4, 4, -1 }, ads.Requests.Select(r => r.Placement));
        Assert.Equal("PausePanel", ads.Requests[1].Anchor);
        Assert.True(ads.Requests[0].Consent);
        Assert.True(ads.IsInitialized && ads.UserConsent);
        Assert.Equal(5, host.LogLines.Count("Ads: "));
    }

    [Fact]
    public void The_banner_strip_shows_until_hidden()
    {
        using var host = new HeadlessHost();
        var ads = OfflineAdService.ForRuntime(host.Runtime);
        Assert.False(ads.BannerVisible);
        ads.ShowBanner(1);
        ads.ShowBanner(5);
        Assert.True(ads.BannerVisible);
        Assert.Equal(5, ads.BannerPlacement);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
        Assert.Equal(-1, ads.BannerPlacement);
    }

    [Fact]
    public void An_interstitial_card_is_skippable_goes_by_itself_and_never_holds_the_game()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var ads = OfflineAdService.ForRuntime(host.Runtime);
        host.Runtime.Time.TimeScale = 0f; // panels freeze the game right after asking
        ads.ShowInterstitial(6);

        Assert.True(ads.InterstitialVisible);
        Assert.True(ads.Interstitial!.Skippable);
        host.RunSeconds(2f);
        Assert.True(ads.InterstitialVisible);
        host.RunSeconds(0.6f);
        Assert.False(ads.InterstitialVisible); // real time runs on while game time stands still

        ads.ShowInterstitial(3);
        ads.SkipInterstitial();
        Assert.False(ads.InterstitialVisible);
        Assert.Equal(3, ads.Interstitial!.Placement);
    }

    [Fact]
    public void Icon_badges_are_one_per_panel_and_go_with_their_panel()
    {
        using var host = new HeadlessHost();
        var ads = OfflineAdService.ForRuntime(host.Runtime);
        var pause = host.Runtime.CreateObject("PausePanel");
        var failed = host.Runtime.CreateObject("GameOverPanel");

        ads.ShowIconAd(pause, 4);
        ads.ShowIconAd(failed, 6);
        ads.ShowIconAd(pause, 5);
        Assert.Equal(new[] { ("PausePanel", 5), ("GameOverPanel", 6) }, ads.IconBadges.Select(b => (b.Anchor.Name, b.Placement)));

        host.Runtime.DestroyImmediate(pause);
        Assert.Equal(new[] { "GameOverPanel" }, ads.IconBadges.Select(b => b.Anchor.Name));
        ads.ShowIconAd(null!, 1);
        Assert.Single(ads.IconBadges);
    }

    [Fact]
    public void With_ads_off_requests_are_still_recorded_but_nothing_is_drawn()
    {
        using var host = new HeadlessHost();
        var ads = OfflineAdService.ForRuntime(host.Runtime, AdDisplayMode.Disabled);
        ads.ShowBanner(1);
        ads.ShowInterstitial(3);
        ads.ShowIconAd(host.Runtime.CreateObject("CompletePnael"), 5);

        Assert.Equal(3, ads.Requests.Count);
        Assert.False(ads.BannerVisible);
        Assert.False(ads.InterstitialVisible);
        Assert.Empty(ads.IconBadges);
        Assert.True(host.LogLines.Contains("(ads off)"));
    }

    [Fact]
    public void Each_runtime_has_its_own_service_the_offline_one_unless_another_is_installed()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var offline = Assert.IsType<OfflineAdService>(AdServices.Get(a.Runtime));
        Assert.Same(offline, AdServices.Get(a.Runtime));
        Assert.NotSame(offline, AdServices.Get(b.Runtime));

        var off = OfflineAdService.ForRuntime(b.Runtime, AdDisplayMode.Disabled);
        AdServices.Install(b.Runtime, off);
        Assert.Same(off, AdServices.Get(b.Runtime));
    }
}
