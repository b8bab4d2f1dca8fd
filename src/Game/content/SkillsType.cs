namespace MergeArena.Game.Content;

/// <summary>The active skills; also the index of the per-skill saved arrays.</summary>
public enum SkillsType
{
    OneShot = 0,
    MassShootLava = 1,
    MassShootRainbow = 2,
    MassShootFiolet = 3,
    Null = 4,
}
