using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.Services;

/// <summary>
/// What the game asks of the application around it: quitting, opening web pages, whether the network is up,
/// and which platform it runs as.
/// </summary>
public sealed class AppServices
{
    private readonly Log _log;
    private readonly Func<NetworkReachability> _probe;
    private NetworkReachability? _reachabilityOverride;

    public AppServices(Log log, IUrlOpener urlOpener, RuntimePlatform platform = RuntimePlatform.Desktop,
        Func<NetworkReachability>? reachabilityProbe = null)
    {
        _log = log;
        UrlOpener = urlOpener;
        Platform = platform;
        _probe = reachabilityProbe ?? SystemReachability.Probe;
    }

    /// <summary>
    /// Services for headless runs: addresses are recorded, not opened, and the network reads as unreachable
    /// until a test says otherwise, so no run depends on the machine's network.
    /// </summary>
    public static AppServices Headless(Log log, RuntimePlatform platform = RuntimePlatform.Desktop) =>
        new(log, new RecordingUrlOpener(), platform, static () => NetworkReachability.NotReachable);

    public IUrlOpener UrlOpener { get; }

    /// <summary>Where settings.json lives; null keeps it beside the progress file (one folder for everything).</summary>
    public string? SettingsDirectory { get; set; }

    /// <summary>What the player is told once at the start of the run, on screen (the last run's crash report, say).</summary>
    public List<string> StartNotices { get; } = new();

    /// <summary>Changed at run time through <c>Runtime.SetPlatform</c>, which tells input and UI too.</summary>
    public RuntimePlatform Platform { get; internal set; }

    private volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit"/>; the host loop ends the run when it sees it.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>
    /// Asks the probe each time it is read, unless a value was set (tests do). Not for per-frame use:
    /// the system probe walks the network interfaces.
    /// </summary>
    public NetworkReachability Reachability
    {
        get => _reachabilityOverride ?? _probe();
        set => _reachabilityOverride = value;
    }

    public void Quit()
    {
        if (_quitRequested) return;
        _quitRequested = true;
        _log.Info("Quit requested");
    }

    /// <summary>
    /// Quit asked from outside the main thread (Ctrl+C, a termination signal): only the flag and the
    /// reason are set, so the loop ends at the next frame and the run shuts down in order, flushing the
    /// saved progress, and whatever reports the run can say it was stopped from outside.
    /// </summary>
    public void RequestQuitFromAnotherThread(string reason)
    {
        _outsideQuitReason = reason;
        _quitRequested = true;
    }

    private volatile string? _outsideQuitReason;

    /// <summary>Why the run was stopped from outside (Ctrl+C, a termination signal); null when it was not.</summary>
    public string? OutsideQuitReason => _outsideQuitReason;

    /// <summary>Opens an absolute http or https address; anything else is refused with a warning.</summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
        {
            _log.Warning($"Refused to open \"{url}\": only absolute http and https addresses are allowed");
            return false;
        }
        return UrlOpener.Open(uri);
    }
}
