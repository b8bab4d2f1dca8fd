/*
 * Picks a random ground-level point in a disc, the square root spreading points evenly by area.
 */
using System.Numerics;

namespace MergeArena.Engine.Bench.Crowd;

internal static class CrowdRandom
{
    internal static Vector3 PointIn(Random random, float radius)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var distance = MathF.Sqrt(random.NextSingle()) * radius;
        return new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
    }
}
