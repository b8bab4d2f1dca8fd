namespace MergeArena.Engine.Rendering;

/// <summary>The small pictures the engine can paint for currencies, rewards and unit types.</summary>
public enum IconKind
{
    Coin,
    Diamond,
    Star,
    Heart,
    Sword,
    Bow,
    Plus,
}
