namespace MergeArena.Engine.Platform;

/// <summary>What the device believes of its network, before any request is made.</summary>
public enum Reachability
{
    NotReachable,
    ViaLocalNetwork,
    ViaCarrier,
}
