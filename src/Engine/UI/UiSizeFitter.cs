using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>Sizes the node to what the layout on the same node needs (a scroll view's content growing with its rows).</summary>
public sealed class UiSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    internal Vector2 Fit(Vector2 size)
    {
        if (Node.GetComponent<UiLayoutGroup>() is not { Enabled: true } layout)
        {
            return size;
        }

        var preferred = layout.Preferred(size);
        return new Vector2(FitWidth ? preferred.X : size.X, FitHeight ? preferred.Y : size.Y);
    }
}
