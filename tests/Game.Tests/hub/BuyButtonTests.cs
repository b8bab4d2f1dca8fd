/*
 * Covers the hub's two buy buttons, which sell a unit for coins and turn into an offer of a
 * rewarded video when the coins fall short of the price. Tests run on a HubRig, made anew for each
 * test and replaced by Rebuild when another board is wanted. They set coins, level or flags on its
 * game data, refresh the panel or step the driver, then read which face is up (buy or ads) and
 * whether the button can be pressed. StartAdvertising has to come before a test can expect a video
 * to play.
 */
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Services;

namespace MergeArena.Game.Tests.Hub;

public sealed class BuyButtonTests
{
    private HubRig rig;

    public BuyButtonTests() => rig = new HubRig((0, 0));

    private void Rebuild(params (int Type, int Grade)[] units)
    {
        // Disposing first means that two rigs never live together. Coins, flags and advertising
        // set on the old rig are gone afterwards, so call this before any other setup.
        rig.Dispose();
        rig = new HubRig(units);
    }

    /// <summary>
    /// Opens the grades below reached and closes the rest, which makes reached the index of the
    /// first closed flag; 0 closes them all.
    /// </summary>
    private static void Open(bool[] flags, int reached)
    {
        for (var g = 0; g < flags.Length; g++)
        {
            flags[g] = g < reached;
        }
    }

    /// <summary>
    /// From a reach of 7 on, the unit for sale goes up one grade for every two reached: 7 and 8
    /// give 1, 9 and 10 give 2. It stops at 4, so 15 still gives 4. The price doubles with each
    /// grade: 100, 200, 400, 800, 1600.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(0, 7, 1, 200)]
    [InlineData(0, 8, 1, 200)]
    [InlineData(0, 9, 2, 400)]
    [InlineData(0, 10, 2, 400)]
    [InlineData(0, 11, 3, 800)]
    [InlineData(0, 12, 3, 800)]
    [InlineData(0, 13, 4, 1600)]
    [InlineData(0, 15, 4, 1600)]
    [InlineData(1, 6, 0, 100)]
    [InlineData(1, 7, 1, 200)]
    [InlineData(1, 13, 4, 1600)]
    [InlineData(1, 14, 4, 1600)]
    public void The_grade_and_price_follow_the_first_grade_not_yet_reached(int type, int reached, int grade, int price)
    {
        Open(type == 0 ? rig.Game.OpenMelee : rig.Game.OpenRange, reached);
        var button = rig.MenuPanel.Buttons[type];

        Assert.Equal((grade, price), button.GradeCost(type));
        // The flags were changed without a refresh, so the label shows this price only because
        // GradeCost writes it as it computes.
        Assert.Equal(price.ToString(), button.CostText.Text);

        button.UpduteButton();
        Assert.Same(button.icons[grade], button.image.Sprite);
    }

    [Fact]
    public void The_first_grade_not_reached_stops_at_14_without_reading_the_last_flag()
    {
        // Flags 0 to 13 are open, so the search runs to its upper limit of 14; with none open it
        // stops at 0.
        Open(rig.Game.OpenMelee, 14);
        Assert.Equal(14, BuyButton.FirstClosedGrade(0));
        Open(rig.Game.OpenMelee, 0);
        Assert.Equal(0, BuyButton.FirstClosedGrade(0));
    }

    /// <summary>
    /// The two rules meet at level 5, where 500 * 5 - 500 is also 2000. Level 6 gives 2500, while
    /// level 1 would come to 0 without the flat sum.
    /// </summary>
    [Theory]
    [InlineData(1, 2000)]
    [InlineData(5, 2000)]
    [InlineData(6, 2500)]
    [InlineData(10, 4500)]
    public void A_watched_video_pays_a_flat_sum_up_to_level_5_then_500_a_level_less_500(int level, int bonus)
    {
        rig.Game.Level.Value = level;
        Assert.Equal(bonus, BuyButton.Bonus);
    }

    [Fact]
    public void A_video_watched_at_level_10_pays_4500_and_shows_the_gold_popup()
    {
        rig.StartAdvertising();
        rig.Game.Level.Value = 10;
        rig.Game.Coins.Value = 40;
        rig.MenuPanel.UpduteButtons();
        Assert.True(rig.Melee.ads.ActiveSelf);
        Assert.Equal("4500", rig.Melee.BonusText.Text);

        rig.Driver.ClickOn(rig.Melee.buttonComponent);
        Assert.False(rig.Melee.buttonComponent.Interactable);
        rig.Screen.Finish();
        rig.Driver.Step(2);

        Assert.Equal(4540, rig.Game.Coins.Value);
        var popup = rig.Menu.RewardOnePlaceUI!;
        Assert.True(popup.IsShown);
        Assert.Same(popup.icons[(int)RewardType.Gold], popup.reward.Sprite);
        Assert.Equal("4500", popup.count.Text);
        Assert.True(rig.Melee.buy.ActiveSelf);
        Assert.False(rig.Melee.ads.ActiveSelf);
        Assert.True(rig.Melee.buttonComponent.Interactable);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_gives_the_buttons_back()
    {
        rig.StartAdvertising();
        rig.Game.Coins.Value = 40;
        rig.MenuPanel.UpduteButtons();
        var ended = new List<bool>();
        rig.Melee.OnRewardComplite += ended.Add;

        rig.Driver.ClickOn(rig.Melee.buttonComponent);
        rig.Screen.CloseEarly();
        rig.Driver.Step(2);

        // The event fires exactly once, with false, so a listener can tell a closed video from a
        // watched one.
        Assert.Equal([false], ended);
        Assert.Equal(40, rig.Game.Coins.Value);
        Assert.False(rig.Menu.RewardOnePlaceUI!.IsShown);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.True(rig.Melee.ads.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_video_face_when_no_video_is_left_locks_nothing()
    {
        rig.StartAdvertising();
        rig.Game.Tutor.Value = false;
        rig.Game.Coins.Value = 40;
        rig.MenuPanel.UpduteButtons();
        Assert.True(rig.Melee.buttonComponent.Interactable);

        // Another form's video takes the loaded advert; the buy button's face has not been refreshed.
        AdsHelper.Instance!.ShowRewarded(_ => { });
        rig.Screen.Finish();
        rig.Driver.Step(2);
        Assert.True(rig.Melee.buttonComponent.Interactable);

        rig.Driver.ClickOn(rig.Melee.buttonComponent);

        // The press finds no video and so starts none. It leaves the start button usable and greys
        // the melee button, keeping the offer on show.
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.True(rig.MenuPanel.StartButton.Interactable);
        Assert.False(rig.Melee.buttonComponent.Interactable);
        Assert.True(rig.Melee.ads.ActiveSelf);
    }

    /// <summary>
    /// Rows in order: lessons block the video; 50 coins are enough for a press only if a video is
    /// ready; without one the button is grey; 500 coins pay for a unit; a full board blocks even
    /// that.
    /// </summary>
    [Theory]
    [InlineData(true, 50, true, false, false)]
    [InlineData(false, 50, true, false, true)]
    [InlineData(false, 50, false, false, false)]
    [InlineData(false, 500, true, false, true)]
    [InlineData(false, 500, true, true, false)]
    public void The_face_and_clickability_follow_coins_lessons_videos_and_free_places(bool tutor, int coins, bool videoReady, bool fullBoard, bool clickable)
    {
        if (fullBoard)
        {
            Rebuild(HubRig.FullBoard);
        }

        if (videoReady)
        {
            rig.StartAdvertising();
        }

        rig.Game.Tutor.Value = tutor;
        rig.Game.Coins.Value = coins;
        rig.MenuPanel.Show();

        // The lessons keep the price face, greyed, where a video would be offered later.
        Assert.Equal(coins < 100 && !tutor, rig.Melee.ads.ActiveSelf);
        Assert.Equal(coins >= 100 || tutor, rig.Melee.buy.ActiveSelf);
        Assert.Equal(clickable, rig.Melee.buttonComponent.Interactable);
    }

    [Fact]
    public void During_the_lessons_a_press_with_too_few_coins_does_nothing()
    {
        rig.StartAdvertising();
        rig.Game.Tutor.Value = true;
        rig.Game.Coins.Value = 60;
        var asked = 0;
        rig.Melee.OnRewardActivate += () => asked++;

        rig.Melee.PushButton(0);
        rig.Driver.Step(2);

        Assert.Equal(0, asked);
        Assert.Equal(60, rig.Game.Coins.Value);
        Assert.Single(rig.Board.Characters);
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
    }

    [Fact]
    public void A_purchase_puts_the_unit_on_the_first_free_place_and_its_save_re_evaluates_the_buttons_at_once()
    {
        // Leaves one unit out, so 15 of the 16 places are taken and the purchase must land on the
        // last, index 15.
        Rebuild([.. HubRig.FullBoard.Skip(1)]);
        rig.Game.Coins.Value = 350;
        Assert.True(rig.Melee.buttonComponent.Interactable);

        rig.Driver.ClickOn(BuyButtonBuilder.RangeName);

        Assert.Equal(250, rig.Game.Coins.Value);
        Assert.Equal(GameData.PlaceCount, rig.Board.Characters.Count);
        Assert.Equal(1, rig.Game.Places[15].Type);
        // The remaining 250 coins would pay for another unit, so it is the full board that greys
        // both buttons.
        Assert.False(rig.Melee.buttonComponent.Interactable);
        Assert.False(rig.Range.buttonComponent.Interactable);
    }

    /// <summary>
    /// Level and coins must both fit: exactly 100 coins are enough, 99 are not, and on level 3 even
    /// 500 do not bring the hand up.
    /// </summary>
    [Theory]
    [InlineData(1, 100, true)]
    [InlineData(2, 250, true)]
    [InlineData(2, 99, false)]
    [InlineData(3, 500, false)]
    public void The_hand_points_at_the_melee_button_on_the_first_two_levels_while_a_unit_is_affordable(int level, int coins, bool shown)
    {
        rig.Game.Level.Value = level;
        rig.Game.Coins.Value = coins;
        rig.Driver.Step(1);

        Assert.Equal(shown, rig.Melee.hand!.ActiveSelf);
        Assert.Null(rig.Range.hand);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void On_level_2_a_purchase_that_leaves_fewer_than_100_coins_shows_the_start_button(int level, bool shown)
    {
        rig.Game.Level.Value = level;
        rig.Game.Coins.Value = 150;
        Assert.False(rig.MenuPanel.StartButton.Node.ActiveSelf);

        rig.Driver.ClickOn(BuyButtonBuilder.MeleeName);

        Assert.Equal(50, rig.Game.Coins.Value);
        Assert.Equal(shown, rig.MenuPanel.StartButton.Node.ActiveSelf);
        // Advertising was not started here, yet the offer is shown: outside the lessons the face
        // follows the coins alone, and a ready video only decides whether it can be pressed.
        Assert.True(rig.Melee.ads.ActiveSelf);
    }

    [Fact]
    public void The_first_press_of_the_hand_button_ends_the_first_start_and_the_ranged_button_hides_while_it_lasts()
    {
        rig.Game.FirstStart.Value = true;
        rig.MenuPanel.UpduteButtons();
        Assert.False(rig.Range.Node.ActiveSelf);
        Assert.True(rig.Melee.Node.ActiveSelf);

        rig.Game.Coins.Value = 300;
        rig.Driver.ClickOn(BuyButtonBuilder.MeleeName);

        Assert.False(rig.Game.FirstStart.Value);
    }

    [Fact]
    public void Spending_at_one_button_turns_the_other_to_its_video_offer_and_a_tap_on_it_is_the_only_way_a_video_starts()
    {
        rig.StartAdvertising();
        rig.Game.Level.Value = 2;
        rig.Game.Coins.Value = 120;
        rig.MenuPanel.Show();
        rig.Driver.Step(1);
        Assert.True(rig.Range.buy.ActiveSelf);

        rig.Driver.ClickOn(BuyButtonBuilder.MeleeName);

        // 120 less 100 leaves 20, too little for either button, so both must change although only
        // one was pressed.
        Assert.Equal(20, rig.Game.Coins.Value);
        foreach (var button in rig.MenuPanel.Buttons)
        {
            Assert.True(button.ads.ActiveSelf);
            Assert.False(button.buy.ActiveSelf);
            Assert.Equal(BuyButton.Bonus.ToString(), button.BonusText.Text);

            // The offer still shows which unit the button buys.
            Assert.True(button.image.Node.ActiveInHierarchy);
            Assert.Same(button.icons[0], button.image.Sprite);
            var shown = button.Node.GetComponentsInChildren<Engine.UI.UiText>().Select(t => t.Text);
            Assert.Contains(button.type == 0 ? "Warrior" : "Archer", shown);
            Assert.Contains("FREE", shown);
        }

        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        rig.Driver.ClickOn(BuyButtonBuilder.RangeName);
        Assert.NotEqual(AdFormat.None, rig.Screen.Showing);
        rig.Screen.Finish();
        rig.Driver.Step(2);

        // The bonus at level 2 is the flat 2000, so 2020 coins bring both price faces back.
        Assert.Equal(20 + BuyButton.Bonus, rig.Game.Coins.Value);
        foreach (var button in rig.MenuPanel.Buttons)
        {
            Assert.True(button.buy.ActiveSelf);
            Assert.False(button.ads.ActiveSelf);
            Assert.True(button.buttonComponent.Interactable);
        }
    }

    [Theory]
    [InlineData(500, 40)]
    [InlineData(40, 500)]
    public void The_faces_follow_coins_that_change_away_from_the_buttons(int before, int after)
    {
        rig.StartAdvertising();
        rig.Game.Coins.Value = before;
        rig.MenuPanel.Show();
        rig.Driver.Step(1);

        // A sale at the bin or a reward changes the coins without a press on either button.
        rig.Game.Coins.Value = after;
        // One frame is enough: the buttons follow the coins by themselves, with no press and no
        // call to UpduteButtons.
        rig.Driver.Step(1);

        foreach (var button in rig.MenuPanel.Buttons)
        {
            Assert.Equal(after < 100, button.ads.ActiveSelf);
            Assert.Equal(after >= 100, button.buy.ActiveSelf);
            Assert.True(button.buttonComponent.Interactable);
        }
    }

    [Fact]
    public void A_tap_on_a_price_that_can_no_longer_be_paid_shows_the_offer_and_starts_no_video()
    {
        rig.StartAdvertising();
        rig.Game.Coins.Value = 300;
        rig.MenuPanel.Show();
        rig.Driver.Step(1);
        var asked = 0;
        rig.Melee.OnRewardActivate += () => asked++;

        // The coins run short between the face being drawn and the tap landing.
        rig.Game.Coins.Value = 20;
        // No frame runs after the coins change, so the price face is still up when the press
        // lands. The press then only switches the face; a video takes a second tap, on the offer.
        rig.Melee.PushButton(0);

        Assert.Equal(0, asked);
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.True(rig.Melee.ads.ActiveSelf);
        Assert.Equal(20, rig.Game.Coins.Value);
    }
}
