/*
 * Checks the shipped battle table and the messages its parser gives for bad data. The first test
 * reads the parsed default; the refusal tests go through Fault, which edits the shipped JSON in
 * memory, parses the result and hands back the exception, so one altered value is the sole
 * difference from good data. Expected texts are compared whole, so a reworded parser message
 * breaks these tests.
 */
using System.Text.Json.Nodes;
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
        // Starts at 1 because 0 % 5 is also 0, so entry 0 would be asked for a boss.
        Assert.All(Enumerable.Range(1, 99), level => Assert.Equal(level % 5 == 0, table.Levels[level].Boss is not null));
        Assert.Equal(1, table.Levels[1].EnemyCount);
    }

    /// <summary>The shipped table with one change made by <paramref name="edit"/>, read under its own name.</summary>
    private static ContentException Fault(Action<JsonNode> edit)
    {
        // Parsed afresh on each call, so an edit cannot leak into the next case.
        var document = JsonNode.Parse(ContentFiles.Read(BattleTable.FileName))!;
        edit(document);
        return Assert.Throws<ContentException>(() => BattleTable.Parse(BattleTable.FileName, document.ToJsonString()));
    }

    /// <summary>
    /// ContentEdit splits the path at the slashes and reads the right side as JSON, which is why
    /// text values carry their own quotes. "Levels/7/EnemyCount=0" sets field EnemyCount of entry
    /// 7, counted from zero as in the message.
    /// </summary>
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

    /// <summary>
    /// The limit of 40 is 30 from the centre plus 10 inside the ring; 35 at a single index is
    /// enough for refusal.
    /// </summary>
    [Fact]
    public void A_ring_too_small_for_its_squads_is_refused() =>
        Assert.Equal(
            "battle.json: Ring: every StartRadius must be at least 40, so squads fit between 30 from the centre and 10 inside the ring",
            Fault(d => d["Ring"]!["StartRadius"]![4] = 35).Message);
}
