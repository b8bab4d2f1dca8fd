using System.Numerics;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>Where a shape of a model goes: a position, optionally turned by degrees about one axis first.</summary>
internal static class Place
{
    internal static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Pitched about X: positive degrees tip the shape's top forward (+Z).</summary>
    internal static Matrix4x4 Pitched(float degrees, float x, float y, float z) =>
        Matrix4x4.CreateRotationX(Radians(degrees)) * At(x, y, z);

    /// <summary>Rolled about Z: positive degrees lean the shape's top toward −X.</summary>
    internal static Matrix4x4 Rolled(float degrees, float x, float y, float z) =>
        Matrix4x4.CreateRotationZ(Radians(degrees)) * At(x, y, z);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
