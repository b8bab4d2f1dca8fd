namespace MergeArena.Engine.Input;

/// <summary>The keys that walk: one pair of keys for each of the four directions.</summary>
public sealed record DirectionKeys(Key Up, Key Down, Key Left, Key Right, Key AltUp, Key AltDown, Key AltLeft, Key AltRight)
{
    public static DirectionKeys Default { get; } = new(Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.S, Key.A, Key.D);
}
