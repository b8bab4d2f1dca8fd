/*
 * Checks the weighted picker by its draws and by the weights it leaves behind. Seeded generators
 * keep the counted draws repeatable, and Lowest takes chance out where exact weights are asserted.
 * GetRandom(true) also raises the items not drawn, by the step given to the constructor.
 */
using MergeArena.Game.Inventory;

namespace MergeArena.Game.Tests.Inventory;

public sealed class WeightRandomTests
{
    /// <summary>Always draws the lowest number, so the first item with weight wins.</summary>
    private sealed class Lowest : Random
    {
        public override int Next(int maxValue) => 0;
    }

    [Fact]
    public void Items_of_equal_weight_come_up_equally_often()
    {
        var picker = new WeightRandom<string>(["a", "b", "c"], 4, new Random(7));

        var counts = Enumerable.Range(0, 3000).Select(_ => picker.GetRandom(false)).GroupBy(x => x).ToDictionary(g => g.Key, g => g.Count());

        Assert.All(new[] { "a", "b", "c" }, item => Assert.InRange(counts[item], 900, 1100));
    }

    [Fact]
    public void Balancing_raises_every_item_not_drawn_and_a_reset_starts_over()
    {
        var picker = new WeightRandom<string>(["a", "b", "c"], 4, new Lowest());

        Assert.Equal("a", picker.GetRandom(true));
        Assert.Equal("a", picker.GetRandom(true));

        // All start at 1, and b and c gain the step of 4 in both draws: 1 + 4 + 4 = 9, which makes
        // the sum 19.
        Assert.Equal([1, 9, 9], picker.Items.Values.Select(w => w.Current));
        Assert.Equal(19, picker.CalcWeight());
        picker.ResetWeights();
        Assert.Equal(3, picker.CalcWeight());
    }

    [Fact]
    public void A_raised_weight_makes_an_item_that_much_likelier()
    {
        var picker = new WeightRandom<string>(["a", "b"], 0, new Random(11));
        picker.Items["b"] = (1, 3);

        var bs = Enumerable.Range(0, 4000).Count(_ => picker.GetRandom(false) == "b");

        // b weighs 3 against 1 for a, so about 3 in 4 draws, or 3000, should be b.
        Assert.InRange(bs, 2800, 3200);
    }

    [Fact]
    public void With_no_weight_left_the_first_item_is_drawn()
    {
        var picker = new WeightRandom<string>(["a", "b"], 1, new Random(1));
        picker.Items["a"] = (0, 0);
        picker.Items["b"] = (0, 0);

        // Even with a total of 0 the draw returns an item, and b still gains the step of 1.
        Assert.Equal("a", picker.GetRandom(true));
        Assert.Equal(1, picker.Items["b"].Current);
    }
}
