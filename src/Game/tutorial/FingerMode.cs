namespace MergeArena.Game.Tutorial;

/// <summary>Which pointing finger a page shows: none, the one pointing from the left or the one from the right.</summary>
public enum FingerMode
{
    None = 0,
    Left = 1,
    Right = 2,
}
