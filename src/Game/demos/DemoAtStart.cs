using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Demos;

/// <summary>Waits for the first level to play (the hub at start-up), then opens its demo and goes.</summary>
internal sealed class DemoAtStart : Component
{
    public string DemoName = string.Empty;

    protected override void OnFrame()
    {
        if (State.CurState is GamePlaingState && GameC.Instance?.GameScene is { } level && level is not DemoScene)
        {
            DemoScenes.Open(DemoName);
            Node.Destroy();
        }
    }
}
