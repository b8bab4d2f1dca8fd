using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.UI;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// The small panel over a leader: the squad's name, its health and its damage, on a plate in the side's
/// colour, so who is who and who is stronger reads at a glance while roaming. The squad turns it to the camera.
/// </summary>
internal static class SquadPanel
{
    private static readonly Vector2 Size = new(520, 170);

    internal static void Build(PlayerModel squad, Node parent, Color colour, float height)
    {
        var node = parent.Scene.CreateNode("StatesPanel", parent);
        node.LocalPosition = new Vector3(0, height, 0);
        node.LocalScale = new Vector3(0.011f);
        node.AddComponent(new UiRect { SizeDelta = Size });
        node.AddComponent(new UiCanvas { Mode = UiCanvasMode.World });
        var plate = UiKit.Area(node, "Plate");
        UiKit.Fill(plate, colour.WithAlpha(0.82f), 30, blocksPointer: false);
        squad.name = UiKit.Label(node, "Name", "", UiTextStyle.Heading, UiPlace.Top(6, 500, 70), Color.White);
        UiKit.Icon(node, "HpIcon", IconKind.Heart, Row(24, 56));
        squad.HpText = Figure(node, "Hp", Row(88, 170), new Color(255, 222, 222));
        UiKit.Icon(node, "DamagIcon", IconKind.Sword, Row(272, 56));
        squad.DamagText = Figure(node, "Damag", Row(336, 170), new Color(255, 236, 170));
        squad.StatesPanel = node;
        squad.panel = node;
    }

    /// <summary>A total in its slot, shrinking rather than running into the next icon.</summary>
    private static UiText Figure(Node node, string name, UiPlace place, Color colour)
    {
        var label = UiKit.Label(node, name, "", UiTextStyle.Heading, place, colour, TextAlign.Left);
        label.AutoShrink = true;
        label.MinFontSize = 24;
        return label;
    }

    /// <summary>A slot of the panel's lower row, its left edge <paramref name="x"/> from the panel's.</summary>
    private static UiPlace Row(float x, float width) => new(Vector2.Zero, new Vector2(x, 22), new Vector2(width, 60));
}
