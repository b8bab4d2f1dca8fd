using MergeArena.Engine.Input;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>
/// Every action with its key. Pressing a line waits for the next key: that key becomes the action's unless
/// another action has it (then the page says which, and nothing changes); Esc stops the wait.
/// </summary>
public sealed class BindingsPage : UIForm
{
    public static readonly IReadOnlyDictionary<DesktopAction, string> Titles = new Dictionary<DesktopAction, string>
    {
        [DesktopAction.Up] = "Up",
        [DesktopAction.Down] = "Down",
        [DesktopAction.Left] = "Left",
        [DesktopAction.Right] = "Right",
        [DesktopAction.AltUp] = "Up, second key",
        [DesktopAction.AltDown] = "Down, second key",
        [DesktopAction.AltLeft] = "Left, second key",
        [DesktopAction.AltRight] = "Right, second key",
        [DesktopAction.Confirm] = "Press, pick up, drop",
        [DesktopAction.Back] = "Back, close",
        [DesktopAction.Pause] = "Pause",
        [DesktopAction.NextFocus] = "Next button",
        [DesktopAction.BuyMelee] = "Buy melee",
        [DesktopAction.BuyRanged] = "Buy ranged",
        [DesktopAction.StartBattle] = "Start the battle",
        [DesktopAction.Sell] = "Sell",
        [DesktopAction.Undo] = "Undo (with Ctrl)",
        [DesktopAction.FullScreen] = "Full screen",
        [DesktopAction.Screenshot] = "Screenshot",
    };

    public UiButton BackButton = null!;
    public UiButton DefaultsButton = null!;
    public UiText Notice = null!;

    /// <summary>One line per action, in the order of <see cref="DesktopAction"/>.</summary>
    public UiButton[] Lines = [];

    /// <summary>The action waiting for its new key, if any.</summary>
    public DesktopAction? Waiting { get; private set; }

    protected override void InitInternal()
    {
        BackButton.Clicked += Close;
        DefaultsButton.Clicked += Defaults;
        foreach (var action in Enum.GetValues<DesktopAction>())
        {
            Lines[(int)action].Clicked += () => Wait(action);
        }
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Waiting = null;
        Notice.Text = "Press a line, then the new key";
        Refresh();
    }

    protected override void HideInternal()
    {
        Waiting = null;
        base.HideInternal();
    }

    /// <summary>Takes the first key pressed this frame for the waiting action; Esc stops the wait. Once a frame while waiting.</summary>
    public void Capture(InputState input)
    {
        if (Waiting is not { } action || DesktopLayer.Instance is not { } layer)
        {
            return;
        }

        if (input.WasPressed(Key.Escape) && action != DesktopAction.Back)
        {
            Waiting = null;
            Notice.Text = "Nothing changed";
            Refresh();
            return;
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.WasPressed(key))
            {
                continue;
            }

            Waiting = null;
            Notice.Text = layer.Rebind(action, key, out var refusal) ? $"{Titles[action]}: {KeyBindings.Display(key)}" : $"Refused: {refusal}";
            Refresh();
            return;
        }
    }

    private void Wait(DesktopAction action)
    {
        Waiting = action;
        Notice.Text = $"Press the new key for {Titles[action]}";
        Lines[(int)action].Node.GetComponentInChildren<UiText>()!.Text = $"{Titles[action]}: ...";
    }

    private void Defaults()
    {
        DesktopLayer.Instance?.ResetBindings();
        Notice.Text = "Every key is back to its default";
        Refresh();
    }

    private void Refresh()
    {
        if (DesktopLayer.Instance is not { } layer)
        {
            return;
        }

        foreach (var action in Enum.GetValues<DesktopAction>())
        {
            Lines[(int)action].Node.GetComponentInChildren<UiText>()!.Text = $"{Titles[action]}: {KeyBindings.Display(layer.Bindings[action])}";
        }
    }
}
