/*
 * Checks the exact JSON that the static AnalyticsHelper writes for levels, stages, skins, the
 * tutorial and raw events. The constructor puts a fresh save system in a scene and points the
 * helper's static sinks at files in a temporary folder; tests then set saved values through
 * SLS.Data, call the helper and read the files back. Comparing raw parameter text pins key order
 * and value types as well as values. Some figures come from the arguments and others from the
 * saved data, which is why tests give the two different numbers.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class AnalyticsHelperTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly SteppedDeviceClock clock = new();
    private readonly RecordingLogSink log;
    private readonly JsonLinesSink analytics;
    private readonly LocalAppEvents appEvents;

    public AnalyticsHelperTests()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        log = new RecordingLogSink();
        // Starts every test from an empty store, so saved counts and levels left by another test
        // do not carry over.
        scene.CreateNode("MainScene").AddComponent(new SaveLoadSystem(new MemoryKeyValueStore()));
        analytics = new JsonLinesSink(folder.Path, JsonLinesSink.AnalyticsService, clock);
        appEvents = new LocalAppEvents(folder.Path, clock);
        // Both sinks are static and outlive the test, so they are set again each time; one test
        // leaves them null.
        AnalyticsHelper.Analytics = analytics;
        AnalyticsHelper.AppEvents = appEvents;
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Reads without flushing, so these tests also require the helper's own methods to have written
    /// their events to disk before returning.
    /// </summary>
    private List<System.Text.Json.JsonElement> Events(string name) => EventFile.Named(analytics.FilePath, name);

    [Fact]
    public void A_won_level_reports_its_finish_with_every_parameter_in_order()
    {
        // The count of 12 comes from saved data, while the 7 passed in fills level number, name
        // and loop alike. A win always reports progress 100.
        SLS.Data.Game.LevelCount.Value = 12;

        AnalyticsHelper.CompleteLevel(95, 7, "regular");

        var finish = Assert.Single(Events("level_finish"));
        Assert.Equal(
            """{"level_number":7,"level_name":7,"level_count":12,"level_diff":"easy","level_loop":7,"level_random":false,"level_type":"regular","result":"win","time":95,"progress":100}""",
            EventFile.Parameters(finish));
        Assert.Equal("analytics", finish.GetProperty("service").GetString());
        // Nothing advances the stepped clock here, so the time stamp can be compared exactly.
        Assert.Equal("2025-03-14T09:26:53.000Z", finish.GetProperty("time").GetString());
        var completed = Assert.Single(EventFile.Named(appEvents.FilePath, "LevelCompleted"));
        // The level travels as the app event's value to sum, beside its parameters, which stay an
        // empty object.
        Assert.Equal(7, completed.GetProperty("value_to_sum").GetDouble());
        Assert.Equal("{}", EventFile.Parameters(completed));
    }

    [Fact]
    public void A_level_start_reports_the_saved_battle_count_and_the_app_event()
    {
        SLS.Data.Game.LevelCount.Value = 3;

        AnalyticsHelper.StartLevel(4, "boss");

        Assert.Equal(
            """{"level_number":4,"level_name":4,"level_count":3,"level_diff":"easy","level_loop":4,"level_random":false,"level_type":"boss"}""",
            EventFile.Parameters(Assert.Single(Events("level_start"))));
        Assert.Single(EventFile.Named(appEvents.FilePath, "LevelStarted"));
        // The log line holds the level passed in, 4, followed by the saved count, 3.
        Assert.Contains("<color=green>4 3</color>", log.Messages);
    }

    /// <summary>
    /// The fraction is cut to a whole percent, not rounded: 0.456 gives 45 and 0.999 gives 99, so
    /// 100 is reached only at 1. Both ways of ending a level follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "lose", 45)]
    [InlineData(0f, "lose", 0)]
    [InlineData(0.999f, "closed", 99)]
    [InlineData(1f, "closed", 100)]
    public void A_lost_or_closed_level_reports_its_progress_as_a_whole_percent(float progress, string result, int percent)
    {
        if (result == "lose")
        {
            AnalyticsHelper.FailLevel(30, progress, 2, "regular");
        }
        else
        {
            AnalyticsHelper.GameClosed(30, progress, 2, "Close");
        }

        var finish = Assert.Single(Events("level_finish"));
        Assert.Equal(result, finish.GetProperty("parameters").GetProperty("result").GetString());
        Assert.Equal(percent, finish.GetProperty("parameters").GetProperty("progress").GetInt32());
    }

    [Fact]
    public void A_restart_reports_the_saved_level_not_the_one_passed()
    {
        // Saved level 9 and passed level 3 differ on purpose, and the event must carry 9. The 10
        // in the call is the time, as in the other finish methods.
        SLS.Data.Game.Level.Value = 9;

        AnalyticsHelper.RestartLevel(10, 0.5f, 3, "regular");

        var parameters = Assert.Single(Events("level_finish")).GetProperty("parameters");
        Assert.Equal((9, "restart", 50), (parameters.GetProperty("level_number").GetInt32(), parameters.GetProperty("result").GetString(), parameters.GetProperty("progress").GetInt32()));
    }

    [Fact]
    public void Init_activates_the_app_and_every_change_of_the_tutorial_step_is_reported()
    {
        // Init has to come before the changes, since it is what starts the watching of the
        // tutorial step.
        AnalyticsHelper.Init();
        SLS.Data.Game.TutorialStep.Value = 1;
        SLS.Data.Game.TutorialStep.Value = 2;
        SLS.Data.Game.TutorialStep.Value = 3;
        SLS.Data.Game.TutorialStep.Value = 4;

        // Step 4 has no name, yet its event is still sent, with an empty text.
        Assert.Equal(
            ["01_buy", "02_merge", "03_start_game", ""],
            Events("tutorial").Select(e => e.GetProperty("parameters").GetProperty("step_name").GetString()));
        Assert.Single(EventFile.Named(appEvents.FilePath, "activate_app"));
        Assert.True(appEvents.IsInitialized);
    }

    [Fact]
    public void Stage_finishes_count_up_from_one()
    {
        // A start does not use up a number: the first finish still reports 1. The second finish
        // reports 2 although no start came before it, so it is the finishes that move the count.
        AnalyticsHelper.StageStatsStart(1, "forest");
        AnalyticsHelper.StageStatsFinish(1, "forest", "win", 40);
        AnalyticsHelper.StageStatsFinish(2, "cave", "lose", 12);

        Assert.Equal(
            """{"stage_number":1,"stage_name":"forest","stage_count":1}""",
            EventFile.Parameters(Assert.Single(Events("stage_start"))));
        Assert.Equal(
            [
                """{"stage_number":1,"stage_name":"forest","stage_count":1,"result":"win","time":40}""",
                """{"stage_number":2,"stage_name":"cave","stage_count":2,"result":"lose","time":12}""",
            ],
            Events("stage_finish").Select(EventFile.Parameters));
    }

    [Fact]
    public void Skin_and_test_events_carry_their_texts()
    {
        // The last argument, the unlock type, comes second in the stored object, so argument order
        // and key order must not be confused.
        AnalyticsHelper.SkinUnlock("hero", "Knight", "rare", "diamonds");
        AnalyticsHelper.StatsTest(5, 8);

        Assert.Equal(
            """{"skin_type":"hero","unlock_type":"diamonds","skin_name":"Knight","skin_rarity":"rare"}""",
            EventFile.Parameters(Assert.Single(Events("skin_unlock"))));
        // The level name is the number with a fixed suffix, whereas ordinary level events repeat
        // the bare number.
        Assert.Equal(
            """{"level_number":5,"level_name":"5_iostest","level_count":8}""",
            EventFile.Parameters(Assert.Single(Events("android_test_on_level_start"))));
        Assert.Contains(log.Messages, m => m.Contains("android_test_on_level_start 5 8"));
    }

    [Fact]
    public void A_raw_event_waits_in_the_buffer_until_the_next_flush()
    {
        // SendStatsEvent only queues its event, so the file is still empty. The tutorial call
        // flushes, which writes both, in the order they were sent.
        AnalyticsHelper.SendStatsEvent("video_ads_available", new AnalyticsParams { { "ad_type", "rewarded" }, { "connection", 1 } });
        Assert.Empty(EventFile.Read(analytics.FilePath));

        AnalyticsHelper.Tutor(2);

        Assert.Equal(["video_ads_available", "tutorial"], EventFile.Read(analytics.FilePath).Select(e => e.GetProperty("event").GetString()));
    }

    [Fact]
    public void Without_an_analytics_service_events_are_dropped()
    {
        AnalyticsHelper.Analytics = null;
        AnalyticsHelper.AppEvents = null;

        AnalyticsHelper.CompleteLevel(1, 1, "regular");

        // Holds whether the sinks created no files or only empty ones, since it counts lines over
        // the whole folder.
        Assert.Empty(Directory.GetFiles(folder.Path).SelectMany(File.ReadAllLines));
    }
}
