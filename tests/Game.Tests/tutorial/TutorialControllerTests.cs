/*
 * Plays the opening of a whole game, from launch through the hub into a level, to check the
 * tutorial's level banner. The banner must show once and go by itself, and its passing must reach
 * the save later, after a level has been started from the hub. The steps depend on each other and
 * have to stay in this order.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tutorial;
using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class TutorialControllerTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_runs_first_level_start_plays_the_level_banner_once_and_the_next_level_end_records_it_as_passed()
    {
        var game = new GameRun(store, folder.Path);
        // Inactive nodes are included so that the controller is found whether or not its node is
        // switched on.
        var controller = MenuUI.Instance!.Canvas.Node.GetComponentInChildren<TutorialController>(includeInactive: true)!;
        var banner = (Tutorial_Animated)controller.tutorialItems[0];
        var shows = 0;
        var flagWhileShown = false;
        banner.OnShow += _ => shows++;
        game.Run.Step(2);
        Assert.False(banner.IsShown);

        // It opens under the consent dialog, which holds the game's time, and pops once the player has answered.
        game.EnterHub();
        Assert.True(banner.IsShown);
        // Read while the banner is up, because the flag is cleared again by the time it has gone.
        flagWhileShown = banner.Animator!.GetBool(Tutorial_Animated.PlayFlag);
        Assert.Contains("LEVEL 1", banner.Node.GetComponentsInChildren<Engine.UI.UiText>().Select(t => t.Text));
        Assert.True(game.Run.WaitUntil(() => !banner.IsShown, LevelBannerBuilder.Seconds + 0.5), "the banner never went");
        Assert.False(banner.Animator.GetBool(Tutorial_Animated.PlayFlag));
        // The banner going away is not enough to record it as passed.
        Assert.Empty(SLS.Data.TutorialData.Passed.Value);

        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        game.Run.ClickOn(MenuPanelBuilder.StartName);
        Assert.True(game.Run.WaitUntil(() => GameScene.Current(game.World)?.Player is not null, 20));
        game.Run.StepSeconds(3);

        Assert.True(flagWhileShown);
        Assert.Equal(1, shows);
        Assert.Equal([0], SLS.Data.TutorialData.Passed.Value);
        Assert.True(store.TryGet(SaveLoadSystem.DataKey, out var document));
        // Checks the stored text as well as the live data, so a change to the saved form of Passed
        // fails here.
        Assert.Contains("\"Passed\":{\"value\":[0]}", document);
        game.Quit();
    }
}
