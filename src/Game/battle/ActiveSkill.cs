using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>One skill's button in battle: its ring fills with kills, and a hand points at it once full.</summary>
public sealed class ActiveSkill : Component
{
    public UiImage cD = null!;
    public Node hand = null!;
    public SkillsType Type;

    /// <summary>The damage at the skill's saved grade.</summary>
    public int Damag => Inform.Damag[Grade];

    /// <summary>The radius at the skill's saved grade.</summary>
    public int Radius => Inform.Radius[Grade];

    private int Grade => SLS.Data.Game.SkillGrade[(int)Type];

    private SkillInform Inform => (MenuUI.Instance?.Skills?.Icons is { Length: > 0 } icons ? icons : SkillInform.All())[(int)Type];
}
