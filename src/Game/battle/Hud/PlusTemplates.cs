using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle.Hud;

/// <summary>The floating numbers' templates: red for damage, green for healing, both over a dark copy so they read on any ground.</summary>
public static class PlusTemplates
{
    /// <summary>Canvas units of a number's panel; its creator scales the node (0.01 on units).</summary>
    public static readonly Vector2 PanelSize = new(220, 110);

    private const float FontSize = 60f;

    public static readonly NodeTemplate Damage = Number("Damage", new Color(255, 84, 64));
    public static readonly NodeTemplate Heal = Number("Heal", new Color(96, 236, 110));

    private static NodeTemplate Number(string name, Color colour) => new(name, node =>
    {
        node.AddComponent(new UiRect { SizeDelta = PanelSize });
        node.AddComponent(new UiCanvas { Mode = UiCanvasMode.World });
        var shadow = UiKit.Label(node, "Shadow", "", UiTextStyle.Heading, colour: new Color(0, 0, 0, 170));
        shadow.GetComponent<UiRect>()!.Stretch(6, 0, 0, 6);
        shadow.FontSize = FontSize;
        var text = UiKit.Label(node, "Text", "", UiTextStyle.Heading, colour: colour);
        text.FontSize = FontSize;
        node.AddComponent(new Plus { text = text, shadow = shadow, speed = 12 });
    });
}
