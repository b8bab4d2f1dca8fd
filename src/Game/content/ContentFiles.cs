namespace MergeArena.Game.Content;

/// <summary>The game's tables ship inside its assembly, so start-up never depends on the working directory.</summary>
public static class ContentFiles
{
    public static string Read(string fileName)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream(fileName)
            ?? throw new ContentException(fileName, "", "the file is not part of the game's content");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
