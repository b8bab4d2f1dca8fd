using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle;

/// <summary>What the battle panel shows of a fight: both squads' damage and health, and the enemy's portrait.</summary>
public readonly record struct BattleStats(int Damag, int Hp, int EnemyDamag, int EnemyHp, Texture? EnemyPortret);
