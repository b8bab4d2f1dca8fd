/*
 * Checks the bin that buys units back: its price, the level from which it stands, its glow, the
 * coin chip and its position on screen. Apart from the price table, each test builds a hub from
 * saved places and carries a unit to the bin with the pointer helpers. A sale needs level 3 and at
 * least one other unit on the board, so the setups provide both unless a test is about the
 * refusal.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

public sealed class TrashTests
{
    /// <summary>
    /// The price is 100 times 2 to the power of the grade: grade 2 gives 100 × 4 = 400, and grade
    /// 14 gives 100 × 16384 = 1,638,400.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 400)]
    [InlineData(4, 1600)]
    [InlineData(14, 1_638_400)]
    public void A_sold_unit_pays_100_coins_doubled_for_every_grade(int grade, int coins) =>
        Assert.Equal(coins, Trash.SalePrice(grade));

    [Fact]
    public void The_bin_stands_only_from_level_3_on()
    {
        using (var early = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0)) + (g => g.Level.Value = 2)))
        {
            Assert.False(early.Scene.trash!.ActiveInHierarchy);
        }

        using var late = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0)) + (g => g.Level.Value = 3));
        Assert.True(late.Scene.trash!.ActiveInHierarchy);
    }

    [Fact]
    public void A_grade_2_unit_dropped_on_the_bin_is_sold_for_400_coins_and_the_board_is_saved_without_it()
    {
        // The ranged unit is there so that the melee one is not the last on the board, which the
        // bin would refuse.
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Range, 0)) + (g => g.Level.Value = 3));
        var coins = hub.Game.Coins.Value;
        var unit = hub.UnitOn(0)!;

        hub.DragToTrash(0);

        Assert.Equal(coins + 400, hub.Game.Coins.Value);
        Assert.False(unit.IsAlive);
        Assert.Null(hub.UnitOn(0));
        Assert.Single(hub.Board.Characters);
        Assert.Equal(-1, hub.Game.Places[0].Type);
        // Only the ranged unit is left, so the total shown must be exactly its health, which
        // proves the sum was refreshed by the sale.
        Assert.Equal(MergeArena.Game.Content.UnitTable.Default.Get(FighterType.Range, 0).Hp.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Board.Hp!.Text);
    }

    [Fact]
    public void The_last_unit_on_the_board_is_not_sold_and_goes_back_to_its_place()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((5, FighterType.Range, 3)) + (g => g.Level.Value = 3));
        var coins = hub.Game.Coins.Value;
        var unit = hub.UnitOn(5)!;

        hub.DragToTrash(5);

        Assert.Equal(coins, hub.Game.Coins.Value);
        Assert.Same(unit, hub.UnitOn(5));
        // The position must match exactly, so the refused unit has to be fully back by the time
        // the drag helper returns.
        Assert.Equal(hub.Board.Places[5].SpawnPosition.Position, unit.Node.Position);
    }

    [Fact]
    public void The_bin_glows_only_while_a_unit_is_held_over_it_and_a_sale_sends_its_coins_up()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Range, 0)) + (g => g.Level.Value = 3));
        var bin = hub.Scene.trash!.GetComponent<Trash>()!;
        var top = hub.Scene.trash.Position + new System.Numerics.Vector3(0, 0.95f, 0);

        hub.Lift(0);
        Assert.False(bin.Hovered);
        hub.Hover(top);
        Assert.True(bin.Hovered);
        // Moving away over the empty place 6 has to end the glow while the unit is still held.
        hub.Hover(hub.Board.Places[6].SpawnPosition.Position);
        Assert.False(bin.Hovered);
        hub.Hover(top);
        hub.Run.Release();

        Assert.False(bin.Hovered);
        Assert.True(bin.Sale!.Node.ActiveSelf);
        Assert.Equal("+400", bin.SaleText!.Text);
        // The start height is taken before any time passes. Halfway through the sale the chip must
        // be higher, and 0.1 seconds after its end it must be hidden.
        var from = bin.Sale.AnchoredPosition.Y;
        hub.Run.StepSeconds(Trash.SaleSeconds / 2);
        Assert.True(bin.Sale.AnchoredPosition.Y > from);
        hub.Run.StepSeconds(Trash.SaleSeconds / 2 + 0.1);
        Assert.False(bin.Sale.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void The_bin_stands_clear_of_the_board_on_the_screen_and_still_takes_a_sale(int width, int height)
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Range, 0)) + (g => g.Level.Value = 3));
        // The world and the backend must get the same size, or projected points and pointer
        // positions would no longer agree. The steps after it let the hub lay itself out for the
        // new screen.
        hub.World.ScreenSize = new System.Numerics.Vector2(width, height);
        hub.Run.Backend.ScreenSize = hub.World.ScreenSize;
        hub.Run.Step(2);

        var bin = hub.Scene.trash!.Position;
        var boardRight = float.MinValue;
        // Spawn positions are the centres of places, so half a place is added to reach the outer
        // edge. Both the near and the far corner are projected, because perspective puts them at
        // different X on the screen.
        var half = hub.Board.sizeWith / 2;
        foreach (var place in hub.Board.Places)
        {
            foreach (var dz in new[] { -half, half })
            {
                boardRight = MathF.Max(boardRight, hub.ScreenOf(place.SpawnPosition.Position + new System.Numerics.Vector3(half, 0, dz)).X);
            }
        }

        // These are the corners on the bin's left side, the one toward the board, at its foot and
        // at a height of 0.95.
        foreach (var (dx, dy, dz) in new[] { (-0.45f, 0f, -0.45f), (-0.45f, 0f, 0.45f), (-0.45f, 0.95f, -0.45f), (-0.45f, 0.95f, 0.45f) })
        {
            var corner = hub.ScreenOf(bin + new System.Numerics.Vector3(dx, dy, dz));
            Assert.True(corner.X > boardRight && corner.X < width, $"the bin's corner {corner} is not between the board's edge {boardRight} and the screen's");
        }

        var coins = hub.Game.Coins.Value;
        // A sale at this screen size shows that the pointer still reaches the bin where it now
        // stands.
        hub.DragToTrash(0);
        Assert.Equal(coins + 400, hub.Game.Coins.Value);
    }
}
