using System.Numerics;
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
/// battle's pause (a key, or the window losing the focus), the keys and the pad (the board's cursor, the
/// buttons' focus, the window's mode, pictures, the undo), and the tally of each battle for its summary.
/// Where it meets the game it only adds: with no key pressed and the settings at their defaults, the game
/// plays as it does without it.
/// </summary>
public sealed class DesktopLayer : Component
{
    private static readonly WorldSlot<DesktopLayer> TheInstance = new();

    private readonly DesktopSettingsFile file;
    private readonly string? screenshots;
    private readonly DesktopAudio audio = new();
    private bool focused = true;
    private bool stickWasResting = true;
    private GameScene? battleScene;

    /// <summary>A stick pushed this far from rest steps a cursor once, until it rests again.</summary>
    private const float StickFlick = 0.6f;

    /// <param name="screenshots">Where F12 writes its pictures; none for a run without a data directory.</param>
    public DesktopLayer(DesktopSettingsFile file, string? screenshots)
    {
        this.file = file;
        this.screenshots = screenshots;
        Settings = file.Load();
        Bindings = KeyBindings.From(Settings.Keys);
    }

    public static DesktopLayer? Instance => TheInstance.Current;

    /// <summary>The settings in force; change them through <see cref="Change"/>.</summary>
    public DesktopSettings Settings { get; private set; }

    public KeyBindings Bindings { get; private set; }

    public PauseMenu Pause { get; set; } = null!;
    public SettingsScreen SettingsScreen { get; set; } = null!;
    public BindingsPage BindingsPage { get; set; } = null!;
    public SummaryScreen SummaryScreen { get; set; } = null!;
    public DesktopToast Toast { get; set; } = null!;

    /// <summary>The tally of the battle being fought, or of the last one.</summary>
    public BattleSummary? Battle { get; private set; }

    public MenuFocus Focus { get; private set; } = null!;
    public HubCursor Cursor { get; private set; } = null!;
    public HubUndo Undo { get; private set; } = null!;

    /// <summary>The hub takes the player's input: its board is up and no form holds the game's input.</summary>
    public static bool InHub =>
        State.CurState is GamePlaingState
        && GameC.Instance is { InputLockCount: 0, GameScene: GameScene { MergePlaceCreator: not null } }
        && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false };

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

    /// <summary>Every action takes its default key again.</summary>
    public void ResetBindings()
    {
        Bindings = new KeyBindings();
        Change(s => s.Keys = []);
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

        foreach (var screen in new UIForm[] { BindingsPage, SettingsScreen })
        {
            if (screen.IsShown)
            {
                screen.Hide();
            }
        }

        Pause.Hide();
        IsPaused = false;
    }

    protected override void OnCreate()
    {
        TheInstance.Claim(World, this);
        Focus = new MenuFocus(World);
        Undo = new HubUndo(World);
        Cursor = new HubCursor(World, Undo);
    }

    protected override void OnDestroyed() => TheInstance.Release(World, this);

    protected override void OnFirstFrame()
    {
        Pause.Init();
        SettingsScreen.Init();
        BindingsPage.Init();
        SummaryScreen.Init();
        SettingsScreen.KeysRequested += BindingsPage.Show;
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
        Undo.Watch();
        Tally();
        World.Clock.PlayerScale = IsPaused ? 0 : InBattle ? Settings.BattleSpeed : 1;
    }

    private void HandleKeys(InputState input)
    {
        if (BindingsPage.Waiting is not null)
        {
            BindingsPage.Capture(input);
            return;
        }

        if (Pressed(input, DesktopAction.FullScreen) || (input.WasPressed(Key.Enter) && input.IsDown(Key.LeftAlt)))
        {
            Change(s => s.WindowMode = s.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
            return;
        }

        if (Pressed(input, DesktopAction.Screenshot))
        {
            TakeScreenshot();
        }

        var back = Pressed(input, DesktopAction.Back) || input.WasPressed(Key.PadB);
        if (back && CancelDrag())
        {
            return;
        }

        if (input.WasPressed(Key.MouseRight))
        {
            CancelDrag();
        }

        Focus.Check();
        if (Pressed(input, DesktopAction.NextFocus))
        {
            Focus.Next(back: input.IsDown(Key.LeftShift));
        }

        if (SummaryScreen.IsShown)
        {
            Navigate(input);
            if (back)
            {
                SummaryScreen.Close();
            }

            return;
        }

        if (BindingsPage.IsShown || SettingsScreen.IsShown || IsPaused)
        {
            Navigate(input);
            if (back)
            {
                Back();
            }
            else if (IsPaused && (Pressed(input, DesktopAction.Pause) || input.WasPressed(Key.PadStart)))
            {
                Resume();
            }

            return;
        }

        if (InBattle)
        {
            if (back || Pressed(input, DesktopAction.Pause) || input.WasPressed(Key.PadStart))
            {
                PauseBattle();
            }

            return;
        }

        if (InHub)
        {
            PlayHub(input, back);
            return;
        }

        Navigate(input);
        if (back)
        {
            Focus.CloseTop();
        }
    }

    /// <summary>The board, the shop and BATTLE by keys; the cursor takes the arrows, the focus the buttons.</summary>
    private void PlayHub(InputState input, bool back)
    {
        // The cross walks the board; past its edge it goes on to the buttons around it, and back.
        if (Direction(input) is { } direction)
        {
            if (Focus.Focused is { } button && Cursor.ScreenPoint is { } board)
            {
                // Back onto the board when it lies nearer that way than the next button.
                var toBoard = Vector2.Dot(board - button.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre, direction);
                if (toBoard > 1 && !(Focus.DistanceAhead(direction) < toBoard))
                {
                    Focus.Focus(null);
                    Cursor.Show();
                }
                else
                {
                    Focus.Move(direction);
                }
            }
            else if (!Cursor.Move(direction) && Cursor.ScreenPoint is { } from)
            {
                Focus.MoveFrom(from, direction);
            }
        }

        if (Pressed(input, DesktopAction.Confirm) || input.WasPressed(Key.PadA))
        {
            if (!Focus.Press())
            {
                Cursor.Confirm();
            }
        }

        if (Pressed(input, DesktopAction.BuyMelee))
        {
            Focus.Press(Hub.BuyButtonBuilder.MeleeName);
        }

        if (Pressed(input, DesktopAction.BuyRanged))
        {
            Focus.Press(Hub.BuyButtonBuilder.RangeName);
        }

        if (Pressed(input, DesktopAction.Sell))
        {
            Cursor.Sell();
        }

        if (Pressed(input, DesktopAction.Undo) && input.IsDown(Key.LeftControl))
        {
            var what = Undo.Available;
            Toast.Say(Undo.Undo() ? $"Took back the {what}" : "Nothing to take back");
        }

        if (Pressed(input, DesktopAction.StartBattle) || input.WasPressed(Key.PadStart))
        {
            Cursor.Cancel();
            Focus.Press(Hub.MenuPanelBuilder.StartName);
        }

        // Back takes a lift back, else closes what stands over the board (the leaderboard), else drops the focus.
        if (back && !Cursor.Cancel() && !Focus.CloseTop())
        {
            Focus.Focus(null);
        }

        Cursor.Follow();
    }

    /// <summary>Menus by keys: the arrows move the focus, Confirm presses (the first press of all only shows where the focus is).</summary>
    private void Navigate(InputState input)
    {
        if (Direction(input) is { } direction)
        {
            Focus.Move(direction);
        }

        if ((Pressed(input, DesktopAction.Confirm) || input.WasPressed(Key.PadA)) && !Focus.Press())
        {
            Focus.Next(back: false);
        }
    }

    /// <summary>Esc inside the desktop screens: the key bindings close first, then the settings, then the pause.</summary>
    private void Back()
    {
        if (BindingsPage.IsShown)
        {
            BindingsPage.Close();
        }
        else if (SettingsScreen.IsShown)
        {
            SettingsScreen.Close();
        }
        else
        {
            Resume();
        }
    }

    /// <summary>A unit the pointer or the keys hold flies home; false when none is held.</summary>
    private bool CancelDrag()
    {
        if (GameScene.Current(World)?.PickUpChar is { IsLifted: true } lifted)
        {
            lifted.SendHome();
            return true;
        }

        return Cursor.Cancel();
    }

    /// <summary>The screen direction (y down) of an arrow, a direction key, the pad's cross or a flick of its stick pressed this frame.</summary>
    private Vector2? Direction(InputState input)
    {
        var keys = Bindings.Directions;
        var stick = input.PadStick;
        var flick = stick.Length() >= StickFlick && stickWasResting;
        stickWasResting = stick.Length() < InputState.PadDeadZone || (stickWasResting && !flick);
        if (input.WasPressed(keys.Up) || input.WasPressed(keys.AltUp) || input.WasPressed(Key.PadUp) || (flick && stick.Y > MathF.Abs(stick.X)))
        {
            return -Vector2.UnitY;
        }

        if (input.WasPressed(keys.Down) || input.WasPressed(keys.AltDown) || input.WasPressed(Key.PadDown) || (flick && -stick.Y > MathF.Abs(stick.X)))
        {
            return Vector2.UnitY;
        }

        if (input.WasPressed(keys.Left) || input.WasPressed(keys.AltLeft) || input.WasPressed(Key.PadLeft) || (flick && stick.X < 0))
        {
            return -Vector2.UnitX;
        }

        if (input.WasPressed(keys.Right) || input.WasPressed(keys.AltRight) || input.WasPressed(Key.PadRight) || (flick && stick.X > 0))
        {
            return Vector2.UnitX;
        }

        return null;
    }

    /// <summary>A new battle starts a new tally; the result screen closes it with the coins collected.</summary>
    private void Tally()
    {
        var scene = GameC.Instance?.GameScene as GameScene;
        if (InBattle && scene != battleScene)
        {
            battleScene = scene;
            Battle = new BattleSummary(World.Clock.Time);
        }

        if (Battle is not { Finished: false } battle || scene != battleScene)
        {
            return;
        }

        if (MenuUI.Instance is { winUI.IsShown: true } or { loseUI.IsShown: true })
        {
            battle.Finish(World.Clock.Time, scene?.TottalCoins ?? 0);
        }
        else
        {
            battle.Tick(World.Clock.Time);
        }
    }

    private bool Pressed(InputState input, DesktopAction action) => input.WasPressed(Bindings[action]);

    /// <summary>Asks the window for a picture of the next frame under the first free number, and says on screen where it went.</summary>
    public void TakeScreenshot()
    {
        if (screenshots is null)
        {
            Toast.Say("No screenshots without a data directory");
            return;
        }

        string path;
        try
        {
            Directory.CreateDirectory(screenshots);
            path = NextScreenshot(screenshots);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"no screenshot: {screenshots} cannot be written ({e.Message})");
            Toast.Say("The screenshot could not be saved");
            return;
        }

        World.Platform.Window.RequestScreenshot(path, written =>
        {
            GameLog.Info(written ? $"screenshot written to {path}" : $"the screenshot {path} could not be written");
            Toast.Say(written ? $"Screenshot saved: screenshots/{System.IO.Path.GetFileName(path)}" : "The screenshot could not be saved");
        });
    }

    private static string NextScreenshot(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = System.IO.Path.Combine(folder, $"mergearena-{n}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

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
        if (World.Platform.Window.Placement is { } placement && placement != Settings.Window)
        {
            Change(s => s.Window = placement);
        }
    }
}
