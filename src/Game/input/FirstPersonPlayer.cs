using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Util;

namespace MergeArena.Game.Input;

/// <summary>
/// A ready-made first-person walker: the game's stick (or the arrow keys and WASD) walks it forward and
/// back and turns it, and it falls while off the ground. What it does is its sub-state's.
/// </summary>
public sealed class FirstPersonPlayer : GameElement
{
    public const string NoJoystick = "Set Joystick in ImputController";

    /// <summary>Units a second at full stick.</summary>
    public float MoveSpeed = 1f;

    /// <summary>Degrees a physics step at full stick.</summary>
    public float ViewSpeed = 1f;

    /// <summary>Units a second of falling.</summary>
    public float GravitySpeed = 1f;

    public CharacterMover? characterController;

    /// <summary>The head: the eyes' node, which the game leaves where the scene put it.</summary>
    public Node? Head;

    public UiJoystick? Joystick;

    public LocalState<FPSBaseState>? PlayerState { get; private set; }

    /// <summary>The length of a physics step, in seconds.</summary>
    public float StepSeconds => World.Clock.FixedDeltaTime;

    public override void Init()
    {
        base.Init();
        Joystick = InputController.Instance?.Joystick;
        if (Joystick is null)
        {
            GameLog.Error(NoJoystick);
        }

        PlayerState = new LocalState<FPSBaseState>(new StateParams { [StateParams.PlayerLink] = this });
        PlayerState.Start<FPSMoveState>();
    }

    protected override void OnPhysicsStep()
    {
        if (isInited && PlayerState?.GetInterface<IFPSMovable>() is { } movable)
        {
            movable.Rotate();
            movable.Move();
            movable.Fall();
        }
    }
}
