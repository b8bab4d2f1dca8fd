using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle;

/// <summary>The unit templates of one type, grade 0 first, with the stats of the unit table.</summary>
public static class UnitTemplates
{
    /// <summary>Builds every grade of <paramref name="type"/>; <paramref name="model"/> dresses each unit's node.</summary>
    public static CharacterTemplate[] Build(FighterType type, UnitTable table, Action<Node, UnitStats> model)
    {
        var grades = table.Of(type);
        var templates = new CharacterTemplate[grades.Count];
        for (var g = 0; g < grades.Count; g++)
        {
            var stats = grades[g];
            templates[g] = new CharacterTemplate(type, stats.Grade, stats.Damag, stats.Hp, node => model(node, stats));
        }

        return templates;
    }
}
