using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. Canvas units, y up. The anchors
/// are fractions of the parent's rectangle (0,0 its lower left, 1,1 its upper right); the pivot is the
/// fraction of this rectangle that sits at the anchored position. With both anchors at one point the
/// size is <see cref="SizeDelta"/>; with anchors apart the rectangle stretches with the parent and
/// <see cref="SizeDelta"/> is added to the anchored span.
/// <para>The node's local position is the one record of where the pivot sits, relative to the parent's
/// pivot; the anchored position is read off it against the anchor point (the reference), which is kept
/// from the last time the parent's frame was known. Moving the node itself (position, re-parenting) moves
/// the rectangle; a layout pass that finds the parent's frame changed moves the node so that the anchored
/// position holds.</para>
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100);

    // The anchor point in the parent's space, and the parent rectangle it was worked out for.
    private Vector2 reference;
    private UiRect? referenceParent;
    private bool hasReference;

    internal Matrix3x2 LayoutToScreen = Matrix3x2.Identity;
    internal long LayoutStamp;

    /// <summary>Draw-only scale (a pressed button's pop); hit tests ignore it.</summary>
    internal float VisualScale = 1f;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>
    /// Offset of the pivot from the anchor point (the anchors' span at the pivot's fraction). A canvas's
    /// own rectangle has none: its pose belongs to the canvas.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => Node is null || OwnsPose() ? Vector2.Zero : Local2D() - CurrentReference();
        set
        {
            if (Node is not null && !OwnsPose())
            {
                MoveTo(CurrentReference() + value);
            }
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Changed();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            Changed();
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            Changed();
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Width and height in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            ParentFrame(ParentRect(), out var parentSize, out _);
            return SizeIn(parentSize);
        }
        set
        {
            ParentFrame(ParentRect(), out var parentSize, out _);
            SetSizeIn(parentSize, value);
        }
    }

    /// <summary>Lower-left corner relative to the pivot.</summary>
    public Vector2 LocalMin => -pivot * Size;

    /// <summary>Upper-right corner relative to the pivot.</summary>
    public Vector2 LocalMax => (Vector2.One - pivot) * Size;

    /// <summary>True when the last layout placed this rectangle on a drawn canvas.</summary>
    public bool IsLaidOut => Node is not null && LayoutStamp == World.Ui.LayoutCount;

    /// <summary>Bounds on screen as of the last layout (scale and rotation of the nodes included).</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var size = Size;
            return Internal.UiMath.Bounds(LayoutToScreen, -pivot * size, (Vector2.One - pivot) * size);
        }
    }

    public Vector2 ScreenCentre
    {
        get
        {
            var size = Size;
            return Vector2.Transform((Vector2.One * 0.5f - pivot) * size, LayoutToScreen);
        }
    }

    /// <summary>The canvas the rectangle is drawn on: the top-most one above it.</summary>
    public UiCanvas? Canvas
    {
        get
        {
            UiCanvas? found = null;
            for (var n = Node; n is not null; n = n.Parent)
            {
                found = n.GetComponent<UiCanvas>() ?? found;
            }

            return found;
        }
    }

    /// <summary>A screen point as a point of this rectangle, relative to its pivot; false when it cannot be mapped.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LayoutToScreen, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LayoutToScreen);

    /// <summary>True when the screen point lies inside the rectangle as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var size = Size;
        return Internal.UiMath.InsideLocal(LayoutToScreen, -pivot * size, (Vector2.One - pivot) * size, screen);
    }

    /// <summary>Anchors at one point of the parent, with the pivot there too unless given.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        hasReference = false;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, with the edges moved in by the given margins.</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        hasReference = false;
        AnchoredPosition = new Vector2(left, bottom) + sizeDelta * pivot;
        return this;
    }

    /// <summary>Creates a child node of <paramref name="parent"/> carrying a rectangle.</summary>
    public static UiRect Create(Node parent, string name) => parent.Scene.CreateNode(name, parent).AddComponent(new UiRect());

    internal Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    internal void SetSizeIn(Vector2 parentSize, Vector2 size)
    {
        sizeDelta = size - (anchorMax - anchorMin) * parentSize;
        Changed();
    }

    /// <summary>
    /// The layout pass knows the parent's frame: when the anchor point moved (the parent changed size or
    /// pivot), the node moves with it so the anchored position holds. A rectangle new to this parent (just
    /// made, or re-parented) keeps where its node stands. The walk hands in what it already knows: the parent's
    /// rectangle and whether this node is a canvas, whose pose is the canvas's.
    /// </summary>
    internal void Resolve(Vector2 parentSize, Vector2 parentPivot, UiRect? parent, bool ownsPose)
    {
        if (ownsPose)
        {
            return;
        }

        var fresh = Reference(parentSize, parentPivot);
        if (hasReference && parent == referenceParent && fresh != reference)
        {
            MoveTo(Local2D() + fresh - reference);
        }

        Remember(fresh, parent);
    }

    /// <summary>Set by a layout: anchored to the parent's upper-left corner, at a given place and size, whatever the node held.</summary>
    internal void Drive(Vector2 position, Vector2 size, Vector2 parentSize, Vector2 parentPivot)
    {
        anchorMin = Vector2.UnitY;
        anchorMax = Vector2.UnitY;
        sizeDelta = size;
        var fresh = Reference(parentSize, parentPivot);
        Remember(fresh, ParentRect());
        MoveTo(fresh + position);
    }

    /// <summary>Set by a screen canvas on its own rectangle: the whole reference area, centred.</summary>
    internal void FixAsCanvas(Vector2 size)
    {
        anchorMin = Half;
        anchorMax = Half;
        pivot = Half;
        sizeDelta = size;
    }

    // Anchors and pivot move the anchor point; the anchored position holds across the change.
    private void Change(ref Vector2 field, Vector2 value)
    {
        var anchored = AnchoredPosition;
        field = value;
        hasReference = false;
        Changed();
        AnchoredPosition = anchored;
    }

    /// <summary>The anchor point for the current parent: kept while the parent is the same, worked out from its frame when not.</summary>
    private Vector2 CurrentReference()
    {
        var parent = ParentRect();
        if (!hasReference || parent != referenceParent)
        {
            ParentFrame(parent, out var parentSize, out var parentPivot);
            Remember(Reference(parentSize, parentPivot), parent);
        }

        return reference;
    }

    private void Remember(Vector2 point, UiRect? parent)
    {
        reference = point;
        referenceParent = parent;
        hasReference = true;
    }

    /// <summary>The layout's next pass sees the change (a rectangle made before its node joined a world tells none).</summary>
    private void Changed() => Node?.World.Ui.LayoutInputChanged();

    private void MoveTo(Vector2 target)
    {
        var local = Node.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            Node.LocalPosition = new Vector3(target, local.Z);
        }
    }

    private Vector2 Local2D() => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    // A canvas node's pose belongs to the canvas (screen) or to the game (world).
    private bool OwnsPose() => UiParts.Of(Node).Canvas is not null;

    private UiRect? ParentRect() => Node?.Parent is { } parent ? UiParts.Of(parent).Rect : null;

    private Vector2 Reference(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        return parentMin + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
    }

    private static void ParentFrame(UiRect? parent, out Vector2 size, out Vector2 parentPivot)
    {
        if (parent is null)
        {
            size = Vector2.Zero;
            parentPivot = Half;
            return;
        }

        size = parent.Size;
        parentPivot = parent.pivot;
    }
}
