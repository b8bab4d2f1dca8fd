/*
 * Closes a level in two steps: OnStart books the result, then SplashFaded tears the level down and
 * hands over to StartNewGame. SetParametrs must run first, or the defaults apply: a loss, leading
 * to the hub. Without a splash the teardown follows at once, and without a menu the next state
 * starts undelayed.
 */
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>Books the level end, fades the splash in, unloads the level and starts loading the next.</summary>
public sealed class EndOfGame : State
{
    private const float NextLoadDelay = 0.1f;

    private LevelResult win = LevelResult.Lose;
    private LevelNames loadLevel = LevelNames.Level_hub;
    private string? loadScene;

    public LevelResult Win => win;
    public LevelNames LoadLevel => loadLevel;

    public override void SetParametrs(StateParams stateParams)
    {
        win = stateParams.Get(StateParams.LevelResultKey, LevelResult.Lose);
        // A missing or wrongly typed level falls back by result: Restart gives CurrentLevel, a win
        // or loss the hub.
        loadLevel = stateParams.TryGetValue(StateParams.LoadLevel, out var value) && value is LevelNames given ? given : DefaultLoad(win);
        loadScene = stateParams.Get<string?>(StateParams.LoadScene, null);
    }

    private static LevelNames DefaultLoad(LevelResult result) => result switch
    {
        LevelResult.Win or LevelResult.Lose => LevelNames.Level_hub,
        _ => LevelNames.CurrentLevel,
    };

    protected override void OnStart()
    {
        // Must precede the teardown, because LevelEnd reads the boss flag and progress from the
        // game scene.
        GameC.Instance?.LevelEnd(win);
        var splash = MenuUI.Instance?.activeSlashUI;
        if (splash is null)
        {
            SplashFaded();
            return;
        }

        splash.onFadeFinish += SplashFaded;
        splash.Show();
    }

    private void SplashFaded()
    {
        var menu = MenuUI.Instance;
        if (menu?.activeSlashUI is { } splash)
        {
            // Left attached, this handler would repeat the teardown at a later fade.
            splash.onFadeFinish -= SplashFaded;
        }

        var controller = GameC.Instance;
        controller?.GameScene?.Release();
        controller?.LevelManager.UnloadLevel();
        menu?.winUI?.Hide();
        var next = new StateParams { [StateParams.LoadLevel] = loadLevel };
        if (loadScene is not null)
        {
            next[StateParams.LoadScene] = loadScene;
        }

        if (menu is null)
        {
            Start<StartNewGame>(next);
            return;
        }

        RoutineTemplate.WaitAndDoRoutine(menu, NextLoadDelay, () => Start<StartNewGame>(next));
    }
}
