using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Hud;

/// <summary>The side planes of a camera's view (left, right, bottom, top), their normals pointing inwards.</summary>
public static class FrustumPlanes
{
    public const int SideCount = ViewFrustum.SideCount;

    /// <summary>Writes the four side planes of <paramref name="camera"/> at <paramref name="aspect"/> into <paramref name="planes"/>.</summary>
    public static void Compute(Camera camera, float aspect, Span<Plane> planes) => ViewFrustum.Compute(camera, aspect, planes[..SideCount]);

    /// <summary>How far along the ray from <paramref name="origin"/> in <paramref name="direction"/> the plane lies; false when it lies behind or alongside.</summary>
    public static bool Raycast(in Plane plane, Vector3 origin, Vector3 direction, out float distance)
    {
        var along = Vector3.Dot(plane.Normal, direction);
        distance = 0f;
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }

        distance = -(Vector3.Dot(plane.Normal, origin) + plane.D) / along;
        return distance > 0f;
    }
}
