using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Meta;

/// <summary>One skill as the panel and the battle read it: its icon and name, and by grade its damage, radius and the price of the next step in parts and coins.</summary>
public sealed class SkillInform
{
    public required Texture Image { get; init; }
    public required string Name { get; init; }
    public required int[] Damag { get; init; }
    public required int[] Radius { get; init; }
    public required int[] Step { get; init; }
    public required int[] UpduteCost { get; init; }
    public required SkillsType Type { get; init; }
    public required Color Colour { get; init; }

    public static SkillInform From(SkillEntry skill) => new()
    {
        Image = SkillIcons.Of(skill),
        Name = skill.Name,
        Damag = skill.Damag,
        Radius = skill.Radius,
        Step = skill.Step,
        UpduteCost = skill.UpduteCost,
        Type = skill.Type,
        Colour = skill.Colour,
    };

    /// <summary>Every skill of the table, indexed by type.</summary>
    public static SkillInform[] All() => [.. ProgressionTable.Default.Skills.Select(From)];
}
