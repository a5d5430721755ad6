using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Kits;

public sealed class AdOverlayTests
{
    private const float Frame = 0.1f;

    private static readonly Vector2 Screen = UiSystem.DefaultScreenSize;

    [Theory]
    [InlineData(1280, 720, 400f, 684f, 480f)]
    [InlineData(320, 480, 0f, 444f, 320f)]
    [InlineData(481, 300, 0f, 264f, 480f)]
    public void The_banner_is_a_thin_strip_centred_on_the_bottom_edge(int width, int height, float x, float y, float w)
    {
        Assert.Equal(new Rect(x, y, w, AdOverlayLayout.BannerHeight), AdOverlayLayout.Banner(new Vector2(width, height)));
    }

    [Fact]
    public void On_a_small_screen_the_card_and_its_skip_button_stay_on_screen()
    {
        var screen = new Vector2(300f, 160f);
        var card = AdOverlayLayout.Card(screen);
        var skip = AdOverlayLayout.SkipButton(card);
        Assert.True(card.X >= 0f && card.Y >= 0f && card.XMax <= screen.X && card.YMax <= screen.Y, card.ToString());
        Assert.True(skip.X >= card.X && skip.Y >= card.Y && skip.XMax <= card.XMax && skip.YMax <= card.YMax, skip.ToString());
    }

    [Fact]
    public void Each_placeholder_is_drawn_while_shown_and_gone_once_hidden()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var ads = Install(host);
        host.RunFrame();
        Assert.Empty(OverlayCommands(host));

        ads.ShowBanner(4);
        ads.ShowInterstitial(4);
        host.RunFrame();
        Assert.Contains(OverlayCommands(host), c => c.Kind == GuiCommandKind.FillRect && c.Rect == AdOverlayLayout.Banner(Screen));
        Assert.Contains(OverlayCommands(host), c => c.Text == AdOverlay.BannerText);
        var skip = Assert.Single(OverlayCommands(host), c => c.Text == AdOverlay.SkipText);
        Assert.Equal(AdOverlayLayout.SkipButton(AdOverlayLayout.Card(Screen)), skip.Rect);

        ads.HideBanner();
        host.RunFrame();
        Assert.DoesNotContain(OverlayCommands(host), c => c.Rect == AdOverlayLayout.Banner(Screen));
        Assert.Contains(OverlayCommands(host), c => c.Text == AdOverlay.CardTitle);

        ads.SkipInterstitial();
        host.RunFrame();
        Assert.Empty(OverlayCommands(host));
    }

    [Fact]
    public void The_placeholders_draw_in_front_with_a_working_skip_whatever_came_before_and_leave_the_settings_alone()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var earlier = host.Runtime.CreateObject("Earlier").AddComponent<GuiProbe>();
        earlier.Leave = true;
        var ads = Install(host);
        var later = host.Runtime.CreateObject("Later").AddComponent<GuiProbe>();
        ads.ShowBanner(1);
        ads.ShowInterstitial(1);
        host.RunFrame();

        Assert.Equal(AdOverlay.SkipText, host.Runtime.Gui.DrawOrder.Last(c => c.Text is not null).Text);
        Assert.Equal((GuiProbe.LeftDepth, false), (later.SawDepth, later.SawEnabled));

        Click(host, AdOverlayLayout.SkipButton(AdOverlayLayout.Card(Screen)).Center);
        Assert.False(ads.InterstitialVisible);
    }

    public static TheoryData<string> SilentSetups => new() { "ads off", "another service" };

    [Theory]
    [MemberData(nameof(SilentSetups))]
    public void Nothing_is_drawn_with_ads_off_or_with_a_service_of_its_own(string setup)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var panel = Panel(host, new Vector2(400f, 300f));
        IAdvertisingService service = setup == "ads off"
            ? OfflineAdService.ForRuntime(host.Runtime, AdDisplayMode.Disabled)
            : new SilentService();
        AdServices.Install(host.Runtime, service);

        service.ShowBanner(6);
        service.ShowInterstitial(6);
        service.ShowIconAd(panel, 6);
        host.RunFrames(3);

        Assert.Empty(host.Runtime.Gui.Commands);
        var hits = new List<Graphic>();
        host.Runtime.Ui.RaycastAll(AdOverlayLayout.SkipButton(AdOverlayLayout.Card(Screen)).Center, hits);
        Assert.DoesNotContain(hits, g => g is AdButtonShield);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_card_counts_down_in_real_time_closes_by_itself_and_never_touches_the_time_scale(float timeScale)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var ads = Install(host);
        host.Runtime.Time.TimeScale = timeScale;
        ads.ShowInterstitial(5);

        var labels = new List<string>();
        int shownFrames = 0;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
            var countdown = OverlayCommands(host).FirstOrDefault(c => c.Text?.StartsWith("Closes in", StringComparison.Ordinal) == true);
            if (countdown.Text is null) continue;
            shownFrames++;
            if (!labels.Contains(countdown.Text)) labels.Add(countdown.Text);
        }

        // 2.5 s of 0.1 s frames, the first drawn a frame after the request.
        Assert.InRange(shownFrames, 24, 25);
        Assert.Equal(new[] { "Closes in 3", "Closes in 2", "Closes in 1" }, labels);
        Assert.False(ads.InterstitialVisible);
        Assert.Equal(timeScale, host.Runtime.Time.TimeScale);
        Assert.Equal(40 * Frame * timeScale, host.Runtime.Time.TimeSinceStart, 3);
    }

    [Fact]
    public void Skip_closes_the_card_at_once_and_only_its_button_keeps_the_press_from_the_game()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var ads = Install(host);
        int gameClicks = 0;
        var game = FullScreenButton(host);
        game.OnClick.AddListener(() => gameClicks++);
        ads.ShowInterstitial(4);
        host.RunFrame();

        var card = AdOverlayLayout.Card(Screen);
        var skip = AdOverlayLayout.SkipButton(card);

        // The card's body is no wall: the game under it still takes the click, and the card stays.
        Click(host, new Vector2(card.X + 30f, card.Y + 30f));
        Assert.Equal(1, gameClicks);
        Assert.True(ads.InterstitialVisible);

        Click(host, skip.Center);
        Assert.False(ads.InterstitialVisible);
        Assert.Equal(1, gameClicks);
        Assert.True(ads.Interstitial!.Skipped);
        Assert.Equal(1, host.LogLines.Count("interstitial skipped"));
        host.RunFrame();
        Assert.DoesNotContain(OverlayCommands(host), c => c.Text == AdOverlay.SkipText);

        // Once the card is gone, the same spot is the game's again.
        Click(host, skip.Center);
        Assert.Equal(2, gameClicks);
    }

    [Fact]
    public void The_badge_sits_in_its_panels_top_right_corner_and_follows_it_as_it_slides()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        var ads = Install(host);
        var panel = Panel(host, new Vector2(400f, 300f));
        ads.ShowIconAd(panel, 4);
        host.RunFrame();

        Assert.Equal(new Rect(440f, 210f, 400f, 300f), panel.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new Rect(802f, 218f, 30f, 16f), BadgeRect(host));

        // Slide it a screen up, as the panels do when sent away, then halfway back.
        var home = panel.Transform.Position;
        panel.Transform.Position = home + new Vector3(0f, -1100f, 0f);
        host.RunFrame();
        Assert.Equal(AdOverlayLayout.Badge(new Rect(440f, -890f, 400f, 300f)), BadgeRect(host));
        panel.Transform.Position = home + new Vector3(0f, -550f, 0f);
        host.RunFrame();
        Assert.Equal(AdOverlayLayout.Badge(new Rect(440f, -340f, 400f, 300f)), BadgeRect(host));

        panel.SetActive(false);
        host.RunFrame();
        Assert.DoesNotContain(OverlayCommands(host), c => c.Text == AdOverlay.BadgeText);
    }

    [Fact]
    public void One_overlay_per_runtime_is_made_before_the_first_scene_and_kept_across_loads()
    {
        var registry = new SceneRegistry().Add("Scene_A", static _ => { }).Add("Scene_B", static _ => { });
        OfflineAdService? ads = null;
        using var host = new HeadlessHost(new HostOptions
        {
            FixedDeltaTime = Frame,
            Scenes = registry,
            Configure = rt =>
            {
                ads = OfflineAdService.ForRuntime(rt);
                AdServices.Install(rt, ads);
            },
        });
        AdServices.Install(host.Runtime, ads!);
        AdServices.Get(host.Runtime);
        var overlay = Assert.Single(host.Runtime.FindObjectsOfType<AdOverlay>());
        Assert.Same(overlay, AdOverlay.Ensure(host.Runtime));

        ads!.ShowBanner(3);
        host.Runtime.Scenes.Load("Scene_B");
        host.RunFrame();
        host.RunFrame();
        Assert.Equal("Scene_B", host.Runtime.Scenes.ActiveSceneName);
        Assert.Same(overlay, Assert.Single(host.Runtime.FindObjectsOfType<AdOverlay>()));
        Assert.Contains(OverlayCommands(host), c => c.Text == AdOverlay.BannerText);

        using var other = new HeadlessHost();
        Assert.NotSame(overlay, AdOverlay.Ensure(other.Runtime));
    }

    [Fact]
    public void A_runtime_that_never_installs_a_service_still_gets_the_overlay_with_its_default_one()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = Frame });
        AdServices.Get(host.Runtime).ShowBanner(2);
        host.RunFrame();
        Assert.Contains(OverlayCommands(host), c => c.Text == AdOverlay.BannerText);
    }

    // ---- fixture ----

    private static OfflineAdService Install(HeadlessHost host)
    {
        var ads = OfflineAdService.ForRuntime(host.Runtime);
        AdServices.Install(host.Runtime, ads);
        return ads;
    }

    private static List<GuiCommand> OverlayCommands(HeadlessHost host) =>
        host.Runtime.Gui.Commands.Where(c => c.Depth == AdOverlay.GuiDepth).ToList();

    private static Rect BadgeRect(HeadlessHost host) =>
        Assert.Single(OverlayCommands(host), c => c.Text == AdOverlay.BadgeText).Rect;

    /// <summary>A centred panel on a pixel-for-pixel canvas, as the game's panels are.</summary>
    private static SceneObject Panel(HeadlessHost host, Vector2 size)
    {
        var canvas = host.Runtime.CreateObject("GameUi");
        canvas.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        var panel = host.Runtime.CreateObject("PausePanel", canvas.Transform);
        panel.AddComponent<RectTransform>(rt => rt.SizeDelta = size);
        panel.AddComponent<Image>();
        return panel;
    }

    private static Button FullScreenButton(HeadlessHost host)
    {
        var canvas = host.Runtime.CreateObject("GameUi");
        canvas.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        var back = host.Runtime.CreateObject("Backdrop", canvas.Transform);
        back.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        });
        back.AddComponent<Image>();
        return back.AddComponent<Button>();
    }

    private static void Click(HeadlessHost host, Vector2 at)
    {
        host.Devices.MoveMouseTo(at);
        host.Devices.PressMouse(MouseButton.Left);
        host.RunFrame();
        host.Devices.ReleaseMouse(MouseButton.Left);
        host.RunFrame();
    }

    /// <summary>Another immediate-mode user: one that leaves its settings changed, or one that notes what it finds.</summary>
    private sealed class GuiProbe : Component
    {
        public const int LeftDepth = 5;

        public bool Leave;
        public int SawDepth = int.MinValue;
        public bool SawEnabled;

        protected override void OnImmediateGui()
        {
            var gui = Runtime.Gui;
            SawDepth = gui.Depth;
            SawEnabled = gui.Enabled;
            if (Leave)
            {
                gui.Depth = LeftDepth;
                gui.Enabled = false;
            }
            gui.Label(new Rect(600f, 400f, 80f, 20f), "probe");
        }
    }

    private sealed class SilentService : IAdvertisingService
    {
        public void Initialize(bool userConsent) { }
        public void ShowBanner(int placement) { }
        public void HideBanner() { }
        public void ShowInterstitial(int placement) { }
        public void ShowIconAd(SceneObject anchor, int placement) { }
    }
}
