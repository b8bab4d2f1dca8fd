/*
 * Answers with the value it was given until a caller sets another.
 */
namespace MergeArena.Engine.Platform;

public sealed class FixedReachabilityProbe(Reachability current) : IReachabilityProbe
{
    public Reachability Current { get; set; } = current;
}
