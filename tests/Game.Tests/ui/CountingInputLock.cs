using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

/// <summary>Counts game-input locks as the controller does: a release with none outstanding leaves 0.</summary>
internal sealed class CountingInputLock : IGameInputLock
{
    internal int Count { get; private set; }

    public void GameInput(bool active) => Count = active ? Math.Max(0, Count - 1) : Count + 1;
}
