/*
 * Closes the game in the middle of a gesture, starts it again over the same store and folder, and
 * compares the units on the board. Prepare writes the starting board in a run of its own; the test
 * then opens a second run to quit from and a third to read the result. A unit in the hand, on its
 * way or in a merge is off its usual place, which is when a save could lose it.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

/// <summary>Closing the window at any moment of a drag, a glide or a merge keeps every unit the player had.</summary>
public sealed class QuitKeepsTheBoardTests : IDisposable
{
    /// <summary>
    /// It equals the type and grade reported for an empty place, so expected and loaded values
    /// compare directly.
    /// </summary>
    private const int Empty = -1;

    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Lifted quits with the pointer still down, Gliding after a release over the free place 3, and
    /// Merging after a release over the equal unit on place 0.
    /// </summary>
    public enum Phase
    {
        Lifted,
        Gliding,
        Merging,
    }

    /// <summary>
    /// The last three values are the melee grades expected on places 0, 1 and 3. A unit still held
    /// returns to place 1, a gliding one arrives on place 3, and a merge leaves a single grade-3
    /// unit on place 0.
    /// </summary>
    [Theory]
    [InlineData(Phase.Lifted, 3, 2, 2, Empty)]
    [InlineData(Phase.Gliding, 3, 2, Empty, 2)]
    [InlineData(Phase.Merging, 0, 3, Empty, Empty)]
    public void A_quit_mid_gesture_brings_back_the_board_that_the_gesture_ends_in(Phase phase, int target, int on0, int on1, int on3)
    {
        // Two melee grade-2 units on places 0 and 1, a ranged grade-1 unit on place 5.
        Prepare(1, (0, FighterType.Mele, 2), (1, FighterType.Mele, 2), (5, FighterType.Range, 1));
        var run = new GameRun(store, folder.Path).EnterHub();
        run.LiftOver(1, target);
        if (phase != Phase.Lifted)
        {
            run.Run.Release();
            // Only a few frames pass, so the unit is still moving at the quit; the assertion below
            // fails if a faster move has already ended.
            run.Run.Step(phase == Phase.Merging ? 3 : 4);
            Assert.True(run.Board.Characters.Any(u => u.Move), "the quit came after the move had ended");
        }

        run.Quit();

        var next = new GameRun(store, folder.Path).EnterHub();
        var units = next.Units();
        Assert.Equal(Melee(on0), units[0]);
        Assert.Equal(Melee(on1), units[1]);
        Assert.Equal(Melee(on3), units[3]);
        Assert.Equal(((int)FighterType.Range, 1), units[5]);
        Assert.Equal(Health(next, (FighterType.Range, 1), (FighterType.Mele, on0), (FighterType.Mele, on1), (FighterType.Mele, on3)), next.Board.Hp!.Text);
        next.Dispose();
    }

    [Fact]
    public void A_quit_while_the_auto_merger_carries_a_unit_keeps_it_on_the_board()
    {
        Prepare(3, (0, FighterType.Range, 0), (6, FighterType.Range, 0));
        var run = new GameRun(store, folder.Path).EnterHub();
        run.Run.ClickOn(Game.Hub.AutoMergerBuilder.ButtonName);
        var merger = Game.UI.MenuUI.Instance!.AutoMerger!;
        // The wait stops as soon as the merger holds a unit, and gives up after 600 frames.
        for (var i = 0; i < 600 && merger.obj is null; i++)
        {
            run.Run.Step(1);
        }

        Assert.NotNull(merger.obj);
        run.Quit();

        var next = new GameRun(store, folder.Path).EnterHub();
        // The units are counted wherever they stand, because what matters is that both survive
        // unmerged.
        Assert.Equal(2, next.Units().Count(u => u == ((int)FighterType.Range, 0)));
        next.Dispose();
    }

    private static (int, int) Melee(int grade) => grade == Empty ? (Empty, Empty) : ((int)FighterType.Mele, grade);

    /// <summary>The total health of a board of these units, from the unit templates.</summary>
    private static string Health(GameRun run, params (FighterType Type, int Grade)[] units)
    {
        var scene = Game.Core.GameScene.Current(run.World)!;
        // Empty entries are dropped before the lookup, since -1 is no valid index into the
        // templates.
        var health = units.Where(u => u.Grade != Empty).Sum(u => (u.Type == FighterType.Mele ? scene.Mile : scene.Range)[u.Grade].Hp);
        return health.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Prepare(int level, params (int Place, FighterType Type, int Grade)[] units)
    {
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(level, units);
        first.Dispose();
    }
}
