using MergeArena.Engine.Storage;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Meta;

/// <summary>The hub's diamond offer comes back under the close buttons of the skill panel and the shop.</summary>
public sealed class OfferUnderCloseButtonsTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(MenuPanelBuilder.SkillName, SkillPanelBuilder.CloseName)]
    [InlineData(MenuPanelBuilder.ShopName, ShopBuilder.CloseName)]
    public void A_double_click_on_a_close_button_closes_the_screen_and_starts_no_video(string opener, string close)
    {
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(5, g => g.SkillParts[0] = 1, (0, FighterType.Mele, 0));
        first.Dispose();
        using var run = new GameRun(store, folder.Path).EnterHub();
        var offer = MenuUI.Instance!.DiamondReward!;
        run.Run.StepSeconds(3);
        Assert.True(offer.IsShown);

        Assert.True(run.Run.Click(opener));
        run.Run.StepSeconds(1);
        var x = run.World.Ui.FindButton(close)!.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre;

        // Two clicks on one spot a tenth of a second apart: the first closes, the second falls on the hub below.
        run.Run.Tap(x);
        run.Run.Step(4);
        run.Run.Tap(x);
        run.Run.Step(2);
        Assert.True(offer.IsShown && offer.button!.Interactable, "the second click of the double click started the offer's video");

        // A deliberate press a moment later is the player's choice, and starts it.
        run.Run.StepSeconds(DiamondReward.SettleSeconds);
        run.Run.Tap(x);
        run.Run.Step(2);
        Assert.False(offer.button!.Interactable, "a deliberate press on the offer started no video");
    }
}
