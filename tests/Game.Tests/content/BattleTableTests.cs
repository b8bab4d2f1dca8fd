using System.Text.Json.Nodes;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Content;

public class BattleTableTests
{
    [Fact]
    public void The_shipped_table_has_a_hundred_levels_rising_and_a_boss_every_fifth()
    {
        var table = BattleTable.Default;

        Assert.Equal(100, table.Levels.Count);
        Assert.Equal(7, table.Environments.Count);
        Assert.Equal(7, table.Environments.Select(e => e.Props).Distinct().Count());
        Assert.All(Enumerable.Range(1, 99), level => Assert.Equal(level % 5 == 0, table.Levels[level].Boss is not null));
        Assert.Equal(1, table.Levels[1].EnemyCount);
    }

    /// <summary>The strength a squad is measured by: each unit's root of damage times health, summed.</summary>
    private static double Strength(FighterType type, int grade)
    {
        var s = UnitTable.Default.Get(type, grade);
        return Math.Sqrt((double)s.Damag * s.Hp);
    }

    /// <summary>
    /// A regular squad of a level, whose type a coin toss picks per unit: the mean of both types, at the grade its
    /// strength budget gives a unit on average (the budget is drawn from a fifth of the level's to all of it), never
    /// past the level's top grade. Between two grades the squad mixes both, so its strength lies between theirs.
    /// </summary>
    private static double SquadStrength(LevelEntry level)
    {
        var units = Math.Clamp(level.MaxCharacters, 2, 15);
        var grade = Math.Clamp(0.6 * level.MaxPower / 100 / units, 1, level.MaxGrade) - 1;
        var (low, share) = ((int)grade, grade - (int)grade);
        double Mean(int g) => (Strength(FighterType.Mele, g) + Strength(FighterType.Range, g)) / 2;
        var high = Math.Min(low + 1, UnitTable.MaxGrade);
        return units * Math.Pow(Mean(low), 1 - share) * Math.Pow(Mean(high), share);
    }

    [Fact]
    public void Difficulty_rises_smoothly_from_level_to_level_and_every_boss_is_the_hardest_squad_yet()
    {
        var levels = BattleTable.Default.Levels;
        var bosses = BattleTable.Default.Bosses.ToDictionary(b => b.Name, b => b.Units.Sum(u => Strength(u.Type, u.Grade)));
        var hardest = 0.0;
        for (var level = 2; level < levels.Count; level++)
        {
            var (before, now) = (SquadStrength(levels[level - 1]), SquadStrength(levels[level]));
            Assert.True(now >= before, $"level {level}: a squad of {now:F0} after {before:F0}");
            // No sudden leap either, so a player's board can keep up: at most twice the squad before, more only on
            // the first levels, where the first purchases and merges multiply a squad of two or three.
            Assert.True(now <= (level < 4 ? 3.5 : 2) * before, $"level {level}: a squad of {now:F0} leaps from {before:F0}");
            if (levels[level].Boss is { } name)
            {
                Assert.True(bosses[name] > 2 * now && bosses[name] > hardest, $"level {level}: boss {name} of {bosses[name]:F0}");
                hardest = bosses[name];
            }
        }
    }

    /// <summary>The shipped table with one change made by <paramref name="edit"/>, read under its own name.</summary>
    private static ContentException Fault(Action<JsonNode> edit)
    {
        var document = JsonNode.Parse(ContentFiles.Read(BattleTable.FileName))!;
        edit(document);
        return Assert.Throws<ContentException>(() => BattleTable.Parse(BattleTable.FileName, document.ToJsonString()));
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "Levels/7/EnemyCount=0", "battle.json: Levels entry 7: EnemyCount must be positive, not 0" },
        { "Levels/3/EnemyCount=9", "battle.json: Levels entry 3: EnemyCount 9 is more than the 6 squad templates" },
        { "Levels/20/MaxGrade=16", "battle.json: Levels entry 20: MaxGrade 16 lies above the top grade 15" },
        { "Levels/10/Boss=\"Nobody\"", "battle.json: Levels entry 10: Boss 'Nobody' is not among the bosses" },
        { "Bosses/0/DropType=4", "battle.json: boss Ogre Chief: DropType 4 is not a skill (0 to 3)" },
        { "Bosses/1/Colour=\"green\"", "battle.json: boss Swamp Witch: Colour 'green' is not a colour of the form #RRGGBB" },
        { "Environments/2/Props=\"Palms\"", "battle.json: Environments entry 2: Props 'Palms' is not one of Trees, Cacti, Pines, Lava, Mushrooms, Crystals, Maples" },
        { "Squads/1/Banner=null", "battle.json: Squads entry 1: Banner is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_value_is_named_by_file_entry_and_field(string change, string expected)
    {
        var fault = Fault(d => ContentEdit.Apply(d, change));

        Assert.Equal(expected, fault.Message);
    }

    [Theory]
    [InlineData("Levels", "battle.json: Levels: there must be 100 levels, 0 to 99, not 99")]
    [InlineData("Environments", "battle.json: Environments: there must be 7 environments, not 6")]
    public void A_short_list_is_refused(string list, string expected) =>
        Assert.Equal(expected, Fault(d => d[list]!.AsArray().RemoveAt(0)).Message);

    [Fact]
    public void A_ring_too_small_for_its_squads_is_refused() =>
        Assert.Equal(
            "battle.json: Ring: every StartRadius must be at least 40, so squads fit between 30 from the centre and 10 inside the ring",
            Fault(d => d["Ring"]!["StartRadius"]![4] = 35).Message);
}
