using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>A form placed once, on request, over a world point or at a canvas point.</summary>
public class WorldArrangedForm : UIForm
{
    public UiRect rect = null!;

    /// <summary>Puts the form's pivot over the world point, as the main camera sees it.</summary>
    public void SetWorldPosition(Vector3 wPosition) =>
        rect.AnchoredPosition = MenuUI.Instance!.Canvas.WorldToCanvas(wPosition, Camera.Main(World));

    /// <summary>Puts the form's node at the canvas point.</summary>
    public void SetCanvasPosition(Vector3 cPosition) => Node.Position = cPosition;
}
