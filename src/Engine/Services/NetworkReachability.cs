namespace Wildcare.Engine.Services;

/// <summary>Whether the internet is likely reachable, and how.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrier,
    ReachableViaLocalArea,
}
