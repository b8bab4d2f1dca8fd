using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle.Models;

/// <summary>Keeps a flat badge (facing −Z) turned to the main camera, after the camera has moved for the frame.</summary>
public sealed class Billboard : Component
{
    // Looking for a camera walks the scenes; without one, look again only now and then.
    private const int SearchEveryFrames = 30;

    private Camera? camera;

    protected override void OnAfterFrame()
    {
        if (camera is not { IsActiveAndEnabled: true })
        {
            camera = World.Clock.FrameCount % SearchEveryFrames == 0 ? Camera.Main(World) : null;
            if (camera is null)
            {
                return;
            }
        }

        Node.Rotation = camera.Node.Rotation;
    }
}
