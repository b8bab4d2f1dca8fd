using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

/// <summary>The whole start-up, played headless through the pointer, on a store that outlives each run.</summary>
public sealed class StartUpScenarioTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public StartUpScenarioTests() => Reset();

    public void Dispose()
    {
        Reset();
        folder.Dispose();
    }

    private static void Reset() => GameRun.Reset();

    private (GameHost Host, HeadlessBackend Backend, GameBootstrap Game) Start()
    {
        Reset();
        var world = new World(seed: 3);
        var backend = new HeadlessBackend();
        var ads = new AdSettings { LoadDelaySeconds = 0.2f, SdkKey = "test-key", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b" };
        var game = GameBootstrap.Install(world, new GameServices(store, new SteppedDeviceClock(), folder.Path, ads, "https://example.org/privacy"));
        return (new GameHost(world, backend), backend, game);
    }

    private static void Frames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    }

    private static void Click(GameHost host, HeadlessBackend backend, string button)
    {
        var found = host.World.Ui.FindButton(button) ?? throw new InvalidOperationException($"no button '{button}'");
        backend.Input.PointerPosition = host.World.Ui.ScreenCentreOf(found.Node.GetComponent<Engine.UI.UiRect>()!);
        backend.Input.PointerHeld = true;
        Frames(host, 2);
        backend.Input.PointerHeld = false;
        Frames(host, 2);
    }

    [Fact]
    public void A_first_start_asks_for_consent_then_fades_into_the_hub_and_a_second_start_does_not_ask()
    {
        var (host, backend, game) = Start();
        Frames(host, 30);
        var menu = MenuUI.Instance!;
        Assert.True(menu.gdprCustomUI.IsShown);
        Assert.True(menu.activeSlashUI.IsShown);
        Assert.Equal(0, host.World.Clock.TimeScale);

        Click(host, backend, "Accept");
        Frames(host, 240);

        Assert.False(menu.gdprCustomUI.IsShown);
        Assert.True(SLS.Data.Game.HasUserConsent);
        Assert.False(menu.ScreenLoader.IsShown);
        Assert.False(menu.activeSlashUI.IsShown);
        Assert.IsType<GamePlaingState>(State.CurState);
        Assert.Equal("Level_hub", host.World.Scenes.ActiveScene?.Name);
        game.Quit();
        game.Dispose();

        (host, _, game) = Start();
        Frames(host, 240);
        Assert.False(MenuUI.Instance!.gdprCustomUI.IsShown);
        Assert.False(MenuUI.Instance.ScreenLoader.IsShown);
        Assert.IsType<GamePlaingState>(State.CurState);
        game.Dispose();
    }
}
