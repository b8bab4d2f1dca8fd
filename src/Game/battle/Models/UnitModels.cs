using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models.Internal;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// Builds the models of the units from shapes: a knight for melee, an archer for ranged, growing with the
/// grade and trimmed in the tier's colour, with a floating grade badge. Meshes never change once built, so
/// they are built once per type and grade and shared by every model of that look, in every world; the
/// materials and templates that hold them can change, so each world has its own.
/// </summary>
public static class UnitModels
{
    /// <summary>Height of the damage point above the feet, at size 1.</summary>
    public const float DamagPointHeight = 1.0f;

    private const float BadgeLift = 0.22f;

    /// <summary>How far toward the camera a badge is drawn: more than a board row, so the row in front never hides it.</summary>
    private const float BadgePull = 3f;

    private static readonly Color HighlightGlow = new(95, 85, 35);
    private static readonly Color GhostTint = Color.White.WithAlpha(0.45f);
    // Shared with the worker that builds looks ahead; a look asked for while it is being built waits for it.
    private static readonly ConcurrentDictionary<(FighterType, int), Lazy<UnitRig>> Rigs = new();
    private static readonly ConcurrentDictionary<int, Mesh> Arrows = new();
    private static readonly Lazy<Mesh> BadgeMesh = new(() => DistantCopies.Build(
        static detail => new MeshBuilder(detail).AddDisc(0.16f, Color.White, 24, Matrix4x4.CreateRotationX(-MathF.PI / 2)), "badge"));
    private static readonly WorldSlot<Looks> WorldLooks = new(() => new Looks());

    /// <summary>
    /// Adds the animated model of a unit under <paramref name="parent"/> (the unit's own node), standing on
    /// the parent's origin and facing its +Z.
    /// </summary>
    public static UnitModel Build(Node parent, FighterType type, int grade)
    {
        var stats = UnitTable.Default.Get(type, grade);
        var rig = RigOf(stats);
        var root = parent.Scene.CreateNode("Model", parent);
        root.LocalScale = new Vector3(stats.Size);
        var noLight = new Material($"{type} {grade} NoLight", Color.White);
        var nodes = Assemble(root, rig, noLight);
        var model = root.AddComponent<UnitModel>();
        model.Stats = stats;
        model.NoLight = noLight;
        model.Light = new Material($"{type} {grade} Light", Color.White) { Emission = HighlightGlow };
        (model.Body, model.Head, model.WeaponArm, model.OffArm) = (nodes.Body, nodes.Head, nodes.WeaponArm, nodes.OffArm);
        foreach (var part in nodes.Renderers)
        {
            model.AddPart(part);
        }

        if (rig.MuzzleAt is { } muzzle)
        {
            model.Muzzle = Child(nodes.WeaponArm, "Muzzle", muzzle);
        }

        model.DamagPoint = Child(root, "DamagPoint", new Vector3(0, DamagPointHeight, 0));
        model.Badge = Badge(root, grade, rig.Height + BadgeLift);
        model.Height = rig.Height * stats.Size;
        model.Animator = root.AddComponent(new Animator { Controller = UnitAnimations.For(stats) });
        return model;
    }

    /// <summary>The merge hint's ghost of a unit: its look, see-through and unlit, without animation or badge. Made once per type and grade.</summary>
    public static NodeTemplate GhostTemplate(FighterType type, int grade)
    {
        var ghosts = WorldLooks.Required.Ghosts;
        if (!ghosts.TryGetValue((type, grade), out var template))
        {
            var stats = UnitTable.Default.Get(type, grade);
            var material = new Material($"{type} {grade} ghost", GhostTint) { Unlit = true };
            template = new NodeTemplate($"{type} ghost {grade}", root =>
            {
                root.LocalScale = new Vector3(stats.Size);
                Assemble(root, RigOf(stats), material);
            });
            ghosts[(type, grade)] = template;
        }

        return template;
    }

    /// <summary>Adds an arrow under <paramref name="parent"/>, pointing along its +Z, its head glowing in the tier's colour.</summary>
    public static MeshRenderer BuildArrow(Node parent, int grade)
    {
        var tier = UnitTable.Default.TierOf(grade);
        var mesh = Arrows.GetOrAdd(grade, static (grade, trim) => DistantCopies.Build(
            detail => new MeshBuilder(detail)
                .AddCylinder(0.02f, 0.7f, UnitPalette.Wood, 8, Matrix4x4.CreateRotationX(MathF.PI / 2))
                .AddCone(0.05f, 0.14f, trim, 10, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.42f))
                .AddBox(new Vector3(0.12f, 0.01f, 0.12f), trim, Matrix4x4.CreateTranslation(0, 0, -0.3f))
                .AddBox(new Vector3(0.01f, 0.12f, 0.12f), trim, Matrix4x4.CreateTranslation(0, 0, -0.3f)),
            $"arrow {grade}"), tier.Trim);
        return parent.Scene.CreateNode("Arrow", parent).AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            Material = new Material($"arrow {grade}", Color.White) { Emission = tier.Trim.Scaled(0.3f) },
        });
    }

    /// <summary>
    /// Builds the meshes of these looks on a worker, so the scene that shows them (the hub at start-up, a
    /// battle as it loads) does not stall building them in its first frame.
    /// </summary>
    public static Task Prepare(IReadOnlyList<(FighterType Type, int Grade)> looks)
    {
        var wanted = looks.ToArray();
        return Task.Run(() =>
        {
            foreach (var (type, grade) in wanted)
            {
                _ = RigOf(UnitTable.Default.Get(type, grade));
            }
        });
    }

    /// <summary>Every look there is, lowest grades first, as the board fills from the bottom.</summary>
    public static IReadOnlyList<(FighterType Type, int Grade)> AllLooks { get; } =
        [.. Enumerable.Range(0, UnitTable.GradeCount).SelectMany(grade => new[] { (FighterType.Mele, grade), (FighterType.Range, grade) })];

    private static UnitRig RigOf(UnitStats stats) =>
        Rigs.GetOrAdd((stats.Type, stats.Grade), static (_, s) => new Lazy<UnitRig>(() => s.Type == FighterType.Range ? ArcherRig.Build(s) : KnightRig.Build(s)), stats).Value;

    private static RigNodes Assemble(Node root, UnitRig rig, Material material)
    {
        var body = Part(root, "Body", rig.Body, Vector3.Zero, material);
        var head = Part(body.Node, "Head", rig.Head, rig.HeadAt, material);
        var weapon = Part(body.Node, "WeaponArm", rig.WeaponArm, rig.WeaponArmAt, material);
        var off = Part(body.Node, "OffArm", rig.OffArm, rig.OffArmAt, material);
        return new RigNodes(body.Node, head.Node, weapon.Node, off.Node, [body, head, weapon, off]);
    }

    private static MeshRenderer Part(Node parent, string name, Mesh mesh, Vector3 at, Material material) =>
        Child(parent, name, at).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });

    private static Node Child(Node parent, string name, Vector3 at)
    {
        var node = parent.Scene.CreateNode(name, parent);
        node.LocalPosition = at;
        return node;
    }

    private static Node Badge(Node root, int grade, float height)
    {
        var node = Child(root, "Badge", new Vector3(0, height, 0));
        node.AddComponent(new MeshRenderer
        {
            Mesh = BadgeMesh.Value,
            Material = WorldLooks.Get(root.World)!.BadgeMaterials[grade] ??= new Material($"badge {grade}", Color.White) { Texture = GradeBadges.Get(grade), Unlit = true },
        });
        node.AddComponent(new Billboard { Pull = BadgePull });
        return node;
    }

    /// <summary>One world's unit materials and ghost templates.</summary>
    private sealed class Looks
    {
        public readonly Dictionary<(FighterType, int), NodeTemplate> Ghosts = [];
        public readonly Material?[] BadgeMaterials = new Material?[UnitTable.GradeCount];
    }
}
