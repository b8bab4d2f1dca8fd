/*
 * Reads the battle table's JSON into a document, then checks and converts it section by section
 * into a BattleTable. Read drives the work: ReadList applies one reader to each stored item and
 * hands it an EntryCheck carrying the file name and an entry label, so a fault can say where it
 * lies. Bosses and banners are read ahead of the levels because the level check needs both. The
 * first fault throws, so a table is returned only when every section has passed.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Save;

namespace MergeArena.Game.Content.Internal;

/// <summary>Turns the stored battle table into checked entries, or throws a fault naming the file and the entry.</summary>
internal static class BattleTableReader
{
    internal static BattleTable Read(string fileName, string json)
    {
        var d = ContentJson.Read(fileName, json, BattleTableJson.Default.BattleDocument);
        var names = ReadNames(fileName, d.SquadNames);
        // Only the banner colour is kept from each squad; the length of this array later caps
        // every level's EnemyCount.
        var banners = ReadList(fileName, "Squads", d.Squads, (check, s) => check.Colour("Banner", s.Banner));
        var bosses = ReadList(fileName, "Bosses", d.Bosses, ReadBoss);
        var environments = ReadList(fileName, "Environments", d.Environments, ReadEnvironment);
        if (environments.Length != BattleTable.EnvironmentCount)
        {
            throw new ContentException(fileName, "Environments", $"there must be {BattleTable.EnvironmentCount} environments, not {environments.Length}");
        }

        var levels = ReadList(fileName, "Levels", d.Levels, (check, l) => ReadLevel(check, l, bosses, banners.Length));
        if (levels.Length != BattleTable.LevelCount)
        {
            throw new ContentException(fileName, "Levels", $"there must be {BattleTable.LevelCount} levels, 0 to {BattleTable.LevelCount - 1}, not {levels.Length}");
        }

        // The ring is read last, so a fault in it shows up only once the lists have passed.
        return new BattleTable(ReadRing(fileName, d.Ring), names, banners, bosses, environments, levels);
    }

    /// <summary>
    /// The label uses the 0-based index, so the third level is reported as "Levels entry 2". A
    /// missing list and an empty one are the same fault, so callers get at least one entry.
    /// </summary>
    private static T[] ReadList<TDocument, T>(string fileName, string list, List<TDocument>? documents, Func<EntryCheck, TDocument, T> read)
    {
        if (documents is not { Count: > 0 })
        {
            throw new ContentException(fileName, list, "the list is missing or empty");
        }

        var entries = new T[documents.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = read(new EntryCheck(fileName, $"{list} entry {i}"), documents[i]);
        }

        return entries;
    }

    private static string[] ReadNames(string fileName, List<string>? names) =>
        ReadList(fileName, "SquadNames", names, (check, name) => check.Present("name", name));

    private static RingSizes ReadRing(string fileName, RingDocument? d)
    {
        var check = new EntryCheck(fileName, "Ring");
        if (d is null)
        {
            throw check.Fault("the ring is missing");
        }

        var radii = ReadList(fileName, "Ring StartRadius", d.StartRadius, (c, r) => c.Positive<float>("StartRadius", r));
        if (radii.Length != BattleTable.RingCycle)
        {
            throw check.Fault($"StartRadius must hold {BattleTable.RingCycle} sizes, not {radii.Length}");
        }

        var min = check.Positive("MinDiametr", d.MinDiametr);
        // The bound is strict: with a MinDiametr of 50, a StartRadius of 50 is refused and 51
        // passes.
        if (radii.Any(r => r <= min))
        {
            throw check.Fault($"every StartRadius must lie above MinDiametr {min}");
        }

        // Squads are placed 30 to (size - 10) from the centre.
        if (radii.Any(r => r < 40))
        {
            // At exactly 40 the placing range shrinks to the single distance 30; anything smaller
            // would put its upper end below its lower one.
            throw check.Fault("every StartRadius must be at least 40, so squads fit between 30 from the centre and 10 inside the ring");
        }

        return new RingSizes(radii, check.Positive("Speed", d.Speed), min);
    }

    private static BossEntry ReadBoss(EntryCheck check, BossDocument d)
    {
        var name = check.Present("Name", d.Name);
        // From here on faults carry the boss's name instead of its list index; the name itself had
        // to be checked under the index first.
        var named = check with { Entry = $"boss {name}" };
        var dropType = named.Present("DropType", d.DropType);
        // SkillsType.Null serves as the exclusive upper bound, so the cast below relies on the
        // real skills being numbered from 0 to just under it.
        if (dropType is < 0 or >= (int)SkillsType.Null)
        {
            throw named.Fault($"DropType {dropType} is not a skill (0 to {(int)SkillsType.Null - 1})");
        }

        var units = d.Units is { Count: > 0 }
            ? d.Units.Select(u => new BossUnit(ReadType(named, u.Type), named.Grade("Units Grade", u.Grade))).ToArray()
            : throw named.Fault("the boss has no units");
        return new BossEntry(name, named.Colour("Colour", d.Colour), (SkillsType)dropType, named.Positive("DropCount", d.DropCount), named.Positive("DropCoins", d.DropCoins), units);
    }

    /// <summary>
    /// TryParse also accepts numeric text, so "7" would parse; IsDefined refuses it because no
    /// member has that value. Names must match in case.
    /// </summary>
    private static FighterType ReadType(EntryCheck check, string? type) =>
        Enum.TryParse<FighterType>(check.Present("Units Type", type), out var t) && Enum.IsDefined(t)
            ? t
            : throw check.Fault($"Units Type '{type}' is neither Mele nor Range");

    private static EnvironmentEntry ReadEnvironment(EntryCheck check, EnvironmentDocument d)
    {
        var props = check.Present("Props", d.Props);
        if (!Enum.TryParse<PropKind>(props, out var kind) || !Enum.IsDefined(kind))
        {
            throw check.Fault($"Props '{props}' is not one of {string.Join(", ", Enum.GetNames<PropKind>())}");
        }

        Color Colour(string field, string? value) => check.Colour(field, value);
        return new EnvironmentEntry(check.Present("Name", d.Name), Colour("Ground", d.Ground), Colour("Rim", d.Rim), Colour("Sky", d.Sky),
            Colour("Ambient", d.Ambient), Colour("Sun", d.Sun), kind, Colour("PropColour", d.PropColour));
    }

    private static LevelEntry ReadLevel(EntryCheck check, LevelDocument d, BossEntry[] bosses, int squadTemplates)
    {
        var count = check.Positive("EnemyCount", d.EnemyCount);
        if (count > squadTemplates)
        {
            throw check.Fault($"EnemyCount {count} is more than the {squadTemplates} squad templates");
        }

        var grade = check.Positive("MaxGrade", d.MaxGrade);
        // MaxGrade counts from 1, so GradeCount itself is allowed, unlike the 0-based Grade of a
        // BossUnit.
        if (grade > UnitTable.GradeCount)
        {
            throw check.Fault($"MaxGrade {grade} lies above the top grade {UnitTable.GradeCount}");
        }

        // A level without a boss leaves the field null and skips this check. The entry stores only
        // the name, so an exact match here is what ties it to a boss.
        if (d.Boss is { } boss && bosses.All(b => b.Name != boss))
        {
            throw check.Fault($"Boss '{boss}' is not among the bosses");
        }

        return new LevelEntry(count, check.Positive("MaxCharacters", d.MaxCharacters), check.Positive("MaxPower", d.MaxPower), grade, d.Boss);
    }
}
