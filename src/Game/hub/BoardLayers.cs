using MergeArena.Engine;
using MergeArena.Engine.Physics;

namespace MergeArena.Game.Hub;

/// <summary>
/// The physics layers of the board: places and the trash lie on "Default", where a dragged unit looks
/// for them; units lie on their own layer, so those look-ups never meet a unit.
/// </summary>
public static class BoardLayers
{
    public const int Units = 8;
    public const string UnitsName = "Units";

    public static LayerMask Default(World world) => world.Physics.Layers.Mask(LayerTable.DefaultName);

    /// <summary>Names the units' layer once per world.</summary>
    public static void Register(World world)
    {
        if (world.Physics.Layers.IndexOf(UnitsName) < 0)
        {
            world.Physics.Layers.Register(Units, UnitsName);
        }
    }
}
