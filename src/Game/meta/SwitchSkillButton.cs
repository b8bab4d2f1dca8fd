using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Meta;

/// <summary>One skill's selection button in the skill panel; its frame marks the skill the battles offer.</summary>
public sealed class SwitchSkillButton : Component
{
    public Node SwitchBorder = null!;
}
