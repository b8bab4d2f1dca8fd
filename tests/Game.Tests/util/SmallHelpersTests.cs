/*
 * Covers small independent helpers: hex colours, values that grow with a level, an object pool,
 * dates as seconds, and deactivating nodes. Nearly all are checked by plain calls; only the last
 * test needs a scene.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class SmallHelpersTests
{
    /// <summary>
    /// The leading # is optional and digits may be in either case. The order is red, green, blue,
    /// alpha, with alpha 255 when absent.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData("#1a2B3c", 0x1A, 0x2B, 0x3C, 255)]
    public void Hex_text_becomes_a_colour(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), text.ToColor());
    }

    [Theory]
    [InlineData("#GG0000")]
    [InlineData("#FF0000FF00")]
    [InlineData("")]
    public void Text_that_is_not_hexadecimal_is_no_colour(string text)
    {
        Assert.Throws<FormatException>(() => text.ToColor());
    }

    /// <summary>
    /// Level 1 gives the base value, so growth applies level - 1 times: percent at level 3 is 10 *
    /// 1.2 * 1.2 = 14.4, additive is 10 + 2 * 5 = 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, IncrementType.Percent, 1, 10f)]
    [InlineData(10f, 20f, IncrementType.Percent, 3, 14.4f)]
    [InlineData(10f, 5f, IncrementType.Addictive, 3, 20f)]
    [InlineData(10f, 5f, IncrementType.Progressive, 9, 10f)]
    public void A_growing_value_rises_with_the_level(float baseValue, float increment, IncrementType type, int level, float expected)
    {
        var value = new GrowingValue { BaseValue = baseValue, Increment = increment, IncrementType = type };

        Assert.Equal(expected, value.GetValue(level), 0.0001f);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.4f, 3)]
    public void A_rounded_growing_value_takes_the_even_neighbour_at_halves(float baseValue, int expected)
    {
        // The progressive type keeps the base value here, so level 4 leaves only the rounding to
        // test: 2.5 goes to 2 and 3.5 to 4.
        Assert.Equal(expected, new GrowingValue { BaseValue = baseValue, IncrementType = IncrementType.Progressive }.GetRoundedValue(4));
    }

    [Fact]
    public void A_pool_hands_out_the_last_stored_object_and_initialises_new_ones_once()
    {
        var inits = 0;
        var resets = 0;
        var pool = new Pool<List<int>>(4, () => [], _ => resets++, _ => inits++);

        var first = pool.Create()!;
        var second = pool.Create()!;
        pool.Store(first);
        pool.Store(second);

        // Both objects have been initialised and reset once by now.
        Assert.Equal((2, 2, 2), (inits, resets, pool.GetSize()));
        Assert.Same(second, pool.Create());
        Assert.Same(first, pool.Create());
        // Reuse takes the last stored object first and does not initialise it again, so the count
        // stays at 2.
        Assert.Equal((2, 0), (inits, pool.GetSize()));
    }

    [Fact]
    public void A_pool_with_nothing_stored_and_no_way_to_make_objects_gives_nothing()
    {
        Assert.Null(new Pool<object>(1).Create());
    }

    [Fact]
    public void A_date_in_seconds_counts_whole_seconds_since_year_one()
    {
        // Fractions are cut off, so 999 milliseconds still give 0. The result must be a long, as
        // present-day values far exceed the range of int.
        Assert.Equal(0L, new DateTime(1, 1, 1, 0, 0, 0, 999).InSeconds());
        Assert.Equal(63_877_541_213L, SteppedDeviceClock.DefaultStart.InSeconds());
    }

    [Fact]
    public void Set_inactive_deactivates_the_node_of_a_component_or_the_node()
    {
        _ = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("a");
        var other = scene.CreateNode("b");
        var component = node.AddComponent<Owner>();

        component.SetInactive();
        other.SetInactive();

        // Joining the flags with or makes the check fail if either node is still active.
        Assert.False(node.ActiveSelf || other.ActiveSelf);
    }
}
