/*
 * Checks the order in which squads finish a battle and the results form that shows it.
 * FinishingOrder.Of turns standings into one slot per squad, and the tests feed it fixed Battle
 * records, so no battle has to be played. The form reads its standings through a replaceable
 * function, which must be set before Show. From there the lines slide in, the player's place is
 * credited once, and the button leads back.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Tests.Tournament;

public sealed class FinishLiderBoardTests
{
    private static SquadStanding Squad(string name, bool dead = false, int place = 0) => new(name, null, dead, place);

    /// <summary>
    /// Fixed standings in place of a running battle. Places count from 0, so place 2 is the third
    /// line.
    /// </summary>
    public sealed record Battle(IReadOnlyList<SquadStanding> Bots, SquadStanding Player, int Place) : IBattleStandings;

    /// <summary>
    /// In the second case Bob fell at place 3 and the player at 2, which leaves slots 0 and 1 to
    /// the survivors Ann and Cid in their listed order. In the first the living player takes slot 0
    /// and Cid fills the gap at 1.
    /// </summary>
    public static TheoryData<string, Battle, string[]> Battles => new()
    {
        {
            "won, two of three enemies fell, first the second",
            new Battle([Squad("Ann", dead: true, place: 2), Squad("Bob", dead: true, place: 3), Squad("Cid")], Squad("Player"), 1),
            ["Player", "Cid", "Ann", "Bob"]
        },
        {
            "lost with two enemies alive after one fell",
            new Battle([Squad("Ann"), Squad("Bob", dead: true, place: 3), Squad("Cid")], Squad("Player", dead: true, place: 2), 2),
            ["Ann", "Cid", "Player", "Bob"]
        },
        {
            "won alone against one",
            new Battle([Squad("Ann", dead: true, place: 1)], Squad("Player"), 0),
            ["Player", "Ann"]
        },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void Squads_finish_the_fallen_by_their_places_the_living_player_first_and_survivors_in_the_gaps(string battle, Battle standings, string[] order)
    {
        // The label only names the case in the test report; this check keeps the parameter in use.
        Assert.False(string.IsNullOrEmpty(battle));

        // A slot left empty would be null, and reading its Value would throw, so this also proves
        // that the order has no holes.
        Assert.Equal(order, FinishingOrder.Of(standings).Select(s => s!.Value.Name));
    }

    [Fact]
    public void Each_finishing_place_is_worth_its_points_ten_for_the_winner_down_to_one()
    {
        var rig = new TournamentRig();
        var results = (FinishLiderBoard)rig.Menu.FinishLiderBoard!;

        Assert.Equal([10, 6, 4, 3, 2, 1, 1, 1], results.panels.Select(p => p.Diamond));
        Assert.Equal(["+10", "+6", "+4", "+3", "+2", "+1", "+1", "+1"], results.panels.Select(p => p.points.Text));
    }

    [Fact]
    public void A_place_out_of_range_or_taken_twice_still_gives_every_squad_one_line()
    {
        // Three squads have places 0 to 2, so Ann's 9 lies outside, and Bob's 0 is already held by
        // the living player. Both still get a line, in their listed order.
        var standings = new Battle([Squad("Ann", dead: true, place: 9), Squad("Bob", dead: true, place: 0)], Squad("Player"), 0);

        Assert.Equal(["Player", "Ann", "Bob"], FinishingOrder.Of(standings).Select(s => s!.Value.Name));
    }

    [Fact]
    public void The_results_slide_in_line_by_line_credit_the_players_place_only_and_lead_back_with_the_button()
    {
        var rig = new TournamentRig();
        var portrait = new Texture("p", 4, 4);
        var results = (FinishLiderBoard)rig.Menu.FinishLiderBoard!;

        // An enemy squad that drew the name "Player" is not the player: only the flagged squad's place counts.
        results.Standings = () => new Battle([Squad("Ann"), Squad("Bob", dead: true, place: 3), Squad("Player")], new SquadStanding("Hero", portrait, true, 2, IsPlayer: true), 2);
        var points = rig.Game.ExpCoins.Value;

        results.Show();
        Assert.False(results.GotoHabButton.ActiveSelf);
        rig.Driver.StepSeconds(0.6f);

        var lines = results.panels;
        Assert.Equal(["Ann", "Player", "Hero", "Bob"], lines.Take(4).Select(l => l.nameText.Text));
        Assert.Same(portrait, lines[2].image.Sprite);
        Assert.Equal(points + 4, rig.Game.ExpCoins.Value);
        Assert.True(results.GotoHabButton.ActiveSelf);
        Assert.Equal(lines[0].centerPos, lines[0].GetComponent<Engine.UI.UiRect>()!.AnchoredPosition);
        Assert.True(lines[5].GetComponent<Engine.UI.UiRect>()!.AnchoredPosition.X <= LiderBoardPanel.OffLeft);

        rig.Driver.ClickOn(TournamentFormsBuilder.GoToHubName);
        rig.Driver.StepSeconds(1.2f);

        Assert.False(results.IsShown);
    }
}
