/*
 * Lets a sub-state react when LocalState sets it aside and brings it back.
 */
namespace MergeArena.Game.Core;

public interface ISubStateWithPause
{
    void OnPause();
    void OnResume();
}
