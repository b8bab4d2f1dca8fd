using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Meta;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Hub;

/// <summary>
/// Puts the hub's forms on the main canvas and into the menu root: the HUD strips, the hub menu, the skill panel
/// and the skins shop, the cards, the reward forms, the unit info panel and the idle hint. Later forms draw over earlier ones, so the
/// popups come last.
/// </summary>
public static class HubFormsBuilder
{
    public const string CardsButtonName = "CardsButton";

    public static void Build(MenuUI menu, Node canvasRoot)
    {
        menu.StageUI = HudFormsBuilder.Stage(canvasRoot);
        menu.levelUI = HudFormsBuilder.Level(canvasRoot);
        menu.MenuPanel = MenuPanelBuilder.Build(canvasRoot);
        menu.SkillButton = SkillPanelBuilder.Switch(menu.MenuPanel.Node.Find(MenuPanelBuilder.SkillName)!);
        var cardsButton = CardsButton(canvasRoot);
        menu.DiamondReward = RewardFormsBuilder.DiamondOffer(canvasRoot);
        menu.InformMob = InformMobBuilder.Build(canvasRoot);
        menu.TutorialHint = IdleHintBuilder.Build(canvasRoot);

        // The skill panel and the skins shop cover the hub's own controls; the currency chips stay above them.
        menu.BackUI = SkillPanelBuilder.Back(canvasRoot);
        menu.SkillPanelUI = SkillPanelBuilder.Build(canvasRoot, menu.MenuPanel);
        ShopBuilder.Build(menu, canvasRoot);
        menu.coinsUI = CoinsFormBuilder.Build(canvasRoot);
        menu.CardsUi = CardsUiBuilder.Build(canvasRoot, cardsButton);
        menu.NewCard = NewCardBuilder.Build(canvasRoot);
        menu.BossRewardPanel = RewardFormsBuilder.BossReward(canvasRoot);
        menu.RewardOnePlaceUI = RewardFormsBuilder.GiftPopup(canvasRoot);
    }

    // Shown by the hub's start, hidden in battle and while the cards are open.
    private static Node CardsButton(Node canvasRoot)
    {
        var button = SideSwitch.Create(canvasRoot, CardsButtonName, "Cards", Engine.Rendering.IconKind.Sword, SideSwitch.BottomLeft);
        var show = button.Node.AddComponent(new ShowCards());
        button.Clicked += show.Show;
        button.Node.SetActive(false);
        return button.Node;
    }
}
