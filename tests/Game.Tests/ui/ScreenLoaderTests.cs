/*
 * Drives the loading screen through its two uses: the start-up screen, which needs both a minimum
 * time and FinishPreloader before it leaves, and the battle bar, which runs by itself and raises
 * events on the way. Time moves only through the rig's driver, so durations are counted in frames
 * of a sixtieth of a second.
 */
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class ScreenLoaderTests
{
    private readonly MenuRig rig = new();
    private readonly ScreenLoader loader;

    public ScreenLoaderTests()
    {
        loader = rig.Menu.ScreenLoader;
    }

    [Fact]
    public void The_start_up_screen_stays_a_full_second_even_when_advertising_is_ready_sooner()
    {
        loader.StartPreloader();
        Assert.True(loader.IsShown);
        Assert.True(loader.camera!.ActiveSelf);

        rig.Driver.Step(18);
        loader.FinishPreloader();
        // That makes 56 frames, so the fill is about 56/60 = 0.93 and the screen must still stand;
        // the next 8 frames carry it past 60.
        rig.Driver.Step(38);
        Assert.True(loader.IsShown);
        Assert.True(loader.field.FillAmount > 0.9f);

        rig.Driver.Step(8);
        Assert.False(loader.IsShown);
        Assert.False(loader.camera.ActiveSelf);
        Assert.Equal(1f, loader.field.FillAmount);
    }

    [Fact]
    public void The_start_up_screen_stays_while_advertising_never_becomes_ready()
    {
        // Finishing before the start does not count: StartPreloader begins a new wait that needs
        // its own finish.
        loader.FinishPreloader();
        loader.StartPreloader();

        rig.Driver.Step(600);

        Assert.True(loader.IsShown);
        Assert.True(loader.camera!.ActiveSelf);
    }

    [Fact]
    public void The_start_up_screen_leaves_on_the_frame_after_advertising_becomes_ready_late()
    {
        loader.StartPreloader();
        rig.Driver.Step(120);
        Assert.True(loader.IsShown);

        loader.FinishPreloader();
        rig.Driver.Step(1);

        Assert.False(loader.IsShown);
    }

    [Fact]
    public void The_battle_bar_asks_for_the_scene_change_once_in_the_first_frame_past_a_tenth()
    {
        var fillAtRequest = new List<float>();
        var finished = 0;
        loader.BattleSceneChangeRequested += () => fillAtRequest.Add(loader.field.FillAmount);
        loader.BattleBarFinished += () => finished++;
        var fills = new List<float>();

        loader.StartBattle();
        // The cap of 400 frames ends the loop if the bar never hides, and the check after it then
        // fails.
        for (var frame = 0; frame < 400 && loader.IsShown; frame++)
        {
            fills.Add(loader.field.FillAmount);
            rig.Driver.Step(1);
        }

        Assert.False(loader.IsShown);
        Assert.False(loader.camera!.ActiveSelf);
        Assert.Equal(1, finished);
        var request = Assert.Single(fillAtRequest);
        Assert.True(request > 0.1f);
        // Equal values mean the request is raised after that frame's fill has been set, not a
        // frame later.
        Assert.Equal(fills.First(f => f > 0.1f), request);
    }

    [Fact]
    public void The_battle_bar_fills_no_faster_than_real_time_and_no_slower_than_a_quarter_of_it()
    {
        loader.StartBattle();
        var frames = 0;
        while (loader.IsShown && frames < 400)
        {
            rig.Driver.Step(1);
            frames++;
        }

        // Full speed takes 60 frames and a quarter of it 240, plus one frame for hiding.
        Assert.InRange(frames, 60, 241);
    }
}
