using MergeArena.Engine;
using MergeArena.Engine.Input;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Core;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The desktop's own layer over the game: the player's settings (kept in their file, acting at once), the
/// battle's pause (a key, or the window losing the focus), the window's mode keys, and the settings and
/// key bindings screens. Where it meets the game it only adds: with no key pressed and the settings at
/// their defaults, the game plays as it does without it.
/// </summary>
public sealed class DesktopLayer : Component
{
    private static readonly WorldSlot<DesktopLayer> TheInstance = new();

    private readonly DesktopSettingsFile file;
    private readonly DesktopAudio audio = new();
    private bool focused = true;

    public DesktopLayer(DesktopSettingsFile file)
    {
        this.file = file;
        Settings = file.Load();
        Bindings = KeyBindings.From(Settings.Keys);
    }

    public static DesktopLayer? Instance => TheInstance.Current;

    /// <summary>The settings in force; change them through <see cref="Change"/>.</summary>
    public DesktopSettings Settings { get; private set; }

    public KeyBindings Bindings { get; private set; }

    public PauseMenu Pause { get; set; } = null!;
    public SettingsScreen SettingsScreen { get; set; } = null!;

    /// <summary>The battle stands still under the pause menu or a screen it opened.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>A battle is being fought: the arena is playing, shown, and no result screen is up.</summary>
    public static bool InBattle =>
        State.CurState is GamePlaingState
        && GameC.Instance?.GameScene is GameScene { Player: not null, EndGame: false }
        && MenuUI.Instance is { winUI.IsShown: not true, loseUI.IsShown: not true, activeSlashUI.IsShown: false };

    /// <summary>
    /// Edits a copy of the settings; values the game cannot use are refused whole. What is kept acts at once
    /// and is written to the settings file.
    /// </summary>
    public bool Change(Action<DesktopSettings> edit)
    {
        var next = Settings.Copy();
        edit(next);
        if (next.Fault() is { } fault)
        {
            GameLog.Warning($"settings change refused: {fault}");
            return false;
        }

        var window = next.WindowMode != Settings.WindowMode;
        Settings = next;
        Apply(window);
        file.Save(Settings);
        return true;
    }

    /// <summary>Gives an action another key; a clash or a reserved key is refused, saying why.</summary>
    public bool Rebind(DesktopAction action, Key key, out string refusal)
    {
        if (!Bindings.TryRebind(action, key, out refusal))
        {
            return false;
        }

        var keys = Bindings.Changed();
        return Change(s => s.Keys = keys);
    }

    /// <summary>Opens the settings screen over whatever is up: the one call the hub's gear makes.</summary>
    public void OpenSettings()
    {
        if (!SettingsScreen.IsShown)
        {
            SettingsScreen.Show();
        }
    }

    /// <summary>Stops the battle under the pause menu; nothing outside a battle.</summary>
    public void PauseBattle()
    {
        if (IsPaused || !InBattle)
        {
            return;
        }

        IsPaused = true;
        Pause.Show();
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        if (SettingsScreen.IsShown)
        {
            SettingsScreen.Hide();
        }

        Pause.Hide();
        IsPaused = false;
    }

    protected override void OnCreate() => TheInstance.Claim(World, this);

    protected override void OnDestroyed() => TheInstance.Release(World, this);

    protected override void OnFirstFrame()
    {
        Pause.Init();
        SettingsScreen.Init();
        Pause.ResumeRequested += Resume;
        Pause.SettingsRequested += OpenSettings;
        Pause.RestartRequested += () => Leave(restart: true);
        Pause.HubRequested += () => Leave(restart: false);
        if (GameC.Instance is { } game)
        {
            game.OnQuit += RememberWindow;
        }

        if (Settings.Window is { } placement)
        {
            World.Platform.Window.Place(placement);
        }

        Apply(window: true);
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.Focused != focused)
        {
            focused = input.Focused;
            audio.Apply(World, Settings, focused);
            if (!focused)
            {
                PauseBattle();
            }
        }

        if (IsPaused && !InBattle)
        {
            // The battle ended under the menu some other way (a restart from elsewhere): nothing is left to resume.
            Resume();
        }

        HandleKeys(input);
        World.Clock.PlayerScale = IsPaused ? 0 : InBattle ? Settings.BattleSpeed : 1;
    }

    private void HandleKeys(InputState input)
    {
        if (Pressed(input, DesktopAction.FullScreen) || (input.WasPressed(Key.Enter) && input.IsDown(Key.LeftAlt)))
        {
            Change(s => s.WindowMode = s.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
        }

        var back = Pressed(input, DesktopAction.Back) || input.WasPressed(Key.PadB);
        if (SettingsScreen.IsShown)
        {
            if (back)
            {
                SettingsScreen.Close();
            }

            return;
        }

        if (IsPaused)
        {
            if (back || Pressed(input, DesktopAction.Pause) || input.WasPressed(Key.PadStart))
            {
                Resume();
            }

            return;
        }

        if (back || Pressed(input, DesktopAction.Pause) || input.WasPressed(Key.PadStart))
        {
            PauseBattle();
        }
    }

    private bool Pressed(InputState input, DesktopAction action) => input.WasPressed(Bindings[action]);

    /// <summary>Leaves the paused battle: the same level again, or the hub; either counts as the battle abandoned.</summary>
    private void Leave(bool restart)
    {
        Resume();
        var leave = new StateParams { [StateParams.LevelResultKey] = LevelResult.Restart };
        if (!restart)
        {
            leave[StateParams.LoadLevel] = LevelNames.Level_hub;
        }

        State.Start<EndOfGame>(leave);
    }

    private void Apply(bool window)
    {
        audio.Apply(World, Settings, focused);
        World.Ui.TextScale = Settings.TextSize / 100f;
        World.Platform.ReducedMotion = Settings.ReducedMotion;
        World.Input.DirectionKeys = Bindings.Directions;
        var platform = World.Platform.Window;
        World.Clock.TargetFrameRate = Settings.FrameCap == 0 ? platform.DisplayRate : Settings.FrameCap;
        platform.SetVSync(Settings.VSync);
        if (window)
        {
            platform.SetMode(Settings.WindowMode);
        }

        if (World.Scenes.ActiveScene is { } scene)
        {
            foreach (var root in scene.Roots)
            {
                SideMarks.Repaint(root);
            }
        }
    }

    /// <summary>The window's place and mode as the player left them, for the next start.</summary>
    private void RememberWindow()
    {
        var window = World.Platform.Window;
        var placement = window.Placement;
        if (placement != Settings.Window)
        {
            Change(s => s.Window = placement);
        }
    }
}
