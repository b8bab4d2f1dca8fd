/*
 * Carries one unit of a boss, unchecked until ReadBoss validates its type and grade.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class BossUnitDocument
{
    public string? Type { get; set; }
    public int? Grade { get; set; }
}
