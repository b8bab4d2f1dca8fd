namespace MergeArena.Game.Content.Internal;

/// <summary>The skill and skin tables as stored; missing values stay null so the checks can name them.</summary>
internal sealed class ProgressionDocument
{
    public int? ActiveSkill { get; set; }
    public List<SkillDocument>? Skills { get; set; }
    public List<SkinDocument>? Skins { get; set; }
}
