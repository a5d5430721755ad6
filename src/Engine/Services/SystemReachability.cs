using System.Net.NetworkInformation;

namespace Wildcare.Engine.Services;

/// <summary>The machine's own view of the network: an interface that is up, no traffic sent.</summary>
public static class SystemReachability
{
    public static NetworkReachability Probe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalArea
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
