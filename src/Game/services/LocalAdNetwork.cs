namespace MergeArena.Game.Services;

/// <summary>The additional ad network, which the game only initialises.</summary>
public sealed class LocalAdNetwork
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
