/*
 * Tests the loading label's animated dots, which follow the whole steps passed since the preloader
 * started: floor(seconds x speed) % 4.
 */
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class LoadingScreenTests
{
    private readonly MenuRig rig = new();

    [Theory]
    [InlineData(1f, 0.5, "Loading")]
    [InlineData(1f, 1.5, "Loading.")]
    [InlineData(1f, 2.5, "Loading..")]
    [InlineData(1f, 3.5, "Loading...")]
    [InlineData(1f, 4.5, "Loading")]
    [InlineData(1f, 5.5, "Loading.")]
    [InlineData(2f, 1.25, "Loading..")]
    [InlineData(2f, 2.25, "Loading")]
    public void The_label_gains_a_dot_per_step_of_game_time_and_starts_again_after_three(float speed, double seconds, string expected)
    {
        var loader = rig.Menu.ScreenLoader;
        var label = loader.GetComponent<LoadingScreen>()!;
        label.dotsSpeed = speed;
        loader.StartPreloader();

        rig.Driver.Step((int)Math.Round(seconds * 60));

        Assert.Equal(expected, label.loadingTMP.Text);
    }
}
