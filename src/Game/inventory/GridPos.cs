using System.Globalization;

namespace MergeArena.Game.Inventory;

/// <summary>An integer position of the inventory: a grid cell at (x, y), special slot i at (-1, i), the trash at (-1, -1).</summary>
public readonly record struct GridPos(int X, int Y)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);
}
