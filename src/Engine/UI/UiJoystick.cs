using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// The on-screen stick. Its node's rectangle is the area that takes the finger; the <see cref="Background"/>
/// ring (a child of the node) jumps to where the finger goes down, and the <see cref="Handle"/> (a child of
/// the ring) follows the finger, held within <see cref="Radius"/>. The values are the handle's offset over
/// the radius, -1..1 on each axis; while no finger drives it, the arrow and WASD keys do.
/// </summary>
public sealed class UiJoystick : Component, IPointerDownHandler, IPointerHoldHandler, IPointerUpHandler
{
    private Vector2 centre;
    private Vector2 pointerValue;
    private Vector2? restPosition;

    /// <summary>How far the handle travels from the centre, in canvas units.</summary>
    public float Radius { get; set; } = 120f;

    public UiRect? Background { get; set; }
    public UiRect? Handle { get; set; }

    /// <summary>When set the ring moves to the press; otherwise the stick stays where it was placed.</summary>
    public bool Dynamic { get; set; } = true;

    /// <summary>True while a finger drives the stick.</summary>
    public bool IsHeld { get; private set; }

    public Vector2 Value
    {
        get
        {
            if (IsHeld)
            {
                return pointerValue;
            }

            return IsActiveAndEnabled ? World.Input.Axes : Vector2.Zero;
        }
    }

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    public void Show() => Node.SetActive(true);

    public void Hide()
    {
        Release();
        Node.SetActive(false);
    }

    /// <summary>Lets go of the stick as if the finger had lifted: values back to zero, ring back in place.</summary>
    public void Release()
    {
        IsHeld = false;
        pointerValue = Vector2.Zero;
        if (Background is { } ring && restPosition is { } rest)
        {
            ring.AnchoredPosition = rest;
        }

        ShowHandle(Vector2.Zero);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        var area = Node.GetComponent<UiRect>();
        if (area is null || !UiCanvasGroup.AllowsInteraction(Node) || !area.ScreenToLocal(pointer.Position, out var press))
        {
            return;
        }

        IsHeld = true;
        if (Background is not { } ring)
        {
            centre = press;
            return;
        }

        restPosition ??= ring.AnchoredPosition;
        if (Dynamic)
        {
            ring.Node.LocalPosition = new Vector3(press, ring.Node.LocalPosition.Z);
        }

        centre = new Vector2(ring.Node.LocalPosition.X, ring.Node.LocalPosition.Y);
    }

    public void OnPointerHold(PointerEvent pointer)
    {
        if (!IsHeld || Node.GetComponent<UiRect>() is not { } area || !area.ScreenToLocal(pointer.Position, out var local))
        {
            return;
        }

        var offset = local - centre;
        var length = offset.Length();
        if (length > Radius)
        {
            offset *= Radius / length;
        }

        pointerValue = Radius > 0 ? offset / Radius : Vector2.Zero;
        ShowHandle(offset);
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected internal override void OnAfterFrame()
    {
        if (!IsHeld)
        {
            ShowHandle(World.Input.Axes * Radius);
        }
    }

    protected internal override void OnDisabled() => Release();

    private void ShowHandle(Vector2 offset)
    {
        if (Handle is { } handle && handle.AnchoredPosition != offset)
        {
            handle.AnchoredPosition = offset;
        }
    }
}
