/*
 * Checks the tally of a battle and the screen that shows it. The first two tests feed
 * BattleSummary hits and clock times by hand with no game running, so each rule can be read from
 * its numbers. The last plays a saved battle to its end on the pad, then compares the summary
 * screen's bars with the tally the game itself filled. Rows exist for our units only; enemy units
 * appear in the hits but get no row.
 */
using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Desktop;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

public sealed class BattleSummaryTests
{
    /// <summary>
    /// The first argument is true for our side. Grades count from zero here, while the summary
    /// screen prints grade + 1, so this unit reads as "Warrior 3".
    /// </summary>
    private static readonly UnitKey OurWarrior2 = new(true, FighterType.Mele, 2);
    private static readonly UnitKey OurArcher0 = new(true, FighterType.Range, 0);
    private static readonly UnitKey TheirWarrior1 = new(false, FighterType.Mele, 1);

    /// <summary>Hits as (attacker, target, damage, health the target had) and the rows they make: type, grade, dealt, taken, kills.</summary>
    public static TheoryData<string, (UnitKey?, UnitKey, int, int)[], (FighterType, int, int, int, int)[]> Hits => new()
    {
        { "a hit by ours", [(OurWarrior2, TheirWarrior1, 30, 100)], [(FighterType.Mele, 2, 30, 0, 0)] },
        { "the killing blow counts only the health left", [(OurWarrior2, TheirWarrior1, 30, 20)], [(FighterType.Mele, 2, 20, 0, 1)] },
        { "a hit on ours is taken", [(TheirWarrior1, OurArcher0, 15, 40)], [(FighterType.Range, 0, 0, 15, 0)] },
        { "a skill's hit has no attacker and deals for no row", [(null, TheirWarrior1, 50, 60)], [] },
        { "a dead target takes nothing", [(OurWarrior2, TheirWarrior1, 30, 0)], [] },
        { "ours hitting ours deals nothing but is taken", [(OurWarrior2, OurArcher0, 10, 40)], [(FighterType.Range, 0, 0, 10, 0)] },
        {
            "rows by type then grade, each summed",
            [(OurArcher0, TheirWarrior1, 10, 100), (OurWarrior2, TheirWarrior1, 25, 90), (OurArcher0, TheirWarrior1, 12, 12), (TheirWarrior1, OurWarrior2, 7, 50)],
            [(FighterType.Mele, 2, 25, 7, 0), (FighterType.Range, 0, 22, 0, 1)]
        },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_tally_sums_each_unit_kind_and_the_totals_are_the_rows_sums(string because, (UnitKey?, UnitKey, int, int)[] hits, (FighterType, int, int, int, int)[] rows)
    {
        var battle = new BattleSummary(startTime: 10);
        foreach (var (by, target, damage, health) in hits)
        {
            // Health is what the target had before the hit. In the last case the archer deals 10
            // of 100 and then 12 of 12: 22 dealt, and a kill because the damage reached the health
            // left.
            battle.Hit(by, target, damage, health);
        }

        // SequenceEqual also checks the order of the rows, warriors before archers; the case's
        // name is the failure message.
        Assert.True(rows.SequenceEqual(battle.Rows.Select(r => (r.Type, r.Grade, r.Dealt, r.Taken, r.Kills))), because);
        // Damage that makes no row, such as a skill's 50 with no attacker, must be missing from
        // the totals too.
        Assert.Equal(rows.Sum(r => r.Item3), battle.Dealt);
        Assert.Equal(rows.Sum(r => r.Item4), battle.Taken);
        Assert.Equal(rows.Sum(r => r.Item5), battle.Kills);
    }

    [Fact]
    public void The_length_runs_until_the_finish_and_nothing_counts_after_it()
    {
        var battle = new BattleSummary(startTime: 10);
        battle.Tick(25.5);
        // Seconds is the last tick less the start time: 25.5 - 10 = 15.5.
        Assert.Equal(15.5, battle.Seconds);
        battle.Finish(52, coins: 130);
        battle.Hit(OurWarrior2, TheirWarrior1, 30, 100);
        battle.Tick(80);
        // Finish at 52 fixes the length at 52 - 10 = 42. If the later calls still counted, the
        // tick at 80 would make it 70 and the hit would add 30 dealt.
        Assert.Equal((42.0, 130, 0), (battle.Seconds, battle.Coins, battle.Dealt));
        Assert.Equal("0:42", SummaryScreen.Length(battle.Seconds));
        Assert.Equal("2:05", SummaryScreen.Length(125.2));
    }

    [Fact]
    public void A_battle_played_on_the_pad_is_won_and_its_summary_opens_from_the_win_screen()
    {
        using var run = new DesktopRun(BattleScenario.Saved(1, (0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6))).EnterHub();
        var driver = run.Game.Run;

        // Start on the pad, then the stick toward the nearest enemy leader until the level is decided.
        driver.PressKey(Key.PadStart);
        Assert.True(driver.WaitUntil(() => DesktopLayer.InBattle, 20), "Start did not begin the battle");
        var scene = run.Game.Scene!;
        // At 60 steps a second this allows 90 seconds of battle; the loop ends sooner once the
        // level is decided.
        for (var i = 0; i < 60 * 90 && !scene.EndGame; i++)
        {
            // Chosen again on every step, because leaders move and die; with none alive the target
            // is null and the stick goes to rest.
            var target = scene.Bots.Where(b => !b.IsDead).OrderBy(b => Vector3.Distance(b.Node.Position, scene.Player!.Node.Position)).FirstOrDefault();
            var d = target is null ? Vector3.Zero : target.Node.Position - scene.Player!.Node.Position;
            // World X and Z become the stick's X and Y. Within one unit the stick is let go, which
            // also keeps a zero vector away from Normalize, where it would give NaN.
            driver.Input.PadStick = d.Length() > 1 ? Vector2.Normalize(new Vector2(d.X, d.Z)) : Vector2.Zero;
            driver.Step();
        }

        // The stick keeps its last value until it is set again, so it is centred before the win
        // screen is used.
        driver.Input.PadStick = Vector2.Zero;
        Assert.True(scene.EndGame, "the battle never ended");
        // EndGame only says that the battle is decided; the state tells a win from a loss.
        Assert.IsType<WinState>(State.CurState);
        Assert.True(driver.WaitUntil(() => MenuUI.Instance!.winUI!.IsShown, 5));
        driver.StepSeconds(1);

        Assert.True(driver.Click(DesktopFormsBuilder.SummaryOpenName));
        var summary = run.Layer.SummaryScreen;
        Assert.True(summary.IsShown);
        var battle = run.Layer.Battle!;
        Assert.True(battle.Finished);
        Assert.Equal(scene.TottalCoins, battle.Coins);
        Assert.True(battle.Kills > 0 && battle.Dealt > 0 && battle.Seconds > 1, $"{battle.Kills} kills, {battle.Dealt} dealt in {battle.Seconds} s");
        // One bar for each row in the same order, so a Range row of grade 6 must read "Archer 7".
        Assert.Equal(battle.Rows.Select(r => $"{(r.Type == FighterType.Range ? "Archer" : "Warrior")} {r.Grade + 1}"), summary.Bars.Select(b => b.Line));
        // The bars share one scale: the largest dealt or taken value of all the rows fills
        // BarWidth.
        Assert.Equal(SummaryScreen.BarWidth, summary.Bars.Max(b => Math.Max(b.Dealt, b.Taken)), 2);

        driver.PressKey(Key.Escape);
        // Esc closes only the top form, so the win screen must still stand beneath it.
        Assert.False(summary.IsShown);
        Assert.True(MenuUI.Instance!.winUI!.IsShown);
    }
}
