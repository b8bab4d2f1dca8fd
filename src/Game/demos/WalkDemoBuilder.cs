/*
 * Sets up the first-person walk in code: a walker with head and camera, the arena round it, and
 * solid things to walk on and into. The rig comes first because the arena's look is given the
 * camera. The ground and the wall take their size from the largest start radius in the battle
 * table, while the terrace, step and stones have fixed places. A WalkDemo component added at the
 * end initialises the walker on its first frame and fills the readout.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Input;
using MergeArena.Game.UI;

namespace MergeArena.Game.Demos;

/// <summary>
/// The first-person walk: the meadow arena seen from a walker's eyes, a wall round the ring, standing
/// stones to walk round, and the terrace the walk starts on, to step off and fall.
/// </summary>
public static class WalkDemoBuilder
{
    public const string Caption = "Walk with the stick or the arrow keys / WASD: up and down walk, left and right turn. Step off the terrace to fall.";

    /// <summary>
    /// Measured from the walker's origin, which WalkDemo takes as the middle of its height: with a
    /// mover 2 high, the eyes are 1.7 above the feet.
    /// </summary>
    public const float EyeHeight = 0.7f;
    public const float TerraceHeight = 1.2f;

    /// <summary>
    /// The extra 1 is half the mover's height of 2, so the walker's centre at 2.2 puts its feet at
    /// 1.2, on top of the terrace, whose middle is also at z = -8.
    /// </summary>
    public static readonly Vector3 Start = new(0, TerraceHeight + 1f, -8f);

    public static void Build(Scene scene)
    {
        var frame = DemoFrame.Build(scene, "walk", "First-person walk", Caption, usesJoystick: true);
        var root = frame.Root;
        var table = BattleTable.Default;
        var radius = table.Ring.StartRadius.Max();

        var walker = scene.CreateNode("Walker", root);
        walker.Position = Start;
        var mover = walker.AddComponent(new CharacterMover { Radius = 0.4f, Height = 2f });
        var head = scene.CreateNode("Head", walker);
        head.LocalPosition = new Vector3(0, EyeHeight, 0);
        var eyes = scene.CreateNode("Main Camera", head);
        eyes.Tag = "MainCamera";
        // A tilt of about 7 degrees, set on the camera and not on the head, so it adds to whatever
        // rotation the head has.
        eyes.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
        var camera = eyes.AddComponent(new Camera { FieldOfView = 70f, Near = 0.05f });
        var player = walker.AddComponent(new FirstPersonPlayer { MoveSpeed = 5f, ViewSpeed = 2.4f, GravitySpeed = 7f, characterController = mover, Head = head });

        ArenaLook.Build(root, 0, table.Environments[0], camera, radius).SetActive(true);
        var ground = scene.CreateNode("Ground", root);
        // The box is 0.2 thick and centred at -0.1, so its top is at height 0, where the terrace,
        // step and stones stand.
        ground.AddComponent(new BoxCollider { Size = new Vector3(4 * radius, 0.2f, 4 * radius), Center = new Vector3(0, -0.1f, 0) });
        var wall = scene.CreateNode("Wall", root);
        wall.AddComponent(new RingCollider { InnerRadius = radius + 1, OuterRadius = radius + 3, Height = 4 });

        Solid(root, "Terrace", new Vector3(6, TerraceHeight, 6), new Vector3(0, TerraceHeight / 2, -8), new Color(200, 186, 160));
        // Half the terrace's height, it splits the climb into two rises of 0.6. It covers z from
        // -5 to -3.8 and so touches the terrace, which ends at -5; moving either one alone opens a
        // gap or an overlap.
        Solid(root, "Step", new Vector3(2, TerraceHeight / 2, 1.2f), new Vector3(0, TerraceHeight / 4, -4.4f), new Color(184, 170, 146));
        var stones = new[] { new Vector3(-5, 0, 3), new Vector3(4, 0, 6), new Vector3(-2, 0, 10), new Vector3(7, 0, -2), new Vector3(-8, 0, -5), new Vector3(1, 0, 15) };
        for (var i = 0; i < stones.Length; i++)
        {
            // Heights cycle through 1.6, 2.3 and 3.0. Half of the height is then added to the
            // stone's position so that it stands on the ground.
            var height = 1.6f + i % 3 * 0.7f;
            Solid(root, $"Stone {i}", new Vector3(1.2f, height, 1.2f), stones[i] + new Vector3(0, height / 2, 0), new Color(150, 150, 160));
        }

        var readout = UiKit.Chip(frame.Canvas.Node, "Readout", string.Empty, UiPlace.Top(290, 900, 80), UiPalette.Text);
        root.AddComponent(new WalkDemo { Walker = player, Readout = readout });
    }

    /// <summary>
    /// The position is the centre of the box, so callers add half the height themselves. One size
    /// feeds both mesh and collider, which keeps what is seen and what blocks the walker the same.
    /// </summary>
    private static void Solid(Node root, string name, Vector3 size, Vector3 at, Color colour)
    {
        var node = root.Scene.CreateNode(name, root);
        node.Position = at;
        node.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddBox(size, Color.White).Build(name), Material = new Material(name, colour) });
        node.AddComponent(new BoxCollider { Size = size });
    }
}
