using MergeArena.Game.Input;

namespace MergeArena.Game.Tutorial;

/// <summary>Shows or hides the joystick; hiding it lets go of it, so no drag stays held.</summary>
public sealed class TriggerJoystickInputSwitch : TriggerElement
{
    public override void Activate()
    {
        base.Activate();
        if (InputController.Instance?.Joystick is not { } stick)
        {
            return;
        }

        var wasActive = stick.Node.ActiveSelf;
        stick.Node.SetActive(!wasActive);
        if (wasActive)
        {
            stick.Release();
        }
    }
}
