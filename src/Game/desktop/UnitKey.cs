using MergeArena.Game.Content;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Desktop;

/// <summary>Which unit a battle's tally is about: its side, type and grade.</summary>
public readonly record struct UnitKey(bool Ours, FighterType Type, int Grade)
{
    public static UnitKey Of(Character unit) => new(unit.OnPlayerSide, unit.Type, unit.Grade);
}
