/*
 * Takes the controller through start-up, input locks, level ends and quitting, and compares the
 * order of notifications, the saved data and the level_finish events. FlowRig supplies the world;
 * four steps bring it into play, as the first test proves, so later tests begin with them. The
 * state machine and the saved data are static and are read through State and SLS, not through the
 * rig. The last two tests need no rig, because they only feed parameters to a state.
 */
using MergeArena.Game.Core;
using MergeArena.Game.Save;

namespace MergeArena.Game.Tests.Core;

public sealed class GameCTests
{
    [Fact]
    public void Start_up_loads_the_start_level_sets_it_up_and_plays_it()
    {
        using var rig = new FlowRig();
        // One list collects from three sources, so the order between them is checked too. The
        // handlers are attached before the first step, or the early entries would be missed.
        var order = new List<string>();
        rig.Controller.OnInitComplite += () => order.Add("init complete");
        rig.Controller.OnLevelStart += level => order.Add($"level start {level}");
        State.OnStateChanged += () => order.Add(State.CurState!.GetType().Name);

        rig.World.Steps(4);

        Assert.Equal(["init complete", "StartNewGame", "level start 1", "GamePlaingState"], order);
        Assert.Equal(["Init", "StartScene"], rig.Level!.Calls);
        Assert.Equal("Level_hub", rig.World.Scenes.ActiveScene?.Name);
        Assert.Equal(60, rig.World.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_level_override_replaces_the_saved_level_before_the_first_load()
    {
        using var rig = new FlowRig(levelOverride: 5, startLevel: LevelNames.CurrentLevel);
        rig.World.Steps(4);

        // The override is written into the saved data, and CurrentLevel then resolves to it, which
        // is why the scene is Level_5.
        Assert.Equal(5, SLS.Data.Game.Level.Value);
        Assert.Equal("Level_5", rig.World.Scenes.ActiveScene?.Name);
    }

    /// <summary>
    /// API level 29 and below get preset 0, and 30 gets preset 2. Null, meaning no Android level is
    /// given, is treated like a new device.
    /// </summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(21, 0)]
    [InlineData(30, 2)]
    [InlineData(null, 2)]
    public void Old_devices_get_the_lightest_quality_preset(int? apiLevel, int expectedPreset)
    {
        using var rig = new FlowRig(apiLevel);
        rig.World.Steps(1);

        Assert.Equal(expectedPreset, rig.World.Platform.Quality.Current);
    }

    [Fact]
    public void Input_locks_count_up_and_never_below_zero()
    {
        using var rig = new FlowRig();
        var free = new List<bool>();
        rig.Controller.OnGameInputChanged += free.Add;

        // The count goes 1, 2, 1, 0 and stays at 0 on the last call, which has no lock left to
        // release.
        rig.Controller.GameInput(false);
        rig.Controller.GameInput(false);
        rig.Controller.GameInput(true);
        Assert.Equal(1, rig.Controller.InputLockCount);
        rig.Controller.GameInput(true);
        rig.Controller.GameInput(true);

        Assert.Equal(0, rig.Controller.InputLockCount);
        // Each call notifies, even without a change. The third value is still false because one of
        // the two locks remains.
        Assert.Equal([false, false, false, true, true], free);
    }

    [Fact]
    public void A_won_level_reports_its_whole_seconds_then_advances_the_level()
    {
        using var rig = new FlowRig();
        rig.World.Steps(4);
        // Set after start-up, so the 7 in the event shows that the level is read when it ends, not
        // when it began.
        SLS.Data.Game.Level.Value = 7;
        rig.Clock.Advance(59.9);
        var ended = new List<LevelResult>();
        rig.Controller.OnLevelEnd += ended.Add;

        rig.Controller.LevelEnd(LevelResult.Win);

        var finish = Assert.Single(rig.Events("level_finish"));
        var parameters = finish.GetProperty("parameters");
        Assert.Equal(7, parameters.GetProperty("level_number").GetInt32());
        // Seconds are cut off, not rounded: 59.9 is reported as 59.
        Assert.Equal(59, parameters.GetProperty("time").GetInt32());
        Assert.Equal("win", parameters.GetProperty("result").GetString());
        // The event carries the level just played, 7, while the saved level has moved on to 8;
        // advancing before reporting would give the wrong number.
        Assert.Equal(8, SLS.Data.Game.Level.Value);
        Assert.Equal([LevelResult.Win], ended);
    }

    [Fact]
    public void Leaving_the_hub_books_time_but_no_event_and_no_advance()
    {
        using var rig = new FlowRig();
        rig.World.Steps(4);
        rig.Clock.Advance(30);
        var ended = new List<LevelResult>();
        rig.Controller.OnLevelEnd += ended.Add;

        // With None the listeners are still told and the 30 seconds still count as playing time,
        // but nothing is reported and the level stays at 1.
        rig.Controller.LevelEnd(LevelResult.None);

        Assert.Empty(rig.Events("level_finish"));
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        Assert.Equal(30, rig.Controller.PlaingTime.TotalSeconds, 3);
        Assert.Equal([LevelResult.None], ended);
    }

    [Fact]
    public void Quitting_during_a_battle_books_it_abandoned_before_the_quit_event()
    {
        using var rig = new FlowRig();
        rig.World.Steps(4);
        // Set by hand so that Quit finds a battle under way without one being played.
        rig.Controller.IsLevelStarted = true;
        var order = new List<string>();
        rig.Controller.OnLevelEnd += result => order.Add(result.ToString());
        rig.Controller.OnQuit += () => order.Add("quit");

        rig.Controller.Quit();

        // Listeners receive Restart for an abandoned battle, while the analytics event calls the
        // same result closed.
        Assert.Equal(["Restart", "quit"], order);
        var closed = Assert.Single(rig.Events("level_finish"));
        Assert.Equal("closed", closed.GetProperty("parameters").GetProperty("result").GetString());
    }

    [Fact]
    public void Quitting_on_the_win_screen_books_the_abandon_then_the_win_and_saves()
    {
        using var rig = new FlowRig();
        rig.World.Steps(4);
        rig.Controller.IsLevelStarted = true;
        State.Start<WinState>();
        // Counted after start-up and the win state, so only writes made by Quit can raise the
        // number.
        var writes = rig.Store.Writes;

        rig.Controller.Quit();

        // The battle still counts as started, so it is booked as closed first and as a win second.
        // Only the win advances the level, from 1 to 2.
        Assert.Equal(["closed", "win"], rig.Events("level_finish").Select(e => e.GetProperty("parameters").GetProperty("result").GetString()));
        Assert.Equal(2, SLS.Data.Game.Level.Value);
        Assert.True(rig.Store.Writes > writes);
    }

    [Fact]
    public void Ending_the_hub_for_a_battle_unloads_it_and_plays_the_battle()
    {
        using var rig = new FlowRig();
        rig.World.Steps(4);
        // Kept now because rig.Level follows the controller's current scene and would no longer
        // give the hub after the change.
        var hub = rig.Level;

        // The target is named explicitly, because the result None alone would load the current
        // level.
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.None, [StateParams.LoadLevel] = LevelNames.Level_Battle });
        rig.World.Steps(20);

        Assert.False(hub!.IsAlive);
        Assert.Null(rig.World.Scenes.Get("Level_hub"));
        Assert.Equal("Level_Battle", rig.World.Scenes.ActiveScene?.Name);
        Assert.IsType<GamePlaingState>(State.CurState);
    }

    /// <summary>
    /// Without a result the game counts as lost. Win and Lose lead to the hub, Restart and None to
    /// the current level, and a level that is given overrides that choice, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(null, null, LevelResult.Lose, LevelNames.Level_hub)]
    [InlineData(LevelResult.Restart, null, LevelResult.Restart, LevelNames.CurrentLevel)]
    [InlineData(LevelResult.None, null, LevelResult.None, LevelNames.CurrentLevel)]
    [InlineData(LevelResult.Win, null, LevelResult.Win, LevelNames.Level_hub)]
    [InlineData(LevelResult.Restart, LevelNames.Level_Battle, LevelResult.Restart, LevelNames.Level_Battle)]
    public void End_of_game_defaults_follow_the_result(LevelResult? given, LevelNames? load, LevelResult expectedResult, LevelNames expectedLoad)
    {
        var state = new EndOfGame();
        var parameters = new StateParams();
        // The key is added only when the row has a value, so the state meets an absent entry and
        // not a stored null.
        if (given is { } result)
        {
            parameters[StateParams.LevelResultKey] = result;
        }

        if (load is { } l)
        {
            parameters[StateParams.LoadLevel] = l;
        }

        state.SetParametrs(parameters);

        Assert.Equal((expectedResult, expectedLoad), (state.Win, state.LoadLevel));
    }

    [Fact]
    public void Start_new_game_without_a_level_loads_the_current_level()
    {
        var state = new StartNewGame();
        // The empty brackets pass a parameter set with no entries, so the state has to fall back
        // on its own default.
        state.SetParametrs([]);
        Assert.Equal(LevelNames.CurrentLevel, state.LoadLevel);
    }
}
