using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The two sides' colours in battle. The safe palette is blue against orange, which every common kind of
/// colour blindness tells apart, and it gives the enemy's rings a hexagon's corners besides, so the sides
/// differ in shape too.
/// </summary>
public static class SidePalette
{
    public static readonly Color SafeOurs = new(0, 114, 230);
    public static readonly Color SafeTheirs = new(255, 160, 0);
    public static readonly Color SafeEnemyDress = new(255, 205, 140);

    /// <summary>Whether the current world's player chose the safe palette.</summary>
    public static bool Safe => DesktopLayer.Instance?.Settings.SafePalette ?? false;
}
