/*
 * Checks the loading label in a menu built by a MenuRig and stepped by its headless driver. A test
 * starts the preloader, lets frames pass and then reads the label's text or its rectangle on the
 * screen. One test pins how the dots follow time and speed, the other that the line keeps its
 * place while the text changes.
 */
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class LoadingScreenTests
{
    private readonly MenuRig rig = new();

    /// <summary>
    /// The dots are the whole steps, seconds times speed, modulo four: 2.25 seconds at speed 2 make
    /// 4.5 steps, so 4, so no dots. Each case lands on a half step, where one frame more or less
    /// cannot change the answer.
    /// </summary>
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

    [Fact]
    public void The_word_with_its_dots_stands_centred_on_the_screen_and_only_the_dots_move()
    {
        var loader = rig.Menu.ScreenLoader;
        var label = loader.GetComponent<LoadingScreen>()!;
        loader.StartPreloader();
        var measurer = rig.World.Ui.TextMeasurer;
        var starts = new HashSet<float>();

        for (var second = 0; second < 4; second++)
        {
            rig.Driver.StepSeconds(1);
            var line = label.loadingTMP.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            // Window pixels per canvas unit, which brings the measured text to the scale of the
            // screen rectangle.
            var unit = line.Width / label.loadingTMP.Node.GetComponent<Engine.UI.UiRect>()!.Size.X;
            var drawn = measurer.Measure(label.loadingTMP.Text, label.loadingTMP.FontSize).X * unit;
            Assert.True(drawn <= line.Width, $"\"{label.loadingTMP.Text}\" runs past its line");
            starts.Add(MathF.Round(line.X));
        }

        // The full "Loading..." is as wide as the line, which is centred: a player sees the whole in the middle.
        var full = label.loadingTMP.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        Assert.Equal(rig.World.ScreenSize.X / 2, full.X + full.Width / 2, 1f);
        var widest = measurer.Measure("Loading...", label.loadingTMP.FontSize).X * full.Width / label.loadingTMP.Node.GetComponent<Engine.UI.UiRect>()!.Size.X;
        Assert.InRange(full.Width - widest, 0, 4);
        // The set holds rounded left edges, so a single entry means all four readings found the
        // line in the same place.
        Assert.Single(starts);
    }
}
