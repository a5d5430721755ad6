/*
 * Checks the services a game asks of its platform: opening addresses, quitting and network
 * reachability. The constructor wires AppServices to a log kept in memory, an opener that only
 * records, and a fixed network probe, so tests read results back from those and nothing leaves the
 * process.
 */
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Services;

public sealed class AppServicesTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly RecordingUrlOpener _opener = new();
    private readonly AppServices _services;

    public AppServicesTests()
    {
        _log.AddSink(_sink);
        // Phone and carrier differ from the desktop and missing network that Headless reports, so
        // the two setups cannot be mixed up.
        _services = new AppServices(_log, _opener, RuntimePlatform.Phone, () => NetworkReachability.ReachableViaCarrier);
    }

    [Fact]
    public void Accepted_address_is_handed_to_the_opener()
    {
        Assert.True(_services.OpenUrl("https://example.com/rate"));
        Assert.Equal(["https://example.com/rate"], _opener.OpenedUrls);
        Assert.DoesNotContain(_sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Refused_address_is_logged_and_never_reaches_the_opener()
    {
        Assert.False(_services.OpenUrl("file:///etc/passwd"));
        Assert.Empty(_opener.OpenedUrls);
        Assert.True(_sink.Contains("file:///etc/passwd", LogLevel.Warning));
    }

    [Fact]
    public void Quit_sets_the_flag_once()
    {
        Assert.False(_services.QuitRequested);
        _services.Quit();
        _services.Quit();
        Assert.True(_services.QuitRequested);
        // The second Quit is accepted but logs nothing more.
        Assert.Equal(1, _sink.Count("Quit requested"));
    }

    [Fact]
    public void Reachability_comes_from_the_probe_until_a_test_sets_it()
    {
        Assert.Equal(NetworkReachability.ReachableViaCarrier, _services.Reachability);
        // A value set by hand wins over the probe from then on.
        _services.Reachability = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, _services.Reachability);
    }

    [Fact]
    public void Headless_services_record_addresses_and_report_no_network()
    {
        var headless = AppServices.Headless(_log);
        Assert.Equal(RuntimePlatform.Desktop, headless.Platform);
        Assert.Equal(NetworkReachability.NotReachable, headless.Reachability);
        Assert.True(headless.OpenUrl("https://example.com"));
        // The recorded address has gained a trailing slash, the form Uri gives to a host without a
        // path.
        Assert.Equal(["https://example.com/"], Assert.IsType<RecordingUrlOpener>(headless.UrlOpener).OpenedUrls);
    }
}
