using System.Globalization;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Inventory;

/// <summary>One kind of item: its name, kind, grade, how many pieces a stack holds, its icon and its 3D template.</summary>
public sealed record ItemSettings(string Name, ItemType ItemType, ItemSubType ItemSubType, int Grade, int MaxStackCount, Texture? Icon = null, NodeTemplate? Template = null)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3}", Name, ItemType, ItemSubType, Grade);
}
