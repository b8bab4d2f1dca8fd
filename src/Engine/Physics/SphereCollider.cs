/*
 * Answers point, ray and probe queries for a ball from the world centre and radius that Build
 * caches, so the answers are only as fresh as the last Build.
 */
using System.Numerics;
using MergeArena.Engine.Physics.Internal;

namespace MergeArena.Engine.Physics;

/// <summary>A ball; its radius grows with the node's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set => SetLength(ref radius, value);
    }

    private protected override void Build(in Matrix4x4 world)
    {
        WorldCenter = WorldPoint(world);
        // The largest axis wins, so the ball stays round: radius 0.5 under scale (1, 3, 2) gives
        // 1.5.
        var scale = MathF.Max(AxisX(world).Length(), MathF.Max(AxisY(world).Length(), AxisZ(world).Length()));
        worldRadius = radius * scale;
        Bounds = Aabb.Around(WorldCenter, new Vector3(worldRadius));
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal) =>
        ShapeMath.BallDistance(WorldCenter, worldRadius, point, Vector3.UnitY, out normal);

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        normal = default;
        // A ray starting inside the ball counts as a miss; one starting exactly on the surface
        // still gets the full test.
        if (Vector3.DistanceSquared(ray.Origin, WorldCenter) < worldRadius * worldRadius
            || !ShapeMath.RayBall(ray, WorldCenter, worldRadius, out distance))
        {
            distance = 0;
            return false;
        }

        // With a zero radius the hit lies on the centre, so the normal falls back to pointing
        // against the ray.
        normal = SafeNormalize(ray.GetPoint(distance) - WorldCenter, -ray.Direction);
        return true;
    }

    internal override int GetProbes(Span<Probe> probes)
    {
        probes[0] = new Probe(WorldCenter, worldRadius);
        return 1;
    }
}
