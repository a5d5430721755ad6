using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Services;

public sealed class UrlPolicyTests
{
    [Theory]
    // accepted: absolute http(s) with a host, handed on in escaped form
    [InlineData("https://example.com/app", "https://example.com/app")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    [InlineData("  https://example.com/  ", "https://example.com/")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("https://x/; rm -rf /", "https://x/;%20rm%20-rf%20/")] // one escaped argument, no shell: harmless
    [InlineData("https://example.com/\"$(id)\"", "https://example.com/%22$(id)%22")]
    // refused
    [InlineData("https://x; rm -rf", null)] // not a valid host
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)] // parses as a file URI on Unix
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("ftp://example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("//example.com/page", null)]
    [InlineData("https:example.com", null)]
    [InlineData("https://", null)]
    [InlineData("https:///path", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Accepts_only_absolute_web_addresses(string? input, string? handedOn)
    {
        bool accepted = UrlPolicy.TryAccept(input, out var uri);
        Assert.Equal(handedOn is not null, accepted);
        if (accepted) Assert.Equal(handedOn, uri.AbsoluteUri);
    }
}
