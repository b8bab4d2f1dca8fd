using MergeArena.Engine.Rendering;
using MergeArena.Game.Save;

namespace MergeArena.Game.Content;

/// <summary>A boss: its name and colour, its own units, and what it pays: skill parts of one skill, and coins.</summary>
public sealed record BossEntry(string Name, Color Colour, SkillsType DropType, int DropCount, int DropCoins, BossUnit[] Units);
