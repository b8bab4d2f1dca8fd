using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Hud;

/// <summary>The side planes of a camera's view (left, right, bottom, top), their normals pointing inwards.</summary>
public static class FrustumPlanes
{
    public const int SideCount = 4;

    /// <summary>Writes the four side planes of <paramref name="camera"/> at <paramref name="aspect"/> into <paramref name="planes"/>.</summary>
    public static void Compute(Camera camera, float aspect, Span<Plane> planes)
    {
        // Rows of clip = v * M read as columns: each side is the w column plus or minus the x or y column.
        var m = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normal(w + x);
        planes[1] = Normal(w - x);
        planes[2] = Normal(w + y);
        planes[3] = Normal(w - y);
    }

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

    private static Plane Normal(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
