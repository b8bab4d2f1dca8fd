using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>Shapes both kinds of unit wear: mirrored pairs, and the crown of the highest tier.</summary>
internal static class Regalia
{
    private const int Spikes = 5;

    /// <summary>Two boxes, at −<paramref name="x"/> and +<paramref name="x"/>.</summary>
    internal static MeshBuilder AddBoxPair(this MeshBuilder builder, Vector3 size, Color color, float x, float y, float z) =>
        builder.AddBox(size, color, Place.At(-x, y, z)).AddBox(size, color, Place.At(x, y, z));

    /// <summary>Two spheres, at −<paramref name="x"/> and +<paramref name="x"/>.</summary>
    internal static MeshBuilder AddSpherePair(this MeshBuilder builder, float radius, Color color, float x, float y, float z) =>
        builder.AddSphere(radius, color, 10, 8, Place.At(-x, y, z)).AddSphere(radius, color, 10, 8, Place.At(x, y, z));

    internal static MeshBuilder AddCrown(this MeshBuilder builder, Vector3 centre, float radius, Color color)
    {
        builder.AddTorus(radius, 0.025f, color, 20, 8, Matrix4x4.CreateTranslation(centre));
        for (var i = 0; i < Spikes; i++)
        {
            var angle = MathF.Tau * i / Spikes;
            var at = centre + new Vector3(MathF.Sin(angle) * radius, 0.07f, MathF.Cos(angle) * radius);
            builder.AddCone(0.035f, 0.13f, color, 8, Matrix4x4.CreateTranslation(at));
        }

        return builder;
    }
}
