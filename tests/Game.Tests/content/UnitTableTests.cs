/*
 * Checks the balance rules of the shipped unit table: how each grade compares with the next, how
 * melee compares with ranged, and how tiers and colours tell units apart. All tests read the one
 * shared Table and change nothing. The first test proves that Of returns the grades in order from
 * 0, and the others rely on that when they use a grade as an index.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Content;

public class UnitTableTests
{
    private static readonly UnitTable Table = UnitTable.Default;

    public static TheoryData<FighterType> Types => [FighterType.Mele, FighterType.Range];

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_grade_from_0_to_14_is_present_in_order_with_positive_values(FighterType type)
    {
        var grades = Table.Of(type);

        // Comparing whole sequences catches a missing grade, a duplicate and a wrong order at
        // once.
        Assert.Equal(Enumerable.Range(0, UnitTable.GradeCount), grades.Select(s => s.Grade));
        Assert.All(grades, s =>
        {
            Assert.Equal(type, s.Type);
            Assert.True(s is { Damag: > 0, Hp: > 0, DropCost: > 0, AttackClipLength: > 0, ShootDistance: > 0, MoveSpeed: > 0, Size: > 0 }, s.ToString());
        });
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_merged_unit_beats_the_two_it_replaces_on_health_damage_and_attack_rate(FighterType type)
    {
        var grades = Table.Of(type);
        // Stops one short of the top grade because g + 1 is read; the last pair is 13 and 14.
        for (var g = 0; g < UnitTable.MaxGrade; g++)
        {
            var (pair, merged) = (grades[g], grades[g + 1]);
            Assert.True(merged.Hp > 2 * pair.Hp, $"{type} grade {g + 1} health");
            Assert.True(merged.Damag > 2 * pair.Damag, $"{type} grade {g + 1} damage");
            // Damage is divided by the clip length, so a stronger but slower blow can still fail.
            // With 10 damage over 1 the merged unit needs a rate above 20, and 24 over 1.2 only
            // reaches 20.
            Assert.True(merged.Damag / merged.AttackClipLength > 2 * pair.Damag / pair.AttackClipLength, $"{type} grade {g + 1} attack rate");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_full_board_of_the_top_grade_totals_at_most_eight_digits_of_health_and_damage(FighterType type)
    {
        // More than twice per grade compounds to over sixteen thousand times grade 0; the squad panel's totals must still read.
        var top = Table.Of(type)[UnitTable.MaxGrade];

        // Sixteen units fill the board, and 16L makes the product 64-bit so that it cannot
        // overflow. One unit may have at most 6,249,999, since 16 * 6,250,000 is already
        // 100,000,000.
        Assert.True(16L * top.Hp < 100_000_000, $"{type} health {top.Hp}");
        Assert.True(16L * top.Damag < 100_000_000, $"{type} damage {top.Damag}");
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Higher_grades_are_worth_more_and_never_smaller_or_slower(FighterType type)
    {
        var grades = Table.Of(type);
        for (var g = 1; g < grades.Count; g++)
        {
            // Drop cost and size must rise strictly with each grade, while speed and reach may
            // stay level but never fall.
            Assert.True(grades[g].DropCost > grades[g - 1].DropCost, $"{type} grade {g} drop cost");
            Assert.True(grades[g].Size > grades[g - 1].Size, $"{type} grade {g} size");
            Assert.True(grades[g].MoveSpeed >= grades[g - 1].MoveSpeed, $"{type} grade {g} speed");
            Assert.True(grades[g].ShootDistance >= grades[g - 1].ShootDistance, $"{type} grade {g} reach");
        }
    }

    [Fact]
    public void Melee_is_tanky_and_short_reached_ranged_fragile_and_long_reached()
    {
        var mele = Table.Of(FighterType.Mele);
        var range = Table.Of(FighterType.Range);

        // The shortest ranged reach must exceed the longest melee reach, whatever the grades.
        Assert.True(range.Min(s => s.ShootDistance) > mele.Max(s => s.ShootDistance));
        Assert.All(mele, m => Assert.True(m.ShootDistance < UnitTable.MeleeHitReach));
        for (var g = 0; g < UnitTable.GradeCount; g++)
        {
            Assert.True(mele[g].Hp > range[g].Hp, $"grade {g} health");
            Assert.True(mele[g].Damag < range[g].Damag, $"grade {g} damage per blow");
        }
    }

    [Fact]
    public void Tiers_start_at_grade_0_rise_and_look_different()
    {
        Assert.Equal(0, Table.Tiers[0].FirstGrade);
        // Zipping the list with itself shifted by one pairs each tier with its successor: starts
        // of 0, 3 and 6 would give (0, 3) and (3, 6).
        Assert.True(Table.Tiers.Zip(Table.Tiers.Skip(1)).All(p => p.First.FirstGrade < p.Second.FirstGrade));
        Assert.Equal(Table.Tiers.Count, Table.Tiers.Select(t => t.Trim).Distinct().Count());
        // A unit's tier is the last one starting at or below its grade; with those starts, grade 4
        // belongs to the tier from 3. Taking the last match works only because the starts rise.
        Assert.All(Table.Of(FighterType.Range), s => Assert.Equal(Table.Tiers.Last(t => t.FirstGrade <= s.Grade), s.Tier));
    }

    [Fact]
    public void No_two_units_share_a_body_colour()
    {
        // Both types go into one list, so a melee unit may not share a colour with a ranged one
        // either.
        var colours = Table.Of(FighterType.Mele).Concat(Table.Of(FighterType.Range)).Select(s => s.Body).ToList();

        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    /// <summary>
    /// The nearest grades outside the valid range of 0 to 14, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    public void A_grade_outside_the_table_is_refused(int grade)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Table.Get(FighterType.Mele, grade));
    }
}
