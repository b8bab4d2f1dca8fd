namespace MergeArena.Engine.UI;

public enum UiCanvasMode
{
    /// <summary>Laid over the window: the reference size scaled to fit, letterboxed.</summary>
    Screen,

    /// <summary>A panel at its node's place in the 3D world, facing the camera and shrinking with distance.</summary>
    World,
}
