/*
 * LocalState calls OnStart once a sub-state is current, and OnEnd when Start replaces it.
 */
namespace MergeArena.Game.Core;

public interface ISubState
{
    void OnStart();
    void OnEnd();
}
