/*
 * Plays one battle from a save whose counters already stand at SavedCount.Max, then reopens the
 * save, to show that a win neither overflows a counter nor makes the next start report damage.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Save;

public sealed class SavedCountTests
{
    [Fact]
    public void A_battle_won_at_the_top_level_keeps_every_counter_at_its_ceiling_and_the_next_start_reads_the_save_as_sound()
    {
        // Twelve fighters, numbered 0 to 11, alternate between the two types, even numbers getting
        // Mele.
        var squad = Enumerable.Range(0, 12).Select(i => (i, i % 2 == 0 ? FighterType.Mele : FighterType.Range, 13)).ToArray();
        var run = new BattleScenario(prepare: g =>
        {
            BattleScenario.Saved(SavedCount.Max, squad)(g);
            // These follow Saved, so they land on top of the state it prepared.
            g.LevelCount.Value = SavedCount.Max;
            Array.Fill(g.SkillParts, SavedCount.Max);
        });
        var printed = new List<string>();
        Assert.True(new AutoPlayer(run.Run, printed.Add).Play(1), string.Join("\n", printed));
        // Only the first printed line is checked for the outcome.
        Assert.True(printed[0].Contains(": win", StringComparison.Ordinal), printed[0]);
        Assert.Equal((SavedCount.Max, SavedCount.Max), (run.Game.Level.Value, run.Game.LevelCount.Value));
        Assert.All(run.Game.SkillParts, parts => Assert.Equal(SavedCount.Max, parts));

        var (again, log) = run.Reopen();
        Assert.Equal(SavedCount.Max, again.Level.Value);
        Assert.DoesNotContain(log.Messages, m => m.Contains("damaged", StringComparison.Ordinal));
    }
}
