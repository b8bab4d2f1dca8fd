using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>The square buttons at the sides of the hub that open its side panels: an icon with a caption under it.</summary>
public static class SideSwitch
{
    public const float Size = 170f;

    /// <summary>The places of the side columns, rows counted from the middle of the screen upward.</summary>
    public static UiPlace Left(int row) => UiPlace.Centre(-445, row * 190, Size, Size);

    public static UiPlace Right(int row) => UiPlace.Centre(445, row * 190, Size, Size);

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
