using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// The moving backdrop behind the skill panel: its panels drift along the diagonal from the lower left corner
/// to <see cref="targetPoint"/>, evenly spaced in phase, and wrap round, one drift taking <see cref="cycleTime"/> seconds.
/// </summary>
public sealed class BackUI : Component
{
    public UiRect[] Panels = [];
    public float cycleTime = 12f;
    public Vector2 cellSize;
    public Vector2 targetPoint;
    public float timer;
    public float dt;

    /// <summary>The backdrop's size before the first layout: the canvas it fills.</summary>
    public Vector2 Area = new(1080, 1920);

    protected override void OnCreate()
    {
        var n = Panels.Length;
        cellSize = n > 0 ? Panels[0].SizeDelta : Vector2.Zero;
        targetPoint = new Vector2(cellSize.Y * Area.X / Area.Y * n, cellSize.Y * n);
        timer = 0;
        dt = n > 0 ? 1f / n : 0;
        ArrangePanels();
        Node.SetActive(false);
    }

    /// <summary>Panel i starts at its share of the diagonal.</summary>
    public void ArrangePanels()
    {
        var n = Panels.Length;
        for (var i = 0; i < n; i++)
        {
            Panels[i].AnchoredPosition = new Vector2(targetPoint.X / n * i, cellSize.Y * i);
        }
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < Panels.Length; i++)
        {
            var f = Math.Clamp((timer + dt * i) % 1f, 0, 1);
            Panels[i].AnchoredPosition = targetPoint * f;
        }

        timer = (timer + World.Clock.DeltaTime / cycleTime) % 1f;
    }
}
