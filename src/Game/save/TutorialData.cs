namespace MergeArena.Game.Save;

public sealed class TutorialData
{
    /// <summary>Numbers of the tutorial items passed.</summary>
    public StoredValue<List<int>> Passed = new();

    /// <summary>Index of the next page of the tutorial book.</summary>
    public StoredValue<int> PassedPages = new();
}
