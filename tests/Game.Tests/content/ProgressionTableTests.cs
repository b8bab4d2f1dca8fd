/*
 * Checks the shipped skills and skins and the parser's messages for bad ones. Fault alters a fresh
 * copy of the shipped JSON and returns the ContentException that parsing must throw; the theory
 * feeds it one-field changes through ContentEdit, and the last test removes a whole skin. The skin
 * count comes from GameData, so table and save must change together.
 */
using System.Text.Json.Nodes;
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Tests.Content;

public class ProgressionTableTests
{
    private static ContentException Fault(Action<JsonNode> edit)
    {
        var document = JsonNode.Parse(ContentFiles.Read(ProgressionTable.FileName))!;
        edit(document);
        return Assert.Throws<ContentException>(() => ProgressionTable.Parse("progression.json", document.ToJsonString()));
    }

    [Fact]
    public void The_shipped_table_holds_every_skill_in_order_and_a_skin_for_every_saved_grade_each_of_its_own_shape()
    {
        var table = ProgressionTable.Default;
        Assert.Equal([SkillsType.OneShot, SkillsType.MassShootLava, SkillsType.MassShootRainbow, SkillsType.MassShootFiolet], table.Skills.Select(s => s.Type));
        Assert.Equal(GameData.SkinCount, table.Skins.Count);
        // Helm and armour are compared as a pair: two skins may share one of them but not both.
        Assert.Equal(table.Skins.Count, table.Skins.Select(s => (s.Look.Helm, s.Look.Armour)).Distinct().Count());
        // Pairs each value with its successor; equal neighbours pass, so a grade may add nothing
        // but may not lower the damage.
        Assert.All(table.Skills, s => Assert.True(s.Damag.Zip(s.Damag.Skip(1)).All(p => p.Second >= p.First), $"{s.Name} grows weaker with a grade"));
    }

    /// <summary>
    /// Paths count from zero but messages number skills and skins from one, so Skills/1 is reported
    /// as skill 2. Grades stay zero-based: the 0 at index 1 of Step is reported as grade 1.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "Skills/1/Type=\"OneShot\"", "progression.json: skill 2: Type 'OneShot' must be MassShootLava: the skills stand in the order of their numbers" },
        { "Skills/0/Damag=[1,2,3]", "progression.json: skill 1: Damag must hold 5 values, one for each grade" },
        { "Skills/2/Step=[1,0,3,4,0]", "progression.json: skill 3: grade 1 needs a positive Step and UpduteCost to rise" },
        { "Skins/4/UnlockPrice=0", "progression.json: skin 5: a skin past the first needs a positive UnlockPrice and UpdatePrice" },
        { "Skins/2/Damag=-1", "progression.json: skin 3: Damag must not be negative, not -1" },
        { "Skins/6/Helm=\"Tiara\"", "progression.json: skin 7: Helm 'Tiara' is none of Cap, Hood, Helm, Horns, Crown, Kabuto" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_value_is_named_by_file_entry_and_field(string change, string expected)
    {
        Assert.Equal(expected, Fault(d => ContentEdit.Apply(d, change)).Message);
    }

    [Fact]
    public void A_skin_list_shorter_than_the_saved_grades_is_refused()
    {
        // Needs at least eleven skins; with fewer, RemoveAt would throw its own exception before
        // the parser is reached.
        var fault = Fault(d => d["Skins"]!.AsArray().RemoveAt(10));
        Assert.Equal($"progression.json: Skins: the list must hold the {GameData.SkinCount} skins the save keeps grades for", fault.Message);
    }
}
