
/*
 * Builds the UnitTable from a parsed document, checking each value on the way. Tiers are read
 * first, because every grade's stats hold their tier and the lookup relies on the checked tier
 * order. Both fighter types then go through the same pass, which files entries by grade, whatever
 * order they are stored in. The first fault found throws, so a partial table is never returned.
 */
namespace MergeArena.Game.Content.Internal;

/// <summary>Turns the stored unit table into checked stats, or throws a fault naming the file and the entry.</summary>
internal static class UnitTableReader
{
    internal static UnitTable Read(string fileName, string json)
    {
        var document = ContentJson.Read(fileName, json, UnitTableJson.Default.UnitTableDocument);
        var tiers = ReadTiers(fileName, document.Tiers);
        return new UnitTable(
            tiers,
            ReadType(fileName, FighterType.Mele, document.Mele, tiers),
            ReadType(fileName, FighterType.Range, document.Range, tiers));
    }

    private static UnitTier[] ReadTiers(string fileName, List<TierDocument>? documents)
    {
        if (documents is not { Count: > 0 })
        {
            throw new ContentException(fileName, "Tiers", "the list of tiers is missing or empty");
        }

        var tiers = new UnitTier[documents.Count];
        for (var i = 0; i < tiers.Length; i++)
        {
            var d = documents[i];
            var check = new EntryCheck(fileName, $"tier {i + 1}");
            var first = check.Grade("FirstGrade", d.FirstGrade);
            // Starts of 0, 3, 3 fail at the third tier, since 3 <= 3; TierOf depends on this
            // rising order.
            if (i == 0 ? first != 0 : first <= tiers[i - 1].FirstGrade)
            {
                throw check.Fault(i == 0 ? "the first tier must start at grade 0" : "FirstGrade must rise from tier to tier");
            }

            tiers[i] = new UnitTier(i, check.Present("Name", d.Name), first, check.Colour("Trim", d.Trim));
        }

        return tiers;
    }

    private static UnitStats[] ReadType(string fileName, FighterType type, List<UnitDocument>? documents, UnitTier[] tiers)
    {
        if (documents is null)
        {
            throw new ContentException(fileName, type.ToString(), "the list of grades is missing");
        }

        // Indexed by grade, with null meaning not yet read; both the duplicate check and the gap
        // check rest on that mark.
        var stats = new UnitStats?[UnitTable.GradeCount];
        for (var i = 0; i < documents.Count; i++)
        {
            // Until the grade is known, a fault can only name the entry's position, counted from
            // 1.
            var grade = new EntryCheck(fileName, $"{type} entry {i + 1}").Grade("Grade", documents[i].Grade);
            var check = new EntryCheck(fileName, $"{type} grade {grade}");
            if (stats[grade] is not null)
            {
                throw check.Fault("the grade appears twice");
            }

            stats[grade] = ReadEntry(check, type, grade, documents[i], TierOf(tiers, grade));
        }

        // An empty list passes the loop above and is refused here, at grade 0.
        for (var g = 0; g < stats.Length; g++)
        {
            if (stats[g] is null)
            {
                throw new EntryCheck(fileName, $"{type} grade {g}").Fault("the grade is missing");
            }
        }

        return [.. stats.Select(s => s!)];
    }

    private static UnitStats ReadEntry(EntryCheck check, FighterType type, int grade, UnitDocument d, UnitTier tier)
    {
        var reach = check.Positive("ShootDistance", d.ShootDistance);
        // A melee distance of exactly 3 is refused too; ranged units have no upper limit here.
        if (type == FighterType.Mele && reach >= UnitTable.MeleeHitReach)
        {
            // The unit would stop where its blows cannot land.
            throw check.Fault($"ShootDistance {reach} must be below the melee hit reach of {UnitTable.MeleeHitReach}");
        }

        return new UnitStats(
            type,
            grade,
            check.Positive("Damag", d.Damag),
            check.Positive("Hp", d.Hp),
            check.Positive("DropCost", d.DropCost),
            check.Positive("AttackClipLength", d.AttackClipLength),
            reach,
            check.Positive("MoveSpeed", d.MoveSpeed),
            check.Positive("Size", d.Size),
            check.Colour("Body", d.Body),
            tier);
    }

    /// <summary>
    /// With tiers starting at 0, 3 and 6, grade 4 gets the one starting at 3. Last throws when
    /// nothing matches, which the first tier's start at 0 rules out.
    /// </summary>
    private static UnitTier TierOf(UnitTier[] tiers, int grade) => tiers.Last(t => t.FirstGrade <= grade);
}
