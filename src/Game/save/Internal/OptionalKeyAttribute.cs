namespace MergeArena.Game.Save.Internal;

/// <summary>
/// A key a stored document may lack: one the game's first documents did not have yet, or one whose default
/// costs the player nothing. Every other key is progress, and a document without it is damaged.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
internal sealed class OptionalKeyAttribute : Attribute
{
    /// <summary>What the game does without the key, when that is worth a line in the log; none: nothing to say.</summary>
    public string? WhenMissing { get; init; }
}
