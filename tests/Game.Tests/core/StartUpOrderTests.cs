/*
 * Checks what can be seen from outside while a game starts from saved progress and while it leaves
 * a level. SecondStart plays a first game, saves a board and returns a new game on the same store
 * and folder. The tests step that game frame by frame and watch the loader, the splash and the
 * scenes. The counting loops stop at 600 frames, so a screen that never goes away fails an
 * assertion instead of hanging the run.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

/// <summary>What the controller's start-up leaves behind, seen from outside on the second start of a game.</summary>
public sealed class StartUpOrderTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first game is disposed before the second is created on the same store. The returned game
    /// has not entered the hub yet, so a caller can watch the loading screen or call EnterHub
    /// itself.
    /// </summary>
    private GameRun SecondStart(int level)
    {
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(level);
        first.Dispose();
        return new GameRun(store, folder.Path);
    }

    [Fact]
    public void The_loading_screen_stays_until_the_adverts_are_ready_and_a_second_has_passed_then_the_service_scene_loads()
    {
        using var run = SecondStart(3);
        run.Run.Step(2);
        var loader = MenuUI.Instance!.ScreenLoader;
        Assert.True(loader.IsShown);

        var frames = 0;
        while (loader.IsShown && frames < 600)
        {
            run.Run.Step();
            frames++;
            if (loader.IsShown)
            {
                continue;
            }

            // Reached only on the frame in which the loader disappears, which is the moment the
            // adverts must already be ready.
            Assert.True(AdsHelper.Instance!.Inited);
        }

        // At 60 frames a second, 58 is just under one second and leaves room for the two frames
        // stepped before counting began. The upper bound of 599 rejects a loop that ran into its
        // limit.
        Assert.InRange(frames, 58, 599);
        Assert.True(run.Run.WaitUntil(() => run.World.Scenes.Get(LevelManager.ServiceSceneName) is not null, 2));
    }

    [Fact]
    public void Start_up_initialises_the_forms_and_the_analytics_and_logs_every_level_change()
    {
        using var run = SecondStart(3);
        run.EnterHub();

        // The auto-merger's form shows itself on its initialisation from level 3 on.
        Assert.True(MenuUI.Instance!.AutoMerger!.IsShown);
        Assert.True(AnalyticsHelper.AppEvents!.IsInitialized);
        // Single throws unless exactly one matching log exists, so both starts together must leave
        // one file in the shared folder.
        Assert.Contains("activate_app", File.ReadAllText(Directory.GetFiles(folder.Path, "app_events*", SearchOption.AllDirectories).Single()));

        SLS.Data.Game.Level.Value = 5;
        Assert.Contains(run.Log.Messages, m => m.Contains("Level Change 5", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_level_fades_the_splash_in_before_the_level_goes_and_the_next_one_comes()
    {
        using var run = SecondStart(3).EnterHub();
        var hub = GameScene.Current(run.World)!;
        var splash = MenuUI.Instance!.activeSlashUI;

        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.None, [StateParams.LoadLevel] = LevelNames.Level_hub });
        run.Run.Step();
        Assert.True(splash.IsShown);

        var frames = 0;
        while (hub.IsAlive && frames < 600)
        {
            run.Run.Step();
            frames++;
        }

        // The old hub stays under the splash until it has faded in.
        Assert.InRange(frames / 60.0, ActiveSplashUI.FadeSeconds - 0.05, 5);
        // The comparison with the old hub keeps it from being taken for the arrival of the new
        // level.
        Assert.True(run.Run.WaitUntil(() => State.CurState is GamePlaingState && GameScene.Current(run.World) is { } next && next != hub, 5));
        Assert.True(run.Run.WaitUntil(() => !splash.IsShown, 5));
    }
}
