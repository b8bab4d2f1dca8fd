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
            var one = scene.Mobs(1, 1000, 5);
            Assert.Equal(2, one.Length);
            Assert.All(one, g => Assert.InRange(g, 1, 5));
            Assert.InRange(one.Sum(), 2, 9);

            Assert.Equal([1, 1, 1], scene.Mobs(3, 100, 4));

            // A budget richer than the top grade allows still makes grades no higher than the top.
            Assert.All(scene.Mobs(15, 62_400, 15), g => Assert.InRange(g, 1, 15));

            var many = scene.Mobs(20, 3000, 15);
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

    [Fact]
    public void Squads_of_a_level_of_many_stand_inside_the_ring_at_least_thirty_from_its_centre()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(12, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var scene = run.Scene!;

        for (var i = 0; i < 200; i++)
        {
            var p = scene.Point();
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            Assert.InRange(r, 30, scene.Donut!.Size - 10);
            Assert.Equal(1, p.Y);
        }

        Assert.Equal(scene.EnemysCreator[12].EnemyCount, scene.Bots.Count);
        Assert.All(scene.Bots, b => Assert.NotNull(b.agent));
        Assert.Equal(scene.Bots.Count, scene.Place);
    }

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
