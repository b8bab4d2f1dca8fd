namespace MergeArena.Engine.Storage;

/// <summary>
/// Keeps a file that only ever grows (a log, a file of event lines) to a size: once it has reached its
/// limit it is moved aside as "NAME.1", replacing the one moved aside before, and the next write starts a
/// new file. So a player's data directory holds at most about twice the limit, however long the game is played.
/// </summary>
public static class FileRotation
{
    /// <summary>The name a full file is moved aside to.</summary>
    public static string PreviousOf(string path) => path + ".1";

    /// <summary>Moves <paramref name="path"/> aside when it holds <paramref name="limitBytes"/> or more; true when it did.</summary>
    /// <exception cref="IOException">The file could not be looked at or moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder refuses the move.</exception>
    public static bool MoveAsideWhenFull(string path, long limitBytes)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length < limitBytes || file.LinkTarget is not null)
        {
            return false;
        }

        File.Move(path, PreviousOf(path), overwrite: true);
        return true;
    }
}
