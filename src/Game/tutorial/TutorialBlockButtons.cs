/*
 * Puts a group of buttons into one state when fired, as the tutorial book does through its skip
 * trigger to free the buttons its pages hold.
 */
using MergeArena.Engine.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>Sets its buttons' visibility, or whether they take presses, to <see cref="Value"/>.</summary>
public sealed class TutorialBlockButtons : TriggerElement
{
    public BlockButtonMode BlockButtonMode;
    public bool Value;
    public UiButton[] Buttons = [];

    public override void Activate()
    {
        base.Activate();
        foreach (var button in Buttons)
        {
            if (BlockButtonMode == BlockButtonMode.Interactable)
            {
                button.Interactable = Value;
            }
            else
            {
                // Every mode but Interactable lands here; false deactivates the whole node, not
                // just its presses.
                button.Node.SetActive(Value);
            }
        }
    }
}
