/*
 * Checks what HubFormsBuilder puts on the menu's canvas: that the forms exist and belong to it,
 * and that popups lie over the hub and start hidden. MenuRig supplies a bare menu, and each test
 * calls Build itself.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Hub;

public sealed class HubFormsBuilderTests
{
    private readonly MenuRig rig = new();

    [Fact]
    public void The_hub_forms_go_on_the_given_canvas_before_the_saved_state_is_read()
    {
        var menu = rig.Menu;

        // Only the canvas is ready at this point; the menu's Init has not been called here, so
        // building must not depend on it.
        HubFormsBuilder.Build(menu, menu.Canvas.Node);

        UIForm[] forms = [menu.coinsUI!, menu.MenuPanel!, menu.CardsUi!, menu.StageUI!, menu.levelUI!, menu.DiamondReward!, menu.RewardOnePlaceUI!, menu.BossRewardPanel!, menu.TutorialHint!];
        Assert.All(forms, form => Assert.Same(menu.Canvas, form.GetComponent<UiRect>()!.Canvas));
        Assert.Same(menu.Canvas, menu.NewCard!.GetComponent<UiRect>()!.Canvas);
        Assert.Same(menu.Canvas, menu.InformMob!.GetComponent<UiRect>()!.Canvas);
    }

    [Fact]
    public void The_popups_draw_over_the_hub_and_start_hidden()
    {
        var menu = rig.Menu;
        HubFormsBuilder.Build(menu, menu.Canvas.Node);

        // Siblings with a higher index are drawn later and so on top: reward, boss reward, cards,
        // then the menu panel at the bottom.
        Assert.True(menu.RewardOnePlaceUI!.Node.SiblingIndex > menu.BossRewardPanel!.Node.SiblingIndex);
        Assert.True(menu.BossRewardPanel.Node.SiblingIndex > menu.CardsUi!.Node.SiblingIndex);
        Assert.True(menu.CardsUi.Node.SiblingIndex > menu.MenuPanel!.Node.SiblingIndex);
        Assert.False(menu.NewCard!.Node.ActiveSelf);
        Assert.False(menu.BossRewardPanel.IsShown);
        Assert.False(menu.CardsUi.showButton.ActiveSelf);
    }
}
