/*
 * Lists four event states, numbered so a default value means None.
 */
namespace MergeArena.Game.Tournament;

public enum GameEventStatus
{
    None = 0,
    NoInternetConnection = 1,
    TimerStarted = 2,
    Finished = 3,
}
