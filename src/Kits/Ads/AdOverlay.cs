using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Kits.Ads;

/// <summary>
/// Draws the offline service's placeholders in the immediate-mode pass, in front of the game's canvases:
/// the banner strip, the interstitial card with its skip button and real-time countdown, and a badge on
/// each icon's panel wherever that panel is now. It only reads the service: the card closes on the
/// service's real clock, never touches the time scale, and takes no input but its skip button's.
/// One per runtime, kept across scene loads; it draws nothing with ads off or another service installed.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string ObjectName = "AdOverlay";

    /// <summary>Immediate-mode depth of the placeholders: lower draws in front, so ahead of the game's own labels.</summary>
    public const int GuiDepth = -10_000;

    /// <summary>The shield's canvas sorts in front of every game canvas.</summary>
    public const int CanvasSortOrder = 30_000;

    public const string BannerText = "Advertisement";
    public const string CardTitle = "Advertisement";
    public const string CardBody = "An advertisement would show here.";
    public const string SkipText = "Skip";
    public const string BadgeText = "AD";

    private const int CardRadius = 6;
    private const int BadgeRadius = 3;
    private const int MaxCountdownLabel = 30;

    // Built once so the countdown costs no string per frame.
    private static readonly ImmutableArray<string> CountdownLabels = BuildCountdownLabels();

    private static readonly Color BannerBack = new(0.16f, 0.17f, 0.19f, 0.85f);
    private static readonly Color BannerEdge = new(1f, 1f, 1f, 0.12f);
    private static readonly Color MutedText = new(0.76f, 0.78f, 0.8f, 0.9f);
    private static readonly Color CardBack = new(0.13f, 0.14f, 0.16f, 1f);
    private static readonly Color TitleText = new(0.9f, 0.91f, 0.93f, 1f);
    private static readonly Color BarTrack = new(1f, 1f, 1f, 0.1f);
    private static readonly Color BarFill = new(0.6f, 0.65f, 0.7f, 0.9f);
    private static readonly Color BadgeBack = new(0.9f, 0.75f, 0.32f, 1f);
    private static readonly Color BadgeInk = new(0.15f, 0.12f, 0.05f, 1f);

    private readonly GuiStyle _bannerStyle = new() { FontSize = 13, TextColor = MutedText, Alignment = TextAnchor.MiddleCenter };
    private readonly GuiStyle _titleStyle = new() { FontSize = 18, TextColor = TitleText, FontStyle = FontStyle.Bold, Alignment = TextAnchor.UpperLeft };
    private readonly GuiStyle _bodyStyle = new() { FontSize = 14, TextColor = MutedText, Alignment = TextAnchor.UpperLeft, WordWrap = true };
    private readonly GuiStyle _countdownStyle = new() { FontSize = 13, TextColor = MutedText, Alignment = TextAnchor.MiddleLeft };
    private readonly GuiStyle _badgeStyle = new() { FontSize = 11, TextColor = BadgeInk, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter };

    private readonly GuiStyle _skipStyle = new()
    {
        FontSize = 15,
        TextColor = TitleText,
        FontStyle = FontStyle.Bold,
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.3f, 0.32f, 0.36f, 1f),
        HoverBackground = new Color(0.38f, 0.4f, 0.45f, 1f),
        ActiveBackground = new Color(0.24f, 0.25f, 0.28f, 1f),
    };

    private AdButtonShield? _shield;

    /// <summary>The overlay of this runtime, made when first needed (or again if something destroyed it).</summary>
    public static AdOverlay Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<AdOverlay>() is { } overlay && !overlay.IsMissing()) return overlay;

        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        obj.AddComponent<Canvas>(c =>
        {
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            c.SortOrder = CanvasSortOrder;
        });
        var shieldObject = runtime.CreateObject("SkipShield", obj.Transform);
        shieldObject.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
        });
        var shield = shieldObject.AddComponent<AdButtonShield>();
        shield.RaycastTarget = false;

        overlay = obj.AddComponent<AdOverlay>();
        overlay._shield = shield;
        runtime.Services.Set(overlay);
        return overlay;
    }

    protected override void OnImmediateGui()
    {
        bool skipShown = false;
        if (AdServices.Get(Runtime) is OfflineAdService ads && ads.Mode == AdDisplayMode.Placeholders)
        {
            var gui = Runtime.Gui;
            int depth = gui.Depth;
            var color = gui.Color;
            bool enabled = gui.Enabled;
            gui.PushMatrix();
            gui.Matrix = Matrix3x2.Identity;
            gui.Depth = GuiDepth;
            gui.Color = Color.White;
            gui.Enabled = true;

            var screen = Runtime.Ui.ScreenSize;
            DrawBadges(gui, ads);
            if (ads.BannerVisible) DrawBanner(gui, screen);
            skipShown = DrawCard(gui, ads, screen);

            gui.PopMatrix();
            gui.Depth = depth;
            gui.Color = color;
            gui.Enabled = enabled;
        }
        if (_shield is not null && _shield.RaycastTarget != skipShown) _shield.RaycastTarget = skipShown;
    }

    private void DrawBanner(ImmediateGui gui, Vector2 screen)
    {
        var r = AdOverlayLayout.Banner(screen);
        gui.DrawRect(r, BannerBack);
        gui.DrawRect(new Rect(r.X, r.Y, r.Width, 1f), BannerEdge);
        gui.Label(r, BannerText, _bannerStyle);
        var tag = new Rect(r.X + 8f, r.Y + (r.Height - AdOverlayLayout.BadgeHeight) * 0.5f, AdOverlayLayout.BadgeWidth, AdOverlayLayout.BadgeHeight);
        DrawBadge(gui, tag);
    }

    /// <summary>Draws the card while it is up; true when its skip button is on screen.</summary>
    private bool DrawCard(ImmediateGui gui, OfflineAdService ads, Vector2 screen)
    {
        var card = ads.Interstitial;
        double now = ads.RealTime;
        if (card is null || !card.IsVisibleAt(now)) return false;

        var r = AdOverlayLayout.Card(screen);
        float pad = AdOverlayLayout.CardPadding;
        FillRounded(gui, r, CardBack, CardRadius);
        gui.Label(new Rect(r.X + pad, r.Y + pad, r.Width - 2f * pad, 24f), CardTitle, _titleStyle);
        gui.Label(new Rect(r.X + pad, r.Y + pad + 30f, r.Width - 2f * pad, 44f), CardBody, _bodyStyle);

        var skip = AdOverlayLayout.SkipButton(r);
        float fraction = card.RemainingFractionAt(now);
        var track = new Rect(r.X + pad, skip.Y - 12f, r.Width - 2f * pad, 3f);
        gui.DrawRect(track, BarTrack);
        gui.DrawRect(new Rect(track.X, track.Y, track.Width * fraction, track.Height), BarFill);
        int seconds = Math.Clamp((int)MathF.Ceiling(fraction * card.Duration), 0, MaxCountdownLabel);
        gui.Label(new Rect(r.X + pad, skip.Y, skip.X - r.X - 2f * pad, skip.Height), CountdownLabels[seconds], _countdownStyle);

        if (gui.Button(skip, SkipText, _skipStyle))
        {
            ads.SkipInterstitial();
            return false;
        }
        PlaceShield(skip);
        return true;
    }

    private void DrawBadges(ImmediateGui gui, OfflineAdService ads)
    {
        var badges = ads.IconBadges;
        for (int i = 0; i < badges.Count; i++)
        {
            var anchor = badges[i].Anchor;
            // A hidden panel shows no badge; one sliding in or out carries it along.
            if (!anchor.ActiveInHierarchy) continue;
            var rt = anchor.GetComponent<RectTransform>();
            if (rt is null) continue;
            DrawBadge(gui, AdOverlayLayout.Badge(rt.ScreenRect));
        }
    }

    private void DrawBadge(ImmediateGui gui, Rect r)
    {
        FillRounded(gui, r, BadgeBack, BadgeRadius);
        gui.Label(r, BadgeText, _badgeStyle);
    }

    private void PlaceShield(Rect skip)
    {
        var rt = _shield?.RectTransform;
        if (rt is null) return;
        rt.AnchoredPosition = skip.Position;
        rt.SizeDelta = skip.Size;
    }

    /// <summary>
    /// A rectangle with rounded corners from rows of plain rects that never overlap, so a see-through
    /// colour stays even: the corner rows step in along a quarter circle.
    /// </summary>
    private static void FillRounded(ImmediateGui gui, Rect r, Color color, int radius)
    {
        int rad = Math.Min(radius, (int)MathF.Min(r.Width, r.Height) / 2);
        for (int i = 0; i < rad; i++)
        {
            float dy = rad - i - 0.5f;
            float inset = MathF.Round(rad - MathF.Sqrt(rad * rad - dy * dy));
            gui.DrawRect(new Rect(r.X + inset, r.Y + i, r.Width - 2f * inset, 1f), color);
            gui.DrawRect(new Rect(r.X + inset, r.YMax - i - 1f, r.Width - 2f * inset, 1f), color);
        }
        gui.DrawRect(new Rect(r.X, r.Y + rad, r.Width, r.Height - 2f * rad), color);
    }

    private static ImmutableArray<string> BuildCountdownLabels()
    {
        var labels = ImmutableArray.CreateBuilder<string>(MaxCountdownLabel + 1);
        for (int i = 0; i <= MaxCountdownLabel; i++) labels.Add("Closes in " + i);
        return labels.MoveToImmutable();
    }
}
