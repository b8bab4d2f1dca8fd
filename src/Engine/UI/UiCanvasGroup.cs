using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>Fades a whole subtree, and can make it ignore or let through the pointer (forms fading in and out).</summary>
public sealed class UiCanvasGroup : Component
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;

    /// <summary>Multiplies the opacity of everything below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below (buttons, scroll views, joysticks) do not react, though they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below to what lies underneath.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    /// <summary>False when an enabled group on the node or above it is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<UiCanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
