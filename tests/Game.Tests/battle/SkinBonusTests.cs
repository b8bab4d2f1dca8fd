/*
 * Checks the arithmetic of a skin's bonuses: upgrade level, board figures and attack speed.
 */
using MergeArena.Game.Battle;

namespace MergeArena.Game.Tests.Battle;

public sealed class SkinBonusTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(15, 14)]
    public void The_upgrade_level_starts_above_the_first_grade(int skinGrade, int upgrade) =>
        Assert.Equal(upgrade, SkinBonus.UpgradeLevel(skinGrade));

    /// <summary>
    /// With no percentage the upgrade adds nothing either, so 9 and 0 leave 40. Fractions are cut:
    /// 95 with 25 percent is 118.75 and shows 118.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 40, 44)]
    [InlineData(2, 0, 40, 40)]
    [InlineData(9, 0, 40, 40)]
    [InlineData(0, 25, 95, 118)]
    public void The_board_adds_the_upgrade_and_the_percentage_only_for_a_skin_that_has_the_bonus(int upgrade, int percent, int baseValue, int shown)
    {
        var skin = new SkinBonus(upgrade, percent, percent, 0, 0);

        Assert.Equal(shown, skin.BoardDamag(baseValue));
        Assert.Equal(shown, skin.BoardHp(baseValue));
    }

    [Fact]
    public void The_attack_speed_factor_grows_by_a_hundredth_per_point()
    {
        Assert.Equal(1f, new SkinBonus(0, 0, 0, 0, 0).Aspd);
        // The upgrade's 5 and the skin's 10 add up to 15 hundredths.
        Assert.Equal(1.15f, new SkinBonus(5, 0, 0, 10, 0).Aspd, 5);
    }
}
