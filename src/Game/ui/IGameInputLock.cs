namespace MergeArena.Game.UI;

/// <summary>Who counts the game-input locks that blocking forms raise while they are up.</summary>
public interface IGameInputLock
{
    /// <summary>True releases one lock, false raises one.</summary>
    void GameInput(bool active);
}
