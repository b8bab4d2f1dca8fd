/*
 * Shows an interstitial over a working hub and checks that presses meant for the advert don't
 * start a battle or buy a character. The constructor builds a hub with characters, coins and
 * visible buttons, so that a stray press would have an effect. ShowInterstitial puts the advert
 * up, and the tests then compare button positions or tap through its end, using positions and not
 * names where the control under the pointer is in question.
 */
using System.Numerics;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

/// <summary>An interstitial over the hub, played through the pointer: nothing meant for the advert reaches a hub control.</summary>
public sealed class AdvertOverTheHubTests : IDisposable
{
    private readonly HubScenario hub;

    public AdvertOverTheHubTests()
    {
        // The + joins two delegates that run in order: the saved characters first, then the level,
        // tutorial flag and coins. The coins let the purchase in the last test go through.
        hub = new HubScenario(
            prepare: HubScenario.Saved((0, FighterType.Mele, 0), (3, FighterType.Range, 0), (12, FighterType.Mele, 1), (15, FighterType.Range, 1)) + (g => { g.Level.Value = 5; g.Tutor.Value = false; g.Coins.Value = 5000; }),
            menu: m =>
            {
                HubFormsBuilder.Build(m, m.Canvas.Node);
                m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node);
            },
            ads: true);
        // Switched on by hand, so that the hub has its battle and shop buttons on screen for the
        // advert to cover.
        hub.Menu.MenuPanel!.StartButton.Node.SetActive(true);
        hub.Menu.MenuPanel.ShopButton.SetActive(true);
        hub.Run.Step(2);
    }

    public void Dispose() => hub.Dispose();

    private AdPresentation Screen => hub.Ads!.Sdk.Screen;

    private void ShowInterstitial()
    {
        // Moves the clock well on before asking, and the assert below stops a test from going on
        // with no advert showing.
        hub.Clock.Advance(600);
        hub.Ads!.ShowInterstitial("int_hub");
        hub.Run.Step(2);
        Assert.Equal(AdFormat.Interstitial, Screen.Showing);
    }

    private static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>
    /// Searches the whole UI by name, so it finds advert and hub buttons alike, and throws if the
    /// button is missing.
    /// </summary>
    private ScreenRect RectOf(string button) => hub.World.Ui.FindButton(button)!.Node.GetComponent<UiRect>()!.ScreenRect;

    [Fact]
    public void The_advert_cards_buttons_stand_clear_of_every_hub_control()
    {
        ShowInterstitial();
        var hubButtons = hub.Menu.Canvas.Node.GetComponentsInChildren<UiButton>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Assert.Contains(hubButtons, b => b.Node.Name == MenuPanelBuilder.StartName);
        // Guards the loop below, which would pass without proving anything if few hub controls
        // were showing.
        Assert.True(hubButtons.Count >= 6, $"only {hubButtons.Count} hub controls shown");

        foreach (var name in new[] { AdScreenBuilder.CloseName, "LearnMore" })
        {
            var advert = RectOf(name);
            foreach (var control in hubButtons)
            {
                var overlap = advert.Intersect(control.Node.GetComponent<UiRect>()!.ScreenRect);
                // Zero area passes, so edges may touch, but a shared strip of any size fails.
                Assert.True(overlap.Width * overlap.Height == 0, $"{name} at {advert} stands over the hub's {control.Node.Name}");
            }
        }
    }

    [Fact]
    public void Presses_in_the_half_second_after_an_interstitial_ends_by_itself_are_taken_from_the_hub()
    {
        var started = 0;
        hub.Menu.MenuPanel!.StartButton.Clicked += () => started++;
        // Taken before the advert opens, while the close button's place is read while the advert
        // is up. Both taps can then be made by position after the card has gone.
        var battle = Centre(RectOf(MenuPanelBuilder.StartName));
        ShowInterstitial();
        var close = Centre(RectOf(AdScreenBuilder.CloseName));

        // The countdown runs out just as the player reaches for the close button, and then for BATTLE.
        Assert.True(hub.Run.WaitUntil(() => Screen.Showing == AdFormat.None, 10));
        hub.Run.Tap(close);
        hub.Run.Tap(battle);
        Assert.Equal(0, started);
        // The tap must not reach the board either, where it could have picked up a character.
        Assert.Null(hub.Scene.PickUpChar);

        hub.Run.StepSeconds(AdScreenView.GuardSeconds);
        // The same point now starts one battle, which shows that the earlier tap was aimed well
        // and was held back by the guard.
        hub.Run.Tap(battle);
        Assert.Equal(1, started);
    }

    [Fact]
    public void After_the_close_button_a_second_press_is_taken_too_and_the_hub_answers_once_the_guard_is_gone()
    {
        var sold = hub.Menu.MenuPanel!.Buttons[0];
        var bought = hub.Board.Characters.Count;
        ShowInterstitial();

        hub.Run.ClickOn(AdScreenBuilder.CloseName);
        Assert.Equal(AdFormat.None, Screen.Showing);
        // Taps where the buy button stands without stepping past the guard first, as a quick
        // double press would, and the number of characters must not change.
        hub.Run.Tap(Centre(sold.buttonComponent.Node.GetComponent<UiRect>()!.ScreenRect));
        Assert.Equal(bought, hub.Board.Characters.Count);

        hub.Run.StepSeconds(AdScreenView.GuardSeconds);
        hub.Run.Tap(Centre(sold.buttonComponent.Node.GetComponent<UiRect>()!.ScreenRect));
        Assert.Equal(bought + 1, hub.Board.Characters.Count);
    }
}
