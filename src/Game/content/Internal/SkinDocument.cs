/*
 * Carries one skin's raw values, all nullable, so a price or bonus that was never set reads as
 * null and is not mistaken for a real 0.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class SkinDocument
{
    public string? Name { get; set; }
    public string? Dress { get; set; }
    public string? Banner { get; set; }
    public string? Helm { get; set; }
    public string? Armour { get; set; }
    public int? UnlockPrice { get; set; }
    public int? UpdatePrice { get; set; }
    public int? MoveSpeed { get; set; }
    public int? Healing { get; set; }
    public int? Damag { get; set; }
    public int? Health { get; set; }
    public int? AttakSpeed { get; set; }
    public int? Vampir { get; set; }
}
