using System.Collections;
using MergeArena.Engine;
using MergeArena.Engine.Input;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>
/// The one controller of the game's flow: start-up, level loads and their set-up, the level clock and
/// play time, level-end booking, and the game-input lock that forms and scenes raise and release.
/// </summary>
public sealed class GameC : Component, IGameInputLock
{
    /// <summary>
    /// The highest Android API level that is still given quality level 0.
    /// </summary>
    private const int LowQualityApiLevel = 29;

    private readonly IDeviceClock clock;
    /// <summary>
    /// Set when a level has loaded; LevelEnd subtracts it from the current time to get the level's
    /// duration.
    /// </summary>
    private DateTime startLevelTime;
    /// <summary>
    /// Total duration of the levels booked by LevelEnd since the first frame.
    /// </summary>
    private TimeSpan plaingTime;
    /// <summary>
    /// Number of locks now held; input is free only at zero.
    /// </summary>
    private int inputLock;

    public GameC(IDeviceClock clock, LevelManager levelManager, GameSettings settings)
    {
        this.clock = clock;
        LevelManager = levelManager;
        GameSettings = settings;
    }

    private static readonly WorldSlot<GameC> TheInstance = new();

    public static GameC? Instance => TheInstance.Current;

    public GameSettings GameSettings { get; }
    public LevelManager LevelManager { get; }
    public UiJoystick? Joystick { get; set; }
    public MaterialManager? MaterialManager { get; set; }

    /// <summary>A testing override of the saved level number; 0 is off.</summary>
    public int level { get; set; }

    public GameSceneBase? GameScene { get; private set; }
    public bool DebugState { get; set; }
    public bool FirstStart { get; set; }
    public bool IsLevelStarted { get; set; }
    public int InputLockCount => inputLock;
    public TimeSpan PlaingTime => plaingTime;

    public event Action? OnInitComplite;
    public event Action? OnQuit;
    public event Action<int>? OnLevelStart;
    public event Action<LevelResult>? OnLevelEnd;

    /// <summary>Raised after every change of the input lock with whether input is now free.</summary>
    public event Action<bool>? OnGameInputChanged;

    protected override void OnCreate()
    {
        TheInstance.Claim(World, this);
        // An InputLock already set is kept, and OnDestroyed clears it only if it is still this
        // controller, so another holder's lock survives.
        UIForm.InputLock ??= this;
        DebugState = false;
    }

    protected override void OnDestroyed()
    {
        TheInstance.Release(World, this);

        if (UIForm.InputLock == this)
        {
            UIForm.InputLock = null;
        }
    }

    protected override void OnFirstFrame()
    {
        // The override replaces the saved level number itself, before anything below can start a
        // level from it.
        if (level != 0)
        {
            SLS.Data.Game.Level.Value = level;
        }

        // API level 29 selects quality 0 and 30 does not; a null level would not match either.
        if (World.Platform.AndroidApiLevel is <= LowQualityApiLevel)
        {
            World.Platform.Quality.Select(0);
        }

        MenuUI.Instance?.ScreenLoader?.StartPreloader();
        World.Clock.TargetFrameRate = 60;
        plaingTime = TimeSpan.Zero;
        AnalyticsHelper.Init();
        if (AdsHelper.Instance is { } ads)
        {
            // Subscribed before Init, so a completion raised during that call is not missed.
            ads.OnInitComplited += () => LevelManager.LoadScene(LevelManager.ServiceSceneName, _ => { });
            ads.Init();
        }

        MenuUI.Instance?.Init();
        IsLevelStarted = false;
        MaterialManager?.Init();
        StartRoutine(FinishStartUp());
        // Added after the override above is written, so this log reports only later changes.
        SLS.Data.Game.Level.OnValueChanged += value => MyDebug.Log("Level Change " + value);
    }

    private IEnumerator FinishStartUp()
    {
        // What follows waits until the routine is resumed; OnInitComplite listeners then run
        // before the first level is requested.
        yield return null;
        OnInitComplite?.Invoke();
        State.Start<StartNewGame>(new StateParams { [StateParams.LoadLevel] = LevelManager.StartLevel });
    }

    protected override void OnFrame()
    {
        if (World.Input.WasPressed(Key.F1))
        {
            DebugState = !DebugState;
        }

        if (DebugState)
        {
            State.DrawDebugOverlay();
        }
    }

    public void LoadLevel(LevelNames loadLevel) => LevelManager.LoadLevel(loadLevel, LevelLoaded);

    /// <summary>Loads a scene by its name in place of a level (a demo scene) and sets it up as a level.</summary>
    public void LoadScene(string sceneName) => LevelManager.LoadScene(sceneName, LevelLoaded);

    private void LevelLoaded(Scene? scene)
    {
        // With no scene the method leaves at once, so the level clock and GameScene keep their
        // earlier values and OnLevelStart is not raised.
        if (scene is null)
        {
            return;
        }

        World.Scenes.ActiveScene = scene;
        MenuUI.Instance?.levelUI?.Show();
        MenuUI.Instance?.activeSlashUI?.Hide();
        // Started before the scene's own set-up, so the time spent there counts towards the
        // level's duration.
        startLevelTime = clock.LocalNow;
        OnLevelStart?.Invoke(SLS.Data.Game.Level.Value);
        GameScene = World.Scenes.FindWithTag("GameScene")?.GetComponent<GameSceneBase>();
        MyDebug.LogGreen("GameScene - Init");
        // A scene without the tagged component stays loaded and has already been announced by
        // OnLevelStart, but GamePlaingState is not entered.
        if (GameScene is null)
        {
            return;
        }

        // GameScene is already assigned here, so code run by these two calls can reach the scene
        // through the controller. Init comes before StartScene.
        GameScene.Init();
        GameScene.StartScene();
        State.Start<GamePlaingState>();
    }

    /// <summary>Books the end of the current level: play time, analytics, the level advance on a win.</summary>
    public void LevelEnd(LevelResult playerWin)
    {
        var hadBoss = GameScene?.HasBoss ?? false;
        IsLevelStarted = false;
        var duration = clock.LocalNow - startLevelTime;
        plaingTime += duration;
        var savedLevel = SLS.Data.Game.Level.Value;
        MyDebug.LogBlue(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Finish Level {0} at {1}", savedLevel, duration.TotalMinutes));
        var progress = GameScene?.GetLevelProgress() ?? 0f;
        var seconds = (int)duration.TotalSeconds;
        var type = hadBoss ? "boss" : "regular";
        switch (playerWin)
        {
            case LevelResult.Win:
                AnalyticsHelper.CompleteLevel(seconds, savedLevel, type);
                SLS.Data.Game.Level.Value = SavedCount.Add(savedLevel, 1);
                break;
            case LevelResult.Lose:
                AnalyticsHelper.FailLevel(seconds, progress, savedLevel, type);
                break;
            case LevelResult.Restart:
                AnalyticsHelper.GameClosed(seconds, progress, savedLevel, "Close");
                break;
        }

        OnLevelEnd?.Invoke(playerWin);
    }

    /// <summary>Releases (true) or raises (false) one game-input lock; the count never goes below zero.</summary>
    public void GameInput(bool _active)
    {
        // Two raises bring the count to 2; one release leaves 1 and input stays blocked, the
        // second frees it. A release at 0 stays at 0, so it cannot cancel a later raise.
        inputLock = _active ? Math.Max(0, inputLock - 1) : inputLock + 1;
        if (InputController.Instance is { } input)
        {
            // The input controller is updated before the event, so listeners find it already in
            // its new state.
            input.Interactable = inputLock == 0;
        }

        OnGameInputChanged?.Invoke(inputLock == 0);
        if (inputLock == 0)
        {
            MyDebug.LogGreen("GameInput");
        }
        else
        {
            MyDebug.LogRed("GameInput");
        }
    }

    /// <summary>A haptic pulse, unless the player switched vibration off.</summary>
    public void PulseHaptic(HapticPulse pulse)
    {
        if (SLS.Data.Settings.VibrationEnabled.Value)
        {
            World.Platform.Haptics.Pulse(pulse);
        }
    }

    /// <summary>Restarts the current level; a tutorial page left open falls back to the page it names.</summary>
    public void Restart()
    {
        (MenuUI.Instance?.TutorialBook as TutorialBook)?.ResetUncomplited();
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.Restart });
    }

    /// <summary>The lose screen was closed; the tournament results lead on from there.</summary>
    public void Continue()
    {
    }

    /// <summary>The application is quitting: an unfinished battle counts as abandoned.</summary>
    public void Quit()
    {
        if (IsLevelStarted)
        {
            LevelEnd(LevelResult.Restart);
        }

        (MenuUI.Instance?.TutorialBook as TutorialBook)?.ResetUncomplited();
        MyDebug.LogBlue(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Playtime  {0}", plaingTime.TotalMinutes));
        OnQuit?.Invoke();
    }
}
