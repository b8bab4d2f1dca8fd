using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Demos;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Demos;

/// <summary>The whole game headless, in the hub, then in one of the demo scenes as the player opens it.</summary>
internal sealed class DemoRun : IDisposable
{
    private readonly TempDirectory folder = new();

    internal DemoRun(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Game = new GameRun(Store, folder.Path).EnterHub();
    }

    internal GameRun Game { get; }
    internal MemoryKeyValueStore Store { get; }

    internal DemoScene? Demo => GameC.Instance?.GameScene as DemoScene;

    /// <summary>Opens the demo and plays until it takes the pointer.</summary>
    internal DemoRun Open(string name)
    {
        Assert.True(DemoScenes.Open(name));
        Assert.True(Game.Run.WaitUntil(() => State.CurState is GamePlaingState && Demo is { DemoName: var shown } && shown == name && SplashGone(), 10), $"the {name} demo never opened");
        Game.Run.Step(2);
        return this;
    }

    /// <summary>Presses the demo's back button and plays until the hub takes the pointer again.</summary>
    internal void Back()
    {
        Game.Run.ClickOn(DemoFrame.BackButtonName);
        Assert.True(Game.Run.WaitUntil(() => State.CurState is GamePlaingState && GameC.Instance?.GameScene is GameScene { MergePlaceCreator: not null } && SplashGone(), 10), "the hub never came back");
    }

    private static bool SplashGone() => MenuUI.Instance is { activeSlashUI.IsShown: false };

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
