using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>
/// The leader the joystick steers across the arena, carrying the player's squad. It walks while roaming,
/// stands and faces the enemy while its balls fly and its units fight, and stops for good when the level
/// is won or lost. Enemy leaders derive from it.
/// </summary>
public class Player : Component
{
    /// <summary>How far down the ground check looks.</summary>
    public const float GroundReach = 10f;

    /// <summary>The leader's height above the ground it stands on.</summary>
    public const float GroundLift = 0.7f;

    public const string GroundLayer = "Ground";

    public Node? GroundPoint;
    public PlayerModel Model = null!;
    public float rotateSpeed = 540f;
    public float speed = 7f;
    public bool Winer;
    public UiJoystick? joystick;
    public RigidBody? rb;
    public bool IsDead;

    private PlayerState state;

    /// <summary>Writing a different state runs its entry action.</summary>
    public PlayerState PlayerState
    {
        get => state;
        set
        {
            if (state == value)
            {
                return;
            }

            state = value;
            if (value == PlayerState.Aim)
            {
                StopPlayer();
            }
            else if (value == PlayerState.Move && rb is not null)
            {
                rb.IsKinematic = false;
            }
        }
    }

    /// <summary>Sets the state without its entry action, as the squad does.</summary>
    internal void SetStateDirect(PlayerState value) => state = value;

    protected static GameScene? Scene => GameC.Instance?.GameScene as GameScene;

    protected static bool LevelOver => Scene?.EndGame ?? false;

    public void StopPlayer()
    {
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }
    }

    public void MovePlayer()
    {
        state = PlayerState.Move;
        if (rb is not null)
        {
            rb.IsKinematic = false;
        }
    }

    /// <summary>Damage and health of both sides of the squad's fight, or none outside a fight.</summary>
    public virtual BattleStats GetBattleStats()
    {
        var enemy = Model.TargetCharacters?.model;
        return enemy is null
            ? new BattleStats(0, 0, 0, 0, Model.Portret)
            : new BattleStats(Model.Damag, Model.Hp, enemy.Damag, enemy.Hp, enemy.Portret);
    }

    protected override void OnFirstFrame() => Begin();

    protected virtual void Begin()
    {
        joystick = GameC.Instance?.Joystick;
        joystick?.Node.SetActive(true);
        Model.SetSkin();
        GroundDetector();
        speed += speed * Model.MoveSpeedPercent;
    }

    protected override void OnPhysicsStep() => Step(World.Clock.FixedDeltaTime);

    protected virtual void Step(float dt)
    {
        if (LevelOver)
        {
            StopPlayer();
            return;
        }

        var camera = Scene?.Camera;
        switch (state)
        {
            case PlayerState.DropBolls:
                SetTrigger(true);
                Halt(camera);
                if (Model.State != PlayerModel.ThrowState)
                {
                    Model.AnimationDrop();
                }

                if (Model.TargetCharacters is { } target)
                {
                    Node.Rotation = Quaternion.Lerp(Node.Rotation, Facing(target.Node.Position), MathF.Min(1, 15 * dt));
                }

                break;
            case PlayerState.Wait:
                Halt(camera);
                Model.AnimationIdle();
                break;
            case PlayerState.Move:
                SetTrigger(false);
                AddDirection(camera, dt);
                break;
        }
    }

    /// <summary>Walks along the joystick's direction, as fast as it is deflected; turns toward the enemy while standing in a fight.</summary>
    private void AddDirection(CameraMover? camera, float dt)
    {
        var value = joystick?.Value ?? Vector2.Zero;
        var d = new Vector3(value.X, 0, value.Y);
        if (d == Vector3.Zero || Winer)
        {
            Halt(camera);
            Model.AnimationIdle();
            if (d == Vector3.Zero && Model.TargetCharacters?.model is { } enemy)
            {
                TurnToward(enemy.Node.Position - Node.Position, dt);
            }

            return;
        }

        TurnToward(d, dt);
        if (!GroundDetector())
        {
            return;
        }

        Model.AnimationMove();
        if (rb is not null)
        {
            rb.Velocity = d * speed;
        }

        if (camera is not null)
        {
            camera.MovePercent = Node.Forward;
        }
    }

    /// <summary>Stands the leader on the ground below; off the ground it cannot walk.</summary>
    public bool GroundDetector()
    {
        var from = (GroundPoint ?? Node).Position;
        var mask = World.Physics.Layers.Mask(GroundLayer);
        if (World.Physics.Raycast(new Ray(from, -Node.Up), out var hit, GroundReach, mask))
        {
            if (rb is not null)
            {
                rb.IsKinematic = false;
            }

            var p = Node.Position;
            Node.Position = new Vector3(p.X, MathF.Round(hit.Point.Y + GroundLift, 2), p.Z);
            return true;
        }

        StopPlayer();
        return false;
    }

    /// <summary>The level is lost: everything stops, the camera watches the fallen leader and the lose screen follows.</summary>
    public void Lose()
    {
        var scene = Scene;
        if (scene is null || scene.EndGame)
        {
            return;
        }

        if (scene.Camera is { } camera)
        {
            camera.CurState = CameraState.Dead;
        }

        scene.EndGame = true;
        scene.Donut?.Stop();
        IsDead = true;
        StopPlayer();
        BattleHud.HidePanels();
        StopBots(scene);
        Core.State.Start<LoseState>();
        Model.SetState(PlayerModel.DeathState);
    }

    /// <summary>The level is won, once: the leader cheers, the bots stop and the win screen follows.</summary>
    public void Win(bool boss)
    {
        var scene = Scene;
        if (scene is null || scene.EndGame)
        {
            return;
        }

        Model.SetState(PlayerModel.VictoryState);
        StopPlayer();
        scene.EndGame = true;
        scene.Donut?.Stop();
        BattleHud.HidePanels();
        StopBots(scene);
        Core.State.Start<WinState>();
        GameC.Instance?.PulseHaptic(HapticPulse.Light);
    }

    private static void StopBots(GameScene scene)
    {
        foreach (var bot in scene.Bots)
        {
            BattleHud.RemoveTarget(bot);
            bot.Stop();
        }
    }

    private void Halt(CameraMover? camera)
    {
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
        }

        if (camera is not null)
        {
            camera.MovePercent = Vector3.Zero;
        }
    }

    private void SetTrigger(bool trigger)
    {
        if (GetComponent<Collider>() is { } collider)
        {
            collider.IsTrigger = trigger;
        }
    }

    /// <summary>The rotation that looks from the leader at <paramref name="point"/> across the ground.</summary>
    protected Quaternion Facing(Vector3 point)
    {
        var look = point - Node.Position;
        look.Y = 0;
        return look.LengthSquared() < 1e-6f ? Node.Rotation : Node.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        var wanted = Node.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var current = Node.Rotation;
        var angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0, 1)) * 180 / MathF.PI;
        var step = rotateSpeed * dt;
        Node.Rotation = angle <= step || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, step / angle);
    }
}
