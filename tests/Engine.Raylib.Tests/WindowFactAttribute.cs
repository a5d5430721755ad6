namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>A test that opens a real window: skipped, with the reason shown, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // Asked once per process: discovery builds these attributes on several threads, and the X client
    // library is not safe to open from several threads at once.
    // A virtual display that is still starting, or busy, can refuse one connection: ask a few times.
    private static readonly Lazy<string?> NoDisplayReason = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    private static string? Probe()
    {
        string reason = "";
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (DisplayCheck.HasDisplay(out reason)) return null;
            if (reason.Contains("not set", StringComparison.Ordinal)) break;
            Thread.Sleep(200);
        }
        return reason;
    }

    public WindowFactAttribute()
    {
        if (NoDisplayReason.Value is { } reason) Skip = $"needs a display ({reason}); run under xvfb-run";
    }
}
