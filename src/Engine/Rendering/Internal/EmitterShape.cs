/*
 * Turns uniform random numbers into particle starts spread evenly over a shape. Sample picks the
 * case, and InDisc and OnSphere supply points and unit directions; Y is the cone's axis and the
 * disc's normal. The numbers come from the caller's Random, so their order decides what a seeded
 * run produces.
 */
using System.Numerics;

namespace MergeArena.Engine.Rendering.Internal;

/// <summary>Draws a birth point and a flight direction inside an emitter shape, in the node's axes.</summary>
internal static class EmitterShape
{
    internal static (Vector3 Position, Vector3 Direction) Sample(ParticleShape shape, float radius, float coneDegrees, Random random)
    {
        switch (shape)
        {
            case ParticleShape.Cone:
            {
                var disc = InDisc(radius, random);
                var cosMax = MathF.Cos(Math.Clamp(coneDegrees, 0, 180) * MathF.PI / 180);
                // Uniform in the cosine, not the angle, or directions would crowd round the axis.
                // At 90 degrees the cosine runs from 1 towards 0, a half sphere.
                var cos = 1 - random.NextSingle() * (1 - cosMax);
                var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
                var angle = random.NextSingle() * MathF.Tau;
                return (disc, new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle)));
            }

            case ParticleShape.Circle:
            {
                var point = InDisc(radius, random);
                // A point at the centre has no outward direction, and normalising it would give
                // NaN.
                var outward = point.LengthSquared() > 1e-12f ? Vector3.Normalize(point) : Vector3.UnitX;
                return (point, outward);
            }

            default:
            {
                var direction = OnSphere(random);
                // The cube root evens out volume: half the radius holds an eighth of it, and
                // Cbrt(1/8) = 0.5.
                return (direction * radius * MathF.Cbrt(random.NextSingle()), direction);
            }
        }
    }

    private static Vector3 OnSphere(Random random)
    {
        var z = random.NextSingle() * 2 - 1;
        var angle = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 InDisc(float radius, Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        // The square root evens out area: a quarter of the draws land within half the radius.
        var r = radius * MathF.Sqrt(random.NextSingle());
        return new Vector3(r * MathF.Cos(angle), 0, r * MathF.Sin(angle));
    }
}
