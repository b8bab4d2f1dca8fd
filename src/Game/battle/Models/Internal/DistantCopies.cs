using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>
/// Meshes of the battle's crowd built with distant copies: the same shapes of fewer steps round them, nearer
/// then farther, each drawn where the model is too small on screen to show its facets. A crowd of them costs a
/// fraction of the vertices.
/// </summary>
internal static class DistantCopies
{
    /// <summary>How much of each round shape's steps the distant copies keep.</summary>
    private static readonly float[] Details = [0.6f, 0.35f];

    /// <summary>The mesh of <paramref name="shapes"/> at full detail, carrying its distant copies.</summary>
    internal static Mesh Build(Func<float, MeshBuilder> shapes, string name)
    {
        Mesh? distant = null;
        for (var i = Details.Length - 1; i >= 0; i--)
        {
            distant = shapes(Details[i]).Build($"{name} (distant {i + 1})", distant: distant);
        }

        return shapes(1).Build(name, distant: distant);
    }
}
