/*
 * Runs one damaged save through a whole headless game and turns the outcome into a verdict. Judge
 * fills a memory store, installs the game on it and lets Loaded compare the progress in SLS.Data
 * with the document or the good save. Unless that already shows a silent loss, the run goes on
 * until InHub holds, quits, and WrittenBack checks the stored text. A later failure replaces the
 * verdict on loading. Platform and Services also serve the run that makes the good save, so both
 * share seed, network time and device clock.
 */
using System.Text.Json.Nodes;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.SaveAttack;

/// <summary>
/// Starts the whole game headless on one damaged document, the good save as its backup, plays into the hub
/// and quits; then judges what the player got against what the document states and what the backup holds.
/// </summary>
internal static class AttackRun
{
    internal const int Seed = 7;

    /// <summary>What the network clock says throughout: ten minutes into the period the real save started.</summary>
    internal static readonly DateTime NetworkTime = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The keys the player's progress lives in.</summary>
    private static readonly string[] Progress =
    [
        "Level", "LevelCount", "Coins", "Diamonds", "CurrentSkin", "Skins", "ExpCoins", "TutorialStep", "Places", "Turnir",
        "OpenMelee", "OpenRange", "SkinGrade", "FirstStart", "Tutor", "SetSkillType", "SkillParts", "SkillGrade", "GameEventData",
    ];

    /// <summary>
    /// The reply is a daytime protocol line with the time moved on by secondsLater: Judge passes
    /// 600, so the network says 12:10, the same as StandingClock, while the good save was played at
    /// 12:00.
    /// </summary>
    internal static PlatformServices Platform(double secondsLater = 0) =>
        new() { Daytime = new ScriptedDaytimeClient($"\n61403 {NetworkTime.AddSeconds(secondsLater):yy-MM-dd HH:mm:ss} 00 0 0 694.2 UTC(NIST) * \n") };

    internal static GameServices Services(IKeyValueStore store, string folder) =>
        new(store, new StandingClock(), folder, new AdSettings { LoadDelaySeconds = 0.2f, SdkKey = "attack", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b" }, "https://example.org/privacy");

    /// <summary>
    /// Returns the verdict with a detail for the report. Exceptions from installing, playing or
    /// quitting become Crashed, so one bad document doesn't end the batch.
    /// </summary>
    internal static (Verdict Verdict, string Detail) Judge(string good, string damaged, bool backup)
    {
        using var data = new ScratchFolder();
        var store = new MemoryKeyValueStore();
        if (backup)
        {
            // Has to come before Corrupt, which puts the damaged text under the same key.
            store.Set(SaveLoadSystem.DataKey, good);
        }

        store.Corrupt(SaveLoadSystem.DataKey, damaged);
        var world = new World(Platform(600), Seed);
        var log = new LineLog();
        GameLog.Sink = log;
        GameBootstrap? game = null;
        try
        {
            // The log sink is set before this call so that warnings given while the save loads are
            // counted. The progress is then copied out as JSON before any frame is stepped, so
            // later play can't alter what both checks compare with.
            game = GameBootstrap.Install(world, Services(store, data.Path));
            var loaded = JsonNode.Parse(SaveDocument.Write(SLS.Data))!["Game"]!;
            var verdict = Loaded(good, damaged, loaded, log);
            if (verdict.Verdict == Verdict.SilentLoss)
            {
                return verdict;
            }

            var driver = new HeadlessDriver(world);
            if (!driver.WaitUntil(() => InHub(driver), 30))
            {
                // The hub was not reached within the limit of 30; the state the game stopped in
                // becomes the detail.
                return (Verdict.Stuck, State.CurState?.GetType().Name ?? "no state");
            }

            // Lets the hub run for a while before quitting, so the written save comes from a game
            // in play.
            driver.StepSeconds(2);
            game.Quit();
            return WrittenBack(store, loaded) ?? verdict;
        }
        catch (Exception e)
        {
            return (Verdict.Crashed, $"{e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>Silent unless the log speaks; then the backup's progress, or a repair the log names.</summary>
    private static (Verdict Verdict, string Detail) Loaded(string good, string damaged, JsonNode loaded, LineLog log)
    {
        var original = JsonNode.Parse(good)!["Game"]!;
        if (log.Warned)
        {
            // After a warning or error the measure is the good save, not the damaged text. If all
            // Progress keys match it, the verdict is Backup; otherwise the first differing key is
            // the detail of RepairedLogged.
            var differs = Progress.FirstOrDefault(key => !JsonNode.DeepEquals(original[key], loaded[key]));
            return differs is null ? (Verdict.Backup, string.Empty) : (Verdict.RepairedLogged, differs);
        }

        JsonNode? stated;
        try
        {
            // Text cut short throws JsonException here, and a root that is an array throws
            // InvalidOperationException on the "Game" lookup. As the log was silent, either counts
            // as a silent loss.
            stated = JsonNode.Parse(damaged)?["Game"];
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
            return (Verdict.SilentLoss, "a document no reader takes was used without a word");
        }

        foreach (var key in Progress)
        {
            // A key the document lacks is expected to hold the good save's value: with "Coins"
            // removed and nothing logged, falling back to a default of 0 would be a silent loss.
            // If "Game" is no object, this goes for every key.
            var expected = stated is JsonObject game && game.TryGetPropertyValue(key, out var value) ? value : original[key];
            if (!Holds(loaded[key], expected))
            {
                return (Verdict.SilentLoss, $"Game.{key} is {loaded[key]?.ToJsonString()}, the document says {expected?.ToJsonString()}");
            }
        }

        return (Verdict.Clean, string.Empty);
    }

    /// <summary>What the game holds agrees with what was stated; an array stated shorter is filled in after its end.</summary>
    private static bool Holds(JsonNode? held, JsonNode? stated) =>
        held is JsonArray heldItems && stated is JsonArray statedItems
            ? statedItems.Count <= heldItems.Count && statedItems.Select((item, i) => JsonNode.DeepEquals(item, heldItems[i])).All(same => same)
            : JsonNode.DeepEquals(held, stated);

    /// <summary>The document written at the end still holds the level, the purse and the board the game started with.</summary>
    private static (Verdict Verdict, string Detail)? WrittenBack(MemoryKeyValueStore store, JsonNode loaded)
    {
        // Null from this method means nothing was lost, and Judge then keeps the verdict from
        // loading.
        if (!store.TryGet(SaveLoadSystem.DataKey, out var text) || !SaveDocument.Read(text).IsClean)
        {
            return (Verdict.LostAfterStart, "the document written back does not read as sound");
        }

        var written = JsonNode.Parse(text)!["Game"]!;
        var units = (JsonNode? places) => places!.AsArray().Count(p => (int)p!["Id"]! != -1 && (int)p["Type"]! >= 0);
        foreach (var key in new[] { "Level", "Coins" })
        {
            // Must be exactly equal, so the short stay in the hub may neither earn nor spend
            // coins.
            if (!JsonNode.DeepEquals(written[key], loaded[key]))
            {
                return (Verdict.LostAfterStart, $"Game.{key} was {loaded[key]!.ToJsonString()} and was written back as {written[key]!.ToJsonString()}");
            }
        }

        // The board is compared only when FirstStart is false, and by number of units alone: a
        // place counts when its Id is not -1 and its Type is at least 0. Moved or regraded units
        // pass.
        return loaded["FirstStart"]!["value"]!.GetValue<bool>() || units(written["Places"]) == units(loaded["Places"])
            ? null
            : (Verdict.LostAfterStart, $"{units(loaded["Places"])} units started, {units(written["Places"])} were written back");
    }

    /// <summary>
    /// Polled by WaitUntil, and not a pure test: while the consent window is shown, each call
    /// clicks Accept, since the game would otherwise wait there.
    /// </summary>
    private static bool InHub(HeadlessDriver driver)
    {
        if (MenuUI.Instance is { gdprCustomUI.IsShown: true })
        {
            driver.Click("Accept");
        }

        // The state alone is not enough: the scene must have its MergePlaceCreator and both
        // covering screens must be gone.
        return State.CurState is GamePlaingState && GameC.Instance?.GameScene is GameScene { MergePlaceCreator: not null }
            && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false };
    }
}
