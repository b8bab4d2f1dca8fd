namespace MergeArena.Game.Save;

/// <summary>
/// What reading a stored document gave: the tree (none when the document is no saved game, and then the
/// reason), the values the game could not use as stored (damage, each described by its path), and the
/// repairs that lose nothing the player had (logged, the document still sound).
/// </summary>
public sealed record SaveReadResult(SaveLoadData? Data, IReadOnlyList<string> Problems, IReadOnlyList<string> Notes, string? Failure)
{
    /// <summary>Read, and every value as stored or repaired without loss.</summary>
    public bool IsClean => Data is not null && Problems.Count == 0;

    internal static SaveReadResult Unreadable(string reason) => new(null, [], [], reason);
}
