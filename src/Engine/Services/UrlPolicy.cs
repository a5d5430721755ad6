namespace Wildcare.Engine.Services;

/// <summary>Which addresses the game may open: absolute http and https ones with a host, nothing else.</summary>
public static class UrlPolicy
{
    public static bool TryAccept(string? url, out Uri accepted)
    {
        accepted = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        // On Unix "/path" parses as an absolute file URI, so the scheme check below is what refuses it.
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        accepted = uri;
        return true;
    }
}
