using MergeArena.Game.Core;

namespace MergeArena.Game.Input;

/// <summary>A sub-state of the first-person walker; it learns its walker from the "PlayerLink" parameter.</summary>
public abstract class FPSBaseState : ISubState, ISubStateWithParams
{
    protected FirstPersonPlayer? Player { get; private set; }

    /// <summary>The walker this state moves; for the walker's own checks.</summary>
    public FirstPersonPlayer? Walker => Player;

    public abstract void OnStart();

    public abstract void OnEnd();

    public virtual void SetParametrs(StateParams stateParams)
    {
        if (stateParams.TryGetValue(StateParams.PlayerLink, out var link))
        {
            Player = link as FirstPersonPlayer;
        }
    }
}
