using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Tutorial;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// Builds a battle arena ("Level_Battle" and every "Level_{n}"): the level scene's root with the ring around
/// the origin, the walkable floor on "Ground", the seven environments, the leader and its squad at the centre,
/// the posts of a lone squad and of the boss, the enemy and boss templates and every level's enemies, and the
/// camera that follows the leader.
/// </summary>
public static class ArenaSceneBuilder
{
    public const int GroundLayer = 9;

    /// <summary>The battle camera's place from the leader: high and behind, looking down the arena, high enough that the squads around are in view.</summary>
    public static readonly Vector3 CameraOffset = new(0, 32, -22);

    public static void Build(Scene scene, ArenaUnits units, BattleTable table)
    {
        BoardLayers.Register(scene.World);
        if (scene.World.Physics.Layers.IndexOf(Player.GroundLayer) < 0)
        {
            scene.World.Physics.Layers.Register(GroundLayer, Player.GroundLayer);
        }

        var root = scene.CreateNode("GameScene");
        root.Tag = GameScene.Tag;
        var arenaRadius = table.Ring.StartRadius.Max();
        var game = root.AddComponent(new GameScene
        {
            Mile = units.Mile,
            Range = units.Range,
            SquadNames = [.. table.SquadNames],
            bots = [.. table.SquadBanners.Select((banner, i) => SquadBuilder.Bot(i, banner))],
            EnemysCreator = Creators(table),
        });

        // Beside the level's root, not under it: arrows in flight land even after the scene has stopped.
        game.Effects = scene.CreateNode("Effects").AddComponent<EffectPool>();
        root.AddComponent<SquadLabels>();
        Floor(root, arenaRadius);
        game.Donut = Ring(root, table.Ring);
        game.tutorBotPos = Post(root, "tutorBotPos", new Vector3(0, 0, 14));
        game.BossPos = Post(root, "BossPos", new Vector3(0, 0, 18));
        game.Player = SquadBuilder.Player(root);
        SteerLessonBuilder.Build(root, game.Player);
        var camera = Camera(root, game.Player.Node);
        game.Camera = camera.Node.GetComponent<CameraMover>();
        game.invarment = [.. table.Environments.Select((entry, i) => ArenaLook.Build(root, i, entry, camera, arenaRadius))];
    }

    /// <summary>The enemies of every level, each boss level with its boss's template.</summary>
    private static List<Creator> Creators(BattleTable table)
    {
        var bosses = table.Bosses.ToDictionary(b => b.Name, SquadBuilder.Boss);
        return [.. table.Levels.Select(level => new Creator
        {
            EnemyCount = level.EnemyCount,
            MaxCharacters = level.MaxCharacters,
            MaxPower = level.MaxPower,
            MaxGrade = level.MaxGrade,
            Boss = level.Boss is { } name ? bosses[name] : null,
        })];
    }

    /// <summary>The floor the leader stands on and the agents walk: wide enough for the largest ring.</summary>
    private static void Floor(Node root, float radius)
    {
        var node = root.Scene.CreateNode("Ground", root);
        node.Layer = GroundLayer;
        node.AddComponent(new BoxCollider { Size = new Vector3(4 * radius, 0.2f, 4 * radius), Center = new Vector3(0, -0.1f, 0) });
        node.AddComponent<NavSurface>().AddCircle(Vector3.Zero, radius);
    }

    /// <summary>The ring: a glowing band on the ground whose trigger volume turns wandering squads back.</summary>
    private static Donut Ring(Node root, RingSizes sizes)
    {
        var node = root.Scene.CreateNode("Donut", root);
        // The ring lies in its local XY plane, so it is turned to have its local Z point up.
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        node.AddComponent(new RingCollider { InnerRadius = 0.97f, OuterRadius = 1.05f, Height = 1, IsTrigger = true });
        var band = root.Scene.CreateNode("Band", node);
        band.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var material = new Material("ring", Color.White) { Unlit = true };
        band.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddRing(0.985f, 1.015f, new Color(255, 255, 255), 96, Matrix4x4.CreateTranslation(0, 0.012f, 0))
                .AddRing(1.015f, 1.06f, new Color(255, 90, 70), 96, Matrix4x4.CreateTranslation(0, 0.01f, 0))
                .Build("ring"),
            Material = material,
        });

        // The ring reddens as it closes in, so a long walk reads as running out of room.
        band.AddComponent(new RadiusTint { Material = material, NarrowRadius = sizes.MinDiametr });
        return node.AddComponent(new Donut { donnatStartRadius = sizes.StartRadius, donnatSpeed = sizes.Speed, minDiametr = sizes.MinDiametr });
    }

    /// <summary>A post on the ground facing the centre, where the leader starts.</summary>
    private static Node Post(Node root, string name, Vector3 at)
    {
        var node = root.Scene.CreateNode(name, root);
        node.Position = at;
        node.Rotation = Node.LookRotation(Vector3.Normalize(-at), Vector3.UnitY);
        return node;
    }

    private static Engine.Rendering.Camera Camera(Node root, Node leader)
    {
        var node = root.Scene.CreateNode("Main Camera", root);
        node.Tag = "MainCamera";
        node.Position = leader.Position + CameraOffset;
        node.LookAt(leader.Position + new Vector3(0, 0, 4));
        node.AddComponent(new CameraMover { Target = leader });
        return node.AddComponent(new Engine.Rendering.Camera { FieldOfView = 60 });
    }
}
