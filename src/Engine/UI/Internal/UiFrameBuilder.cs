/*
 * Build gathers the root canvases that are active, puts them in drawing order, then walks each
 * node tree from parent to child. Each visit carries two transforms: layout, where the pointer
 * finds an element, and visual, where it is drawn. Sizes, pivots, fading and blocking pass down
 * through the VisitFrame, while the draw list, stamp, clip stack and canvas pointer flag are
 * fields shared by the whole walk. Without a draw list the same walk still lays out and records
 * hits.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI.Internal;

/// <summary>
/// One walk over every canvas in drawing order: lays out the rectangles, records what the pointer can
/// hit and, when asked, fills the draw list. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiFrameBuilder(UiSystem ui)
{
    private static readonly Vector2 Half = new(0.5f);

    // The drawing order is total (a canvas's sequence breaks every tie), so one sort gives what sorted inserts gave.
    private static readonly Comparison<CanvasSlot> DrawingOrder = static (a, b) => a.DrawsBefore(b) ? -1 : b.DrawsBefore(a) ? 1 : 0;

    private readonly List<HitEntry> hits = [];
    private readonly List<CanvasSlot> slots = [];
    /// <summary>
    /// A stack used during the walk: each entry is already cut by the ones below it, so the last
    /// one alone is the clip in force.
    /// </summary>
    private readonly List<ScreenRect> clips = [];
    private DrawList? list;
    private bool receivesPointer;
    private long stamp;

    /// <summary>Hit-testable elements, bottom first.</summary>
    internal List<HitEntry> Hits => hits;

    /// <summary>
    /// With a null target nothing is drawn. The hit list is cleared and refilled in place, so what
    /// Hits returns changes with each call.
    /// </summary>
    internal void Build(DrawList? target, long layoutStamp)
    {
        list = target;
        stamp = layoutStamp;
        hits.Clear();
        clips.Clear();
        list?.Clear();
        CollectCanvases();
        foreach (var slot in slots)
        {
            receivesPointer = slot.Canvas.ReceivesPointer;
            // The canvas matrix serves as both layout and visual, so the two stay equal until some
            // node has a visual scale other than 1.
            var root = new VisitFrame(slot.ToScreen, slot.ToScreen, Vector2.Zero, Half, 1f, true, null);
            Visit(slot.Canvas.Node, root, true);
        }

        list = null;
    }

    private void CollectCanvases()
    {
        slots.Clear();
        Camera? main = null;
        // Remembers that the search was made even when it found no camera, so several world
        // canvases cost one lookup.
        var mainLooked = false;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
            {
                continue;
            }

            CanvasSlot slot;
            if (canvas.Mode == UiCanvasMode.Screen)
            {
                canvas.Pin();
                var scale = ui.Scale;
                var centre = ui.CanvasArea.Centre;
                // Canvas units run up from the centre of the canvas area while pixels run down,
                // hence the negative scale. With scale 2 and centre (960, 540), the canvas point
                // (10, 20) lands on pixel (980, 500).
                slot = new CanvasSlot(canvas, new Matrix3x2(scale, 0, 0, -scale, centre.X, centre.Y), 0);
            }
            else
            {
                if (canvas.Camera is null && !mainLooked)
                {
                    main = Camera.Main(ui.World);
                    mainLooked = true;
                }

                if (!TryProject(canvas, canvas.Camera ?? main, out slot))
                {
                    continue;
                }
            }

            canvas.CollectedStamp = stamp;
            slots.Add(slot);
        }

        // The canvases are kept in the order they last drew in, so a frame whose order holds sorts nothing.
        if (!InDrawingOrder())
        {
            slots.Sort(DrawingOrder);
            ui.KeepDrawingOrder(slots, stamp);
        }
    }

    /// <summary>
    /// Compares neighbours, which is enough because the order is total; zero or one canvas counts
    /// as ordered.
    /// </summary>
    private bool InDrawingOrder()
    {
        for (var i = 1; i < slots.Count; i++)
        {
            if (!slots[i - 1].DrawsBefore(slots[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A world panel faces the camera at its node's position, its canvas units scaled by the node and the distance.</summary>
    private bool TryProject(UiCanvas canvas, Camera? camera, out CanvasSlot slot)
    {
        slot = default;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return false;
        }

        var screenSize = ui.ScreenSize;
        var point = camera.WorldToScreenPoint(canvas.Node.Position, screenSize);
        // A panel at or nearer than the near plane is left out of the frame, which also keeps a
        // zero or negative depth out of the division below.
        if (point.Z <= camera.Near)
        {
            return false;
        }

        // Dividing degrees by 360 rather than 180 gives half the view angle in radians. At 1080
        // pixels high, a 90 degree view and depth 10, a unit covers 1080 / (2 * 10 * 1) = 54
        // pixels.
        var pixelsPerUnit = camera.Orthographic
            ? screenSize.Y / (2 * camera.OrthographicSize)
            : screenSize.Y / (2 * point.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var scale = canvas.Node.LossyScale;
        slot = new CanvasSlot(canvas, new Matrix3x2(scale.X * pixelsPerUnit, 0, 0, -scale.Y * pixelsPerUnit, point.X, point.Y), point.Z);
        return true;
    }

    /// <summary>
    /// An inactive node ends the walk for its whole subtree. A canvas root takes its matrices
    /// straight from the frame, since they already include its placement.
    /// </summary>
    private void Visit(Node node, in VisitFrame parent, bool isCanvas)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var parts = UiParts.Of(node);
        var rect = parts.Rect;
        Matrix3x2 layout;
        Matrix3x2 visual;
        if (isCanvas)
        {
            layout = parent.Layout;
            visual = parent.Visual;
        }
        else
        {
            // Comes before the local matrix is read, so a position set here counts in this same
            // frame.
            rect?.Resolve(parent.Size, parent.Pivot, parent.Rect, parts.Canvas is not null);
            var local = UiMath.LocalMatrix(node, 1f);
            layout = local * parent.Layout;
            var visualScale = rect?.VisualScale ?? 1f;

            // Most elements are drawn where they are laid out: one product serves both.
            visual = visualScale == 1f && parent.Visual == parent.Layout
                ? layout
                : UiMath.LocalMatrix(node, visualScale) * parent.Visual;
        }

        var size = Vector2.Zero;
        var pivot = Half;
        if (rect is not null)
        {
            // Must precede the visits to the children, which read their own transforms only after
            // the layout group has arranged them.
            size = Arrange(parts, rect, parent.Size, isCanvas);
            pivot = rect.Pivot;
            rect.LayoutToScreen = layout;
            rect.LayoutStamp = stamp;
        }

        var alpha = parent.Alpha;
        var blocks = parent.BlocksRaycasts;
        if (parts.Group is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            // Once a group stops blocking, nothing below it can turn blocking on again; alpha
            // likewise multiplies, so 0.5 inside 0.5 gives 0.25.
            blocks &= group.BlocksRaycasts;
        }

        // The rectangle is relative to the pivot: size (100, 40) with pivot (0.5, 0.5) runs from
        // (-50, -20) to (50, 20).
        var min = -pivot * size;
        var max = min + size;
        if (rect is not null && parts.HasGraphic)
        {
            DrawAndRecord(parts.Graphics, rect, layout, visual, min, max, alpha, blocks);
        }

        var clipped = rect is not null && parts.Clip is { Enabled: true };
        if (clipped)
        {
            // Pushed after the node's own graphics, so the clip applies to its children and not to
            // itself.
            PushClip(layout, visual, min, max);
        }

        var frame = new VisitFrame(layout, visual, size, pivot, alpha, blocks, rect);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], frame, false);
        }

        if (clipped)
        {
            clips.RemoveAt(clips.Count - 1);
            list?.PopClip();
        }
    }

    /// <summary>Fits the node to its layout's needs and places its children; returns the node's size.</summary>
    private static Vector2 Arrange(UiParts parts, UiRect rect, Vector2 parentSize, bool isCanvas)
    {
        var size = rect.SizeIn(parentSize);
        if (!isCanvas && parts.Fitter is { Enabled: true } fitter)
        {
            // Fitting goes before the layout group, so the children are arranged in the final
            // size.
            var fitted = fitter.Fit(size);
            if (fitted != size)
            {
                rect.SetSizeIn(parentSize, fitted);
                size = fitted;
            }
        }

        if (parts.LayoutGroup is { Enabled: true } layoutGroup)
        {
            layoutGroup.Arrange(size);
        }

        return size;
    }

    /// <summary>
    /// However many graphics a node has, it adds at most one hit entry. Full transparency skips
    /// drawing but not the hit, and parents are recorded before their children, which keeps the
    /// hits bottom first.
    /// </summary>
    private void DrawAndRecord(UiGraphic[] graphics, UiRect rect, in Matrix3x2 layout, in Matrix3x2 visual, Vector2 min, Vector2 max, float alpha, bool blocks)
    {
        var target = false;
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            target |= graphic.RaycastTarget;
            if (list is not null && alpha > 0)
            {
                graphic.Draw(list, new UiDrawContext(visual, min, max, alpha, ui.TextMeasurer));
            }
        }

        if (target && blocks && receivesPointer)
        {
            var clipped = clips.Count > 0;
            hits.Add(new HitEntry(rect, layout, min, max, clipped ? clips[^1] : default, clipped));
        }
    }

    private void PushClip(in Matrix3x2 layout, in Matrix3x2 visual, Vector2 min, Vector2 max)
    {
        // Pointer clipping follows the layout and drawn clipping the visual. Both are axis-aligned
        // bounds, so a rotated clip covers its whole bounding box.
        var bounds = UiMath.Bounds(layout, min, max);
        clips.Add(clips.Count > 0 ? bounds.Intersect(clips[^1]) : bounds);
        if (list is not null)
        {
            var drawn = UiMath.Bounds(visual, min, max);
            list.PushClip(drawn.Position, drawn.Size);
        }
    }
}
