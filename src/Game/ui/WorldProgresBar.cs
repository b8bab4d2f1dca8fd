using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>A progress bar on a world panel that always faces the main camera squarely.</summary>
public class WorldProgresBar : ProgressBar
{
    public Node? target;

    protected override void InitInternal()
    {
        base.InitInternal();
        var camera = Camera.Main(World);
        target = camera?.Node;
        if (Node.GetComponentInParent<UiCanvas>() is { } canvas)
        {
            canvas.Camera = camera;
        }
    }

    protected override void OnAfterFrame()
    {
        if (target is not null)
        {
            Node.Rotation = Node.LookRotation(target.Forward, target.Up);
        }
    }
}
