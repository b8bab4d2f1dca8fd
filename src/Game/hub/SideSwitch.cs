using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>The square buttons at the sides of the hub that open its side panels: an icon with a caption under it.</summary>
public static class SideSwitch
{
    public const float Size = 160f;

    // Beside the stage strip at the top and beside the start button at the bottom: the board fills the rest.
    private const float Margin = 12f;
    private const float FromTop = 140f;
    private const float FromBottom = 190f;

    public static UiPlace TopLeft => new(new Vector2(0, 1), new Vector2(Margin, -FromTop), new Vector2(Size));

    public static UiPlace TopRight => new(Vector2.One, new Vector2(-Margin, -FromTop), new Vector2(Size));

    public static UiPlace BottomLeft => new(Vector2.Zero, new Vector2(Margin, FromBottom), new Vector2(Size));

    public static UiPlace BottomRight => new(new Vector2(1, 0), new Vector2(-Margin, FromBottom), new Vector2(Size));

    public static UiButton Create(Node parent, string name, string caption, IconKind icon, UiPlace place)
    {
        var button = UiKit.Button(parent, name, string.Empty, place, UiButtonStyle.Calm);
        var body = button.Node.Find("Body")!;
        UiKit.Icon(body, "Icon", icon, new UiPlace(new Vector2(0.5f), new Vector2(0, 18), new Vector2(Size * 0.55f)));
        var label = UiKit.Label(body, "Caption", caption, UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(Size, 44)));
        label.Wrap = false;
        label.AutoShrink = true;
        return button;
    }
}
