namespace MergeArena.Game.Content;

/// <summary>One of a boss's own units: its type and its 0-based grade.</summary>
public readonly record struct BossUnit(FighterType Type, int Grade);
