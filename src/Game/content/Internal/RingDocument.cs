/*
 * Carries ring values as nullable properties, so an unset one differs from zero.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class RingDocument
{
    public List<float>? StartRadius { get; set; }
    public float? Speed { get; set; }
    public int? MinDiametr { get; set; }
}
