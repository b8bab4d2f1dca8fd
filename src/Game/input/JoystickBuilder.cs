using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Input;

/// <summary>
/// The battle's on-screen stick: pressing anywhere in the lower part of the screen puts its ring under the
/// finger, and dragging steers the leader. Hidden until a battle starts; the arrow keys and WASD drive it too.
/// </summary>
public static class JoystickBuilder
{
    /// <summary>The share of the screen's height, from the bottom, that takes the stick.</summary>
    public const float AreaHeight = 0.6f;

    public const float Radius = 130f;

    public static UiJoystick Build(Node canvas)
    {
        var area = UiKit.Area(canvas, "Joystick");
        area.AnchorMax = new Vector2(1, AreaHeight);
        // The stick lies below every form: a button over the lower screen still takes its press.
        area.Node.SetAsFirstSibling();
        area.Node.AddComponent(new UiImage { Color = Color.Clear });
        var ring = UiKit.Area(area.Node, "Ring", new UiPlace(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(2 * Radius + 60, 2 * Radius + 60)));
        var back = UiKit.Fill(ring, new Color(255, 255, 255, 60), Radius + 30, blocksPointer: false);
        back.OutlineColor = new Color(255, 255, 255, 150);
        back.OutlineWidth = 4;
        var handle = UiKit.Area(ring.Node, "Handle", UiPlace.Centre(0, 0, 110, 110));
        UiKit.Fill(handle, new Color(255, 255, 255, 200), 55, blocksPointer: false).OutlineColor = UiPalette.Edge;
        var stick = area.Node.AddComponent(new UiJoystick { Background = ring, Handle = handle, Radius = Radius });
        area.Node.SetActive(false);
        return stick;
    }
}
