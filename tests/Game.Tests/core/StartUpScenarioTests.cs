/*
 * Plays the start-up twice on one store, first as a new player who must accept the consent form
 * and then as a returning one. Both runs advance by stepped frames, and the only input is a click
 * on the button. The second run passes only if the first left the consent in the store, so the two
 * halves cannot be split or reordered.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

/// <summary>The whole start-up, played headless through the pointer, on a store that outlives each run.</summary>
public sealed class StartUpScenarioTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_start_asks_for_consent_then_fades_into_the_hub_and_a_second_start_does_not_ask()
    {
        var game = new GameRun(store, folder.Path);
        game.Run.Step(30);
        var menu = MenuUI.Instance!;
        Assert.True(menu.gdprCustomUI.IsShown);
        Assert.True(menu.activeSlashUI.IsShown);
        // Game time stands still while the form waits for an answer, and the splash still covers
        // the scene behind it.
        Assert.Equal(0, game.World.Clock.TimeScale);

        game.Run.ClickOn("Accept");
        game.Run.Step(240);

        Assert.False(menu.gdprCustomUI.IsShown);
        Assert.True(SLS.Data.Game.HasUserConsent);
        Assert.False(menu.ScreenLoader.IsShown);
        Assert.False(menu.activeSlashUI.IsShown);
        Assert.IsType<GamePlaingState>(State.CurState);
        Assert.Equal("Level_hub", game.World.Scenes.ActiveScene?.Name);
        // The first game has to end before another is opened on the same store, where the accepted
        // consent must be found.
        game.Quit();

        game = new GameRun(store, folder.Path);
        game.Run.Step(240);
        Assert.False(MenuUI.Instance!.gdprCustomUI.IsShown);
        Assert.False(MenuUI.Instance.ScreenLoader.IsShown);
        Assert.IsType<GamePlaingState>(State.CurState);
        game.Dispose();
    }
}
