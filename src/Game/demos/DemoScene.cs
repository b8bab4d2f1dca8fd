using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Demos;

/// <summary>
/// The root of a demo scene, set up as a level: while it plays, the game's own forms step aside (the
/// splash, the dialogs and the adverts on the canvases above still work), and its back button goes home.
/// </summary>
public sealed class DemoScene : GameSceneBase
{
    private readonly List<Node> setAside = [];
    private bool? stickWasShown;
    private bool leaving;

    /// <summary>Which demo this is: "inventory", "walk", "physics" or "paths".</summary>
    public string DemoName = string.Empty;

    public UiButton? BackButton;

    /// <summary>Whether the game's stick stays on the screen for this demo.</summary>
    public bool UsesJoystick;

    public event Action? Started;
    public event Action? Stopped;

    public override float GetLevelProgress() => 0;

    public override void StartScene()
    {
        base.StartScene();
        UIForm.InputLock?.GameInput(true);
        BackButton?.Clicked += Back;
        SetGameFormsAside();
        Started?.Invoke();
    }

    public override void StopScene()
    {
        Stopped?.Invoke();
        base.StopScene();
    }

    /// <summary>Back to the hub: the forms come back as they were and the hub loads behind the splash.</summary>
    public void Back()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        StopScene();
        BringGameFormsBack();
        State.Start<EndOfGame>(new StateParams
        {
            [StateParams.LevelResultKey] = LevelResult.None,
            [StateParams.LoadLevel] = LevelNames.Level_hub,
        });
    }

    public override void Release() => BringGameFormsBack();

    private void SetGameFormsAside()
    {
        if (MenuUI.Instance?.Canvas is not { } canvas)
        {
            return;
        }

        var stick = GameC.Instance?.Joystick?.Node;
        foreach (var child in canvas.Node.Children.ToArray())
        {
            if (child.ActiveSelf && child != stick)
            {
                child.SetActive(false);
                setAside.Add(child);
            }
        }

        if (stick is not null)
        {
            stickWasShown = stick.ActiveSelf;
            stick.SetActive(UsesJoystick);
        }
    }

    private void BringGameFormsBack()
    {
        foreach (var node in setAside)
        {
            if (node.IsAlive)
            {
                node.SetActive(true);
            }
        }

        setAside.Clear();
        if (GameC.Instance?.Joystick is { } stick && stickWasShown is { } shown)
        {
            stick.Release();
            stick.Node.SetActive(shown);
        }

        stickWasShown = null;
    }
}
