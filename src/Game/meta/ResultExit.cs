using System.Collections;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>How a result screen hands over once its wheel has stopped or been declined.</summary>
public static class ResultExit
{
    /// <summary>Game seconds a result screen stays after its wheel has been stopped or declined.</summary>
    public const float CloseDelay = 1f;

    /// <summary>
    /// The result screen's way on: the tournament results, whose button ends the level; without them the
    /// level ends with its result at once and the game returns to the hub.
    /// </summary>
    public static void LeaveResults(LevelResult result)
    {
        if (MenuUI.Instance?.FinishLiderBoard is { } results)
        {
            results.Show();
            return;
        }

        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = result });
    }

    /// <summary>The closing delay of a result screen: a second, then the way on, then the screen hides.</summary>
    public static IEnumerator CloseAfterDelay(UIForm screen, LevelResult result)
    {
        yield return Wait.Seconds(CloseDelay);
        LeaveResults(result);
        screen.Hide();
    }
}
