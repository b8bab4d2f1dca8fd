using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>Shapes both kinds of unit wear: mirrored pairs, the grade's studs, and the crown of the highest tier.</summary>
internal static class Regalia
{
    private const int Spikes = 5;
    private const float StudRadius = 0.06f;
    private const float StudSpacing = 0.13f;

    /// <summary>Two boxes, at −<paramref name="x"/> and +<paramref name="x"/>.</summary>
    internal static MeshBuilder AddBoxPair(this MeshBuilder builder, Vector3 size, Color color, float x, float y, float z) =>
        builder.AddBox(size, color, Place.At(-x, y, z)).AddBox(size, color, Place.At(x, y, z));

    /// <summary>Two spheres, at −<paramref name="x"/> and +<paramref name="x"/>.</summary>
    internal static MeshBuilder AddSpherePair(this MeshBuilder builder, float radius, Color color, float x, float y, float z) =>
        builder.AddSphere(radius, color, 10, 8, Place.At(-x, y, z)).AddSphere(radius, color, 10, 8, Place.At(x, y, z));

    /// <summary>
    /// A row of studs in the trim colour across the chest, one more for each grade inside the tier: the tier
    /// gives the colour and the trim shapes, the studs tell the grades of one tier apart on the model itself.
    /// </summary>
    internal static MeshBuilder AddGradeStuds(this MeshBuilder builder, UnitStats stats, float y, float z)
    {
        var count = stats.Grade - stats.Tier.FirstGrade + 1;
        for (var i = 0; i < count; i++)
        {
            builder.AddSphere(StudRadius, stats.Tier.Trim, 10, 8, Place.At((i - (count - 1) / 2f) * StudSpacing, y, z));
        }

        return builder;
    }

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
