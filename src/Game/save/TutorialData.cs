using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

[OptionalKey]
public sealed class TutorialData
{
    /// <summary>Numbers of the tutorial items passed.</summary>
    public StoredValue<List<int>> Passed = new();

    /// <summary>Index of the next page of the tutorial book.</summary>
    public StoredValue<int> PassedPages = new();
}
