using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Hub;

/// <summary>Marks the trash place: a unit dropped here is sold.</summary>
public sealed class Trash : Component
{
    /// <summary>Coins for a unit sold at the trash: 100 for grade 0, doubling with every grade.</summary>
    public static int SalePrice(int grade) => 100 << grade;
}
