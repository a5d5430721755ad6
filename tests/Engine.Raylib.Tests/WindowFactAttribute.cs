namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>A test that opens a real window: skipped, with the reason shown, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(out var reason)) Skip = $"needs a display ({reason}); run under xvfb-run";
    }
}
