/*
 * Checks the black splash's one-second fades by stepping a `MenuRig` at 60 frames a second and
 * reading the image's alpha. The constructor initialises the splash and subscribes a counter to
 * `onFadeFinish`; xUnit builds a new instance per test, so each count starts at 0. `Show` and
 * `Hide` fade and report their end once, while `ShowInstant` does neither.
 */
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class ActiveSplashUITests
{
    private readonly MenuRig rig = new();
    private readonly ActiveSplashUI splash;
    private int fadeEnds;

    public ActiveSplashUITests()
    {
        splash = rig.Menu.activeSlashUI;
        splash.Init();
        splash.onFadeFinish += () => fadeEnds++;
    }

    /// <summary>
    /// Scales the byte alpha to 0..1, so half a fade reads as about 0.5.
    /// </summary>
    private float Alpha => splash.Image.Color.A / 255f;

    [Fact]
    public void Showing_fades_from_clear_to_opaque_black_in_one_second_then_says_so_once()
    {
        splash.Show();
        Assert.True(splash.IsShown);
        Assert.Equal(0f, Alpha);

        rig.Driver.Step(30);
        Assert.InRange(Alpha, 0.45f, 0.55f);
        // Frame 58 of 60 is just before the end, and the three steps after it reach frame 61, just
        // past it. The margin keeps frame rounding from deciding the result.
        rig.Driver.Step(28);
        Assert.Equal(0, fadeEnds);

        rig.Driver.Step(3);
        Assert.Equal(1, fadeEnds);
        Assert.Equal(1f, Alpha);
        Assert.Equal((0, 0, 0), (splash.Image.Color.R, splash.Image.Color.G, splash.Image.Color.B));

        rig.Driver.Step(60);
        Assert.Equal(1, fadeEnds);
    }

    [Fact]
    public void Hiding_fades_out_in_one_second_then_deactivates_and_says_so_once()
    {
        splash.ShowInstant();
        splash.Hide();

        rig.Driver.Step(58);
        // The splash counts as shown until the fade-out is over; it is deactivated at the end, not
        // when `Hide` is called.
        Assert.True(splash.IsShown);
        Assert.Equal(0, fadeEnds);

        rig.Driver.Step(3);
        Assert.False(splash.IsShown);
        Assert.Equal(1, fadeEnds);
    }

    [Fact]
    public void Hiding_the_splash_while_it_is_hidden_raises_nothing()
    {
        splash.Node.SetActive(false);

        splash.Hide();
        rig.Driver.Step(120);

        Assert.Equal(0, fadeEnds);
        Assert.False(splash.IsShown);
    }

    [Fact]
    public void Show_instant_covers_at_once_without_a_fade_a_callback_a_lock_or_a_show_event()
    {
        // Turned on so that the lock count of 0 below says something about `ShowInstant` and not
        // about a form that never blocks.
        splash.BlockGameInput = true;
        var shows = 0;
        splash.OnShow += _ => shows++;

        splash.ShowInstant();
        rig.Driver.Step(120);

        Assert.True(splash.IsShown);
        Assert.Equal(1f, Alpha);
        Assert.Equal((0, 0, 0), (fadeEnds, shows, rig.Lock.Count));
    }

    [Fact]
    public void Hiding_during_the_fade_in_ends_with_one_fade_out_and_one_callback()
    {
        splash.Show();
        rig.Driver.Step(20);

        splash.Hide();
        // Seventy frames outlast a full fade; one callback in total means the interrupted fade-in
        // never reports its own end.
        rig.Driver.Step(70);

        Assert.False(splash.IsShown);
        Assert.Equal(1, fadeEnds);
    }
}
