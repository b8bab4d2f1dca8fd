using MergeArena.Game.Content.Internal;
using MergeArena.Game.Save;

namespace MergeArena.Game.Content;

/// <summary>What the player raises between battles: the active skills by grade and the skins with their prices and bonuses.</summary>
public sealed class ProgressionTable
{
    public const string FileName = "progression.json";

    /// <summary>A skill's grades: 0 locked, 1 to 3 raised, 4 the highest.</summary>
    public const int SkillGrades = 5;

    public const int MaxSkillGrade = SkillGrades - 1;

    // Read once for the process: the table never changes, so every world shares it.
    private static readonly Lazy<ProgressionTable> Shipped = new(() => Parse(FileName, ContentFiles.Read(FileName)));

    internal ProgressionTable(int activeSkill, SkillEntry[] skills, SkinEntry[] skins)
    {
        ActiveSkill = activeSkill;
        Skills = skills;
        Skins = skins;
    }

    public static ProgressionTable Default => Shipped.Value;

    /// <summary>Kills that charge the battle's skill.</summary>
    public int ActiveSkill { get; }

    /// <summary>Every skill, indexed by <see cref="SkillsType"/>.</summary>
    public IReadOnlyList<SkillEntry> Skills { get; }

    /// <summary>Every skin, indexed by the skin number the save keeps.</summary>
    public IReadOnlyList<SkinEntry> Skins { get; }

    public static ProgressionTable Parse(string fileName, string json) => ProgressionTableReader.Read(fileName, json);
}
