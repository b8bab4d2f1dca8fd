/*
 * Checks the painted pictures for units, grades and currencies by reading their pixels. The
 * constructor makes a new World, and xUnit constructs the class anew for each test case, so no
 * case relies on pictures painted for an earlier one. Difference is judged by pixel content
 * through SamePicture and AllDifferent, while painting once is judged by reference with
 * Assert.Same.
 */
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Content;

public class UnitPortraitsTests
{
    private static readonly FighterType[] Types = [FighterType.Mele, FighterType.Range];

    // Pictures are painted once a world.
    public UnitPortraitsTests() => _ = new World();

    /// <summary>
    /// Compares content, not references; arrays of unequal length count as different.
    /// </summary>
    private static bool SamePicture(Texture a, Texture b) => a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    /// <summary>
    /// Starting j after i compares each pair once and no picture with itself; a failure names both
    /// textures.
    /// </summary>
    private static void AllDifferent(IReadOnlyList<Texture> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                Assert.False(SamePicture(pictures[i], pictures[j]), $"{pictures[i].Name} looks like {pictures[j].Name}");
            }
        }
    }

    [Fact]
    public void Every_type_and_grade_has_its_own_square_portrait()
    {
        var portraits = Types.SelectMany(UnitPortraits.All).ToList();

        Assert.Equal(2 * UnitTable.GradeCount, portraits.Count);
        Assert.All(portraits, p => Assert.Equal((UnitPortraits.PortraitSize, UnitPortraits.PortraitSize), (p.Width, p.Height)));
        AllDifferent(portraits);
    }

    [Theory]
    [InlineData(FighterType.Mele, 0)]
    [InlineData(FighterType.Mele, 8)]
    [InlineData(FighterType.Range, 4)]
    [InlineData(FighterType.Range, 14)]
    public void A_portrait_is_framed_in_its_tier_colour_and_shows_the_units_body_colour(FighterType type, int grade)
    {
        var stats = UnitTable.Default.Get(type, grade);
        var portrait = UnitPortraits.Get(type, grade);

        // Samples the frame at the middle column, 3% down. Multiplying before dividing matters in
        // integers: a height of 200 gives row 6, whereas 3 / 100 first would give row 0.
        Assert.Equal(stats.Tier.Trim, portrait[portrait.Width / 2, portrait.Height * 3 / 100]);
        // Only exact matches of the body colour count, and they must exceed one hundredth of the
        // picture.
        Assert.True(portrait.Pixels.Count(p => p == stats.Body) > portrait.Pixels.Length / 100, "body colour");
        Assert.All(portrait.Pixels, p => Assert.Equal(255, p.A));
    }

    [Fact]
    public void A_portrait_is_painted_once_and_kept()
    {
        Assert.Same(UnitPortraits.Get(FighterType.Range, 3), UnitPortraits.Get(FighterType.Range, 3));
        // The list and the single lookup must hand out the same texture object, not two equal
        // paintings.
        Assert.Same(UnitPortraits.All(FighterType.Mele)[6], UnitPortraits.Get(FighterType.Mele, 6));
    }

    [Fact]
    public void Buy_buttons_have_an_icon_for_each_grade_they_can_sell()
    {
        var icons = Types.SelectMany(UnitPortraits.BuyIcons).ToList();

        // Two unit types times the buyable grades; AllDifferent then also compares icons across
        // the types.
        Assert.Equal(2 * UnitPortraits.BuyableGrades, icons.Count);
        Assert.All(icons, i => Assert.Equal(UnitPortraits.IconSize, i.Width));
        AllDifferent(icons);
    }

    [Fact]
    public void Grade_badges_are_opaque_and_differ_by_grade()
    {
        var badges = Enumerable.Range(0, UnitTable.GradeCount).Select(GradeBadges.Get).ToList();

        AllDifferent(badges);
        Assert.All(badges, b => Assert.All(b.Pixels, p => Assert.Equal(255, p.A)));
        // Index 9 is grade 9, since the badges were made from grade 0 upwards; the sample lies in
        // the middle column, a tenth down.
        Assert.Equal(UnitTable.Default.TierOf(9).Trim, badges[9][GradeBadges.Size / 2, GradeBadges.Size / 10]);
    }

    [Fact]
    public void Coin_and_diamond_are_different_pictures_painted_once()
    {
        Assert.False(SamePicture(CurrencyIcons.Coin, CurrencyIcons.Diamond));
        Assert.Same(CurrencyIcons.Coin, CurrencyIcons.Coin);
    }

    [Theory]
    [InlineData(FighterType.Mele, 0)]
    [InlineData(FighterType.Range, 9)]
    [InlineData(FighterType.Mele, 14)]
    public void A_squads_picture_wears_its_grade_on_a_badge_several_times_the_cards_so_it_reads_when_shown_small(FighterType type, int grade)
    {
        var card = UnitPortraits.Get(type, grade);
        var squad = UnitPortraits.Squad(type, grade);

        // The grade's figures are the only pure white of a picture: larger figures, more of it.
        static int White(Texture t) => t.Pixels.Count(c => c.R == 255 && c.G == 255 && c.B == 255);
        // Strictly more than three times: a card with 40 white pixels needs a squad picture with
        // at least 121.
        Assert.True(White(squad) > 3 * White(card), $"the squad's figures cover {White(squad)} pixels, the card's {White(card)}");
        Assert.Same(squad, UnitPortraits.Squad(type, grade));
        Assert.False(SamePicture(card, squad));
    }
}
