using System.Net.NetworkInformation;

namespace MergeArena.Engine.Platform;

/// <summary>Reachable when any network interface other than loopback is up.</summary>
public sealed class SystemReachabilityProbe : IReachabilityProbe
{
    public Reachability Current => NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalNetwork : Reachability.NotReachable;
}
