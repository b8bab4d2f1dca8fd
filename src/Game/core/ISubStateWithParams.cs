/*
 * Lets LocalState hand a sub-state its parameters before OnStart runs.
 */
namespace MergeArena.Game.Core;

public interface ISubStateWithParams
{
    void SetParametrs(StateParams stateParams);
}
