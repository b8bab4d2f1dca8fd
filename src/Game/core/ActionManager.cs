using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>
/// The game's two action events, shared by the whole world: the start and the finish of a game action.
/// While enabled the manager logs every start it hears.
/// </summary>
public sealed class ActionManager : Component
{
    public const string StartLine = "Start game Action";

    private static readonly WorldSlot<Actions> TheActions = new(() => new Actions());

    public static event Action? StartGameAction
    {
        add => TheActions.Required.Start += value;
        remove
        {
            if (TheActions.Current is { } actions)
            {
                actions.Start -= value;
            }
        }
    }

    public static event Action? FinishGameAction
    {
        add => TheActions.Required.Finish += value;
        remove
        {
            if (TheActions.Current is { } actions)
            {
                actions.Finish -= value;
            }
        }
    }

    /// <summary>Raises the start of a game action for every listener of this world.</summary>
    public static void RaiseStartGameAction() => TheActions.Current?.Start?.Invoke();

    /// <summary>Raises the finish of a game action for every listener of this world.</summary>
    public static void RaiseFinishGameAction() => TheActions.Current?.Finish?.Invoke();

    protected override void OnEnabled() => StartGameAction += LogStart;

    protected override void OnDisabled() => StartGameAction -= LogStart;

    private static void LogStart() => MyDebug.Log(StartLine);

    private sealed class Actions
    {
        public Action? Start;
        public Action? Finish;
    }
}
