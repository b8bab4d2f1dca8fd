using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>A number on the HUD that changes a few times a second, as the squads' totals do.</summary>
internal sealed class TotalLabel : Component
{
    private UiText text = null!;

    protected internal override void OnCreate()
    {
        var rect = UiRect.Create(Node, "value").Stretch();
        text = rect.Node.AddComponent(new UiText { FontSize = 56 });
    }

    protected internal override void OnFrame() => text.SetNumber((int)(World.Clock.Time * 4) % 1000);
}
