using System.Drawing;
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Util;
using CameraComponent = MergeArena.Engine.Rendering.Camera;

namespace MergeArena.Game.Input;

/// <summary>
/// Turns the pointer into touch, tap, hold, swipe and an idle notice, outside the screen areas that
/// on-screen controls cover. Its screen points are pixels from the bottom-left corner, with z = 0.
/// Times are real time, so a paused game still sees the player.
/// </summary>
public sealed class InputController : Component
{
    public UiJoystick? Joystick;
    public float HoldDelay = 0.2f;
    public float TapMaxDelay = 0.2f;
    public float TapMaxDistance = 1f;

    /// <summary>Idle seconds before the idle notice; 0 raises none.</summary>
    public float UserDelay;

    public float swipeMinDistance;
    public List<UiRect>? Restrictions;

    private bool hold;
    private float holdTime;
    private float userDelay;
    private bool userDelayState;
    private Vector3 holdStartPosition;
    private bool holdCheckStarted;
    private bool _interactable;

    private static readonly WorldSlot<InputController> TheInstance = new();

    public static InputController? Instance => TheInstance.Current;

    public event Action? OnTap;
    public event Action? OnTouch;
    public event Action? OnHoldEnd;
    public event Action? OnHold;
    public event Action<Vector3>? OnHoldStart;
    public event Action<Vector3>? OnSwipe;

    /// <summary>True: the player has been idle for <see cref="UserDelay"/>; false: the player is back.</summary>
    public event Action<bool>? OnUserDelay;

    public bool Hold => hold;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            OnUserDelay?.Invoke(false);
            userDelayState = false;
            userDelay = 0;
        }
    }

    /// <summary>Raises the idle notice now; the timer raises it again only after the player is back.</summary>
    public void ForceInvokeUserDelay()
    {
        userDelayState = true;
        OnUserDelay?.Invoke(true);
    }

    /// <summary>The ray from the main camera through the pointer.</summary>
    public static Ray GetCameraRay()
    {
        var world = Instance?.World ?? throw new InvalidOperationException("No input controller is running.");
        var camera = CameraComponent.Main(world) ?? throw new InvalidOperationException("No camera is looking at the scene.");
        return camera.ScreenPointToRay(world.Input.PointerPosition, world.ScreenSize);
    }

    /// <summary>The rectangle's place on the screen: its lower-left corner, width and height, from the bottom-left corner.</summary>
    public static RectangleF GetScreenCoordinates(UiRect rt)
    {
        var r = rt.ScreenRect;
        return new RectangleF(r.X, rt.World.ScreenSize.Y - r.Bottom, r.Width, r.Height);
    }

    /// <summary>Where the camera ray through the screen point meets the ground plane through the origin.</summary>
    public static Vector3 GetZeroPlaneInputPoint(Vector3 pos)
    {
        var world = Instance?.World ?? throw new InvalidOperationException("No input controller is running.");
        var camera = CameraComponent.Main(world);
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(new Vector2(pos.X, world.ScreenSize.Y - pos.Y), world.ScreenSize);
            if (ray.Direction.Y != 0)
            {
                var distance = -ray.Origin.Y / ray.Direction.Y;
                if (distance >= 0)
                {
                    return ray.GetPoint(distance);
                }
            }
        }

        GameLog.Error("this case");
        return Vector3.Zero;
    }

    protected override void OnCreate() => TheInstance.Claim(World, this);

    protected override void OnDestroyed()
    {
        TheInstance.Release(World, this);
    }

    protected override void OnFirstFrame()
    {
        _interactable = true;
        hold = false;
        holdTime = 0;
        holdCheckStarted = false;
        userDelayState = false;
    }

    protected override void OnFrame()
    {
        if (!_interactable)
        {
            return;
        }

        var input = World.Input;
        var dt = World.Clock.UnscaledDeltaTime;
        var position = new Vector3(input.PointerPosition.X, World.ScreenSize.Y - input.PointerPosition.Y, 0);
        var allowed = IsAllowed(position);
        if (!hold)
        {
            userDelay += dt;
        }

        if (input.PointerReleased)
        {
            Released(position, allowed);
        }

        if (input.PointerPressed && allowed)
        {
            holdStartPosition = position;
            holdCheckStarted = true;
            OnTouch?.Invoke();
        }

        if (!input.PointerHeld)
        {
            holdTime = 0;
            EndHold(position);
        }
        else if (hold)
        {
            OnHold?.Invoke();
        }
        else if (holdCheckStarted && allowed)
        {
            GrowHold(dt);
        }

        if (!userDelayState && UserDelay != 0 && userDelay > UserDelay)
        {
            MyDebug.LogBlue("Invoke userDelay");
            userDelayState = true;
            OnUserDelay?.Invoke(true);
        }
    }

    private void Released(Vector3 position, bool allowed)
    {
        holdCheckStarted = false;
        if (holdTime < TapMaxDelay && Vector3.Distance(holdStartPosition, position) < TapMaxDistance && OnTap is not null && allowed)
        {
            OnTap();
            holdTime = 0;
            PlayerIsBack();
        }
    }

    private void EndHold(Vector3 position)
    {
        if (!hold)
        {
            return;
        }

        hold = false;
        OnHoldEnd?.Invoke();
        var travel = position - holdStartPosition;
        if (travel.Length() >= swipeMinDistance)
        {
            OnSwipe?.Invoke(travel);
        }

        userDelay = 0;
    }

    private void GrowHold(float dt)
    {
        holdTime += dt;
        if (holdTime <= HoldDelay)
        {
            return;
        }

        hold = true;
        holdCheckStarted = false;
        OnHoldStart?.Invoke(holdStartPosition);
        PlayerIsBack();
    }

    /// <summary>An interaction resets the idle time and takes the idle notice down.</summary>
    private void PlayerIsBack()
    {
        userDelay = 0;
        if (userDelayState)
        {
            OnUserDelay?.Invoke(false);
            userDelayState = false;
        }
    }

    private bool IsAllowed(Vector3 position)
    {
        if (Restrictions is null)
        {
            return true;
        }

        foreach (var rect in Restrictions)
        {
            if (GetScreenCoordinates(rect).Contains(position.X, position.Y))
            {
                return false;
            }
        }

        return true;
    }
}
