/*
 * Holds the battle table as deserialised; every member is nullable so that BattleTableReader can
 * report an absent one by name.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class BattleDocument
{
    public RingDocument? Ring { get; set; }
    public List<string>? SquadNames { get; set; }
    public List<SquadDocument>? Squads { get; set; }
    public List<BossDocument>? Bosses { get; set; }
    public List<EnvironmentDocument>? Environments { get; set; }
    public List<LevelDocument>? Levels { get; set; }
}
