/*
 * Tests the form that lists the melee and range units as cards: which cards are open, how the form
 * slides in and out, and how the tabs swap pages. A HubRig supplies the hub with a small board,
 * and the tests mostly open the form by its button in the menu, then step the driver to move the
 * slide along. A card opens through its grade's flag in OpenMelee or OpenRange, or through a unit
 * of that grade standing on the board.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Meta;

public sealed class CardsUiTests
{
    /// <summary>
    /// Each pair is a kind and a grade, with 0 for melee and 1 for range. The field is not readonly
    /// because one test swaps in a rig with another board.
    /// </summary>
    private HubRig rig = new((0, 0));

    /// <summary>
    /// The tests open the form through this button, so it is turned on for the rig. A rig built
    /// inside a test needs the same step.
    /// </summary>
    public CardsUiTests() => Cards.showButton.SetActive(true);

    private CardsUi Cards => rig.Menu.CardsUi!;

    [Fact]
    public void The_tab_of_the_page_shown_is_lit_and_the_other_dimmed()
    {
        rig.Driver.Click(HubFormsBuilder.CardsButtonName);
        rig.Driver.StepSeconds(1);
        Assert.Equal((Color.White, CardsUi.IdleTab), (Cards.MeleeTab!.NormalTint, Cards.RangeTab!.NormalTint));

        rig.Driver.Click(CardsUiBuilder.RangeTabName);

        Assert.True(Cards.RangePanel.Node.ActiveSelf);
        Assert.Equal((CardsUi.IdleTab, Color.White), (Cards.MeleeTab.NormalTint, Cards.RangeTab.NormalTint));
    }

    [Fact]
    public void Every_card_portrait_is_painted_before_the_cards_are_first_opened()
    {
        var portraits = Cards.meleeImages.Concat(Cards.rangeImages).ToArray();
        // No frame is stepped here, so painting has to go on by itself and the test polls real
        // time. After 20 seconds the loop just ends, and the assert below reports any portrait
        // still unpainted.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (portraits.Any(p => !p.IsPainted) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.All(portraits, p => Assert.True(p.IsPainted));
        Assert.False(Cards.IsShown);
    }

    [Fact]
    public void Grades_reached_show_their_cards_and_the_others_stay_locked()
    {
        rig.Game.OpenMelee[3] = true;
        rig.Game.OpenRange[5] = true;
        rig.Game.OpenMelee[14] = true;

        rig.Driver.ClickOn(HubFormsBuilder.CardsButtonName);

        Assert.True(Cards.IsShown);
        // This test sets no flag for melee grade 0, but the rig has such a unit on its board.
        AssertOpen(Cards.meleePanels[0], rig.Scene.Mile[0], Cards.meleeImages[0]);
        AssertOpen(Cards.meleePanels[3], rig.Scene.Mile[3], Cards.meleeImages[3]);
        AssertOpen(Cards.rangePanels[5], rig.Scene.Range[5], Cards.rangeImages[5]);
        Assert.True(Cards.meleePanels[4].Lock.ActiveSelf);
        Assert.True(Cards.rangePanels[1].Lock.ActiveSelf);
        Assert.Equal("?", Cards.rangePanels[1].Hp.Text);

        // The top grade's card opens like every other.
        AssertOpen(Cards.meleePanels[14], rig.Scene.Mile[14], Cards.meleeImages[14]);
        Assert.True(Cards.rangePanels[14].Lock.ActiveSelf);
    }

    [Fact]
    public void Units_standing_on_the_board_show_their_cards_even_without_their_flags()
    {
        rig.Dispose();
        // Three melee units of grade 14 and one range unit of grade 9. With every flag cleared
        // below, only the board can open their cards.
        rig = new HubRig((0, 14), (0, 14), (0, 14), (1, 9));
        Cards.showButton.SetActive(true);
        Array.Fill(rig.Game.OpenMelee, false);
        Array.Fill(rig.Game.OpenRange, false);

        rig.Driver.ClickOn(HubFormsBuilder.CardsButtonName);

        AssertOpen(Cards.meleePanels[14], rig.Scene.Mile[14], Cards.meleeImages[14]);
        AssertOpen(Cards.rangePanels[9], rig.Scene.Range[9], Cards.rangeImages[9]);
        // The same grades of the other kind stay locked, so a unit must not open a card of the
        // wrong kind.
        Assert.True(Cards.meleePanels[9].Lock.ActiveSelf);
        Assert.True(Cards.rangePanels[14].Lock.ActiveSelf);
    }

    private static void AssertOpen(MonsterInformPanel card, CharacterTemplate template, Texture portrait)
    {
        Assert.False(card.Lock.ActiveSelf);
        Assert.Equal(template.Hp.ToString(), card.Hp.Text);
        Assert.Equal(template.Damag.ToString(), card.Damag.Text);
        // Compares references: the card must show this very texture, not one that merely looks the
        // same.
        Assert.Same(portrait, card.CharImage.Sprite);
    }

    [Fact]
    public void The_cards_button_opens_the_form_in_place_of_the_menu_and_hides_itself()
    {
        rig.Driver.ClickOn(HubFormsBuilder.CardsButtonName);

        Assert.True(Cards.IsShown);
        Assert.False(rig.MenuPanel.IsShown);
        Assert.False(Cards.showButton.ActiveSelf);
    }

    [Fact]
    public void The_form_slides_in_from_1500_below_in_half_a_second()
    {
        Cards.Show();
        Assert.True(Cards.Top > 1400);

        rig.Driver.StepSeconds(0.25f);
        // Half way through, an even slide from 1500 would stand at 750. After 0.52 seconds in all
        // it must have arrived.
        Assert.InRange(Cards.Top, 600, 900);

        rig.Driver.StepSeconds(0.27f);
        Assert.InRange(Cards.Top, -60, 0);
    }

    [Fact]
    public void Closing_slides_the_form_out_then_brings_back_the_cards_button_and_the_menu()
    {
        rig.Driver.ClickOn(HubFormsBuilder.CardsButtonName);
        rig.Driver.StepSeconds(0.6f);

        rig.Driver.ClickOn(CardsUiBuilder.CloseName);
        // The form still counts as shown while it slides out; the button and the menu are expected
        // back only after the half second.
        Assert.True(Cards.IsShown);
        rig.Driver.StepSeconds(0.55f);

        Assert.False(Cards.IsShown);
        Assert.Equal(CardsUi.HiddenTop, Cards.Top);
        Assert.True(Cards.showButton.ActiveSelf);
        Assert.True(rig.MenuPanel.IsShown);
    }

    [Fact]
    public void Closing_during_the_slide_in_turns_it_back_instead_of_pulling_against_it()
    {
        Cards.Show();
        rig.Driver.StepSeconds(0.1f);

        Cards.HidePanel();
        // Longer than a full slide, so the form has time to get out from wherever it was turned
        // back.
        rig.Driver.StepSeconds(0.6f);

        Assert.False(Cards.IsShown);
    }

    [Fact]
    public void The_tabs_switch_the_page_and_the_scrolled_content()
    {
        rig.Driver.ClickOn(HubFormsBuilder.CardsButtonName);
        rig.Driver.StepSeconds(0.6f);

        rig.Driver.ClickOn(CardsUiBuilder.RangeTabName);
        Assert.True(Cards.RangePanel.Node.ActiveSelf);
        Assert.False(Cards.MeleePanel.Node.ActiveSelf);
        // The scroll rect has to follow the tab, or scrolling would move the hidden page.
        Assert.Same(Cards.RangePanel, Cards.ScrollRect.Content);

        rig.Driver.ClickOn(CardsUiBuilder.MeleeTabName);
        Assert.True(Cards.MeleePanel.Node.ActiveSelf);
        Assert.Same(Cards.MeleePanel, Cards.ScrollRect.Content);
    }
}
