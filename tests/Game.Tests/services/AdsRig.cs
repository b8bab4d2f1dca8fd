/*
 * Puts AdsHelper together with a local ad service, a local network and two event sinks on top of
 * MainSceneRig, so tests can run advertising without outside services. Tests steer it through
 * Clock, Filling and Screen, and read back what was reported through Events and EventParameters.
 */
using System.Text.Json;
using MergeArena.Engine;
using MergeArena.Engine.Storage;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

/// <summary>The main scene's saved state and advertising over the local ad service, with a stepped device clock.</summary>
internal sealed class AdsRig : IDisposable
{
    internal AdsRig(AdSettings? settings = null, MemoryKeyValueStore? store = null, MainSceneRig? root = null)
    {
        Root = root ?? new MainSceneRig();
        Log = Root.RecordLog();
        Analytics = Root.Sink(JsonLinesSink.AnalyticsService, Clock);
        Revenue = Root.Sink(JsonLinesSink.RevenueService, Clock);
        // This is static state shared by the process, so building another rig redirects analytics
        // to that one's sink.
        AnalyticsHelper.Analytics = Analytics;
        // The lambda reads Filling at each roll, so a test can switch it midway. With the default
        // settings 0.0 gets an advert and 0.99 does not.
        Sdk = new LocalAdService(settings ?? MainSceneRig.Ads, () => Filling ? 0.0 : 0.99);
        var main = Root.AddSave(store);
        Ads = MainSceneRig.AddAds(main, Sdk, Network, Clock, Revenue, settings);
    }

    internal MainSceneRig Root { get; }
    internal World World => Root.World;
    internal MemoryKeyValueStore Store => Root.Store;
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
        Root.StartAdvertising(Ads);
        Assert.True(Sdk.IsInterstitialReady(MainSceneRig.Ads.InterstitialAdUnitId));
    }

    internal List<JsonElement> Events(string name)
    {
        // Reported lines wait in memory until flushed, so reading the file first would miss the
        // latest ones.
        Analytics.Flush();
        return EventFile.Named(Analytics.FilePath, name);
    }

    internal List<string> EventParameters(string name) => [.. Events(name).Select(EventFile.Parameters)];

    public void Dispose() => Root.Dispose();
}
