using Wildcare.Engine.Core;

namespace Wildcare.Kits.Ads;

/// <summary>
/// The advertising service of each runtime: the offline one unless a host installs another
/// (the executable installs a disabled one for <c>--ads off</c>). Kept per runtime so two hosts never share requests.
/// Either way the runtime gets its <see cref="AdOverlay"/>, which draws the offline service's placeholders.
/// </summary>
public static class AdServices
{
    public static IAdvertisingService Get(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<IAdvertisingService>() is { } service) return service;
        var offline = OfflineAdService.ForRuntime(runtime);
        runtime.Services.Set<IAdvertisingService>(offline);
        AdOverlay.Ensure(runtime);
        return offline;
    }

    public static void Install(Runtime runtime, IAdvertisingService service)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(service);
        runtime.Services.Set(service);
        AdOverlay.Ensure(runtime);
    }
}
