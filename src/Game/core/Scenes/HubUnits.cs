using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Core.Scenes;

/// <summary>The unit templates of both types and the see-through ghosts the merge hint glides, by grade.</summary>
public sealed record HubUnits(CharacterTemplate[] Mile, CharacterTemplate[] Range, NodeTemplate[] MileGhosts, NodeTemplate[] RangeGhosts)
{
    /// <summary>The ghost's tint: a pale, half-clear copy of the unit.</summary>
    public static readonly Color GhostTint = new(220, 240, 255, 120);

    /// <summary>Templates and ghosts of every grade of the table, each dressed by <paramref name="model"/>.</summary>
    public static HubUnits From(UnitTable table, Action<Node, UnitStats> model) => new(
        UnitTemplates.Build(FighterType.Mele, table, model),
        UnitTemplates.Build(FighterType.Range, table, model),
        Ghosts(table.Of(FighterType.Mele), model),
        Ghosts(table.Of(FighterType.Range), model));

    private static NodeTemplate[] Ghosts(IReadOnlyList<UnitStats> grades, Action<Node, UnitStats> model) =>
        [.. grades.Select(stats => new NodeTemplate($"Ghost {stats.Type} {stats.Grade}", node =>
        {
            model(node, stats);
            foreach (var renderer in node.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Material is { } material)
                {
                    renderer.Material = new Material(material.Name + " ghost", GhostTint) { Unlit = true };
                }
            }
        }))];
}
