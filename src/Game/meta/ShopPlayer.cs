using MergeArena.Engine.Animation;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>A skin's model on its stand; it hops when chosen.</summary>
public sealed class ShopPlayer : GameElement
{
    public const string SelectTrigger = "Select";

    private Animator? animator;

    public override void Init()
    {
        base.Init();
        animator = Node.GetComponentInChildren<Animator>(includeInactive: true);
    }

    public void Select() => animator?.SetTrigger(SelectTrigger);
}
