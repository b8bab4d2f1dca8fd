/*
 * Plays the autoplayer against headless battle scenarios and checks what it prints, buys, merges
 * and upgrades. Each scenario is built from a seed, in most tests with a callback that edits the
 * saved data before the run starts. AutoPlayer then drives that run through Play, and the
 * assertions read its Lines, the printed text or the game state left behind. Nothing is pressed by
 * the tests themselves. The payout theory also hangs a small component on the menu, so that a
 * popup opens in the middle of one of the player's presses.
 */
using MergeArena.Engine.Platform;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tests.Tournament;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;
using Xunit.Abstractions;

namespace MergeArena.Game.Tests.Input;

public sealed class AutoPlayerTests(ITestOutputHelper output)
{
    /// <summary>
    /// The scenario is disposed before the lines are returned, so two calls run one after the other
    /// in separate runs, and the printed text is all there is to compare.
    /// </summary>
    private static List<string> PlayTen(int seed)
    {
        using var run = new BattleScenario(seed: seed);
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add);

        // Arguments are evaluated left to right, so the join runs after Play and the failure
        // message holds what was printed during it.
        Assert.True(player.Play(10), string.Join("\n", printed));
        Assert.Equal(10, player.Lines.Count);
        return printed;
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void From_a_new_game_the_autoplayer_plays_ten_battles_and_one_seed_plays_them_the_same()
    {
        var first = PlayTen(11);
        var second = PlayTen(11);

        foreach (var line in first)
        {
            output.WriteLine(line);
        }

        // Three closing lines are checked from the end, which leaves 13 - 3 = 10 before them, the
        // same number as the entries in Lines.
        Assert.Equal(13, first.Count);
        Assert.StartsWith("summary: 10 battles", first[^3]);
        Assert.StartsWith("levels 1-10: 10 battles, first meeting", first[^2]);
        Assert.StartsWith("bought: ", first[^1]);
        // The lists are compared element by element and in order, so a single differing number in
        // one battle's line breaks the promise that a seed repeats.
        Assert.Equal(first, second);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_full_board_without_a_pair_is_cleared_at_the_bin_and_the_squad_climbs_past_its_top_grade()
    {
        // Two chains of distinct grades fill all sixteen places: no pair, no room, and coins to spare.
        var staircase = Enumerable.Range(0, 8).Select(i => (i, FighterType.Mele, 4 + i))
            .Concat(Enumerable.Range(0, 8).Select(i => (8 + i, FighterType.Range, 4 + i))).ToArray();
        using var run = new BattleScenario(seed: 5, prepare: data =>
        {
            // Saved returns an action that is applied to the data at once. The assignments after
            // it come second so that they stand whatever it wrote.
            BattleScenario.Saved(12, staircase)(data);
            data.Coins.Value = 2_000_000;
            // The staircase tops out at 4 + 7 = 11, so this opens for both types each grade the
            // board holds, and none beyond it.
            for (var g = 0; g <= 11; g++)
            {
                data.OpenMelee[g] = data.OpenRange[g] = true;
            }
        });
        var player = new AutoPlayer(run.Run, _ => { });

        Assert.True(player.Play(1));
        // The setup placed nothing above grade 11, so a match can only have come from play: a
        // place was freed at the bin and merging went on from there.
        Assert.Contains(run.Game.Places, p => p.Id >= 0 && p.Grade > 11);
    }

    [Fact]
    public void Pairs_at_the_top_grade_bring_no_press_of_AUTO_and_the_visit_buys_onto_the_free_places()
    {
        // Places 0 to 5 hold the same type and grade, which would be three pairs at a lower grade.
        // Being at the top grade is what must keep the player from pressing AUTO for them.
        var tops = Enumerable.Range(0, 6).Select(i => (i, FighterType.Mele, MergePlaceCreator.TopGrade)).ToArray();
        using var run = new BattleScenario(seed: 5, prepare: data =>
        {
            BattleScenario.Saved(12, tops)(data);
            data.Coins.Value = 2_000_000;
        });
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add);

        Assert.True(player.Play(1), string.Join("\n", printed));

        // Ten places were free: every one is bought onto, at least.
        Assert.True(player.Lines[0].Units >= 10, printed[0]);
        Assert.Contains("AUTO presses 0", printed[^1]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_visit_takes_no_more_hub_actions_than_allowed_and_a_skill_step_is_one_of_them(int actions)
    {
        using var run = new BattleScenario(seed: 5, prepare: data =>
        {
            BattleScenario.Saved(6, (0, FighterType.Mele, 2))(data);
            // The unlock and then units: too few coins for the next step, which a video for parts would bring.
            data.Coins.Value = 5_000;
            data.SkillParts[0] = 1;
        });
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add) { HubActions = actions };

        Assert.True(player.Play(1), string.Join("\n", printed));

        Assert.Equal(1, run.Game.SkillGrade[0]);
        // The board starts with one fighter and the skill step takes one action. With 3 actions
        // two purchases remain, 1 + 2 = 3 units; with 6 it is 1 + 5 = 6. If the step were not
        // counted, there would be one unit more.
        Assert.Equal(actions, player.Lines[0].Units);
        Assert.Contains("skill steps 1", printed[^1]);
    }

    [Fact]
    public void A_step_whose_coins_are_there_but_not_its_parts_gets_them_from_the_panels_video_once_a_visit()
    {
        // Costs and parts are read from the table by the current grade: index 1 pays for going
        // from grade 1 to 2, and index 2 for going from 2 to 3.
        var steps = ProgressionTable.Default.Skills[(int)SkillsType.OneShot];
        using var run = new BattleScenario(seed: 5, prepare: data =>
        {
            BattleScenario.Saved(12, (0, FighterType.Mele, 6))(data);
            data.SkillGrade[0] = 1;
            // The coins cover exactly the two steps, so parts are the only thing missing when the
            // visit starts.
            data.Coins.Value = steps.UpduteCost[1] + steps.UpduteCost[2];
        });
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add) { HubActions = 4 };

        Assert.True(player.Play(1), string.Join("\n", printed));

        // The video brings 20 parts: enough for the two steps the coins pay for, and the rest stays with the skill.
        Assert.Equal(3, run.Game.SkillGrade[0]);
        // What is left is the video's parts less the needs of both steps, which also shows that
        // the video was credited once and not once per step.
        Assert.Equal(SkillPanelUI.VideoParts - steps.Step[1] - steps.Step[2], run.Game.SkillParts[0]);
        Assert.Contains("part videos 1", printed[^1]);
    }

    [Fact]
    public void With_few_actions_a_purchase_takes_the_type_that_sells_the_higher_grade()
    {
        // Melee has reached grade 6, so it sells grade 1; ranged sells grade 0 and is the type the board holds fewer of.
        using var run = new BattleScenario(seed: 5, prepare: data =>
        {
            BattleScenario.Saved(6, (0, FighterType.Mele, 3), (1, FighterType.Mele, 4), (2, FighterType.Range, 2))(data);
            data.Coins.Value = 5_000;
            for (var g = 0; g <= 6; g++)
            {
                data.OpenMelee[g] = true;
            }
        });
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add) { HubActions = 2 };

        Assert.True(player.Play(1), string.Join("\n", printed));

        // The three saved fighters have ids 0 to 2, so the filter leaves what was bought. Both
        // must be type 0 at grade 1; choosing the type the board holds fewer of would have given a
        // ranged fighter at grade 0.
        var bought = run.Game.Places.Where(p => p.Id >= 0 && p.Id > 2 && p.Type >= 0).Select(p => (p.Type, p.Grade)).ToArray();
        Assert.Equal([(0, 1), (0, 1)], bought);
    }

    [Fact]
    public void A_halted_run_stops_where_it_stands_and_is_not_stuck()
    {
        using var run = new BattleScenario(seed: 2);
        var printed = new List<string>();
        // The third argument is the halt check. It turns true after frame 300, before the first
        // battle has finished.
        var player = new AutoPlayer(run.Run, printed.Add, () => run.World.Clock.FrameCount > 300);

        // Being halted counts as success: Play returns true, and only the line about the limits is
        // printed.
        Assert.True(player.Play(3));
        Assert.Equal(["stopped by the run's limits after 0 battles"], printed);
    }

    /// <summary>The moments a tournament period is made to end at, in the hub: its payout popup then covers what the autoplayer presses.</summary>
    public enum PayoutMoment
    {
        BattlePressed,
        SkillPanelOpen,
        SelectPressed,
        UpgradePressed,
    }

    /// <summary>
    /// The action limit decides the last assertion. With 0 actions the skill must stay locked, and
    /// with 1 or 3 it must still be unlocked although the popup came in between.
    /// </summary>
    [Theory]
    [InlineData(PayoutMoment.BattlePressed, 0, SkillsType.OneShot)]
    [InlineData(PayoutMoment.SkillPanelOpen, 3, SkillsType.OneShot)]
    [InlineData(PayoutMoment.SelectPressed, 1, SkillsType.MassShootLava)]
    [InlineData(PayoutMoment.UpgradePressed, 3, SkillsType.OneShot)]
    public void A_payout_popup_that_opens_over_what_the_autoplayer_presses_is_collected_and_the_visit_goes_on(PayoutMoment moment, int actions, SkillsType skill)
    {
        var start = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
        // The period's start and the network clock's first reply are the same moment, so the
        // period is still running when the scenario begins.
        var daytime = new ScriptedDaytimeClient(LoopbackDaytimeServer.NistLine(start));
        using var run = new BattleScenario(seed: 5, platform: new PlatformServices { Daytime = daytime }, prepare: data =>
        {
            BattleScenario.Saved(6, (0, FighterType.Mele, 4), (1, FighterType.Range, 4))(data);
            // Parts for the skill's unlock, and the coins for it; the first skill's parts bring the panel's switch.
            data.Coins.Value = 5_000;
            data.SkillParts[(int)SkillsType.OneShot] = 1;
            data.SkillParts[(int)skill] = 1;
            data.GameEventData.Started = true;
            data.GameEventData.StartedTime = GameEvent.Seconds(start);
        });
        var menu = MenuUI.Instance!;
        var pressed = moment switch
        {
            PayoutMoment.BattlePressed => MenuPanelBuilder.StartName,
            PayoutMoment.SelectPressed => SkillPanelBuilder.SelectName((int)skill),
            PayoutMoment.UpgradePressed => SkillPanelBuilder.UpgradeName,
            _ => null,
        };
        // For the button rows the moment is while the button is held down, so the popup arrives
        // between press and release. The panel row has no button name and waits for the skill
        // panel to be shown instead.
        Func<bool> now = pressed is null
            ? () => menu.Skills is { IsShown: true }
            : () => run.World.Ui.FindButton(pressed) is { IsPressed: true };
        var payout = menu.Node.AddComponent(new PayoutAt(now, daytime, start.AddDays(1)));
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add) { HubActions = actions };

        Assert.True(player.Play(1), string.Join("\n", printed));

        // Without this check the test could pass with no popup at all, if the awaited moment never
        // came.
        Assert.True(payout.Paid, "the period was never paid out at that moment");
        Assert.Single(player.Lines);
        Assert.False(menu.TurnirReward!.IsShown || menu.Skills!.IsShown, "the payout popup or the skill panel was left open");
        Assert.Equal(actions > 0 ? 1 : 0, run.Game.SkillGrade[(int)skill]);
    }

    /// <summary>Ends the tournament period, once, on the first frame <paramref name="now"/> holds: the network clock has moved past its end.</summary>
    private sealed class PayoutAt(Func<bool> now, ScriptedDaytimeClient daytime, DateTime later) : GameElement
    {
        /// <summary>
        /// Becomes true only once the popup is seen open. Until then a frame on which the condition
        /// holds tries again.
        /// </summary>
        public bool Paid { get; private set; }

        protected override void OnFrame()
        {
            if (Paid || !now())
            {
                return;
            }

            // The reply has to change before the timer is restored, because the restore is what
            // makes the event look at the time again. One day after the start is past the period's
            // end.
            daytime.Reply = LoopbackDaytimeServer.NistLine(later);
            ((TurnirUI)MenuUI.Instance!.StageUI!.TurnirUI!).GameEvent.RestoreEventTimer();
            Paid = MenuUI.Instance.TurnirReward!.IsShown;
        }
    }
}
