namespace MergeArena.Game.Save;

/// <summary>
/// What reading a stored document gave: the tree (none when the document is no saved game, and then the
/// reason), and the values the game could not use as stored, each described by its path.
/// </summary>
public sealed record SaveReadResult(SaveLoadData? Data, IReadOnlyList<string> Problems, string? Failure)
{
    /// <summary>Read, and every value as stored.</summary>
    public bool IsClean => Data is not null && Problems.Count == 0;

    internal static SaveReadResult Unreadable(string reason) => new(null, [], reason);
}
