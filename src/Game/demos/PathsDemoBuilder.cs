/*
 * Sets up the lines and paths demo entirely in code. Build takes the frame first, because its root
 * and canvas carry the rest, then makes the ground, the posts and their line, the marker, the coin
 * recipe, the village and the buttons. Its last step hands the finished pieces to a PathsDemo
 * component on the root, so a new piece must exist before that call. Solid and Part both make one
 * rendered node, but Solid sets Position while Part sets LocalPosition, which ties the houses to
 * the village node.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Demos;

/// <summary>The lines and paths demo: a meadow with a track through seven posts, a ball running on it, coins along it, and a village to merge.</summary>
public static class PathsDemoBuilder
{
    public const string Caption = "The ball runs the line by fraction of its length; coins sit every 2.5 m. Close the line, change the speed, merge the village.";

    /// <summary>
    /// Ground points in the order the line receives them: the index here becomes both the name,
    /// "Post 0" to "Post 6", and the place in the transforms array, so reordering entries changes
    /// the path and not just the names.
    /// </summary>
    private static readonly Vector3[] Posts =
    [
        new(-4.5f, 0, -3), new(-2.5f, 0, 3), new(0.5f, 0, 4.5f), new(4, 0, 2.5f), new(4.5f, 0, -2), new(1.5f, 0, -4.5f), new(-1.5f, 0, -1),
    ];

    public static void Build(Scene scene)
    {
        var frame = DemoFrame.Build(scene, "paths", "Lines and paths", Caption);
        frame.AddCamera(new Vector3(0, 25, -17), new Vector3(0, 0, 1.6f), new Color(140, 196, 240), 50f);
        frame.AddSun();
        var root = frame.Root;
        Solid(root, "Meadow", new MeshBuilder().AddDisc(30, new Color(112, 186, 96), 48).Build("meadow"), Vector3.Zero);

        var lineNode = scene.CreateNode("Line", root);
        // Select is lazy, so the nodes come into being when ToArray runs it, once; enumerating the
        // bare query again would create a second set of posts.
        var posts = Posts.Select((p, i) =>
        {
            var post = Solid(lineNode, $"Post {i}", new MeshBuilder().AddCylinder(0.18f, 1.2f, new Color(150, 100, 60), 10, Matrix4x4.CreateTranslation(0, 0.6f, 0)).AddSphere(0.26f, new Color(236, 76, 76), 10, 8, Matrix4x4.CreateTranslation(0, 1.3f, 0)).Build("post"), p);
            return post;
        }).ToArray();
        var line = lineNode.AddComponent(new TransformArray { transforms = posts, worldCoord = true });
        // The renderer starts with a material and no mesh; PathsDemo receives the renderer itself.
        var track = scene.CreateNode("Track", root).AddComponent(new MeshRenderer { Material = new Material("track", Color.White) });

        // With System.Numerics the left matrix applies first: the cone's +Y axis turns to +Z, then
        // the cone moves 0.4 along Z and sticks out as a nose. Swapped, the quarter turn would
        // also carry the offset round and leave the cone 0.4 below the centre.
        var marker = Solid(root, "Marker", new MeshBuilder().AddSphere(0.45f, new Color(72, 130, 238), 16, 12).AddCone(0.2f, 0.5f, Color.White, 10, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.4f)).Build("marker"), Vector3.Zero);
        var coinMesh = new MeshBuilder().AddCylinder(0.28f, 0.08f, new Color(255, 200, 52), 16, Matrix4x4.CreateRotationX(MathF.PI / 2)).Build("coin");
        // Each run of the recipe shares the one coinMesh but makes a Material of its own.
        var coin = new NodeTemplate("Coin", node => node.AddComponent(new MeshRenderer { Mesh = coinMesh, Material = new Material("coin", Color.White) { Emission = new Color(70, 50, 0) } }));

        var village = Village(scene, root, new Vector3(0, 0, 9));

        var canvas = frame.Canvas.Node;
        var readout = UiKit.Chip(canvas, "Readout", string.Empty, UiPlace.Top(290, 900, 80), UiPalette.Text);
        var merged = UiKit.Chip(canvas, "MergeReadout", string.Empty, UiPlace.Bottom(380, 700, 80), UiPalette.Gold);
        var speed = UiKit.Button(canvas, "Speed", "Speed 2", new UiPlace(new Vector2(0.5f, 0f), new Vector2(-270, 220), new Vector2(420, 130)), UiButtonStyle.Calm);
        var close = UiKit.Button(canvas, "CloseLine", "Open the line", new UiPlace(new Vector2(0.5f, 0f), new Vector2(270, 220), new Vector2(420, 130)), UiButtonStyle.Go);
        var merge = UiKit.Button(canvas, "MergeVillage", "Merge the village", UiPlace.Bottom(480, 560, 130), UiButtonStyle.Gold);
        // Must agree with the button's first label: "Open the line" names what a press offers, so
        // the line has to start closed.
        line.closed = true;

        root.AddComponent(new PathsDemo
        {
            Line = line,
            Marker = marker,
            Track = track,
            Coin = coin,
            Village = village,
            Readout = readout,
            MergeReadout = merged,
            SpeedButton = speed,
            CloseButton = close,
            MergeButton = merge,
        });
    }

    /// <summary>Houses with roofs and trees, each part a mesh of its own until merged.</summary>
    private static CoblineMeshes Village(Scene scene, Node root, Vector3 at)
    {
        var node = scene.CreateNode("Village", root);
        node.Position = at;
        var wall = new MeshBuilder().AddBox(new Vector3(1.4f, 1f, 1.4f), Color.White, Matrix4x4.CreateTranslation(0, 0.5f, 0)).Build("wall");
        // Four sides make the cone a pyramid, and the eighth turn lines its edges up with the
        // walls. Its corners, 1.15 from the axis, then put the eaves about 0.81 out against the
        // wall's 0.7, and the lift of 1 is the wall's height.
        var roof = new MeshBuilder().AddCone(1.15f, 0.9f, Color.White, 4, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 1f, 0)).Build("roof");
        var tree = new MeshBuilder().AddCylinder(0.12f, 0.8f, new Color(110, 74, 44), 8, Matrix4x4.CreateTranslation(0, 0.4f, 0)).AddSphere(0.55f, Color.White, 10, 8, Matrix4x4.CreateTranslation(0, 1.1f, 0)).Build("tree");
        Color[] walls = [new(245, 235, 215), new(250, 214, 165), new(210, 226, 245)];
        Color[] roofs = [new(200, 70, 60), new(80, 110, 200), new(120, 90, 70)];
        // The bound must not exceed the length of walls or roofs, which are indexed by i.
        for (var i = 0; i < 3; i++)
        {
            // Gives (-1.9, 0, 0), (0, 0, 1.2) and (1.9, 0, 0): a row centred on the village node
            // with the middle house set back. Walls 1.4 wide at steps of 1.9 stay 0.5 apart.
            var house = new Vector3(i * 1.9f - 1.9f, 0, i % 2 * 1.2f);
            Part(scene, node, $"Wall {i}", wall, walls[i], house);
            Part(scene, node, $"Roof {i}", roof, roofs[i], house);
            Part(scene, node, $"Tree {i}", tree, new Color(60, 150, 70), house + new Vector3(0.9f, 0, -1.3f));
        }

        // Added once the nine parts hang under the node, and returned so that PathsDemo can reach
        // it.
        return node.AddComponent(new CoblineMeshes());
    }

    private static void Part(Scene scene, Node parent, string name, Mesh mesh, Color colour, Vector3 at)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = at;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, colour) });
    }

    /// <summary>
    /// The material is white because the colours are already in the mesh; Part does the reverse for
    /// walls and roofs, whose white meshes are shared and coloured by material.
    /// </summary>
    private static Node Solid(Node parent, string name, Mesh mesh, Vector3 at)
    {
        var node = parent.Scene.CreateNode(name, parent);
        node.Position = at;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, Color.White) });
        return node;
    }
}
