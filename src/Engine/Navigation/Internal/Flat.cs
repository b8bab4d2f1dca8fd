using System.Numerics;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>Navigation works on the ground plane: a world point seen from above is (x, z).</summary>
internal static class Flat
{
    internal static Vector2 Of(Vector3 point) => new(point.X, point.Z);

    internal static Vector3 At(Vector2 point, float height) => new(point.X, height, point.Y);

    internal static Vector2 Direction(Vector2 offset, Vector2 fallback)
    {
        var length = offset.Length();
        return length > 1e-9f ? offset / length : fallback;
    }
}
