using MergeArena.Engine.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// A page that completes when <see cref="ConfirmButton"/> is pressed. While it is active the other listed
/// buttons take no presses; those it switched off come back when it completes. A page whose button is not
/// on the screen when it starts is passed at once.
/// </summary>
public sealed class TutorialConfirmButtonPage : TutorialPage
{
    public UiButton? ConfirmButton;

    /// <summary>At most 32: one bit of <see cref="buttonStates"/> each.</summary>
    public UiButton[] DisabledButtons = [];

    private int buttonStates;
    private bool listening;

    public override void StartPage()
    {
        buttonStates = 0;
        if (ConfirmButton is { Node.ActiveInHierarchy: true })
        {
            base.StartPage();
        }
        else
        {
            CompletePage();
        }
    }

    public override void ActivatePage()
    {
        if (ConfirmButton is not null && !listening)
        {
            ConfirmButton.Clicked += CompletePage;
            listening = true;
        }

        for (var i = 0; i < DisabledButtons.Length && i < 32; i++)
        {
            if (DisabledButtons[i].Interactable)
            {
                buttonStates |= 1 << i;
                DisabledButtons[i].Interactable = false;
            }
        }

        base.ActivatePage();
    }

    public override void CompletePage()
    {
        if (ConfirmButton is not null && listening)
        {
            ConfirmButton.Clicked -= CompletePage;
            listening = false;
        }

        for (var i = 0; i < DisabledButtons.Length && i < 32; i++)
        {
            if ((buttonStates & (1 << i)) != 0)
            {
                DisabledButtons[i].Interactable = true;
            }
        }

        buttonStates = 0;
        base.CompletePage();
    }
}
