/*
 * Plays the hub in the whole game with clicks and drags, and checks the sounds, coins, buttons and
 * lesson state that follow. Hub runs the game twice over the same store and folder: the first run
 * saves a board and is disposed, and the second loads it as after a restart. Each test disposes
 * the run it gets, while the folder stays until the test object itself is disposed. xUnit makes a
 * new object for each test, so no saved board passes from one test to another.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Hub;

/// <summary>The hub as a player meets it in the whole game: buttons, merges and sales through the pointer, with sound.</summary>
public sealed class HubThroughThePointerTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private GameRun Hub(int level, Action<GameData>? more, params (int Place, FighterType Type, int Grade)[] units)
    {
        // The first run must be disposed before the second opens the same store, and the returned
        // run knows the units only through the save.
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(level, more, units);
        first.Dispose();
        return new GameRun(store, folder.Path).EnterHub();
    }

    /// <summary>
    /// The panel is looked up through the static menu on each use, so it is valid only once Hub has
    /// brought a run up.
    /// </summary>
    private static MenuPanel Panel => MenuUI.Instance!.MenuPanel!;

    [Fact]
    public void A_purchase_a_merge_and_the_battle_button_each_sound_and_the_hub_plays_its_music()
    {
        using var run = Hub(3, g => g.Coins.Value = 1000, (0, FighterType.Mele, 0), (5, FighterType.Range, 1));
        Assert.True(run.Played.Contains("Meta"), string.Join(",", run.Played));

        run.Run.Click(BuyButtonBuilder.MeleeName);
        run.Run.StepSeconds(0.3);
        Assert.Contains("buy_1", run.Played);

        // Place 1 was the first free one, so the bought melee unit stands there and merges with
        // its equal on place 0.
        run.Drag(1, 0);
        Assert.Contains("marge_1", run.Played);

        run.Run.Click(MenuPanelBuilder.StartName);
        Assert.Contains("menu_boton", run.Played);
    }

    [Fact]
    public void A_merge_shows_the_start_button_that_level_2_keeps_hidden_while_a_unit_is_affordable()
    {
        using var run = Hub(2, g => g.Coins.Value = 150, (0, FighterType.Mele, 0), (1, FighterType.Mele, 0));
        Assert.False(Panel.StartButton.Node.ActiveInHierarchy);

        run.Drag(1, 0);

        Assert.True(Panel.StartButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_melee_purchase_of_level_1_shows_the_silhouette_and_the_merge_it_teaches_counts_one_step()
    {
        using var run = Hub(1, g => g.Coins.Value = 150, (0, FighterType.Range, 0), (1, FighterType.Mele, 0));
        var board = run.Board;
        Assert.True(Panel.Buttons[0].hand!.ActiveInHierarchy);
        Assert.False(board.Siluet!.ActiveSelf);
        // The step is read before the purchase, so the test asks for exactly one more, whatever
        // number the lessons have reached.
        var step = run.Game.TutorialStep.Value;

        // Places 0 and 1 are taken, so the new unit lands on place 2, and its price of 100 leaves
        // 50 of the 150 coins.
        run.Run.Click(BuyButtonBuilder.MeleeName);
        Assert.True(board.Siluet.ActiveSelf);
        Assert.Equal(50, run.Game.Coins.Value);
        Assert.False(Panel.Buttons[0].hand!.ActiveSelf);

        // The bought unit grows in first.
        run.Run.StepSeconds(0.3);
        run.Drag(2, 1);
        Assert.False(board.Siluet.ActiveSelf);
        Assert.Equal(step + 1, run.Game.TutorialStep.Value);
    }

    [Fact]
    public void A_player_short_of_coins_asks_for_the_buy_coins_video_of_that_button()
    {
        using var run = Hub(3, g => g.Coins.Value = 20, (0, FighterType.Mele, 0), (5, FighterType.Range, 1));
        // The video has to be ready before the drag below, since it is the save after that move
        // which looks at the adverts again.
        Assert.True(run.Run.WaitUntil(() => AdsHelper.Instance!.CheckRewardedReadySilent(), 5));

        // A move saves the board, and the save re-evaluates the buttons now that a video is there.
        run.Drag(0, 3);
        Assert.True(Panel.Buttons[1].buttonComponent.IsInteractable);

        run.Run.Click(BuyButtonBuilder.RangeName);

        Assert.Equal("rew_BuyCoins_1", AdsHelper.Instance!.RewardedPlacement);
    }

    [Fact]
    public void A_new_ranged_grade_re_prices_both_buttons_at_once_and_a_sale_re_faces_them()
    {
        using var run = Hub(3, g =>
        {
            g.Coins.Value = 50;
            // Grades 0 to 5 are marked as already reached, so merging the two grade-5 units opens
            // grade 6 as a new one and raises the price from 100 to 200.
            for (var grade = 0; grade < 6; grade++)
            {
                g.OpenRange[grade] = true;
            }
        }, (0, FighterType.Range, 5), (1, FighterType.Range, 5), (5, FighterType.Mele, 2));
        var ranged = Panel.Buttons[1];
        Assert.Equal("100", ranged.CostText.Text);
        Assert.True(ranged.ads.ActiveSelf);

        run.Drag(1, 0);
        Assert.Equal("200", ranged.CostText.Text);
        Assert.Same(ranged.icons[1], ranged.image.Sprite);

        // 50 coins buy nothing: the video faces show until the sale pays.
        Assert.True(ranged.ads.ActiveSelf);
        // The melee unit is lifted and stays held while the pointer carries it on to the bin. At
        // grade 2 it pays 400, and 50 + 400 = 450 covers the new price of 200.
        run.LiftOver(5, 0);
        run.Run.MoveTo(BoardAim.ScreenOf(run.World, GameCore(run).trash!.Position + new System.Numerics.Vector3(0, 0.95f, 0)), 8);
        run.Run.Release();
        run.Run.Step(2);
        Assert.Equal(450, run.Game.Coins.Value);
        Assert.True(ranged.buy.ActiveSelf);
        Assert.True(ranged.buttonComponent.Interactable);
    }

    private static Game.Core.GameScene GameCore(GameRun run) => Game.Core.GameScene.Current(run.World)!;
}
