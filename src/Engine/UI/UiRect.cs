using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. Canvas units, y up. The anchors
/// are fractions of the parent's rectangle (0,0 its lower left, 1,1 its upper right); the pivot is the
/// fraction of this rectangle that sits at the anchored position. With both anchors at one point the
/// size is <see cref="SizeDelta"/>; with anchors apart the rectangle stretches with the parent and
/// <see cref="SizeDelta"/> is added to the anchored span.
/// <para>The node's local position is kept on the pivot, relative to the parent's pivot, so moving the
/// node itself (position, re-parenting) moves the rectangle too: the anchored position follows.</para>
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);

    // The local position last written to the node: a different one means someone moved the node.
    private Vector2 written;
    private bool hasWritten;
    private bool positionGiven;

    internal Matrix3x2 LayoutToScreen = Matrix3x2.Identity;
    internal long LayoutStamp;

    /// <summary>Draw-only scale (a pressed button's pop); hit tests ignore it.</summary>
    internal float VisualScale = 1f;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor point (the anchors' span at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Reconcile();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            positionGiven = true;
            Write();
        }
    }

    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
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
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Width and height in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            ParentFrame(out var parentSize, out _);
            return SizeIn(parentSize);
        }
        set
        {
            ParentFrame(out var parentSize, out _);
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
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, with the edges moved in by the given margins.</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left, bottom) + sizeDelta * pivot;
        return this;
    }

    /// <summary>Creates a child node of <paramref name="parent"/> carrying a rectangle.</summary>
    public static UiRect Create(Node parent, string name) => parent.Scene.CreateNode(name, parent).AddComponent(new UiRect());

    internal Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    internal void SetSizeIn(Vector2 parentSize, Vector2 size) => sizeDelta = size - (anchorMax - anchorMin) * parentSize;

    /// <summary>Brings the node's local position and the anchored position into agreement for a known parent frame.</summary>
    internal void Resolve(Vector2 parentSize, Vector2 parentPivot)
    {
        if (OwnsPose())
        {
            return;
        }

        var reference = Reference(parentSize, parentPivot);
        Reconcile(reference);
        Write(reference);
    }

    /// <summary>Set by a layout: anchored to the parent's upper-left corner, at a given place and size.</summary>
    internal void Drive(Vector2 position, Vector2 size)
    {
        anchorMin = Vector2.UnitY;
        anchorMax = Vector2.UnitY;
        sizeDelta = size;
        anchoredPosition = position;
        positionGiven = true;
        if (Node is not null)
        {
            // What the node holds now is overruled, not adopted.
            written = Local2D();
            hasWritten = true;
        }
    }

    /// <summary>Set by a screen canvas on its own rectangle: the whole reference area, centred.</summary>
    internal void FixAsCanvas(Vector2 size)
    {
        anchorMin = Half;
        anchorMax = Half;
        pivot = Half;
        sizeDelta = size;
        anchoredPosition = Vector2.Zero;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Reconcile();
        field = value;
        Write();
    }

    private void Reconcile()
    {
        if (Node is null || OwnsPose())
        {
            return;
        }

        ParentFrame(out var parentSize, out var parentPivot);
        Reconcile(Reference(parentSize, parentPivot));
    }

    private void Write()
    {
        if (Node is null || OwnsPose())
        {
            return;
        }

        ParentFrame(out var parentSize, out var parentPivot);
        Write(Reference(parentSize, parentPivot));
    }

    private void Reconcile(Vector2 reference)
    {
        var local = Local2D();
        var moved = hasWritten ? local != written : !positionGiven && local != Vector2.Zero;
        if (moved)
        {
            anchoredPosition = local - reference;
            written = local;
            hasWritten = true;
        }
    }

    private void Write(Vector2 reference)
    {
        var target = reference + anchoredPosition;
        var local = Node.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            Node.LocalPosition = new Vector3(target, local.Z);
        }

        written = target;
        hasWritten = true;
    }

    private Vector2 Local2D() => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    // A canvas node's pose belongs to the canvas (screen) or to the game (world).
    private bool OwnsPose() => Node.GetComponent<UiCanvas>() is not null;

    private Vector2 Reference(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        return parentMin + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
    }

    private void ParentFrame(out Vector2 size, out Vector2 parentPivot)
    {
        var parent = Node?.Parent?.GetComponent<UiRect>();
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
