using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// Leaders and their squads: the player's captain, the enemy bots and the bosses. A squad's node rides half a
/// unit below its leader and holds the 16 formation slots (front rows first), the balls, the drop point and
/// the trigger volume that meets other squads.
/// </summary>
internal static class SquadBuilder
{
    internal const int Slots = 16;
    internal const float MeetRadius = 4f;
    internal const float SlotSpacing = 1.5f;

    internal static readonly Color PlayerColour = new(52, 120, 220);

    /// <summary>How high over the ground the squad's panel floats, above a leader's banner.</summary>
    private const float PanelHeight = 3.4f;

    private const float BossSize = 1.7f;

    /// <summary>The player's leader with its squad; the rigid body walks it, the ground check stands it on the floor.</summary>
    internal static Player Player(Node parent)
    {
        var node = parent.Scene.CreateNode("Player", parent);
        node.Position = new Vector3(0, Battle.Player.GroundLift, 0);
        var model = Squad<PlayerModel>(node, PlayerColour, Battle.Player.GroundLift);
        var feet = Feet(node, Battle.Player.GroundLift);
        model.animator = LeaderModels.Build(feet, SkinBonus.CurrentEntry().Look);
        SideMarks.ApplyLeader(feet, enemy: false);
        // The tournament's results know the player's line by this name.
        model.Name = LeaderBoardCreator.PlayerName;
        var ground = parent.Scene.CreateNode("GroundPoint", node);
        ground.LocalPosition = new Vector3(0, 0.5f, 0);
        node.AddComponent(new SphereCollider { Radius = 0.6f });
        var body = node.AddComponent(new RigidBody { UseGravity = false, Friction = 0 });
        var player = node.AddComponent(new Player { Model = model, rb = body, GroundPoint = ground });
        model.player = player;
        return player;
    }

    /// <summary>An enemy squad's leader, wandering on an agent, in its banner's colour.</summary>
    internal static NodeTemplate Bot(int index, Color banner) => new($"Bot {index}", node =>
    {
        var model = Squad<PlayerModel>(node, banner, 0);
        Leader<BotMove>(node, model, banner, 1, crown: false);
    });

    /// <summary>A boss: a crowned giant whose own units stand round it from the start.</summary>
    internal static NodeTemplate Boss(BossEntry entry) => new($"Boss {entry.Name}", node =>
    {
        var model = Squad<BossModel>(node, entry.Colour, 0, BossSize);
        model.Name = entry.Name;
        model.dropType = entry.DropType;
        model.dropCount = entry.DropCount;
        model.dropCoins = entry.DropCoins;
        model.units = entry.Units;
        model.bossHead = model.Portret = BossPortraits.Get(entry);
        Leader<BossMove>(node, model, entry.Colour, BossSize, crown: true);
    });

    private static void Leader<T>(Node node, PlayerModel model, Color colour, float size, bool crown) where T : BotMove, new()
    {
        model.animator = LeaderModels.Build(node, colour, size, crown);
        SideMarks.ApplyLeader(node, enemy: true, size);
        model.Bot = true;
        // A third of the leader's pace: a squad never walks out of view faster than the leader can follow.
        var agent = node.AddComponent(new NavAgent { Speed = 2.2f, StoppingDistance = 0.5f, Radius = 0.8f, AngularSpeed = 240 });
        var marker = node.Scene.CreateNode("movePos", node);
        var bot = node.AddComponent(new T { Model = model, agent = agent, movePos = marker, heart = Pickups.Heart });
        model.player = bot;
        model.botMove = bot;
    }

    /// <summary>The squad under a leader standing <paramref name="leaderHeight"/> above the ground; its slots lie on the ground.</summary>
    private static T Squad<T>(Node leader, Color colour, float leaderHeight, float size = 1) where T : PlayerModel, new()
    {
        var node = leader.Scene.CreateNode("Squad", leader);
        node.LocalPosition = new Vector3(0, -PlayerModel.Sink, 0);
        var groundY = PlayerModel.Sink - leaderHeight;
        var slots = new Node[Slots];
        for (var k = 0; k < Slots; k++)
        {
            var slot = node.Scene.CreateNode($"Slot {k}", node);
            // Four rows of four behind a gap for the leader: the first rows face the enemy.
            var row = k / 4;
            var column = k % 4;
            slot.LocalPosition = new Vector3((column - 1.5f) * SlotSpacing, groundY, 2.2f - row * SlotSpacing - (row >= 1 ? 1.2f : 0));
            slots[k] = slot;
        }

        var balls = new Boll[Slots];
        for (var k = 0; k < Slots; k++)
        {
            balls[k] = Pickups.Ball(node, k, colour);
        }

        var drop = node.Scene.CreateNode("DropPos", node);
        drop.LocalPosition = new Vector3(0, 1.8f, 0.4f);
        var trigger = node.Scene.CreateNode("Characters", node);
        trigger.AddComponent(new SphereCollider { Radius = MeetRadius, IsTrigger = true });
        var model = node.AddComponent(new T { charPlaces = slots, bolls = balls, DropPos = drop, heal = PlusTemplates.Heal });
        model.ModelCharacters = trigger.AddComponent(new Characters { model = model });
        SquadPanel.Build(model, node, colour, PanelHeight * size + groundY);
        return model;
    }

    /// <summary>A node at ground level under a leader that floats <paramref name="height"/> above it.</summary>
    private static Node Feet(Node leader, float height)
    {
        var feet = leader.Scene.CreateNode("Feet", leader);
        feet.LocalPosition = new Vector3(0, -height, 0);
        return feet;
    }
}
