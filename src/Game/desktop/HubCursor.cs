using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The board without a mouse: a ring over one place that the arrows move to the next place that way on
/// the screen. Confirm lifts the unit under it and, moved, lets it go there, by the board's own rules
/// (a move, a merge, or home again); Sell takes it to the bin. The unit is let go through the same calls
/// a pointer's release makes.
/// </summary>
public sealed class HubCursor
{
    public const string MarkerName = "HubCursor";

    private static readonly Mesh MarkerMesh = new MeshBuilder()
        .AddRing(0.5f, 0.62f, new Color(255, 214, 64), 40, Matrix4x4.CreateTranslation(0, 0.06f, 0))
        .Build("hub cursor");

    private static readonly Material MarkerMaterial = new("hub cursor", Color.White) { Unlit = true };

    private readonly World world;
    private readonly HubUndo undo;
    private Node? marker;

    public HubCursor(World world, HubUndo undo)
    {
        this.world = world;
        this.undo = undo;
    }

    /// <summary>The place the cursor is on, by its index on the board.</summary>
    public int Index { get; private set; }

    /// <summary>The unit the keys lifted, carried over the cursor's place.</summary>
    public Character? Held { get; private set; }

    private MergePlaceCreator? Board => GameScene.Current(world)?.MergePlaceCreator;

    /// <summary>Where the cursor's place is on the screen.</summary>
    public Vector2? ScreenPoint => Board is { Places.Count: > 0 } board && Camera.Main(world) is { } camera
        ? ScreenOf(camera, board.Places[Math.Clamp(Index, 0, board.Places.Count - 1)])
        : null;

    /// <summary>Moves the cursor to the nearest place in <paramref name="direction"/> on the screen (y down); false at the board's edge.</summary>
    public bool Move(Vector2 direction)
    {
        if (Board is not { Places.Count: > 0 } board || Camera.Main(world) is not { } camera)
        {
            return false;
        }

        Index = Math.Clamp(Index, 0, board.Places.Count - 1);
        var from = ScreenOf(camera, board.Places[Index]);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < board.Places.Count; i++)
        {
            var offset = ScreenOf(camera, board.Places[i]) - from;
            var along = Vector2.Dot(offset, direction);
            if (i == Index || along <= 1)
            {
                continue;
            }

            var score = along + 3 * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            Index = best;
        }

        Show();
        return best >= 0;
    }

    /// <summary>Lifts the unit under the cursor, or lets the carried one go over the cursor's place.</summary>
    public void Confirm()
    {
        if (Board is not { } board)
        {
            return;
        }

        if (Held is { IsAlive: true } held)
        {
            Carry(held, board.Places[Index].SpawnPosition.Position);
            Held = null;
            held.Drop();
        }
        else if (board.Places[Index].Character is { Move: false } unit)
        {
            undo.Note(unit);
            unit.Down();
            Held = unit;
            Carry(unit, board.Places[Index].SpawnPosition.Position);
        }

        Show();
    }

    /// <summary>Takes the unit under the cursor (or the carried one) to the bin, sold as a drop there sells it.</summary>
    public void Sell()
    {
        if (Board is not { } board || GameScene.Current(world)?.trash is not { } bin)
        {
            return;
        }

        var unit = Held is { IsAlive: true } ? Held : board.Places[Index].Character;
        if (unit is null || unit.Move)
        {
            return;
        }

        if (unit != Held)
        {
            undo.Note(unit);
            unit.Down();
        }

        Held = null;
        Carry(unit, bin.Position + new Vector3(0, 0.95f, 0));
        unit.Drop();
    }

    /// <summary>A carried unit goes home; true when there was one.</summary>
    public bool Cancel()
    {
        if (Held is not { IsAlive: true } held)
        {
            Held = null;
            return false;
        }

        Held = null;
        held.SendHome();
        return true;
    }

    /// <summary>Keeps the marker and a carried unit over the cursor's place; once a frame in the hub.</summary>
    public void Follow()
    {
        if (Held is { IsAlive: true } held && Board is { } board)
        {
            Carry(held, board.Places[Index].SpawnPosition.Position);
        }
    }

    /// <summary>Puts the ring on the cursor's place, making it in the hub scene the first time.</summary>
    public void Show()
    {
        if (Board is not { } board)
        {
            return;
        }

        if (marker is not { IsAlive: true })
        {
            marker = board.Node.Scene.CreateNode(MarkerName);
            marker.AddComponent(new MeshRenderer { Mesh = MarkerMesh, Material = MarkerMaterial });
        }

        marker.Position = board.Places[Index].SpawnPosition.Position;
    }

    private static void Carry(Character unit, Vector3 over) => unit.Node.Position = over + new Vector3(0, Character.HoldHeight, 0);

    private Vector2 ScreenOf(Camera camera, Place place)
    {
        var screen = camera.WorldToScreenPoint(place.SpawnPosition.Position, world.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }
}
