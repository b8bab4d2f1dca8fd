using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Hub;

namespace MergeArena.Game.Core.Scenes;

/// <summary>The hub's looks: soft meadow colours, cream tiles on a wooden board, glowing drop markers and a bin.</summary>
internal static class BoardLook
{
    internal const float Tile = 1.14f;
    internal const float TileHeight = 0.14f;

    internal static readonly Color Meadow = new(134, 196, 120);
    internal static readonly Color Sky = new(160, 206, 236);
    internal static readonly Color Wood = new(178, 126, 84);
    internal static readonly Color WoodDark = new(138, 92, 60);
    internal static readonly Color Cream = new(238, 222, 186);
    internal static readonly Color Rim = new(226, 202, 158);
    internal static readonly Color Accept = new(96, 226, 120, 200);
    internal static readonly Color Refuse = new(240, 84, 84, 200);
    internal static readonly Color Spark = new(255, 220, 90);
    internal static readonly Color BinBody = new(92, 124, 112);
    internal static readonly Color BinDark = new(58, 80, 72);
    internal static readonly Color BinLid = new(120, 156, 142);

    private static readonly Mesh TileMesh = new MeshBuilder()
        .AddBox(new Vector3(Tile, TileHeight, Tile), Rim, Matrix4x4.CreateTranslation(0, -TileHeight / 2, 0))
        .AddBox(new Vector3(Tile - 0.12f, 0.02f, Tile - 0.12f), Cream, Matrix4x4.CreateTranslation(0, 0.005f, 0))
        .Build("tile");

    private static readonly Mesh MarkerMesh = new MeshBuilder().AddRing(0.36f, 0.52f, Color.White).AddDisc(0.3f, new Color(255, 255, 255, 90)).Build("marker");

    /// <summary>One place: its tile and collider on "Default", where units stand, the two markers and the merge sparkles.</summary>
    internal static NodeTemplate Place(float spacing) => new("Place", node =>
    {
        // The collider spans the whole cell, gap included: the colliders tile the board, so wherever the
        // pointer is over the board some place takes the drop.
        node.AddComponent(new BoxCollider { Size = new Vector3(spacing, TileHeight, spacing), Center = new Vector3(0, -TileHeight / 2, 0) });
        Dress(node, TileMesh, new Material("tile", Color.White));
        var spawn = node.Scene.CreateNode("SpawnPosition", node);
        spawn.LocalPosition = new Vector3(0, 0.01f, 0);
        // Models face their +Z, and the hub camera looks along +Z from behind the board: turned half round,
        // the units on it face the player.
        spawn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var place = node.AddComponent(new Place(spawn)
        {
            Green = Marker(node, "Green", Accept),
            Red = Marker(node, "Red", Refuse),
            Particles = [Sparkles(node)],
        });
        place.HideMarkers();
    });

    /// <summary>
    /// The bin beside the board; a unit dropped on it is sold. A ribbed can with a rim, a lid with a
    /// handle that lifts while a unit is held over it, and a glowing ring on the ground meanwhile.
    /// </summary>
    internal const float BinScale = 0.78f;

    internal static Trash Trash(Node parent, Vector3 position)
    {
        var node = parent.Scene.CreateNode("Trash", parent);
        node.LocalPosition = position;

        // Small enough to stand in the gap between the board's near corner units and the screen's edge.
        node.LocalScale = new Vector3(BinScale);
        var can = new MeshBuilder()
            .AddCylinder(0.3f, 0.06f, BinDark, transform: Matrix4x4.CreateTranslation(0, 0.03f, 0))
            .AddCylinder(0.33f, 0.6f, BinBody, transform: Matrix4x4.CreateTranslation(0, 0.36f, 0))
            .AddTorus(0.34f, 0.04f, BinDark, transform: Matrix4x4.CreateTranslation(0, 0.66f, 0));
        for (var rib = 0; rib < 8; rib++)
        {
            var around = Matrix4x4.CreateTranslation(0, 0.36f, 0.33f) * Matrix4x4.CreateRotationY(rib * MathF.PI / 4);
            can.AddBox(new Vector3(0.06f, 0.5f, 0.04f), BinDark, around);
        }

        Dress(node, can.Build("bin"), new Material("bin", Color.White));
        var lid = parent.Scene.CreateNode("Lid", node);
        lid.LocalPosition = new Vector3(0, 0.7f, 0);
        var lidMesh = new MeshBuilder()
            .AddCylinder(0.38f, 0.07f, BinLid, transform: Matrix4x4.CreateTranslation(0, 0.035f, 0))
            .AddBox(new Vector3(0.05f, 0.1f, 0.05f), BinDark, Matrix4x4.CreateTranslation(-0.1f, 0.11f, 0))
            .AddBox(new Vector3(0.05f, 0.1f, 0.05f), BinDark, Matrix4x4.CreateTranslation(0.1f, 0.11f, 0))
            .AddBox(new Vector3(0.26f, 0.05f, 0.06f), BinDark, Matrix4x4.CreateTranslation(0, 0.17f, 0))
            .Build("bin lid");
        Dress(lid, lidMesh, new Material("bin lid", Color.White));
        var glow = parent.Scene.CreateNode("Glow", node);
        glow.LocalPosition = new Vector3(0, 0.03f, 0);
        Dress(glow, new MeshBuilder().AddRing(0.42f, 0.6f, Color.White).AddDisc(0.42f, new Color(255, 255, 255, 70)).Build("bin glow"), new Material("bin glow", Refuse) { Unlit = true });
        glow.SetActive(false);
        node.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.95f, 0.9f), Center = new Vector3(0, 0.47f, 0) });
        return node.AddComponent(new Trash { Lid = lid, Highlight = glow });
    }

    /// <summary>The wooden slab under the places, its top level with the ground.</summary>
    internal static void Slab(Node parent, Vector3 centre, float width, float depth)
    {
        var node = parent.Scene.CreateNode("Slab", parent);
        node.LocalPosition = centre;
        var slab = new MeshBuilder()
            .AddBox(new Vector3(width + 0.5f, 0.3f, depth + 0.5f), WoodDark, Matrix4x4.CreateTranslation(0, -0.2f, 0))
            .AddBox(new Vector3(width + 0.3f, 0.1f, depth + 0.3f), Wood, Matrix4x4.CreateTranslation(0, -0.08f, 0))
            .Build("slab");
        Dress(node, slab, new Material("slab", Color.White));
    }

    /// <summary>The meadow: a wide plane whose collider lets a drag follow the pointer past the board.</summary>
    internal static void Ground(Node parent)
    {
        var node = parent.Scene.CreateNode("Ground", parent);
        node.LocalPosition = new Vector3(0, -0.2f, 0);
        Dress(node, new MeshBuilder().AddPlane(80, 80, Color.White).Build("ground"), new Material("meadow", Meadow));
        node.AddComponent(new BoxCollider { Size = new Vector3(80, 0.2f, 80), Center = new Vector3(0, -0.1f, 0) });
    }

    /// <summary>The first-merge lesson's mark: a glowing ring on the place to merge onto, and an arrow pointing at it.</summary>
    internal static Node Silhouette(Node parent, Vector3 target, Vector3 from)
    {
        var node = parent.Scene.CreateNode("Siluet", parent);
        node.LocalPosition = target + new Vector3(0, 0.03f, 0);
        var direction = Vector3.Normalize(target - from);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var arrowAt = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateRotationY(yaw - MathF.PI / 2) * Matrix4x4.CreateTranslation(-direction * 0.55f + new Vector3(0, 0.2f, 0));
        var mesh = new MeshBuilder()
            .AddRing(0.4f, 0.56f, Color.White)
            .AddCone(0.14f, 0.3f, Color.White, transform: arrowAt)
            .Build("siluet");
        Dress(node, mesh, new Material("siluet", new Color(255, 255, 255, 170)) { Unlit = true });
        node.SetActive(false);
        return node;
    }

    /// <summary>The red ring under a unit held over no place: let go there, it flies home.</summary>
    internal static Node Miss(Node parent)
    {
        var node = Marker(parent, "Miss", Refuse);
        node.SetActive(false);
        return node;
    }

    private static Node Marker(Node place, string name, Color colour)
    {
        var node = place.Scene.CreateNode(name, place);
        node.LocalPosition = new Vector3(0, 0.03f, 0);
        Dress(node, MarkerMesh, new Material(name, colour) { Unlit = true });
        return node;
    }

    private static ParticleSystem Sparkles(Node place)
    {
        var node = place.Scene.CreateNode("MergeFx", place);
        node.LocalPosition = new Vector3(0, 0.3f, 0);
        var effect = node.AddComponent(new ParticleSystem
        {
            PlayOnEnable = false,
            Duration = 0.5f,
            EmissionRate = 0,
            MaxParticles = 40,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(1.5f, 3.5f),
            StartSize = new FloatRange(0.08f, 0.18f),
            StartColor = new ColorRange(Spark, Color.White),
            ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
            Gravity = new Vector3(0, -4, 0),
            Shape = ParticleShape.Cone,
            ConeAngle = 50,
            ShapeRadius = 0.3f,
        });
        effect.Bursts.Add(new ParticleBurst(0, 30));
        return effect;
    }

    private static void Dress(Node node, Mesh mesh, Material material) =>
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
}
