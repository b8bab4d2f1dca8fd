using MergeArena.Engine;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Services;

namespace MergeArena.Game.Tests.Support;

/// <summary>The whole game booted into a new world as the app boots it, with quick adverts and a stepped device clock.</summary>
internal static class TestGame
{
    internal static (HeadlessDriver Driver, GameBootstrap Game) Boot(IKeyValueStore store, string dataDirectory, int seed, bool consentApplies = true)
    {
        var world = new World(seed: seed);
        var ads = new AdSettings { LoadDelaySeconds = 0.2f, SdkKey = "test-key", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b", ConsentApplies = consentApplies };
        var game = GameBootstrap.Install(world, new GameServices(store, new SteppedDeviceClock(), dataDirectory, ads, "https://example.org/privacy"));
        return (new HeadlessDriver(world), game);
    }
}
