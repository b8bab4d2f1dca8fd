/*
 * Exercises the hub menu panel from outside: a test sets game values on the rig, calls a panel
 * method or clicks a button, then reads node flags and the recorded panel calls. The three test
 * forms write to one shared list, so the order of shows and hides across different panels can be
 * compared. xUnit builds a new instance for each test case, so the rig and the list start fresh. A
 * test that cares only about later calls clears the list after its own set-up.
 */
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.UI;

namespace MergeArena.Game.Tests.Hub;

public sealed class MenuPanelTests
{
    private readonly HubRig rig = new((0, 0), (1, 0));
    private readonly List<string> calls = [];
    private readonly TestForm skills;
    private readonly TestForm skins;
    private readonly TestForm shop;

    public MenuPanelTests()
    {
        skills = rig.Form("Skills", calls);
        skins = rig.Form("Skins", calls);
        shop = rig.Form("Shop", calls);
        // The forms must be in place before a test opens a panel, because the expected
        // "Skins.Hide" and similar entries come from them and not from real panels.
        rig.Menu.SkillPanelUI = skills;
        rig.Menu.SkinPanelUI = skins;
        rig.Menu.ShopUI = shop;
    }

    /// <summary>
    /// Level 3 is the last closed level and level 4 the first open one. The third row shows that
    /// having seen the shop takes away the arrow but leaves the button.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, false, true, true)]
    [InlineData(4, true, true, false)]
    public void The_shop_button_opens_from_level_4_with_its_arrow_until_the_shop_was_seen(int level, bool seen, bool button, bool arrow)
    {
        rig.Game.Level.Value = level;
        rig.Game.ShowShop.Value = seen;

        rig.MenuPanel.Show();

        Assert.Equal(button, rig.MenuPanel.ShopButton.ActiveInHierarchy);
        Assert.Equal(arrow, rig.MenuPanel.ShopArrow.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_brings_the_buy_buttons_back_and_the_lessons_hand_while_the_lessons_run(bool tutor)
    {
        rig.MenuPanel.BuyButtons.SetActive(false);
        rig.Game.Tutor.Value = tutor;
        // With no coins the hand on the start button depends on the lessons alone. The next test
        // shows that 250 coins let the buy buttons' hand come first.
        rig.Game.Coins.Value = 0;

        rig.MenuPanel.Show();

        Assert.True(rig.MenuPanel.BuyButtons.ActiveSelf);
        Assert.Equal(tutor, rig.MenuPanel.handTutor.ActiveSelf);
    }

    [Fact]
    public void The_lessons_hand_on_the_start_button_waits_while_the_buy_buttons_hand_shows()
    {
        rig.Game.Tutor.Value = true;
        rig.Game.Level.Value = 1;
        // Two melee units at 100 coins each leave 250 - 200 = 50, too little for a third, and that
        // is when the hand moves to the start button.
        rig.Game.Coins.Value = 250;
        rig.MenuPanel.Show();
        rig.Driver.Step(1);

        Assert.True(rig.Melee.hand!.ActiveInHierarchy);
        Assert.False(rig.MenuPanel.handTutor.ActiveSelf);

        rig.Driver.ClickOn(BuyButtonBuilder.MeleeName);
        rig.Driver.ClickOn(BuyButtonBuilder.MeleeName);

        Assert.Equal(50, rig.Game.Coins.Value);
        Assert.False(rig.Melee.hand.ActiveInHierarchy);
        Assert.True(rig.MenuPanel.handTutor.ActiveSelf);
    }

    [Fact]
    public void The_start_button_saves_the_board_hides_the_menu_and_the_cards_and_starts_the_battle_loading_once()
    {
        var loads = 0;
        rig.Menu.ScreenLoader.BattleSceneChangeRequested += () => loads++;
        // A wrong id is planted in the record of place 0. Finding 0 there after the click proves
        // that the board was saved on the way out.
        rig.Game.Places[0].Id = -1;
        rig.MenuPanel.StartButton.Node.SetActive(true);
        rig.Game.Tutor.Value = true;
        rig.MenuPanel.Show();
        // Half speed differs from the expected 1, so the later check can pass only if the click
        // resets the clock.
        rig.World.Clock.TimeScale = 0.5f;

        rig.Driver.ClickOn(rig.MenuPanel.StartButton);

        Assert.False(rig.MenuPanel.IsShown);
        Assert.False(rig.MenuPanel.BuyButtons.ActiveSelf);
        Assert.False(rig.MenuPanel.handTutor.ActiveSelf);
        Assert.False(rig.Menu.CardsUi!.IsShown);
        Assert.False(rig.MenuPanel.StartButton.Interactable);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(0, rig.Game.Places[0].Id);
        Assert.True(rig.Menu.ScreenLoader.IsShown);
        // The run goes on for three seconds so that the loading can finish and a repeated request
        // would also be counted.
        rig.Driver.StepSeconds(3);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Opening_the_skills_over_the_skins_hides_the_skins_and_the_shop_and_the_buy_buttons()
    {
        rig.Game.Level.Value = 4;
        rig.MenuPanel.Show();
        rig.Driver.ClickOn(MenuPanelBuilder.ShopName);
        // The shop button leads to the skins panel, so that is the panel remembered as open.
        Assert.Same(skins, rig.MenuPanel.CurPanelOpen);
        calls.Clear();

        var skillSwitch = rig.World.Ui.FindButton(MenuPanelBuilder.SkillName)!;
        skillSwitch.Node.SetActive(true);
        rig.Driver.ClickOn(skillSwitch);

        // Order and repeats both count: the skins are hidden once before the skills show and once
        // after.
        Assert.Equal(["Skins.Hide", "Shop.Hide", "Skills.Show", "Skins.Hide"], calls);
        Assert.Same(skills, rig.MenuPanel.CurPanelOpen);
        Assert.False(rig.MenuPanel.BuyButtons.ActiveSelf);
    }

    [Fact]
    public void Back_to_merging_brings_the_buy_buttons_back_and_keeps_the_last_panel_for_the_close()
    {
        // Going back to merging with no panel opened before must leave the remembered panel null.
        // The second call, made after the skills were opened, must not clear it.
        rig.MenuPanel.OpenMergePanel();
        Assert.Null(rig.MenuPanel.CurPanelOpen);
        rig.MenuPanel.OpenSkillPanel();

        rig.MenuPanel.OpenMergePanel();

        Assert.True(rig.MenuPanel.BuyButtons.ActiveSelf);
        Assert.Same(skills, rig.MenuPanel.CurPanelOpen);
        calls.Clear();
        rig.MenuPanel.ClosePanel();
        // The close hides the remembered panel first, then the skins, and leaves the menu itself
        // on screen.
        Assert.Equal(["Skills.Hide", "Skins.Hide"], calls);
        Assert.True(rig.MenuPanel.IsShown);
    }

    [Fact]
    public void Opening_the_cards_from_the_menu_shows_them_in_its_place()
    {
        rig.MenuPanel.OpenCardsPanel();

        Assert.Same(rig.Menu.CardsUi, rig.MenuPanel.CurPanelOpen);
        Assert.True(rig.Menu.CardsUi!.IsShown);
        Assert.False(rig.MenuPanel.IsShown);
        Assert.Contains("Skins.Hide", calls);
    }
}
