using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI.Internal;

/// <summary>
/// The UI components of one node, as the layout reads them every frame: found once, and again only after
/// the node's components change, instead of a search by type for each of them on every pass.
/// </summary>
internal sealed class UiParts
{
    private int version = -1;

    public UiRect? Rect { get; private set; }
    public UiCanvas? Canvas { get; private set; }
    public UiCanvasGroup? Group { get; private set; }
    public UiClip? Clip { get; private set; }
    public UiSizeFitter? Fitter { get; private set; }
    public UiLayoutGroup? LayoutGroup { get; private set; }
    /// <summary>The node's graphics in the order they draw.</summary>
    public UiGraphic[] Graphics { get; private set; } = [];

    public bool HasGraphic => Graphics.Length > 0;

    /// <summary>The parts of <paramref name="node"/>, current with its components.</summary>
    public static UiParts Of(Node node)
    {
        var parts = node.UiParts ??= new UiParts();
        if (parts.version != node.ComponentVersion)
        {
            parts.Find(node);
        }

        return parts;
    }

    private void Find(Node node)
    {
        version = node.ComponentVersion;
        Rect = node.GetComponent<UiRect>();
        Canvas = node.GetComponent<UiCanvas>();
        Group = node.GetComponent<UiCanvasGroup>();
        Clip = node.GetComponent<UiClip>();
        Fitter = node.GetComponent<UiSizeFitter>();
        LayoutGroup = node.GetComponent<UiLayoutGroup>();
        Graphics = [.. node.Components.OfType<UiGraphic>()];
    }
}
