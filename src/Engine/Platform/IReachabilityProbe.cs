/*
 * Lets callers read the network state without knowing how it is found.
 */
namespace MergeArena.Engine.Platform;

public interface IReachabilityProbe
{
    Reachability Current { get; }
}
