/*
 * Builds one arena environment as a hidden node tree and passes its sky and ambient light to the
 * battle camera once it is shown. Build takes the ground and prop meshes from a static cache,
 * hangs them and a sun under a new node, adds this component and then deactivates the node.
 * Activating that node later leads to OnEnabled, which writes to the camera. The meshes depend
 * only on the entry, index and arena radius, with no random draws, so a cached pair can stand in
 * for a rebuilt one.
 */
using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// One environment of the arena: its ground and rim, a ring of props beyond the arena's edge, its sun, and
/// the sky and ambient light it gives the battle camera while it is shown.
/// </summary>
public sealed class ArenaLook : Component
{
    /// <summary>
    /// Outer edge of both ground and rim. Prop centres reach almost arenaRadius + 16, so an arena
    /// radius above 59 could put some past this edge.
    /// </summary>
    public const float GroundRadius = 75f;

    // Every battle shows one of the same few environments: their meshes are made once and shared, as units' are.
    private static readonly ConcurrentDictionary<(EnvironmentEntry Entry, int Index, float ArenaRadius), (Mesh Ground, Mesh Props)> Meshes = new();

    public Camera? Camera;
    /// <summary>
    /// Must be set before the component is enabled with a camera, since OnEnabled reads it
    /// unchecked.
    /// </summary>
    public EnvironmentEntry Entry = null!;

    protected override void OnEnabled()
    {
        if (Camera is not null)
        {
            Camera.Background = Entry.Sky;
            Camera.Ambient = Entry.Ambient;
        }
    }

    /// <summary>The environment's node, hidden until the battle shows it.</summary>
    internal static Node Build(Node parent, int index, EnvironmentEntry entry, Camera camera, float arenaRadius)
    {
        var node = parent.Scene.CreateNode($"Environment {index} {entry.Name}", parent);
        // The key holds everything that shapes the meshes, with the index doubling as the scatter
        // seed. A new input to Ground or Props must join the key, or environments would share the
        // wrong mesh.
        var meshes = Meshes.GetOrAdd((entry, index, arenaRadius), static key => (Ground(key.Entry, key.ArenaRadius), Props(key.Entry, key.ArenaRadius + 4, key.Index)));
        node.AddComponent(new MeshRenderer { Mesh = meshes.Ground, Material = new Material($"ground {entry.Name}", Color.White) });
        var props = parent.Scene.CreateNode("Props", node);
        props.AddComponent(new MeshRenderer { Mesh = meshes.Props, Material = new Material($"props {entry.Name}", Color.White) { Emission = Glow(entry) } });
        var sun = parent.Scene.CreateNode("Sun", node);
        // The pitch is fixed while the yaw grows by half a radian per index, so shadows and
        // shading differ: index 0 gives 0.4, index 3 gives 1.9.
        sun.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f + index * 0.5f, 0.95f, 0);
        sun.AddComponent(new Light { Color = entry.Sun, Intensity = entry.Props == PropKind.Crystals ? 0.55f : 0.9f });
        node.AddComponent(new ArenaLook { Camera = camera, Entry = entry });
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The rim lies 0.01 above the disc because coplanar surfaces would flicker. With an arena
    /// radius of 40 it spans 41 to 75.
    /// </summary>
    private static Mesh Ground(EnvironmentEntry entry, float arenaRadius) => new MeshBuilder()
        .AddDisc(GroundRadius, entry.Ground, 64)
        .AddRing(arenaRadius + 1, GroundRadius, entry.Rim, 64, Matrix4x4.CreateTranslation(0, 0.01f, 0))
        .Build($"ground {entry.Name}");

    /// <summary>Lava and crystals shine by themselves.</summary>
    private static Color Glow(EnvironmentEntry entry) =>
        entry.Props is PropKind.Lava or PropKind.Crystals ? entry.PropColour.Scaled(0.35f) : Color.Black;

    /// <summary>All of an environment's props as one mesh, so they cost one draw.</summary>
    private static Mesh Props(EnvironmentEntry entry, float radius, int seed)
    {
        var b = new MeshBuilder();
        const int count = 36;
        for (var i = 0; i < count; i++)
        {
            // Each prop owns a 10 degree slot and shifts by at most half of it, so neighbours stay
            // at least 5 degrees apart.
            var a = (i + Jitter(seed, i, 0) * 0.5f) * MathF.Tau / count;
            var r = radius + Jitter(seed, i, 1) * 12;
            var at = new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a));
            var size = 0.8f + Jitter(seed, i, 2) * 0.8f;
            // Scale and spin come before the move; spinning afterwards would swing the prop around
            // the arena's centre.
            Prop(b, entry, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(Jitter(seed, i, 3) * MathF.Tau) * Matrix4x4.CreateTranslation(at));
        }

        return b.Build($"props {entry.Name}");
    }

    /// <summary>A fixed scatter in 0..1, the same every run: the look of an environment is part of its design.</summary>
    private static float Jitter(int seed, int i, int k)
    {
        // Subtracting the floor keeps the fraction positive for negative values too: -2.3 gives
        // 0.7. Each k gives a separate value for the same prop: angle, distance, size, turn.
        var x = MathF.Sin(seed * 91.7f + i * 12.9898f + k * 78.233f) * 43758.5453f;
        return x - MathF.Floor(x);
    }

    /// <summary>
    /// Pieces are laid out around the prop's own foot and multiplied by the placement last, so
    /// offsets scale along with sizes. A kind without a case adds nothing.
    /// </summary>
    private static void Prop(MeshBuilder b, EnvironmentEntry entry, Matrix4x4 at)
    {
        var c = entry.PropColour;
        var trunk = new Color(110, 74, 44);
        switch (entry.Props)
        {
            case PropKind.Trees:
                b.AddCylinder(0.25f, 1.6f, trunk, 8, Matrix4x4.CreateTranslation(0, 0.8f, 0) * at);
                b.AddSphere(1.3f, c, 10, 8, Matrix4x4.CreateTranslation(0, 2.4f, 0) * at);
                break;
            case PropKind.Maples:
                b.AddCylinder(0.25f, 1.8f, trunk, 8, Matrix4x4.CreateTranslation(0, 0.9f, 0) * at);
                b.AddSphere(1.2f, c, 10, 8, Matrix4x4.CreateTranslation(0, 2.5f, 0) * at);
                b.AddSphere(0.8f, c.Scaled(1.15f), 10, 8, Matrix4x4.CreateTranslation(0.7f, 2.1f, 0.2f) * at);
                break;
            case PropKind.Pines:
                b.AddCylinder(0.2f, 1f, trunk, 8, Matrix4x4.CreateTranslation(0, 0.5f, 0) * at);
                b.AddCone(1.2f, 2.2f, c, 10, Matrix4x4.CreateTranslation(0, 1f, 0) * at);
                b.AddCone(0.6f, 0.9f, new Color(245, 250, 255), 10, Matrix4x4.CreateTranslation(0, 2.5f, 0) * at);
                break;
            case PropKind.Cacti:
                b.AddCapsule(0.3f, 2.4f, c, 10, 6, Matrix4x4.CreateTranslation(0, 1.2f, 0) * at);
                b.AddCapsule(0.2f, 0.9f, c, 8, 4, Matrix4x4.CreateTranslation(0.45f, 1.4f, 0) * at);
                // Flattened to a half-height of 0.42 and centred at 0.2, so the stone sits partly
                // sunk in the ground.
                b.AddSphere(0.7f, new Color(200, 160, 110), 8, 6, Matrix4x4.CreateScale(1.4f, 0.6f, 1) * Matrix4x4.CreateTranslation(1.6f, 0.2f, 0.5f) * at);
                break;
            case PropKind.Lava:
                // Raised above the rim's 0.01: even at the smallest size, 0.8, the lift is still
                // 0.024.
                b.AddDisc(1.6f, c, 16, Matrix4x4.CreateTranslation(0, 0.03f, 0) * at);
                b.AddCone(1f, 1.8f, new Color(50, 40, 40), 8, Matrix4x4.CreateTranslation(2f, 0, 0.6f) * at);
                break;
            case PropKind.Mushrooms:
                b.AddCylinder(0.2f, 1f, new Color(235, 228, 210), 8, Matrix4x4.CreateTranslation(0, 0.5f, 0) * at);
                // Squashed before it is lifted, so the cap's height of 1.05 is not halved as well.
                b.AddSphere(0.8f, c, 12, 8, Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateTranslation(0, 1.05f, 0) * at);
                b.AddSphere(0.12f, Color.White, 6, 4, Matrix4x4.CreateTranslation(0.3f, 1.4f, 0.2f) * at);
                break;
            case PropKind.Crystals:
                b.AddCone(0.45f, 2.4f, c, 5, at);
                // Tilted before it is moved, so the small crystal leans about its own origin.
                b.AddCone(0.3f, 1.5f, c.Scaled(0.8f), 5, Matrix4x4.CreateRotationZ(0.4f) * Matrix4x4.CreateTranslation(0.5f, 0, 0.2f) * at);
                break;
        }
    }
}
