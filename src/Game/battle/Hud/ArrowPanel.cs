using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle.Hud;

/// <summary>One pointer at the screen's edge toward an enemy squad out of view, with that squad's health and damage.</summary>
public sealed class ArrowPanel : UIForm
{
    public UiText Hp = null!;
    public UiText Damag = null!;

    /// <summary>The arrowhead, turned to point the way to the squad.</summary>
    public Node? Arrow;
}
