using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>The planes that bound a camera's view, their normals pointing inward: left, right, bottom, top, near, far.</summary>
public static class ViewFrustum
{
    public const int SideCount = 4;
    public const int PlaneCount = 6;

    /// <summary>Writes the planes of <paramref name="camera"/>'s view at <paramref name="aspect"/>: the four sides, then near and far if there is room.</summary>
    public static void Compute(Camera camera, float aspect, Span<Plane> planes)
    {
        // Rows of clip = v * M read as columns: each side is the w column plus or minus the x or y column; depth
        // runs 0..1, so the near plane is the z column itself.
        var m = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normal(w + x);
        planes[1] = Normal(w - x);
        planes[2] = Normal(w + y);
        planes[3] = Normal(w - y);
        if (planes.Length >= PlaneCount)
        {
            planes[4] = Normal(z);
            planes[5] = Normal(w - z);
        }
    }

    /// <summary>Whether a ball round <paramref name="centre"/> reaches inside every one of <paramref name="planes"/>.</summary>
    public static bool Touches(ReadOnlySpan<Plane> planes, Vector3 centre, float radius)
    {
        foreach (var plane in planes)
        {
            if (Vector3.Dot(plane.Normal, centre) + plane.D < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Normal(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
