/*
 * Holds an opponent in plain fields, so changing one requests no save itself.
 */
using MergeArena.Game.Content;

namespace MergeArena.Game.Save;

/// <summary>One generated tournament opponent.</summary>
public sealed class TurnirPlayer
{
    public int Place;
    public string Name = string.Empty;
    public int ExpCoins;
    public PortretType image;
}
