namespace MergeArena.Game.Save;

/// <summary>One merge place of the board: its index (-1 empty) and the unit's type and grade (-1 when the board wrote it empty).</summary>
public sealed class SavePlase
{
    public int Id;
    public int Type;
    public int Grade;

    /// <summary>Place <paramref name="index"/> with no unit on it, as the board writes an empty place.</summary>
    public static SavePlase Empty(int index) => new() { Id = index, Type = -1, Grade = -1 };
}
