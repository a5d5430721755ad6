namespace Wildcare.Kits.Ads;

/// <summary>Whether the offline service shows its placeholders (the default) or nothing at all (<c>--ads off</c>).</summary>
public enum AdDisplayMode
{
    Placeholders,
    Disabled,
}
