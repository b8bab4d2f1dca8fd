using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;

namespace MergeArena.Game.UI;

/// <summary>
/// The base of every screen, panel and popup. A form is shown exactly when its node is active. A blocking
/// form holds one game-input lock while shown; its buttons are enabled by registered predicates.
/// </summary>
public class UIForm : Component
{
    private Dictionary<UiButton, Func<UiButton, bool>>? buttons;

    /// <summary>Init deactivates the node and nothing else.</summary>
    public bool AutoHideOnInit;

    /// <summary>Showing raises one game-input lock, hiding releases one.</summary>
    public bool BlockGameInput;

    /// <summary>The game controller's lock count; none while the game runs without one (tests, tools).</summary>
    private static readonly WorldSlot<IGameInputLock> TheInputLock = new();

    public static IGameInputLock? InputLock
    {
        get => TheInputLock.Current;
        set => TheInputLock.Current = value;
    }

    public event Action<UIForm>? OnShow;
    public event Action<UIForm>? OnClose;

    public bool IsShown => Node.ActiveSelf;

    public void Init()
    {
        InitInternal();
        if (AutoHideOnInit)
        {
            HideSilent();
        }
    }

    /// <summary>Shows the form; twice raises two locks, as nothing checks whether it is already up.</summary>
    public void Show()
    {
        if (BlockGameInput)
        {
            InputLock?.GameInput(false);
        }

        ShowInternal();
        UpdateButtons();
        OnShow?.Invoke(this);
    }

    /// <summary>Hides the form without raising <see cref="OnClose"/>.</summary>
    public void Hide()
    {
        if (BlockGameInput)
        {
            InputLock?.GameInput(true);
        }

        HideInternal();
    }

    /// <summary>Hides the form, then raises <see cref="OnClose"/>.</summary>
    public void Close()
    {
        Hide();
        OnClose?.Invoke(this);
    }

    protected virtual void InitInternal()
    {
    }

    public virtual void SetParametrs(StateParams formParams)
    {
    }

    protected virtual void ShowInternal() => Node.SetActive(true);

    protected virtual void HideInternal() => Node.SetActive(false);

    public virtual void Release()
    {
    }

    /// <summary>Deactivates the node only: no lock, no hide behaviour.</summary>
    protected void HideSilent() => Node.SetActive(false);

    /// <summary>Registers a button once, with the predicate that says whether it may be pressed now.</summary>
    protected void RegisterButtons(UiButton btn, Func<UiButton, bool> func)
    {
        ArgumentNullException.ThrowIfNull(btn);
        ArgumentNullException.ThrowIfNull(func);
        buttons ??= [];
        if (!buttons.TryAdd(btn, func))
        {
            throw new InvalidOperationException($"{GetType().Name} registered the button '{btn.Node.Name}' twice.");
        }
    }

    /// <summary>Each registered button becomes interactable exactly when its predicate holds now.</summary>
    protected void UpdateButtons()
    {
        if (buttons is null)
        {
            return;
        }

        foreach (var (button, predicate) in buttons)
        {
            button.Interactable = predicate(button);
        }
    }

    /// <summary>Every registered button stops taking presses until the next <see cref="UpdateButtons"/>.</summary>
    protected void LockButtons()
    {
        if (buttons is null)
        {
            return;
        }

        foreach (var button in buttons.Keys)
        {
            button.Interactable = false;
        }
    }
}
