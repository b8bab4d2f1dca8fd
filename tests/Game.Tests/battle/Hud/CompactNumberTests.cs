/*
 * Checks that CompactNumber.Of leaves totals below 10,000 whole and shortens larger ones to three
 * figures and a letter.
 */
using MergeArena.Game.Battle.Hud;

namespace MergeArena.Game.Tests.Battle.Hud;

public sealed class CompactNumberTests
{
    /// <summary>
    /// Figures are cut, not rounded: 99,999 reads 99.9K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10_000, "10.0K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(123_456, "123K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(80_740_000, "80.7M")]
    [InlineData(580_287_408, "580M")]
    [InlineData(2_147_483_647, "2.14B")]
    [InlineData(-12_345, "-12.3K")]
    [InlineData(-1_050_000, "-1.05M")]
    public void A_total_reads_in_at_most_four_figures_and_a_letter_and_never_more_than_it_is(int value, string text)
    {
        Assert.Equal(text, CompactNumber.Of(value));
        // Both calls must return the very same string object, not just equal text.
        Assert.Same(CompactNumber.Of(value), CompactNumber.Of(value));
    }
}
