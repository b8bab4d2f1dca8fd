using MergeArena.Game.Input;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>Switches game input: raises one input lock while input is free, else releases one.</summary>
public sealed class TriggerInputSwitch : TriggerElement
{
    public override void Activate()
    {
        base.Activate();
        var free = InputController.Instance?.Interactable ?? true;
        UIForm.InputLock?.GameInput(!free);
    }
}
