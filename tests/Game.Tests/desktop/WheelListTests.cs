using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

public sealed class WheelListTests
{
    /// <summary>The hub's lists, each opened by its button, and the scroll view that holds it.</summary>
    public static TheoryData<string, string> Lists => new()
    {
        { HubFormsBuilder.CardsButtonName, "cards" },
        { TournamentFormsBuilder.TimerButtonName, "leaderboard" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_wheel_over_a_list_scrolls_it(string opener, string list)
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        Assert.True(run.Game.Run.Click(opener), $"no button opens the {list}");
        run.Game.Run.StepSeconds(1);
        var view = list == "cards" ? MenuUI.Instance!.CardsUi!.ScrollRect : MenuUI.Instance!.LeaderBoard!.scrollRect;
        Assert.True(view.Node.ActiveInHierarchy, $"the {list} is not shown");
        var start = view.VerticalNormalizedPosition;
        var centre = view.Node.GetComponent<UiRect>()!.ScreenCentre;

        // Toward the end the list has room for: the leaderboard opens on the player's row, low down.
        run.Game.Run.Scroll(centre, start > 0.5f ? -3 : 3);
        run.Game.Run.StepSeconds(0.5);
        Assert.NotEqual(start, view.VerticalNormalizedPosition, 3);
    }
}
