using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Support;

/// <summary>
/// The root of the rigs: a world, the scene that stands for the main scene, and the pieces of it a rig asks
/// for — saved state, the menu root, the adverts, the analytics files — each set up here once, in the order
/// start-up makes them. The rigs are this root with their own pieces on top, played by one headless driver.
/// </summary>
internal sealed class MainSceneRig : IDisposable
{
    internal const string PrivacyUrl = "https://example.org/privacy";

    /// <summary>The advert settings the rigs play with: quick loads, half the loads filled, no probe address.</summary>
    internal static readonly AdSettings Ads = new()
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

    private readonly List<IDisposable> owned = [];
    private TempDirectory? folder;
    private HeadlessDriver? driver;

    /// <summary>The root over <paramref name="scene"/> of <paramref name="world"/>, e.g. from inside the main scene's builder.</summary>
    internal MainSceneRig(World world, Scene scene)
    {
        World = world;
        Scene = scene;
        World.MakeCurrent();
    }

    /// <summary>The root over the active scene of <paramref name="world"/>.</summary>
    internal MainSceneRig(World world)
        : this(world, world.Scenes.ActiveScene!)
    {
    }

    /// <summary>The root over a new world of one empty scene, with these platform services.</summary>
    internal MainSceneRig(PlatformServices? platform = null, int seed = 1)
        : this(OneSceneWorld(platform, seed))
    {
    }

    internal World World { get; }
    internal Scene Scene { get; }

    /// <summary>The one driver every rig of this world plays through.</summary>
    internal HeadlessDriver Driver => driver ??= new HeadlessDriver(World);

    /// <summary>A folder of this rig's own for the analytics files, removed with the rig.</summary>
    internal string Folder => (folder ??= new TempDirectory()).Path;

    internal MemoryKeyValueStore Store { get; private set; } = null!;
    internal GameData Game => SLS.Data.Game;
    internal MenuUI Menu { get; private set; } = null!;

    /// <summary>The main node with the saved state read from <paramref name="store"/> (a new one when none is given).</summary>
    internal Node AddSave(MemoryKeyValueStore? store = null, string name = "MainScene")
    {
        Store = store ?? new MemoryKeyValueStore();
        var node = Scene.CreateNode(name);
        node.AddComponent(new SaveLoadSystem(Store));
        return node;
    }

    /// <summary>The main scene's forms built by the menu builder.</summary>
    internal MenuUI AddMenu() => Menu = MenuUIBuilder.Build(Scene, PrivacyUrl);

    /// <summary>One service's JSON-lines file in this rig's folder, written on the given clock and closed with the rig.</summary>
    internal JsonLinesSink Sink(string service, SteppedDeviceClock clock) => Own(new JsonLinesSink(Folder, service, clock));

    /// <summary>A log recorder for this world, removed with the rig.</summary>
    internal RecordingLogSink RecordLog() => Own(new RecordingLogSink());

    /// <summary>The adverts on the main node over <paramref name="sdk"/>, their revenue written to <paramref name="revenue"/>.</summary>
    internal static AdsHelper AddAds(Node main, LocalAdService sdk, LocalAdNetwork network, SteppedDeviceClock clock, JsonLinesSink revenue, AdSettings? settings = null) =>
        main.AddComponent(new AdsHelper(settings ?? Ads, sdk, network, clock, revenue));

    /// <summary>Initialises the adverts, consents when asked, and waits until a rewarded video is loaded.</summary>
    internal void StartAdvertising(AdsHelper ads)
    {
        ads.Init();
        Driver.Step(1);
        ads.AcceptConsent();
        Driver.Step(60);
        Assert.True(ads.Sdk.IsRewardedAdReady(Ads.RewardedAdUnitId));
    }

    /// <summary>The start-up splash lifts, as it does once the first level has loaded, and its fade ends.</summary>
    internal void LiftSplash()
    {
        Menu.activeSlashUI.Hide();
        Driver.StepSeconds(ActiveSplashUI.FadeSeconds + 0.1);
    }

    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }

        folder?.Dispose();
    }

    private static World OneSceneWorld(PlatformServices? platform, int seed)
    {
        var world = new World(platform, seed);
        world.Scenes.Register("Test", _ => { });
        world.Scenes.LoadNow("Test");
        return world;
    }

    private T Own<T>(T thing) where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }
}
