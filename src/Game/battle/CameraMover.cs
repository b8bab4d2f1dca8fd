using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;
using CameraComponent = MergeArena.Engine.Rendering.Camera;

namespace MergeArena.Game.Battle;

/// <summary>
/// The battle camera: it follows the leader at a fixed offset, a little ahead when walking; frames both
/// squads from a raised, pulled-back point in a fight; and watches the fallen leader when the level is lost.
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
                var middle = (leader.Position + EnemyPos.Position) / 2;
                Node.Position = MoveTowards(Node.Position, middle + offset + FightLift, Speed * dt);
                TurnToward(middle, 5 * dt);
                break;
            case CameraState.Dead when Leader() is { } fallen:
                TurnToward(fallen.Position, 5 * dt);
                break;
        }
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
