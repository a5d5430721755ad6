using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.Ads;

/// <summary>Where the offline placeholders go on screen, in pixels with y down.</summary>
public static class AdOverlayLayout
{
    public const float BannerHeight = 36f;

    /// <summary>Banners are a strip at the bottom, no wider than this, so they leave the corners' controls alone.</summary>
    public const float BannerMaxWidth = 480f;

    public const float CardWidth = 360f;
    public const float CardHeight = 180f;
    public const float CardPadding = 16f;

    /// <summary>The least room the card leaves around it on a small screen.</summary>
    public const float CardMargin = 12f;

    public const float SkipWidth = 96f;
    public const float SkipHeight = 34f;

    public const float BadgeWidth = 30f;
    public const float BadgeHeight = 16f;

    /// <summary>How far the badge sits inside its panel's top-right corner.</summary>
    public const float BadgeInset = 8f;

    /// <summary>The banner strip: centred on the bottom edge.</summary>
    public static Rect Banner(Vector2 screen)
    {
        float w = MathF.Min(screen.X, BannerMaxWidth);
        return new Rect(MathF.Round((screen.X - w) * 0.5f), screen.Y - BannerHeight, w, BannerHeight);
    }

    /// <summary>The interstitial card: centred, shrunk to fit a small screen.</summary>
    public static Rect Card(Vector2 screen)
    {
        float w = MathF.Max(0f, MathF.Min(CardWidth, screen.X - 2f * CardMargin));
        float h = MathF.Max(0f, MathF.Min(CardHeight, screen.Y - 2f * CardMargin));
        return new Rect(MathF.Round((screen.X - w) * 0.5f), MathF.Round((screen.Y - h) * 0.5f), w, h);
    }

    /// <summary>The skip button in the card's bottom-right corner.</summary>
    public static Rect SkipButton(Rect card) =>
        new(card.XMax - CardPadding - SkipWidth, card.YMax - CardPadding - SkipHeight, SkipWidth, SkipHeight);

    /// <summary>The badge just inside the top-right corner of a panel's screen rect.</summary>
    public static Rect Badge(Rect panel) =>
        new(panel.XMax - BadgeInset - BadgeWidth, panel.Y + BadgeInset, BadgeWidth, BadgeHeight);
}
