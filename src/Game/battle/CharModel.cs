/*
 * Listens to the Animator on its own node while enabled and turns its FinishShoot event into the
 * unit's FinishShoot call, the point where an attack takes effect.
 */
using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle;

/// <summary>Sits on the unit's animated model and passes the attack clip's event on to the unit.</summary>
public sealed class CharModel : Component
{
    public const string FinishShootEvent = "FinishShoot";

    public Character? character;

    private Animator? animator;

    public void FinishShoot() => character?.FinishShoot();

    protected override void OnEnabled()
    {
        // Kept in the field so that OnDisabled unsubscribes from the same animator that was
        // subscribed here.
        animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.EventRaised += OnAnimationEvent;
        }
    }

    protected override void OnDisabled()
    {
        if (animator is not null)
        {
            animator.EventRaised -= OnAnimationEvent;
        }
    }

    private void OnAnimationEvent(string name)
    {
        // The match is exact and case-sensitive; other events are ignored.
        if (name == FinishShootEvent)
        {
            FinishShoot();
        }
    }
}
