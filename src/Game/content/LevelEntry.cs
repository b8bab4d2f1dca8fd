namespace MergeArena.Game.Content;

/// <summary>The enemies of one level: squads, units per squad, a squad's budget in hundredths of grade points, the top 1-based grade, and the boss's name or null.</summary>
public sealed record LevelEntry(int EnemyCount, int MaxCharacters, int MaxPower, int MaxGrade, string? Boss);
