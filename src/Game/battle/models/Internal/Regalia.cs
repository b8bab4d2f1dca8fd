/*
 * Appends a crown to the caller's mesh as a thin ring with cones spaced evenly around it, and
 * returns the same builder so calls can be chained.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>The crown of the highest tier, shared by both kinds of unit.</summary>
internal static class Regalia
{
    private const int Spikes = 5;

    internal static MeshBuilder AddCrown(this MeshBuilder builder, Vector3 centre, float radius, Color color)
    {
        builder.AddTorus(radius, 0.025f, color, 20, 8, Matrix4x4.CreateTranslation(centre));
        for (var i = 0; i < Spikes; i++)
        {
            // Five spikes stand 72 degrees apart: i = 0 lies straight along +Z from the centre,
            // and i = 1 is turned 72 degrees towards +X.
            var angle = MathF.Tau * i / Spikes;
            var at = centre + new Vector3(MathF.Sin(angle) * radius, 0.07f, MathF.Cos(angle) * radius);
            builder.AddCone(0.035f, 0.13f, color, 8, Matrix4x4.CreateTranslation(at));
        }

        return builder;
    }
}
