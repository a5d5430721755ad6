using System.Runtime.CompilerServices;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Ads;

/// <summary>
/// The advertising service of each runtime: the offline one unless a host installs another
/// (the executable installs a disabled one for <c>--ads off</c>). Kept per runtime so two hosts never share requests.
/// </summary>
public static class AdServices
{
    private static readonly ConditionalWeakTable<Runtime, IAdvertisingService> Services = new();

    public static IAdvertisingService Get(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Services.GetValue(runtime, static r => OfflineAdService.ForRuntime(r));
    }

    public static void Install(Runtime runtime, IAdvertisingService service)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(service);
        Services.AddOrUpdate(runtime, service);
    }
}
