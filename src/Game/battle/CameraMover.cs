using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Internal;
using MergeArena.Game.Core;
using CameraComponent = MergeArena.Engine.Rendering.Camera;
using Letterbox = MergeArena.Engine.Rendering.Letterbox;

namespace MergeArena.Game.Battle;

/// <summary>
/// The battle camera: it follows the leader at a fixed offset, a little ahead when walking; frames both
/// squads from a raised, pulled-back point in a fight, further back when their units spread wider than the
/// view; and watches the fallen leader when the level is lost.
/// </summary>
public sealed class CameraMover : Component
{
    /// <summary>How far ahead of the leader the camera looks while walking: far enough that a squad walked at is seen before it is met.</summary>
    public const float LookAhead = 6f;

    /// <summary>Where the camera stands, from the middle of a fight, beyond its roaming offset.</summary>
    public static readonly Vector3 FightLift = new(0, -10, 5);

    public Node? Target;
    public float Speed = 20f;
    public Vector3 offset;
    public CameraState CurState;
    public Node? EnemyPos;
    public Quaternion oldRot = Quaternion.Identity;
    public Vector3 MovePercent;

    // Both squads' fighters, gathered each fight frame without making anything new.
    private Vector3[] fighters = new Vector3[2 * 16 + 2];

    /// <summary>The camera this mover drives.</summary>
    public CameraComponent? Camera => GetComponent<CameraComponent>();

    protected override void OnFirstFrame()
    {
        if (Target is not null)
        {
            offset = Node.Position - Target.Position;
            oldRot = Node.Rotation;
        }
    }

    protected override void OnAfterFrame()
    {
        var dt = World.Clock.DeltaTime;
        switch (CurState)
        {
            case CameraState.Move when Target is not null:
                var ahead = MovePercent.LengthSquared() > 0 ? Vector3.Normalize(MovePercent) * LookAhead : Vector3.Zero;
                Node.Position = Vector3.Lerp(Node.Position, Target.Position + offset + ahead, MathF.Min(1, 5 * dt));
                Node.Rotation = Quaternion.Lerp(Node.Rotation, oldRot, MathF.Min(1, 3 * dt));
                break;
            case CameraState.Battle when EnemyPos is not null && Leader() is { } leader:
                var count = Gather(leader, EnemyPos);
                var (middle, pull) = FightFrame.Of(fighters.AsSpan(0, count), offset + FightLift, Camera?.FieldOfView ?? 60, Letterbox.Aspect);
                Node.Position = MoveTowards(Node.Position, middle + (offset + FightLift) * pull, Speed * dt);
                TurnToward(middle, 5 * dt);
                break;
            case CameraState.Dead when Leader() is { } fallen:
                TurnToward(fallen.Position, 5 * dt);
                break;
        }
    }

    /// <summary>The two leaders and every unit of both squads that stands out, alive.</summary>
    private int Gather(Node leader, Node enemy)
    {
        var count = 0;
        Add(ref count, leader.Position);
        Add(ref count, enemy.Position);
        AddUnits(ref count, leader.GetComponent<Player>()?.Model);
        AddUnits(ref count, enemy.GetComponent<Characters>()?.model);
        return count;
    }

    private void AddUnits(ref int count, PlayerModel? squad)
    {
        if (squad is null)
        {
            return;
        }

        foreach (var unit in squad.characters)
        {
            if (!unit.IsDead && unit.Node.ActiveInHierarchy)
            {
                Add(ref count, unit.Node.Position);
            }
        }
    }

    private void Add(ref int count, Vector3 point)
    {
        if (count == fighters.Length)
        {
            Array.Resize(ref fighters, 2 * fighters.Length);
        }

        fighters[count++] = point;
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length < 1e-6f ? to : from + gap / length * step;
    }

    private Node? Leader() => (GameC.Instance?.GameScene as GameScene)?.Player?.Node ?? Target;

    private void TurnToward(Vector3 point, float factor)
    {
        var look = point - Node.Position;
        if (look.LengthSquared() < 1e-6f)
        {
            return;
        }

        var wanted = Node.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        Node.Rotation = Quaternion.Lerp(Node.Rotation, wanted, MathF.Min(1, factor));
    }
}
