/*
 * Assembles the common shell of a demo scene and hands back the parts a builder goes on to fill.
 * Build comes first, as it creates the root that AddCamera and AddSun attach their nodes to. The
 * DemoScene on that root receives the back button and subscribes to it when the scene starts.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Demos;

/// <summary>What every demo scene has: its root as a level scene, a canvas with a back button and a one-line caption.</summary>
public sealed record DemoFrame(Node Root, DemoScene Demo, UiCanvas Canvas, UiText Caption)
{
    public const string BackButtonName = "DemoBack";

    /// <summary>Draws above the game's own canvas and below the splash.</summary>
    public const int SortOrder = MenuUIBuilder.GameSortOrder + 10;

    public static DemoFrame Build(Scene scene, string demoName, string title, string caption, bool usesJoystick = false)
    {
        var root = scene.CreateNode("GameScene");
        // The root carries the tag defined by GameScene, so a demo is marked the way a level is.
        root.Tag = GameScene.Tag;
        var canvas = UiCanvas.Create(scene, "DemoCanvas", SortOrder, root);
        var bar = UiKit.Area(canvas.Node, "TopBar", new UiPlace(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(1060, 250)));
        UiKit.Fill(bar, UiPalette.Track, 36f);
        var back = UiKit.Button(bar.Node, BackButtonName, "Back", new UiPlace(new Vector2(0f, 1f), new Vector2(24, -22), new Vector2(220, 104)), UiButtonStyle.Calm);
        UiKit.Label(bar.Node, "Title", title, UiTextStyle.Heading, new UiPlace(new Vector2(0.5f, 1f), new Vector2(110, -22), new Vector2(760, 104)), UiPalette.Gold);
        var text = UiKit.Label(bar.Node, "Caption", caption, UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1010, 100)), UiPalette.TextSoft);
        text.Wrap = true;
        text.AutoShrink = true;
        // The button is only handed over here; DemoScene.StartScene connects its click.
        var demo = root.AddComponent(new DemoScene { DemoName = demoName, BackButton = back, UsesJoystick = usesJoystick });
        return new DemoFrame(root, demo, canvas, text);
    }

    /// <summary>A camera at <paramref name="eye"/> looking at <paramref name="at"/>, with the demo's sky.</summary>
    public Camera AddCamera(Vector3 eye, Vector3 at, Color sky, float fieldOfView = 55f, Node? parent = null)
    {
        // The position is set after parenting and before LookAt, since the viewing direction
        // depends on where the eye stands.
        var node = Root.Scene.CreateNode("Main Camera", parent ?? Root);
        node.Tag = "MainCamera";
        node.Position = eye;
        node.LookAt(at);
        return node.AddComponent(new Camera { FieldOfView = fieldOfView, Background = sky, Ambient = new Color(120, 126, 140) });
    }

    public void AddSun(float yaw = 0.5f, float pitch = 1f)
    {
        var node = Root.Scene.CreateNode("Sun", Root);
        // The angles are in radians: the default pitch of 1 is about 57 degrees and the yaw of 0.5
        // about 29.
        node.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
        node.AddComponent(new Light { Color = new Color(255, 246, 228), Intensity = 0.85f });
    }
}
