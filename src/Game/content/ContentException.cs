namespace MergeArena.Game.Content;

/// <summary>A content table that cannot be used, naming the file and the entry at fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string fileName, string entry, string problem)
        : base(entry.Length == 0 ? $"{fileName}: {problem}" : $"{fileName}: {entry}: {problem}")
    {
        FileName = fileName;
        Entry = entry;
    }

    public string FileName { get; }

    /// <summary>The entry at fault ("Range grade 7"), or empty when the fault is the file as a whole.</summary>
    public string Entry { get; }
}
