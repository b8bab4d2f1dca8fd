using System.Numerics;

namespace MergeArena.Game.Input;

/// <summary>The stick's vertical axis walks the walker forward and back, its horizontal axis turns it; off the ground it falls.</summary>
public sealed class FPSMoveState : FPSBaseState, IFPSMovable
{
    public override void OnStart()
    {
    }

    public override void OnEnd()
    {
    }

    /// <summary>Degrees a step, not a second: a full stick turns the walker by the same angle every physics step.</summary>
    public void Rotate()
    {
        if (Player is not { } player)
        {
            return;
        }

        var degrees = (player.Joystick?.Horizontal ?? 0) * player.ViewSpeed;
        player.Node.LocalRotation = player.Node.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
    }

    public void Move()
    {
        if (Player is { characterController: { } mover } player)
        {
            mover.Move(player.Node.Forward * (player.Joystick?.Vertical ?? 0) * player.MoveSpeed * player.StepSeconds);
        }
    }

    public void Fall()
    {
        if (Player is { characterController: { } mover } player && !mover.IsGrounded)
        {
            mover.Move(-Vector3.UnitY * player.GravitySpeed * player.StepSeconds);
        }
    }
}
