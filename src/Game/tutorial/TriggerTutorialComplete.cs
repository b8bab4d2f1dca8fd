using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>Completes the book's page <see cref="EventId"/> when it is the current one: a scene says the player has done what the page asked.</summary>
public sealed class TriggerTutorialComplete : TriggerElement
{
    public int EventId;

    public override void Activate()
    {
        base.Activate();
        (MenuUI.Instance?.TutorialBook as TutorialBook)?.TryCompletePage(EventId);
    }
}
