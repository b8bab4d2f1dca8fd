/*
 * Builds a small world with a save system and an ads helper on one node, wired to a local ad
 * service, event files in a temporary folder and a clock the test moves by hand. Tests usually
 * call StartAdvertising, act through Ads and Screen, step the World, then read what was reported
 * through Events or EventParameters. The constructor also sets the static
 * AnalyticsHelper.Analytics, so the rig built last receives the analytics events.
 */
using System.Text.Json;
using MergeArena.Engine;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

/// <summary>The main scene's saved state and advertising over the local ad service, with a stepped device clock.</summary>
internal sealed class AdsRig : IDisposable
{
    internal static readonly AdSettings Settings = new()
    {
        LoadDelaySeconds = 0.5f,
        FillRate = 0.5,
        InterstitialSeconds = 5f,
        RewardedSeconds = 15f,
        SdkKey = new string('k', 86),
        InterstitialAdUnitId = "0123456789abcdef",
        RewardedAdUnitId = "fedcba9876543210",
        BannerAdUnitId = "00112233aabbccdd",
        // No address: the probe ends on the next frame, not connected.
        ProbeAddress = string.Empty,
    };

    private readonly TempDirectory folder = new();

    internal AdsRig(AdSettings? settings = null, MemoryKeyValueStore? store = null)
    {
        World = HeadlessDriver.EmptyWorld(out var scene);
        Log = new RecordingLogSink();
        Store = store ?? new MemoryKeyValueStore();
        Analytics = new JsonLinesSink(folder.Path, JsonLinesSink.AnalyticsService, Clock);
        Revenue = new JsonLinesSink(folder.Path, JsonLinesSink.RevenueService, Clock);
        AnalyticsHelper.Analytics = Analytics;
        // The delegate reads Filling at each draw, so a test can switch it after the rig is built.
        // Against the fill rate of 0.5, a draw of 0.0 gets an advert and 0.99 gets none.
        Sdk = new LocalAdService(settings ?? Settings, () => Filling ? 0.0 : 0.99);
        var main = scene.CreateNode("MainScene");
        main.AddComponent(new SaveLoadSystem(Store));
        Ads = main.AddComponent(new AdsHelper(settings ?? Settings, Sdk, Network, Clock, Revenue));
    }

    internal World World { get; }
    internal MemoryKeyValueStore Store { get; }
    internal SteppedDeviceClock Clock { get; } = new();
    internal JsonLinesSink Analytics { get; }
    internal JsonLinesSink Revenue { get; }
    internal LocalAdService Sdk { get; }
    internal LocalAdNetwork Network { get; } = new();
    internal AdsHelper Ads { get; }
    internal RecordingLogSink Log { get; }

    /// <summary>Whether the next loads get an advert.</summary>
    internal bool Filling { get; set; } = true;

    internal AdPresentation Screen => Sdk.Screen;

    /// <summary>Initialises, consents when asked, and waits until both adverts are loaded.</summary>
    internal void StartAdvertising()
    {
        // Init needs a step before consent is accepted. The 60 steps after it make one second,
        // covering the half-second load of both adverts.
        Ads.Init();
        World.Steps(1);
        Ads.AcceptConsent();
        World.Steps(60);
        // Fails here rather than in the test body if loading did not work. It checks the unit ids
        // of the static Settings, so a rig with other settings must keep those ids to use this
        // method.
        Assert.True(Sdk.IsRewardedAdReady(Settings.RewardedAdUnitId) && Sdk.IsInterstitialReady(Settings.InterstitialAdUnitId));
    }

    internal List<JsonElement> Events(string name)
    {
        // Events wait in a buffer until flushed, so reading the file without this could miss the
        // latest ones.
        Analytics.Flush();
        return EventFile.Named(Analytics.FilePath, name);
    }

    internal List<string> EventParameters(string name) => [.. Events(name).Select(EventFile.Parameters)];

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }
}
