using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Core;

/// <summary>The enemies of one level: how many squads, how many units and how strong, and the boss, if any.</summary>
public sealed class Creator
{
    public int EnemyCount;
    public int MaxCharacters;

    /// <summary>A squad's strength budget, in hundredths of grade points.</summary>
    public int MaxPower;

    /// <summary>The highest 1-based grade of an enemy unit.</summary>
    public int MaxGrade;

    /// <summary>The boss's template, or null on a level without one.</summary>
    public NodeTemplate? Boss;
}
