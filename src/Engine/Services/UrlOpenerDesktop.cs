namespace Wildcare.Engine.Services;

/// <summary>Which program hands an address to the browser: xdg-open, open or explorer.</summary>
public enum UrlOpenerDesktop
{
    FreeDesktop,
    MacOS,
    Windows,
}
