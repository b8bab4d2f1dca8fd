/*
 * Carries a squad's banner text, null until something sets it.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class SquadDocument
{
    public string? Banner { get; set; }
}
