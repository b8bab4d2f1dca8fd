/*
 * Reads the skill and skin tables from JSON and checks them into a ProgressionTable. Read converts
 * the document, then hands each list to its own method, skills before skins, and the first fault
 * found throws. Grades, Count and Kind hold the checks shared between fields: a row of per-grade
 * values, a single non-negative number, and a named enum member. Both lists must have an exact
 * length, so a missing or extra entry is refused before any entry is read.
 */
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Save;

namespace MergeArena.Game.Content.Internal;

/// <summary>Turns the stored skill and skin tables into checked entries, or throws a fault naming the file and the entry.</summary>
internal static class ProgressionTableReader
{
    internal static ProgressionTable Read(string fileName, string json)
    {
        var document = ContentJson.Read(fileName, json, ProgressionJson.Default.ProgressionDocument);
        var activeSkill = new EntryCheck(fileName, "ActiveSkill").Positive("ActiveSkill", document.ActiveSkill);
        return new ProgressionTable(activeSkill, ReadSkills(fileName, document.Skills), ReadSkins(fileName, document.Skins));
    }

    private static SkillEntry[] ReadSkills(string fileName, List<SkillDocument>? documents)
    {
        // Null's number doubles as the number of skills, so adding a skill ahead of it also
        // requires a new entry in the file.
        var count = (int)SkillsType.Null;
        if (documents is null || documents.Count != count)
        {
            throw new ContentException(fileName, "Skills", $"the list must hold one entry for each of the {count} skills");
        }

        var skills = new SkillEntry[count];
        for (var i = 0; i < count; i++)
        {
            var d = documents[i];
            var check = new EntryCheck(fileName, $"skill {i + 1}");
            var type = check.Present("Type", d.Type);
            // Comparing with i forces the list into enum order, so skills[i] is the skill numbered
            // i. The label counts from 1: the entry at index 2 is reported as "skill 3".
            if (!Enum.TryParse<SkillsType>(type, out var skill) || (int)skill != i)
            {
                throw check.Fault($"Type '{type}' must be {(SkillsType)i}: the skills stand in the order of their numbers");
            }

            var step = Grades(check, "Step", d.Step);
            var cost = Grades(check, "UpduteCost", d.UpduteCost);
            // Only grades below MaxSkillGrade are tested, as those are the ones that can still
            // rise; from there on a zero Step or UpduteCost is accepted.
            for (var g = 0; g < ProgressionTable.MaxSkillGrade; g++)
            {
                if (step[g] <= 0 || cost[g] <= 0)
                {
                    throw check.Fault($"grade {g} needs a positive Step and UpduteCost to rise");
                }
            }

            skills[i] = new SkillEntry(skill, check.Present("Name", d.Name), check.Colour("Colour", d.Colour), Grades(check, "Damag", d.Damag), Grades(check, "Radius", d.Radius), step, cost);
        }

        return skills;
    }

    /// <summary>
    /// Zeros pass, so a field that needs more must be tested by the caller, as Step and UpduteCost
    /// are. The array is returned as it was read, not copied.
    /// </summary>
    private static int[] Grades(EntryCheck check, string field, int[]? values)
    {
        if (values is null || values.Length != ProgressionTable.SkillGrades)
        {
            throw check.Fault($"{field} must hold {ProgressionTable.SkillGrades} values, one for each grade");
        }

        return values.Any(v => v < 0) ? throw check.Fault($"{field} holds a negative value") : values;
    }

    private static SkinEntry[] ReadSkins(string fileName, List<SkinDocument>? documents)
    {
        if (documents is null || documents.Count != GameData.SkinCount)
        {
            throw new ContentException(fileName, "Skins", $"the list must hold the {GameData.SkinCount} skins the save keeps grades for");
        }

        var skins = new SkinEntry[documents.Count];
        for (var i = 0; i < skins.Length; i++)
        {
            var d = documents[i];
            var check = new EntryCheck(fileName, $"skin {i + 1}");
            var look = new SkinLook(check.Present("Name", d.Name), check.Colour("Dress", d.Dress), check.Colour("Banner", d.Banner), Kind<HelmKind>(check, "Helm", d.Helm), Kind<ArmourKind>(check, "Armour", d.Armour));
            var unlock = Count(check, "UnlockPrice", d.UnlockPrice);
            var update = Count(check, "UpdatePrice", d.UpdatePrice);
            // Count lets zero through, so this rule needs its own test. The skin at index 0 is
            // exempt and may be free.
            if (i > 0 && (unlock == 0 || update == 0))
            {
                // A free skin would be owned by a press, and one raised for nothing would climb to its top at once.
                throw check.Fault("a skin past the first needs a positive UnlockPrice and UpdatePrice");
            }

            skins[i] = new SkinEntry(look, unlock, update, Count(check, "MoveSpeed", d.MoveSpeed), Count(check, "Healing", d.Healing), Count(check, "Damag", d.Damag),
                Count(check, "Health", d.Health), Count(check, "AttakSpeed", d.AttakSpeed), Count(check, "Vampir", d.Vampir));
        }

        return skins;
    }

    /// <summary>
    /// The nullable parameter keeps a value missing from the file apart from a stored 0, which is
    /// valid here.
    /// </summary>
    private static int Count(EntryCheck check, string field, int? value)
    {
        var v = check.Present(field, value);
        return v >= 0 ? v : throw check.Fault($"{field} must not be negative, not {v}");
    }

    /// <summary>
    /// TryParse also takes numbers as text, so IsDefined is needed to refuse one that matches no
    /// member. The fault lists the accepted names.
    /// </summary>
    private static T Kind<T>(EntryCheck check, string field, string? value) where T : struct, Enum
    {
        var text = check.Present(field, value);
        return Enum.TryParse<T>(text, out var kind) && Enum.IsDefined(kind) ? kind : throw check.Fault($"{field} '{text}' is none of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
