using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>A form that keeps its centre over a point of the 3D world, every frame while shown.</summary>
public class WorldAncoredForm : UIForm
{
    public Node? Anchor;

    private UiRect rect = null!;
    private Routine? follow;

    protected override void InitInternal()
    {
        base.InitInternal();
        rect = GetComponent<UiRect>()!;
    }

    /// <summary>Without an anchor the form silently stays hidden.</summary>
    protected override void ShowInternal()
    {
        if (Anchor is null)
        {
            return;
        }

        base.ShowInternal();
        Place(Anchor.Position);
        if (follow is not { IsRunning: true })
        {
            follow = StartRoutine(Follow());
        }
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        StopRoutine(follow);
        follow = null;
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            yield return null;
            if (Anchor is not null)
            {
                Place(Anchor.Position);
            }
        }
    }

    private void Place(Vector3 point)
    {
        // Between scenes there may be no camera to see the point through; the form stays where it was.
        if (MenuUI.Instance is not { } menu || Camera.Main(World) is not { } camera)
        {
            return;
        }

        rect.AnchoredPosition = menu.Canvas.WorldToCanvas(point, camera) - rect.Size * 0.5f;
    }
}
