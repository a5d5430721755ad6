using System.Runtime.CompilerServices;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Ads;

/// <summary>
/// The advertising service of each runtime: the offline one unless a host installs another
/// (the executable installs a disabled one for <c>--ads off</c>). Kept per runtime so two hosts never share requests.
/// Either way the runtime gets its <see cref="AdOverlay"/>, which draws the offline service's placeholders.
/// </summary>
public static class AdServices
{
    private static readonly ConditionalWeakTable<Runtime, IAdvertisingService> Services = new();

    public static IAdvertisingService Get(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Services.TryGetValue(runtime, out var service)) return service;
        var offline = OfflineAdService.ForRuntime(runtime);
        Services.AddOrUpdate(runtime, offline);
        AdOverlay.Ensure(runtime);
        return offline;
    }

    public static void Install(Runtime runtime, IAdvertisingService service)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(service);
        Services.AddOrUpdate(runtime, service);
        AdOverlay.Ensure(runtime);
    }
}
