/*
 * Turns a scene element's activation into a named trigger on an animator.
 */
using MergeArena.Engine.Animation;

namespace MergeArena.Game.Tutorial;

/// <summary>Sets one trigger of an animation controller.</summary>
public sealed class TriggerAnimator : TriggerElement
{
    public string TriggerName = string.Empty;
    public Animator? Animator;

    public override void Activate()
    {
        base.Activate();
        // Without an animator nothing plays, yet the element already counts as activated.
        Animator?.SetTrigger(TriggerName);
    }
}
