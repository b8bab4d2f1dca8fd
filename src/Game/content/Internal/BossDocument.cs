/*
 * Carries one boss as deserialised; a null number means the field was absent, which ReadBoss
 * reports instead of reading zero.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class BossDocument
{
    public string? Name { get; set; }
    public string? Colour { get; set; }
    public int? DropType { get; set; }
    public int? DropCount { get; set; }
    public int? DropCoins { get; set; }
    public List<BossUnitDocument>? Units { get; set; }
}
