namespace MergeArena.Game.Save;

/// <summary>The saved tree and its writes, for the whole game.</summary>
public static class SLS
{
    public static SaveLoadData Data =>
        SaveLoadSystem.Instance?.Data ?? throw new InvalidOperationException("The saved state is read before SaveLoadSystem was created.");

    /// <summary>Writes the document at once, whatever pause is running.</summary>
    public static void Save() => System.SaveData();

    /// <summary>Makes the changes and writes them as one document, whatever pause is running.</summary>
    public static void SaveTogether(Action changes) => System.SaveTogether(changes);

    /// <summary>Stores the document of a new game; the tree in memory stays as it is.</summary>
    public static void Clear() => System.ClearData();

    private static SaveLoadSystem System =>
        SaveLoadSystem.Instance ?? throw new InvalidOperationException("SaveLoadSystem has not been created.");
}
