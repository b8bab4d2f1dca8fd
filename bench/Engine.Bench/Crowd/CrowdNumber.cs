using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>A damage number on the screen canvas that follows its world point up and fades, from a pool kept under the canvas.</summary>
internal sealed class CrowdNumber : Component
{
    private const float LifeSeconds = 0.8f;
    private const int PoolSize = 48;

    private UiText label = null!;
    private UiRect rect = null!;
    private Vector3 anchor;
    private float age;

    /// <summary>Shows <paramref name="text"/> at <paramref name="world"/> with the oldest number of the pool.</summary>
    internal static void Show(UiRect layer, Vector3 world, string text)
    {
        var pool = layer.Node.GetComponent<CrowdNumberPool>() ?? layer.Node.AddComponent(new CrowdNumberPool());
        var number = pool.Next(PoolSize, Create);
        number.anchor = world;
        number.age = 0;
        number.label.Text = text;
        number.Node.SetActive(true);
    }

    private static CrowdNumber Create(UiRect layer)
    {
        var rect = UiRect.Create(layer.Node, "number").At(new Vector2(0, 0), Vector2.Zero, new Vector2(160, 60));
        var label = rect.Node.AddComponent(new UiText { FontSize = 44, Color = new Color(255, 240, 120) });
        var number = rect.Node.AddComponent(new CrowdNumber());
        number.label = label;
        number.rect = rect;
        rect.Node.SetActive(false);
        return number;
    }

    protected internal override void OnAfterFrame()
    {
        age += World.Clock.DeltaTime;
        if (age >= LifeSeconds)
        {
            Node.SetActive(false);
            return;
        }

        // Placed through the main camera every frame, as the game places its world-anchored forms.
        var camera = Camera.Main(World);
        if (camera is null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(anchor + new Vector3(0, age * 1.5f, 0), World.ScreenSize);
        var canvasScale = World.Ui.Scale;
        rect.AnchoredPosition = new Vector2(screen.X, World.ScreenSize.Y - screen.Y) / canvasScale;
        label.Color = label.Color.WithAlpha(1 - age / LifeSeconds);
    }
}
