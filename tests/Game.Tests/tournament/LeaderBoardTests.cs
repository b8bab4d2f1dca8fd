/*
 * Checks the tournament leaderboard: how opponents are drawn, how rows are ranked and paid, how
 * the player's row moves to a new rank, and how the popups close. TournamentRig builds the menu
 * and board on a world of its own; a test can fix the opponents' points in its callback, before
 * the board is built, or take random ones by seed. A move needs the points set first, then Show,
 * then MovePlayer, after which the driver steps the frames that scroll and close the list.
 * GetReward pays the current place and hands over to the reward popup, and accepting that draws
 * the next tournament.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tournament;

public sealed class LeaderBoardTests
{
    [Fact]
    public void Every_text_on_the_players_violet_row_reads_and_a_long_name_stays_clear_of_the_points()
    {
        var rig = new TournamentRig(game => TournamentRig.Opponents(game, 90, 80, 70, 60, 50));
        var player = rig.Board.PlayerPanel!;
        // Fills the fourth row with a name far too long for its box, so the layout check below
        // also covers that case.
        rig.Board.enemys[3].Create("4", "Bartholomew-Maximilian von Hohenstaufen", "60", null, 110);

        foreach (var text in new[] { player.Place, player.Name, player.ExpCoins, player.RewardText })
        {
            // 4.5 to 1 is the contrast that the WCAG guidelines ask for normal text at level AA.
            Assert.True(Contrast(text.Color, player.bg.Color) >= 4.5, $"{text.Node.Name} reads at {Contrast(text.Color, player.bg.Color):F1}:1");
        }

        foreach (var row in new[] { player, rig.Board.enemys[3] })
        {
            var name = row.Name.GetComponent<Engine.UI.UiRect>()!;
            var star = row.Node.Find("Star")!.GetComponent<Engine.UI.UiRect>()!;
            // The name's X plus its width is taken as its right edge, and at least 20 units have
            // to stay free before the star.
            Assert.True(star.AnchoredPosition.X - (name.AnchoredPosition.X + name.Size.X) >= 20, "the name's box runs into the points");
            // The text has to shrink into its box on one line; wrapped, it would grow beyond the
            // row's height.
            Assert.True(row.Name.AutoShrink && !row.Name.Wrap);
        }
    }

    [Fact]
    public void Each_final_place_pays_its_diamonds_the_podium_apart_then_a_step_of_ten_to_place_ten_then_bands_of_ten_places()
    {
        var rig = new TournamentRig(game => TournamentRig.Opponents(game, 90, 80, 70, 60, 50));

        int[] expected =
        [
            300, 200, 150, 110, 100, 90, 80, 70, 60, 50,
            40, 40, 40, 40, 40, 40, 40, 40, 40, 40,
            25, 25, 25, 25, 25, 25, 25, 25, 25, 25,
            15, 15, 15, 15, 15, 15, 15, 15, 15, 15,
            5, 5, 5, 5, 5, 5, 5, 5, 5, 5,
        ];
        // Places 1 to 49 are read from the rows as shown, and the 50th from the board's own table,
        // at index 49.
        Assert.Equal(expected, rig.Rows.Take(49).Select(r => int.Parse(r.RewardText.Text, System.Globalization.CultureInfo.InvariantCulture)).Append(rig.Board.turnirRewards[49]));

        // The payout pays the same table: 65 points stand between the 3rd and the 4th opponent, 4th place, 110 diamonds.
        rig.Game.ExpCoins.Value = 65;
        rig.Board.GetReward();
        Assert.Equal(110, rig.Game.Diamonds.Value);
    }

    [Fact]
    public void A_hidden_board_no_longer_hears_the_timer_however_often_it_was_shown()
    {
        var rig = new TournamentRig();
        // Three rounds, because a subscription left behind by any single Hide would still write to
        // the text afterwards.
        for (var i = 0; i < 3; i++)
        {
            rig.Board.Show();
            rig.Driver.Step(1);
            rig.Board.Hide();
        }

        // A marker that the timer would overwrite; 2.1 seconds give it two chances to do so.
        rig.Board.turnirTimerText.Text = "hidden";
        rig.Driver.StepSeconds(2.1f);
        Assert.Equal("hidden", rig.Board.turnirTimerText.Text);

        rig.Board.Show();
        rig.Driver.StepSeconds(1.1f);
        Assert.Equal(rig.Event.GetTimeString(true), rig.Board.turnirTimerText.Text);
    }

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Engine.Rendering.Color a, Engine.Rendering.Color b)
    {
        static double Luminance(Engine.Rendering.Color c)
        {
            // Turns an sRGB byte into linear light by the WCAG formula. Values up to 10 take the
            // straight part, as 10/255 is 0.0392, and from 11 on the power curve applies.
            static double Channel(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        }

        var (x, y) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    [Fact]
    public void A_fresh_save_draws_49_ranked_opponents_and_puts_the_player_last()
    {
        var rig = new TournamentRig();

        var turnir = rig.Game.Turnir;
        Assert.Equal(Enumerable.Range(1, 49), turnir.Select(p => p.Place));
        Assert.Equal(1, turnir[^1].ExpCoins);
        Assert.InRange(turnir[0].ExpCoins, 1, 50);
        // Ranks are positions in this array, so it has to be sorted from the most points to the
        // fewest.
        Assert.Equal(turnir.Select(p => p.ExpCoins).OrderByDescending(p => p), turnir.Select(p => p.ExpCoins));
        Assert.All(turnir, p => Assert.False(string.IsNullOrWhiteSpace(p.Name)));
        Assert.All(turnir, p => Assert.InRange((int)p.image, 0, 4));

        var rows = rig.Rows;
        Assert.Equal(50, rows.Count);
        // The player starts with no points while the last opponent has 1, so the player's row has
        // to come last.
        Assert.Same(rig.Board.PlayerPanel, rows[^1]);
        Assert.Equal(("50", "Player", 0), (rows[^1].Place.Text, rows[^1].Name.Text, rows[^1].Reward));
        Assert.Equal("50", rig.Board.turnirPlace.Text);
        Assert.Equal(LeaderBoardCreator.PlayerColour, rows[^1].bg.Color);
        Assert.Equal(turnir[0].Name, rows[0].Name.Text);
        Assert.Contains("\"ExpCoins\":1,", rig.Store.TryGet(SaveLoadSystem.DataKey, out var stored) ? stored : "");
    }

    [Fact]
    public void Opponents_are_drawn_up_to_fifty_points()
    {
        // Index 0 holds the most points of a tournament, so the maximum over the seeds 10 to 19
        // shows that 50 is reached and not passed.
        var highest = Enumerable.Range(10, 10).Max(seed => new TournamentRig(seed: seed).Game.Turnir[0].ExpCoins);

        Assert.Equal(50, highest);
    }

    /// <summary>
    /// The lowest draw is brought down to 1, and each draw after it moves one less until nothing is
    /// left to move. From 4, 4, 9 the steps are 3, 2 and 1, which gives 1, 2, 8 and leaves 20 and
    /// 21. A lowest draw of 1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 3, 9 }, new[] { 1, 3, 3, 9 })]
    [InlineData(new[] { 4, 4, 9, 20, 21 }, new[] { 1, 2, 8, 20, 21 })]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 1, 2, 3, 3 })]
    public void The_lowest_draws_move_down_so_the_last_opponent_has_one_point(int[] drawn, int[] kept)
    {
        // Spread works in place on draws sorted upwards, so the result is read from the same
        // array.
        LeaderBoardCreator.Spread(drawn);

        Assert.Equal(kept, drawn);
    }

    [Fact]
    public void A_tie_puts_the_player_below_the_opponent_when_the_board_is_built_after_a_move_and_at_the_payout()
    {
        var rig = new TournamentRig(game =>
        {
            // The player's 30 points equal those of the second opponent, so the player has to
            // stand third.
            TournamentRig.Opponents(game, 40, 30, 20);
            game.ExpCoins.Value = 30;
        });

        Assert.Equal(2, rig.Rows.IndexOf(rig.Board.PlayerPanel!));
        Assert.Equal(("2", "Rival2"), (rig.Rows[1].Place.Text, rig.Rows[1].Name.Text));
        Assert.Equal(("3", "3"), (rig.Board.PlayerPanel!.Place.Text, rig.Board.turnirPlace.Text));

        // The move finds the row where it stands: it stays, and the list closes.
        rig.Board.Show();
        rig.Board.MovePlayer();
        rig.Driver.StepSeconds(8);

        Assert.Equal(2, rig.Rows.IndexOf(rig.Board.PlayerPanel!));
        Assert.Equal(("3", "3"), (rig.Board.PlayerPanel.Place.Text, rig.Board.turnirPlace.Text));
        Assert.Equal(("2", "Rival2"), (rig.Rows[1].Place.Text, rig.Rows[1].Name.Text));
        Assert.False(rig.Board.IsShown);

        var diamonds = rig.Game.Diamonds.Value;
        rig.Board.GetReward();
        // Third place pays 150, while second would have paid 200, so the amount shows which side
        // of the tie was taken.
        Assert.Equal(diamonds + 150, rig.Game.Diamonds.Value);
        Assert.Equal("3", ((TurnirReward)rig.Menu.TurnirReward!).place.Text);
    }

    [Fact]
    public void Points_from_a_battle_scroll_the_list_under_the_player_to_the_new_rank_then_close_it()
    {
        var rig = new TournamentRig();
        var turnir = rig.Game.Turnir;
        // The player is about to get the points of the opponent at index 20. Others may have the
        // same number, so the rank is the index of the first opponent with strictly fewer.
        var rank = Array.FindIndex(turnir, p => p.ExpCoins < turnir[20].ExpCoins);
        rig.Game.ExpCoins.Value = turnir[20].ExpCoins;
        var before = rig.Board.contentPanel.AnchoredPosition;

        rig.Board.Show();
        rig.Board.MovePlayer();
        rig.Driver.Step(10);

        // While the list moves the player's row stands outside it, and the close button is away.
        Assert.NotSame(rig.Board.contentPanel.Node, rig.Board.PlayerPanel!.Node.Parent);
        Assert.False(rig.Board.closeButton.ActiveSelf);
        Assert.Equal((rank + 1).ToString(), rig.Board.PlayerPanel.Place.Text);
        // Opponents from the new rank down each make room: the one at index rank was at place rank
        // + 1 and is now one lower. The one just above keeps its place.
        Assert.Equal((rank + 2).ToString(), rig.Board.enemys[rank].Place.Text);
        Assert.Equal(rank.ToString(), rig.Board.enemys[rank - 1].Place.Text);
        Assert.Equal(TournamentTable.Rewards[rank], rig.Board.PlayerPanel.Reward);

        // The row going back under the list's content node marks its arrival, and the reading time
        // is counted from there.
        Assert.True(rig.Driver.WaitUntil(() => rig.Board.PlayerPanel.Node.Parent == rig.Board.contentPanel.Node, 5), "the row never reached its rank");
        var arrived = rig.World.Clock.Time;
        Assert.Equal(rank, rig.Rows.IndexOf(rig.Board.PlayerPanel));
        Assert.Equal((rank + 1).ToString(), rig.Board.turnirPlace.Text);
        Assert.True(rig.Board.contentPanel.AnchoredPosition.Y < before.Y - 100, $"the list stayed at {rig.Board.contentPanel.AnchoredPosition}");
        Assert.True(rig.Board.closeButton.ActiveSelf);

        // Two seconds of game time to read the new rank, counted from the row's arrival, then the board shrinks away.
        Assert.True(rig.Driver.WaitUntil(() => rig.Board.Node.LocalScale.X < 1, 5), "the board never closed");
        // The driver looks once a frame, so the closing can be noticed up to two and a half frames
        // late, but never before two seconds.
        Assert.InRange(rig.World.Clock.Time - arrived, 2.0, 2.0 + 2.5 / 60);
        rig.Driver.StepSeconds(0.5f);
        Assert.False(rig.Board.IsShown);
    }

    [Fact]
    public void While_the_list_scrolls_to_the_new_rank_the_header_already_says_the_place_the_row_shows()
    {
        var rig = new TournamentRig();
        var turnir = rig.Game.Turnir;
        var rank = Array.FindIndex(turnir, p => p.ExpCoins < turnir[12].ExpCoins);
        rig.Game.ExpCoins.Value = turnir[12].ExpCoins;
        Assert.Equal("50", rig.Board.turnirPlace.Text);

        rig.Board.Show();
        rig.Board.MovePlayer();
        // Two frames are few enough that the row is still travelling, which the next check
        // confirms.
        rig.Driver.Step(2);

        Assert.NotSame(rig.Board.contentPanel.Node, rig.Board.PlayerPanel!.Node.Parent);
        Assert.Equal((rank + 1).ToString(), rig.Board.PlayerPanel.Place.Text);
        Assert.Equal(rig.Board.PlayerPanel.Place.Text, rig.Board.turnirPlace.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_tournament_names_each_opponent_once(int seed)
    {
        var rig = new TournamentRig(seed: seed);

        var names = rig.Game.Turnir.Select(p => p.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The rows without the player's have to follow the array's order, name by name.
        Assert.Equal(names, rig.Rows.Where(r => r != rig.Board.PlayerPanel).Select(r => r.Name.Text));
    }

    [Fact]
    public void A_player_below_every_opponent_stays_last_and_the_list_closes_after_two_seconds()
    {
        var rig = new TournamentRig();

        rig.Board.Show();
        rig.Board.MovePlayer();
        rig.Driver.Step(1);
        // Remembered after the first frame, because with no new rank to go to the list must not
        // scroll at all.
        var content = rig.Board.contentPanel.AnchoredPosition;
        rig.Driver.StepSeconds(1.8f);

        Assert.True(rig.Board.IsShown);
        Assert.Equal(content, rig.Board.contentPanel.AnchoredPosition);
        Assert.Equal(("50", TournamentTable.Rewards[49]), (rig.Board.PlayerPanel!.Place.Text, rig.Board.PlayerPanel.Reward));
        Assert.Same(rig.Board.PlayerPanel, rig.Rows[^1]);

        // 2.6 seconds in all by now, past the two seconds for reading and the short closing.
        rig.Driver.StepSeconds(0.8f);
        Assert.False(rig.Board.IsShown);
    }

    [Fact]
    public void A_payout_credits_the_place_clears_the_points_and_accepting_draws_new_opponents()
    {
        // 47 points lie between 50 and 45, so the player finishes second.
        var rig = new TournamentRig(game =>
        {
            TournamentRig.Opponents(game, 50, 45);
            game.ExpCoins.Value = 47;
        });
        var diamonds = rig.Game.Diamonds.Value;
        rig.Board.Show();

        rig.Board.GetReward();

        var popup = (TurnirReward)rig.Menu.TurnirReward!;
        Assert.True(popup.IsShown);
        Assert.False(rig.Board.IsShown);
        Assert.Equal(("2", TournamentTable.Rewards[1].ToString()), (popup.place.Text, popup.Reward.Text));
        Assert.Equal(diamonds + TournamentTable.Rewards[1], rig.Game.Diamonds.Value);
        // The opponents' points are cleared with the player's, while their names stay until the
        // popup is accepted.
        Assert.Equal((0, 0), (rig.Game.ExpCoins.Value, rig.Game.Turnir[0].ExpCoins));

        rig.Driver.Step(20);
        rig.Driver.ClickOn(TournamentFormsBuilder.CollectName);
        rig.Driver.Step(2);

        Assert.False(popup.IsShown);
        Assert.False(rig.Board.IsShown);
        // The fixed opponents all carry names that begin with Rival, so none left means that the
        // whole field was drawn anew.
        Assert.DoesNotContain(rig.Game.Turnir, p => p.Name.StartsWith("Rival", StringComparison.Ordinal));
        Assert.Equal(1, rig.Game.Turnir[^1].ExpCoins);
        var rows = rig.Rows;
        Assert.Equal(50, rows.Count);
        Assert.Equal(("50", "Player", "0"), (rows[^1].Place.Text, rows[^1].Name.Text, rows[^1].ExpCoins.Text));
        Assert.Equal(rig.Game.Turnir.Select(p => p.Name), rows.Take(49).Select(r => r.Name.Text));
        Assert.Equal("50", rig.Board.turnirPlace.Text);
    }

    [Fact]
    public void The_name_lists_give_no_empty_name_and_the_picker_names_enemy_squads_too()
    {
        var rig = new TournamentRig();

        var names = Enumerable.Range(0, 300).Select(_ => rig.Board.GetRandomName()).ToList();

        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // More than 20 different names in 300 draws rules out a picker stuck on a few entries.
        Assert.True(names.Distinct().Count() > 20);
        var info = RandomNameAndCountryPicker.Instance!.GetRandomPlayerInfo();
        Assert.False(string.IsNullOrWhiteSpace(info.comm));
        Assert.Equal($"PlayerInfo {info.playerName}: {info.comm}", info.ToString());
        Assert.Equal(info.countrySprite!.Name, info.countryName);
    }

    /// <summary>
    /// Characters other than letters are dropped and the first letter is made a capital, so the
    /// flag prefix stays in the name. A sprite name without letters gives an empty string, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("france", "France")]
    [InlineData("flag_new-zealand 2", "Flagnewzealand")]
    [InlineData("123", "")]
    public void A_country_is_named_by_the_letters_of_its_flag(string sprite, string country) =>
        Assert.Equal(country, RandomNameAndCountryPicker.CountryName(sprite));

    /// <summary>The second press of a double click on a tournament popup's own button never reaches the hub's control under it.</summary>
    [Theory]
    [InlineData(TournamentFormsBuilder.CloseName)]
    [InlineData(TournamentFormsBuilder.CollectName)]
    public void A_double_click_on_a_popups_button_never_presses_what_lies_under_it(string button)
    {
        var rig = new TournamentRig(game => TournamentRig.Opponents(game, 50, 45));
        var under = UiKit.Area(rig.Menu.Canvas.Node, "UnderThePopups");
        // The first sibling is drawn beneath the later ones, which puts this button under the
        // popups as the hub's controls are.
        under.Node.SetAsFirstSibling();
        UiKit.Fill(under, Engine.Rendering.Color.White);
        var presses = 0;
        under.Node.AddComponent(new Engine.UI.UiButton()).Clicked += () => presses++;
        UIForm popup = rig.Board;
        rig.Timer.ShowLeaderBoard();
        if (button == TournamentFormsBuilder.CollectName)
        {
            rig.Board.GetReward();
            popup = rig.Menu.TurnirReward!;
        }

        rig.Driver.StepSeconds(3);
        // The position is taken before the click, since the second press has to land there while
        // the popup is already closing.
        var at = rig.World.Ui.FindButton(button)!.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre;
        rig.Driver.ClickOn(button);
        // Four frames stand for the gap between the two presses of a double click.
        rig.Driver.Step(4);
        rig.Driver.Tap(at);
        rig.Driver.StepSeconds(1);
        Assert.False(popup.IsShown);
        Assert.Equal(0, presses);

        // Once the popup has gone the hub is the player's again.
        rig.Driver.Tap(at);
        Assert.Equal(1, presses);
    }
}
