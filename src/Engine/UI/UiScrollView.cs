using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by drag and mouse wheel, with inertia after a fling, and
/// keeps it from leaving the viewport's edges. The content is a child of the viewport; give the viewport
/// a <see cref="UiClip"/> and an image (a raycast target) so it clips and takes the pointer.
/// </summary>
public sealed class UiScrollView : Component, IPointerDownHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IScrollHandler
{
    // Below this speed (canvas units a second) a fling has stopped.
    private const float RestSpeed = 1f;

    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private Vector2 lastPosition;
    private long lastDragFrame;

    public UiRect? Content { get; set; }

    /// <summary>The visible window onto the content; none means the scroll view's own rectangle.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 100f;

    /// <summary>Canvas units a second the content is gliding at.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 at the left edge, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private UiRect? View => Viewport ?? Node.GetComponent<UiRect>();

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent pointer) => StopMovement();

    public void OnDragBegin(PointerEvent pointer)
    {
        // From the press, so the content stays under the finger for the whole way it travelled.
        if (Content is null || !UiCanvasGroup.AllowsInteraction(Node) || View is not { } view || !view.ScreenToLocal(pointer.PressPosition, out dragStartPointer))
        {
            return;
        }

        IsDragging = true;
        StopMovement();
        dragStartContent = Content.AnchoredPosition;
        lastPosition = dragStartContent;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content is null || View is not { } view || !view.ScreenToLocal(pointer.Position, out var local))
        {
            return;
        }

        var moved = Mask(local - dragStartPointer);
        SetContent(dragStartContent + moved + ClampOffset(dragStartContent + moved));
        var seconds = World.Clock.UnscaledDeltaTime;
        if (seconds > 0)
        {
            var current = Content.AnchoredPosition;
            Velocity = Vector2.Lerp(Velocity, (current - lastPosition) / seconds, MathF.Min(1f, seconds * 10f));
            lastPosition = current;
        }

        lastDragFrame = World.Clock.FrameCount;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        if (!Inertia)
        {
            StopMovement();
        }
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (Content is null || !UiCanvasGroup.AllowsInteraction(Node))
        {
            return;
        }

        // Turning the wheel away from you moves toward the top (or the left end of a row).
        var step = pointer.ScrollDelta * WheelStep;
        var delta = Vertical ? new Vector2(0, -step) : new Vector2(Horizontal ? step : 0, 0);
        var target = Content.AnchoredPosition + delta;
        StopMovement();
        SetContent(target + ClampOffset(target));
    }

    protected internal override void OnFrame()
    {
        if (Content is null)
        {
            return;
        }

        var seconds = World.Clock.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            // A finger held still stops the fling it would start.
            if (lastDragFrame != World.Clock.FrameCount)
            {
                Velocity = Vector2.Lerp(Velocity, Vector2.Zero, MathF.Min(1f, seconds * 10f));
            }

            return;
        }

        if (Velocity != Vector2.Zero)
        {
            position += Mask(Velocity) * seconds;
            Velocity *= MathF.Pow(DecelerationRate, seconds);
            if (Velocity.Length() < RestSpeed)
            {
                StopMovement();
            }
        }

        var offset = ClampOffset(position);
        Velocity = new Vector2(offset.X != 0 ? 0 : Velocity.X, offset.Y != 0 ? 0 : Velocity.Y);
        SetContent(position + offset);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void SetContent(Vector2 position)
    {
        if (Content is not null && Content.AnchoredPosition != position)
        {
            Content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content at anchored position <paramref name="position"/> must move to stay inside the viewport.</summary>
    private Vector2 ClampOffset(Vector2 position)
    {
        if (!Bounds(position, out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return Vector2.Zero;
        }

        // Short content rests at the top and at the left.
        var x = Horizontal ? AxisOffset(contentMin.X, contentMax.X, viewMin.X, viewMax.X, alignToMax: false) : 0;
        var y = Vertical ? AxisOffset(contentMin.Y, contentMax.Y, viewMin.Y, viewMax.Y, alignToMax: true) : 0;
        return new Vector2(x, y);
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax, bool alignToMax)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return alignToMax ? viewMax - contentMax : viewMin - contentMin;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0;
    }

    private float Normalized(int axis)
    {
        if (Content is null || !Bounds(Content.AnchoredPosition, out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return 0;
        }

        var hidden = Pick(contentMax - contentMin, axis) - Pick(viewMax - viewMin, axis);
        if (hidden <= 0)
        {
            return axis == 1 ? 1 : 0;
        }

        return Math.Clamp((Pick(viewMin, axis) - Pick(contentMin, axis)) / hidden, 0, 1);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(Content.AnchoredPosition, out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return;
        }

        var hidden = Pick(contentMax - contentMin, axis) - Pick(viewMax - viewMin, axis);
        if (hidden <= 0)
        {
            return;
        }

        var shift = Pick(viewMin, axis) - Math.Clamp(value, 0, 1) * hidden - Pick(contentMin, axis);
        StopMovement();
        SetContent(Content.AnchoredPosition + (axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift)));
    }

    private static float Pick(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Content and viewport edges in the viewport's plane, with the content at a given anchored position.</summary>
    private bool Bounds(Vector2 position, out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        contentMin = contentMax = viewMin = viewMax = Vector2.Zero;
        if (Content is null || View is not { } view)
        {
            return false;
        }

        var shift = position - Content.AnchoredPosition;
        var pivotAt = new Vector2(Content.Node.LocalPosition.X, Content.Node.LocalPosition.Y) + shift;
        var scale = new Vector2(Content.Node.LocalScale.X, Content.Node.LocalScale.Y);
        contentMin = pivotAt + Content.LocalMin * scale;
        contentMax = pivotAt + Content.LocalMax * scale;
        viewMin = view.LocalMin;
        viewMax = view.LocalMax;
        return true;
    }
}
