using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Core;

/// <summary>How the level scene makes the enemies: the grades of a squad, where squads stand, and which environment shows.</summary>
public sealed class EnemySetUpTests
{
    [Fact]
    public void Grades_of_a_squad_stay_within_its_budget_and_its_grade_range()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var scene = run.Scene!;

        for (var i = 0; i < 300; i++)
        {
            // The arguments are the number of characters, the budget and the top grade. A squad
            // has at least two members, so asking for one gives two.
            var one = scene.Mobs(1, 1000, 5);
            Assert.Equal(2, one.Length);
            Assert.All(one, g => Assert.InRange(g, 1, 5));
            // Two grades of 1 to 5 could add up to 10; a limit of 9 shows that this budget does
            // not pay for two of the top grade.
            Assert.InRange(one.Sum(), 2, 9);

            Assert.Equal([1, 1, 1], scene.Mobs(3, 100, 4));

            // A budget richer than the top grade allows still makes grades no higher than the top.
            Assert.All(scene.Mobs(15, 62_400, 15), g => Assert.InRange(g, 1, 15));

            var many = scene.Mobs(20, 3000, 15);
            // A squad is capped at 15 even when 20 are asked for. A sum of at most 30 then means
            // an average grade of 2 or less.
            Assert.Equal(15, many.Length);
            Assert.All(many, g => Assert.InRange(g, 1, 15));
            Assert.True(many.Sum() <= 30);
        }
    }

    [Fact]
    public void Every_levels_strength_budget_limits_its_squads_below_its_top_grade()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var scene = run.Scene!;

        for (var level = 3; level < scene.EnemysCreator.Count; level++)
        {
            var c = scene.EnemysCreator[level];
            var units = Math.Max(2, Math.Min(c.MaxCharacters, 15));
            var limited = false;
            for (var draw = 0; draw < 20; draw++)
            {
                var grades = scene.Mobs(c.MaxCharacters, c.MaxPower, c.MaxGrade);
                Assert.Equal(units, grades.Length);
                Assert.All(grades, g => Assert.InRange(g, 1, c.MaxGrade));
                Assert.True(grades.Sum() <= Math.Max(c.MaxPower / 100, units), $"level {level}: [{string.Join(", ", grades)}] passes its budget");
                limited |= grades.Sum() < units * c.MaxGrade;
            }

            Assert.True(limited, $"level {level}: the budget never holds a squad below its top grade");
        }
    }

    /// <summary>The strength a squad is measured by: each unit's root of damage times health, summed; a coin toss picks each unit's type.</summary>
    private static double Strength(int grade)
    {
        double Of(FighterType type) => UnitTable.Default.Get(type, grade) is var s ? Math.Sqrt((double)s.Damag * s.Hp) : 0;
        return (Of(FighterType.Mele) + Of(FighterType.Range)) / 2;
    }

    [Fact]
    public void Difficulty_rises_smoothly_from_level_to_level_and_every_boss_is_the_hardest_squad_yet()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var scene = run.Scene!;
        var bosses = BattleTable.Default.Bosses.ToDictionary(b => b.Name, b => b.Units.Sum(u => Math.Sqrt((double)UnitTable.Default.Get(u.Type, u.Grade).Damag * UnitTable.Default.Get(u.Type, u.Grade).Hp)));

        // A level's squad on average, over many draws of its budget and grades as the battle makes them.
        double Squad(Creator c) => Enumerable.Range(0, 2000).Average(_ => scene.Mobs(c.MaxCharacters, c.MaxPower, c.MaxGrade).Sum(g => Strength(g - 1)));

        var hardest = 0.0;
        var before = Squad(scene.EnemysCreator[2]);
        for (var level = 3; level < scene.EnemysCreator.Count; level++)
        {
            var c = scene.EnemysCreator[level];
            var now = Squad(c);
            // Never noticeably easier than the level before (a tenth lies within the draws' own spread), and no
            // sudden leap, so a board can keep up: at most twice the squad before, more on the first levels, where
            // the first purchases and merges multiply a squad of two or three.
            Assert.True(now >= 0.9 * before, $"level {level}: a squad of {now:F0} after {before:F0}");
            Assert.True(now <= (level < 4 ? 3.5 : 2) * before, $"level {level}: a squad of {now:F0} leaps from {before:F0}");
            if (c.Boss is { } boss)
            {
                var name = BattleTable.Default.Levels[level].Boss!;
                // At least 1.8 squads of its level: the level-10 boss at 2 squads cost a board of few hub actions two
                // defeats in a row, which its coins could not make up.
                Assert.True(bosses[name] > 1.8 * now && bosses[name] > hardest, $"level {level}: boss {name} of {bosses[name]:F0} against squads of {now:F0}");
                hardest = bosses[name];
            }

            before = now;
        }
    }

    [Fact]
    public void Squads_of_a_level_of_many_stand_inside_the_ring_at_least_thirty_from_its_centre()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(12, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var scene = run.Scene!;

        for (var i = 0; i < 200; i++)
        {
            var p = scene.Point();
            // Distance is measured on the ground plane from X and Z alone; Y is a fixed height of
            // 1. With a ring size of 50 the allowed distance would be 30 to 40.
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            Assert.InRange(r, 30, scene.Donut!.Size - 10);
            Assert.Equal(1, p.Y);
        }

        Assert.Equal(scene.EnemysCreator[12].EnemyCount, scene.Bots.Count);
        Assert.All(scene.Bots, b => Assert.NotNull(b.agent));
        Assert.Equal(scene.Bots.Count, scene.Place);
    }

    /// <summary>
    /// The index is (level - 1) % 100 and the environment is index / 5 % 7. Level 36 has index 35,
    /// and 35 / 5 = 7 wraps to 0; level 150 has index 49, and 49 / 5 = 9 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(36, 35, 0)]
    [InlineData(101, 0, 0)]
    [InlineData(150, 49, 2)]
    public void The_environment_changes_every_five_levels_through_seven_in_turn(int level, int index, int environment) =>
        Assert.Equal((index, environment), GameScene.EnvironmentOf(level, 100, 7));
}
