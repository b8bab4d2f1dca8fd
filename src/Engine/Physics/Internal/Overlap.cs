using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>
/// Whether two volumes share a point, by projecting back and forth between their closest points:
/// for convex shapes this closes in on a common point when there is one and settles apart otherwise.
/// </summary>
internal static class Overlap
{
    private const int MaxRounds = 16;
    private const float Touching = 1e-4f * 1e-4f;
    private const float Settled = 1e-7f * 1e-7f;

    internal static bool Test(Collider a, Collider b)
    {
        var onA = a.ClosestPoint(b.WorldCenter);
        for (var round = 0; round < MaxRounds; round++)
        {
            var onB = b.ClosestPoint(onA);
            if (Vector3.DistanceSquared(onA, onB) <= Touching)
            {
                return true;
            }

            var next = a.ClosestPoint(onB);
            if (Vector3.DistanceSquared(next, onA) <= Settled)
            {
                return false;
            }

            onA = next;
        }

        return false;
    }
}
