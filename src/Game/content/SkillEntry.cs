using MergeArena.Engine.Rendering;
using MergeArena.Game.Save;

namespace MergeArena.Game.Content;

/// <summary>One active skill as the table gives it: its name and colour, and per grade 0 to 4 its damage, radius, and the parts and coins of the step to the next grade.</summary>
public sealed record SkillEntry(SkillsType Type, string Name, Color Colour, int[] Damag, int[] Radius, int[] Step, int[] UpduteCost);
