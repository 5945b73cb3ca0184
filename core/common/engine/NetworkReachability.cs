namespace Velk.Common.Engine;

/// <summary>Whether and how the network can be reached.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
