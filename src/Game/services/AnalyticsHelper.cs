/*
 * Turns game moments into named events with parameters and passes them to the analytics sink. The
 * level, stage, tutorial and skin methods go through SendAndFlush, while SendStatsEvent only
 * reports and leaves flushing to its caller. Level starts and finishes also go to the app-events
 * service. Both services and the stage count sit in a Connection reached through a world slot.
 * Init has to run after SaveLoadSystem exists, because it subscribes to the saved tutorial step.
 */
using MergeArena.Engine;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.Services;

/// <summary>
/// The game's one contact with the analytics services: level, stage, tutorial and skin events with their
/// fixed parameters, and the raw send used by the advertising events.
/// </summary>
public static class AnalyticsHelper
{
    private static readonly WorldSlot<Connection> TheConnection = new(() => new Connection());

    /// <summary>Running number of the stage events, raised after every stage finish.</summary>
    public static int count
    {
        get => TheConnection.Required.Count;
        set => TheConnection.Required.Count = value;
    }

    /// <summary>The analytics SDK; events are dropped while there is none.</summary>
    public static JsonLinesSink? Analytics
    {
        // Null both when there is no current connection and when no sink was set, so senders use a
        // null-conditional call and the event is dropped.
        get => TheConnection.Current?.Analytics;
        set => TheConnection.Required.Analytics = value;
    }

    /// <summary>The app-events service that also hears of level starts and ends.</summary>
    public static LocalAppEvents? AppEvents
    {
        get => TheConnection.Current?.AppEvents;
        set => TheConnection.Required.AppEvents = value;
    }

    public static void Init()
    {
        // An initialised service is activated directly; otherwise activation is handed to
        // Initialize as its callback. With no service the pattern fails and the null-conditional
        // call skips its argument too, so nothing runs.
        if (AppEvents is { IsInitialized: true } appEvents)
        {
            appEvents.ActivateApp();
        }
        else
        {
            AppEvents?.Initialize(AppEvents.ActivateApp);
        }

        // From here each change of the saved step sends a tutorial event. Call Init once per saved
        // tree: every call adds another handler, and a second one would report each step twice.
        SLS.Data.Game.TutorialStep.OnValueChanged += Tutor;
    }

    public static void StartLevel(int lvl, string level_type) => LevelStatsStart(lvl, SLS.Data.Game.LevelCount.Value, level_type);

    /// <summary>
    /// A win has no progress argument and reports 100. The level comes from the caller, but the
    /// level count is read from the save at the moment of sending.
    /// </summary>
    public static void CompleteLevel(int time, int level, string level_type) =>
        LevelStatsFinish(level, SLS.Data.Game.LevelCount.Value, "win", time, 100, level_type);

    /// <summary>
    /// Progress is a fraction turned into a percent: 0.456 is reported as 45. It isn't clamped, so
    /// 1.5 would give 150.
    /// </summary>
    public static void FailLevel(int time, float progress, int level, string level_type) =>
        LevelStatsFinish(level, SLS.Data.Game.LevelCount.Value, "lose", time, Percent(progress), level_type);

    public static void GameClosed(int time, float progress, int level, string level_type) =>
        LevelStatsFinish(level, SLS.Data.Game.LevelCount.Value, "closed", time, Percent(progress), level_type);

    /// <summary>Reports the saved level, whatever <paramref name="lvl"/> says.</summary>
    public static void RestartLevel(int time, float progress, int lvl, string level_type) =>
        LevelStatsFinish(SLS.Data.Game.Level.Value, SLS.Data.Game.LevelCount.Value, "restart", time, Percent(progress), level_type);

    public static void LevelStatsStart(int _level, int _level_count, string level_type)
    {
        DebugVorn.Massage($"{_level} {_level_count}");
        SendAndFlush("level_start", LevelParams(_level, _level_count, level_type));
        AppEvents?.LogAppEvent("LevelStarted", _level);
    }

    /// <summary>
    /// All level endings meet here, told apart only by the result text: win, lose, closed or
    /// restart.
    /// </summary>
    public static void LevelStatsFinish(int _level, int _level_count, string _result, int _time, int _progress, string level_type)
    {
        DebugVorn.Massage($"{_level} {_level_count} {_result} {_time} {_progress}");
        // LevelParams builds a new set on each call, so the three keys added below stay out of the
        // level_start event.
        var parameters = LevelParams(_level, _level_count, level_type);
        parameters.Add("result", _result);
        parameters.Add("time", _time);
        parameters.Add("progress", _progress);
        SendAndFlush("level_finish", parameters);
        AppEvents?.LogAppEvent("LevelCompleted", _level);
    }

    public static void StageStatsStart(int stage_number, string stage_name)
    {
        DebugVorn.Massage($"{stage_number} {stage_name} {count}");
        SendAndFlush("stage_start", new AnalyticsParams
        {
            { "stage_number", stage_number },
            { "stage_name", stage_name },
            { "stage_count", count },
        });
    }

    /// <summary>
    /// Sends the same stage_count as the matching start, provided no other stage finished in
    /// between.
    /// </summary>
    public static void StageStatsFinish(int stage_number, string stage_name, string _result, int time)
    {
        DebugVorn.Massage($"{stage_number} {stage_name} {count} {_result} {time}");
        SendAndFlush("stage_finish", new AnalyticsParams
        {
            { "stage_number", stage_number },
            { "stage_name", stage_name },
            { "stage_count", count },
            { "result", _result },
            { "time", time },
        });
        // Raised only after the event is built, so the first stage reports 1 at start and finish
        // and the next reports 2. It rises even when no sink is set.
        count++;
    }

    /// <summary>
    /// Runs as the TutorialStep handler, after the new value is stored and its save requested. A
    /// step outside 1 to 3 still sends an event, with an empty name.
    /// </summary>
    public static void Tutor(int step)
    {
        var stepName = step switch
        {
            1 => "01_buy",
            2 => "02_merge",
            3 => "03_start_game",
            _ => string.Empty,
        };
        DebugVorn.Massage(stepName);
        SendAndFlush("tutorial", new AnalyticsParams { { "step_name", stepName } });
    }

    public static void SkinUnlock(string skin_type, string skin_name, string skin_rarity, string unlock_type) =>
        SendAndFlush("skin_unlock", new AnalyticsParams
        {
            { "skin_type", skin_type },
            { "unlock_type", unlock_type },
            { "skin_name", skin_name },
            { "skin_rarity", skin_rarity },
        });

    /// <summary>
    /// Also writes to the game log, so the call leaves a trace without a sink. Level 7 is named
    /// "7_iostest".
    /// </summary>
    public static void StatsTest(int _level, int _level_count)
    {
        GameLog.Info($"android_test_on_level_start {_level} {_level_count}");
        SendAndFlush("android_test_on_level_start", new AnalyticsParams
        {
            { "level_number", _level },
            { "level_name", $"{_level}_iostest" },
            { "level_count", _level_count },
        });
    }

    /// <summary>Hands one event to the analytics SDK without asking it to send at once.</summary>
    public static void SendStatsEvent(string _event_name, AnalyticsParams _parameters) => Analytics?.Report(_event_name, _parameters);

    /// <summary>
    /// Flushes after every single event rather than leaving it queued for a later flush; without a
    /// sink both calls do nothing.
    /// </summary>
    private static void SendAndFlush(string eventName, AnalyticsParams parameters)
    {
        SendStatsEvent(eventName, parameters);
        Analytics?.Flush();
    }

    /// <summary>
    /// Shared by level start and finish so both carry the same base keys. The level number fills
    /// level_number, level_name and level_loop alike; difficulty and randomness are fixed.
    /// </summary>
    private static AnalyticsParams LevelParams(int level, int levelCount, string levelType) => new()
    {
        { "level_number", level },
        { "level_name", level },
        { "level_count", levelCount },
        { "level_diff", "easy" },
        { "level_loop", level },
        { "level_random", false },
        { "level_type", levelType },
    };

    /// <summary>A progress fraction as a whole percent, cut toward zero.</summary>
    private static int Percent(float progress) => (int)(progress * 100f);

    /// <summary>One world's analytics services and its stage count.</summary>
    private sealed class Connection
    {
        /// <summary>
        /// Starts at 1 and is kept in memory only, so a new Connection numbers its stages from 1
        /// again.
        /// </summary>
        public int Count = 1;
        public JsonLinesSink? Analytics;
        public LocalAppEvents? AppEvents;
    }
}
