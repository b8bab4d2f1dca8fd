namespace MergeArena.Game.Content;

/// <summary>Whom a skill's hits reach besides the enemy.</summary>
public static class SkillHits
{
    /// <summary>Whether the skill's area also strikes the caster's own units that stand in it.</summary>
    public static bool HitsOwnSquad(this SkillsType type) => type is SkillsType.MassShootRainbow or SkillsType.MassShootFiolet;
}
