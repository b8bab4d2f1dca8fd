/*
 * Sets up the physics demo in code: a yard with a collider, nine crates, two lanterns, the
 * particle effects and the buttons. Crate gives each box its collider, body, PhysicsElement and
 * tap handler, and the elements are gathered in a list. Build ends by handing crates, lanterns,
 * effects and buttons to a PhysicsDemo component, which does the work once the scene runs. The
 * grid, the collider heights and the blast centre depend on one another, so move them together.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;
using MergeArena.Game.UI;

namespace MergeArena.Game.Demos;

/// <summary>The physics demo: a yard with a square of crates, two lanterns, and the buttons that try each element.</summary>
public static class PhysicsDemoBuilder
{
    public const string Caption = "Take a snapshot, then tap crates, blast or shake them, and restore; lift the lanterns and watch them bounce down.";

    /// <summary>
    /// Taken by index modulo the length. With three colours and three crates to a row, each column
    /// gets one colour.
    /// </summary>
    private static readonly Color[] CrateColours = [new(214, 150, 80), new(190, 120, 60), new(226, 176, 104)];

    public static void Build(Scene scene)
    {
        var frame = DemoFrame.Build(scene, "physics", "Physics elements", Caption);
        frame.AddCamera(new Vector3(0, 12, -16), new Vector3(0, 0.6f, 0.2f), new Color(150, 200, 236), 50f);
        frame.AddSun(0.6f, 0.9f);
        var root = frame.Root;

        var yard = scene.CreateNode("Yard", root);
        // The ring lies 0.01 above the disc; in the same plane the two would flicker against each
        // other.
        yard.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddDisc(30, new Color(126, 176, 102), 48).AddRing(9, 9.6f, new Color(240, 236, 220), 48, Matrix4x4.CreateTranslation(0, 0.01f, 0)).Build("yard"), Material = new Material("yard", Color.White) });
        // One unit thick and centred at -0.5, the box has its top at height 0, level with the
        // drawn ground, and its 60 units span the disc of radius 30.
        yard.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60), Center = new Vector3(0, -0.5f, 0) });

        // The bands are 1.02 wide round a cube of 1, so they stand out 0.01 on each side instead
        // of sharing its faces.
        var crateMesh = new MeshBuilder().AddBox(new Vector3(1f), Color.White).AddBox(new Vector3(1.02f, 0.16f, 1.02f), new Color(120, 80, 40), Matrix4x4.CreateTranslation(0, 0.34f, 0)).AddBox(new Vector3(1.02f, 0.16f, 1.02f), new Color(120, 80, 40), Matrix4x4.CreateTranslation(0, -0.34f, 0)).Build("crate");
        // Bodies here rest on the ground and pass through one another, so the crates stand apart in a square.
        var crates = new List<PhysicsElement>();
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Centres 1.7 apart leave 0.7 between unit cubes, and a height of 0.5 sets them on
                // the ground. Row 0 lies at z = -1.1 and row 2 at 2.3. The count is read before
                // Add runs, so the indices go from 0 to 8.
                crates.Add(Crate(root, crateMesh, new Vector3((i - 1) * 1.7f, 0.5f, 0.6f + (row - 1) * 1.7f), crates.Count));
            }
        }

        var lanternMesh = new MeshBuilder().AddSphere(0.32f, new Color(255, 214, 110), 14, 10).AddCylinder(0.12f, 0.16f, new Color(60, 50, 40), 8, Matrix4x4.CreateTranslation(0, 0.36f, 0)).Build("lantern");
        // The points are given at ground level and RestHeight is added to them, so a lantern
        // starts at the height where it rests. ToArray makes the nodes here, once.
        var lanterns = new[] { new Vector3(-2.6f, 0, -2.6f), new Vector3(2.8f, 0, -2.2f) }.Select(at =>
        {
            var node = scene.CreateNode("Lantern", root);
            node.Position = at + new Vector3(0, SimplePhysicsElement.RestHeight, 0);
            node.AddComponent(new MeshRenderer { Mesh = lanternMesh, Material = new Material("lantern", Color.White) { Emission = new Color(120, 90, 20) } });
            return node.AddComponent(new SimplePhysicsElement());
        }).ToArray();

        // PhysicsDemo asks for effects by type: Blast plays type one, which both fire and smoke
        // carry, and Restore plays type two, the sparkle. A type it plays needs an entry here.
        var effects = scene.CreateNode("Effects", root).AddComponent(new EffectsManager
        {
            Effects =
            [
                new Effect { particleSystem = BattleEffects.Burst("Fire", new Color(255, 220, 120), new Color(255, 90, 30), 40, 0.18f, 6f, 0.8f, endsItself: false), effectType = EffectType.one },
                new Effect { particleSystem = BattleEffects.Burst("Smoke", new Color(120, 120, 120), new Color(70, 70, 80), 24, 0.35f, 2f, 1.4f, endsItself: false), effectType = EffectType.one },
                new Effect { particleSystem = BattleEffects.Burst("Sparkle", Color.White, new Color(150, 220, 255), 30, 0.1f, 3f, 0.7f, endsItself: false), effectType = EffectType.two },
            ],
        });

        var canvas = frame.Canvas.Node;
        var status = UiKit.Chip(canvas, "Status", string.Empty, UiPlace.Top(290, 900, 80), UiPalette.Text);
        // Offsets run from the bottom middle of the canvas. Buttons 330 wide at steps of 350 leave
        // gaps of 20; the lower pair sits at -175 and 175, half a step in, so it is centred under
        // the three above.
        UiPlace Slot(float x, float y) => new(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(330, 120));
        var save = UiKit.Button(canvas, "Snapshot", "Snapshot", Slot(-350, 360), UiButtonStyle.Calm);
        var restore = UiKit.Button(canvas, "Restore", "Restore", Slot(0, 360), UiButtonStyle.Go);
        var blast = UiKit.Button(canvas, "Blast", "Blast", Slot(350, 360), UiButtonStyle.Warning);
        var shake = UiKit.Button(canvas, "Shake", "Shake", Slot(-175, 220), UiButtonStyle.Muted);
        var lift = UiKit.Button(canvas, "Lift", "Lift lanterns", Slot(175, 220), UiButtonStyle.Gold);

        // The blast centre is the ground point right under the middle crate, and its 0.6 repeats
        // the z offset of the crate grid: change both together.
        root.AddComponent(new PhysicsDemo
        {
            Crates = [.. crates],
            Lanterns = lanterns,
            Effects = effects,
            BlastCentre = new Vector3(0, 0, 0.6f),
            SaveButton = save,
            RestoreButton = restore,
            BlastButton = blast,
            ShakeButton = shake,
            LiftButton = lift,
            Status = status,
        });
    }

    /// <summary>
    /// Expects the centre of the crate, not its foot. The mesh is shared while the material is made
    /// per crate, and the tap handler comes last because it needs the element.
    /// </summary>
    private static PhysicsElement Crate(Node root, Mesh mesh, Vector3 at, int index)
    {
        var node = root.Scene.CreateNode($"Crate {index}", root);
        node.Position = at;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material($"crate {index}", CrateColours[index % CrateColours.Length]) });
        node.AddComponent(new BoxCollider { Size = new Vector3(1f) });
        node.AddComponent(new RigidBody { Mass = 1, Friction = 0.6f, Bounciness = 0.1f, Drag = 0.05f });
        var element = node.AddComponent(new PhysicsElement());
        node.AddComponent(new PushOnTap { Element = element });
        return element;
    }
}
