using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>
/// What a unit template of one type and grade carries: its fight values and its look. The time between two
/// attacks is <see cref="AttackClipLength"/> divided by the attack-speed factor.
/// </summary>
public sealed record UnitStats(
    FighterType Type,
    int Grade,
    int Damag,
    int Hp,
    int DropCost,
    float AttackClipLength,
    float ShootDistance,
    float MoveSpeed,
    float Size,
    Color Body,
    UnitTier Tier);
