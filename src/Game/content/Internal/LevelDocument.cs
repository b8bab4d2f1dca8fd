/*
 * Carries one level's limits, unchecked; Boss alone may be absent, for a level without one.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class LevelDocument
{
    public int? EnemyCount { get; set; }
    public int? MaxCharacters { get; set; }
    public int? MaxPower { get; set; }
    public int? MaxGrade { get; set; }
    public string? Boss { get; set; }
}
