using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>A band of grades sharing a trim colour, from <see cref="FirstGrade"/> up to the next tier's first grade.</summary>
public sealed record UnitTier(int Index, string Name, int FirstGrade, Color Trim);
