using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI.Internal;

/// <summary>
/// Turns the pointer of each frame into events: hover, wheel, press, hold, drag, release, click and drop.
/// A press goes to the top-most UI element under the pointer, else to the 3D node under it; whoever took
/// the press keeps the hold, the drag and the release, wherever the pointer goes.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly UiSystem ui;
    private readonly PointerEvent pointer;
    private bool pressing;
    private bool eligibleForClick;
    private Node? upTaker;
    private Node? clickTaker;
    private Node? dragTaker;
    private Node? holdTaker;
    private Node? hovered;
    private Camera? pressCamera;

    internal PointerDispatcher(UiSystem ui)
    {
        this.ui = ui;
        pointer = new PointerEvent(ui);
    }

    internal Vector2 PressPosition => pointer.PressPosition;

    internal void Process(InputState input)
    {
        pointer.Position = input.PointerPosition;
        pointer.Delta = input.PointerDelta;
        pointer.ScrollDelta = input.ScrollDelta;
        pointer.Camera = pressing ? pressCamera : null;
        var uiHit = ui.ElementAt(input.PointerPosition);
        ui.PointerOverUi = uiHit is not null;
        pointer.HitNode = uiHit;
        UpdateHover(uiHit);
        if (input.ScrollDelta != 0 && uiHit is not null)
        {
            Handlers.Bubble<IScrollHandler>(uiHit, pointer, static (h, e) => h.OnScroll(e));
        }

        if (input.PointerPressed)
        {
            Press(uiHit ?? PickWorld());
            Hold();
        }
        else if (pressing && input.PointerHeld)
        {
            Hold();
        }
        else if (pressing)
        {
            Release(uiHit ?? PickWorld());
        }
    }

    private void Press(Node? hit)
    {
        pressing = true;
        pressCamera = pointer.Camera;
        pointer.PressPosition = pointer.Position;
        pointer.PressedNode = hit;
        pointer.HitNode = hit;
        pointer.IsDragging = false;
        eligibleForClick = true;
        upTaker = Handlers.Bubble<IPointerDownHandler>(hit, pointer, static (h, e) => h.OnPointerDown(e));

        // Looked up after the press was told: a press handler may switch a drag taker off (a scroll view
        // frozen while an item is dragged), and the drag then goes to the next one up.
        clickTaker = Handlers.Find<IPointerClickHandler>(hit);
        upTaker ??= clickTaker;
        dragTaker = Handlers.Find<IDragHandler>(hit);
        holdTaker = Handlers.Find<IPointerHoldHandler>(hit);
    }

    private void Hold()
    {
        Handlers.Send<IPointerHoldHandler>(holdTaker, pointer, static (h, e) => h.OnPointerHold(e));
        if (pointer.IsDragging)
        {
            if (pointer.Delta != Vector2.Zero)
            {
                Handlers.Send<IDragHandler>(dragTaker, pointer, static (h, e) => h.OnDrag(e));
            }

            return;
        }

        if (dragTaker is null || Vector2.Distance(pointer.Position, pointer.PressPosition) < ui.DragThreshold * ui.Scale)
        {
            return;
        }

        pointer.IsDragging = true;
        Handlers.Send<IDragBeginHandler>(dragTaker, pointer, static (h, e) => h.OnDragBegin(e));
        if (upTaker != dragTaker)
        {
            // Someone else's drag ends the press here: no click, and the pressed element is told now.
            Handlers.Send<IPointerUpHandler>(upTaker, pointer, static (h, e) => h.OnPointerUp(e));
            upTaker = null;
            eligibleForClick = false;
        }

        Handlers.Send<IDragHandler>(dragTaker, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(Node? current)
    {
        pointer.HitNode = current;
        Handlers.Send<IPointerUpHandler>(upTaker, pointer, static (h, e) => h.OnPointerUp(e));
        if (eligibleForClick && clickTaker is not null && Handlers.IsWithin(current, clickTaker))
        {
            Handlers.Send<IPointerClickHandler>(clickTaker, pointer, static (h, e) => h.OnPointerClick(e));
        }

        if (pointer.IsDragging)
        {
            Handlers.Bubble<IDropHandler>(current, pointer, static (h, e) => h.OnDrop(e));
            Handlers.Send<IDragEndHandler>(dragTaker, pointer, static (h, e) => h.OnDragEnd(e));
        }

        pressing = false;
        pointer.IsDragging = false;
        upTaker = clickTaker = dragTaker = holdTaker = null;
        pressCamera = null;
    }

    private void UpdateHover(Node? hit)
    {
        if (hit == hovered)
        {
            return;
        }

        var old = hovered;
        hovered = hit;
        for (var n = old; n is not null; n = n.Parent)
        {
            if (!Handlers.IsWithin(hit, n))
            {
                Handlers.Send<IPointerExitHandler>(n, pointer, static (h, e) => h.OnPointerExit(e));
            }
        }

        for (var n = hit; n is not null; n = n.Parent)
        {
            if (!Handlers.IsWithin(old, n))
            {
                Handlers.Send<IPointerEnterHandler>(n, pointer, static (h, e) => h.OnPointerEnter(e));
            }
        }
    }

    /// <summary>The 3D node under the pointer, seen through the main camera.</summary>
    private Node? PickWorld()
    {
        var camera = Camera.Main(ui.World);
        if (camera is null)
        {
            return null;
        }

        var node = ui.PickWorld(camera.ScreenPointToRay(pointer.Position, ui.ScreenSize));
        if (node is not null)
        {
            pointer.Camera = camera;
        }

        return node;
    }
}
