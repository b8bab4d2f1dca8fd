using MergeArena.Game.Content;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Desktop;

/// <summary>What the player's units of one type and grade did in a battle.</summary>
public sealed class UnitTally(FighterType type, int grade)
{
    public FighterType Type { get; } = type;
    public int Grade { get; } = grade;
    public int Dealt { get; internal set; }
    public int Taken { get; internal set; }
    public int Kills { get; internal set; }
}
