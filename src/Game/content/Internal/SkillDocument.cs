/*
 * Holds one skill's raw values, all nullable, so an absent field stays distinct from a stored
 * zero.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class SkillDocument
{
    public string? Type { get; set; }
    public string? Name { get; set; }
    public string? Colour { get; set; }
    public int[]? Damag { get; set; }
    public int[]? Radius { get; set; }
    public int[]? Step { get; set; }
    public int[]? UpduteCost { get; set; }
}
