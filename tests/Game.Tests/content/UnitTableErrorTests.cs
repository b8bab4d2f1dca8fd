/*
 * Checks that a faulty unit table is refused with a ContentException that names the file, the
 * entry and the field. Most cases go through Fault, which changes a parsed copy of the shipped
 * JSON in memory; the misspelt field comes from a fixture on disk instead. The messages are mostly
 * compared whole, so rewording one in the parser means changing it here.
 */
using System.Text.Json.Nodes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Content;

public class UnitTableErrorTests
{
    /// <summary>The shipped table with one change made by <paramref name="edit"/>, read under the name "units.json".</summary>
    private static ContentException Fault(Action<JsonNode> edit)
    {
        var document = JsonNode.Parse(ContentFiles.Read(UnitTable.FileName))!;
        edit(document);
        return Assert.Throws<ContentException>(() => UnitTable.Parse("units.json", document.ToJsonString()));
    }

    /// <summary>
    /// Entries are named by grade where possible. Grade 15 is out of range, so that row is named by
    /// position counted from 1: index 5 becomes entry 6, just as tier index 1 becomes tier 2.
    /// Setting grade 9 to 8 leaves 8 twice and 9 absent, and the duplicate is what gets reported.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "Range/7/Hp=0", "units.json: Range grade 7: Hp must be positive, not 0" },
        { "Mele/3/Damag=-5", "units.json: Mele grade 3: Damag must be positive, not -5" },
        { "Mele/0/AttackClipLength=null", "units.json: Mele grade 0: AttackClipLength is missing" },
        { "Mele/4/ShootDistance=3.5", "units.json: Mele grade 4: ShootDistance 3.5 must be below the melee hit reach of 3" },
        { "Range/2/Body=\"#12\"", "units.json: Range grade 2: Body '#12' is not a colour of the form #RRGGBB" },
        { "Range/9/Grade=8", "units.json: Range grade 8: the grade appears twice" },
        { "Mele/5/Grade=15", "units.json: Mele entry 6: Grade 15 lies outside 0..14" },
        { "Tiers/1/FirstGrade=0", "units.json: tier 2: FirstGrade must rise from tier to tier" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_value_is_named_by_file_entry_and_field(string change, string expected)
    {
        var fault = Fault(d => ContentEdit.Apply(d, change));

        Assert.Equal(expected, fault.Message);
    }

    [Fact]
    public void A_missing_grade_is_named()
    {
        // The shipped grades stand in order from 0, so removing index 11 removes grade 11.
        var fault = Fault(d => d["Range"]!.AsArray().RemoveAt(11));

        Assert.Equal(("units.json", "Range grade 11"), (fault.FileName, fault.Entry));
        Assert.EndsWith("the grade is missing", fault.Message);
    }

    [Fact]
    public void A_misspelt_field_is_refused_with_its_line()
    {
        // The raw text is needed because the message holds a line number, and ToJsonString in
        // Fault would write everything on one line. The fixture must be copied to the test output
        // folder.
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Fixtures", "misspelt-units.json"));

        var fault = Assert.Throws<ContentException>(() => UnitTable.Parse("misspelt-units.json", json));

        Assert.StartsWith("misspelt-units.json: line 5 at $.Mele[0].Hpp:", fault.Message);
    }

    [Fact]
    public void A_file_that_is_not_shipped_is_named()
    {
        var fault = Assert.Throws<ContentException>(() => ContentFiles.Read("nothing.json"));

        Assert.Equal("nothing.json: the file is not part of the game's content", fault.Message);
    }
}
