using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen canvas is the reference area (1080 x 1920 canvas units)
/// scaled to the window; its node's position is pinned to the area's centre, so node positions below it
/// are canvas points (origin lower left). A world canvas is a panel at its node's world position,
/// turned to face the camera and drawn behind every screen canvas; its node's scale turns canvas units
/// into world units.
/// </summary>
public sealed class UiCanvas : Component
{
    private bool? receivesPointer;
    private UiCanvasMode mode = UiCanvasMode.Screen;
    private int sortOrder;

    public UiCanvasMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    /// <summary>Canvases of the same mode draw from the lowest order up; later ones take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    /// <summary>The camera a world canvas is seen through; none means the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Whether its elements take pointer events; screen canvases do unless told otherwise, world ones do not.</summary>
    public bool ReceivesPointer
    {
        get => receivesPointer ?? Mode == UiCanvasMode.Screen;
        set
        {
            receivesPointer = value;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    /// <summary>The canvas's own rectangle, added when the node has none.</summary>
    public UiRect Rect => Node.GetComponent<UiRect>() ?? Node.AddComponent(new UiRect());

    /// <summary>The latest layout that drew this canvas.</summary>
    internal long CollectedStamp { get; set; }

    /// <summary>Set once, when first enabled: canvases of equal order keep the order they came in.</summary>
    internal long Sequence { get; set; }

    /// <summary>False for a canvas below another canvas: it is drawn as an ordinary element of that one.</summary>
    internal bool IsRoot => Node.Parent?.GetComponentInParent<UiCanvas>() is null;

    /// <summary>A screen canvas on a new root node of <paramref name="scene"/> (or under <paramref name="parent"/>).</summary>
    public static UiCanvas Create(Scene scene, string name, int sortOrder = 0, Node? parent = null)
    {
        var node = scene.CreateNode(name, parent);
        var rect = node.AddComponent(new UiRect());
        rect.FixAsCanvas(UiSystem.ReferenceSize);
        return node.AddComponent(new UiCanvas { SortOrder = sortOrder });
    }

    /// <summary>
    /// A world panel of <paramref name="size"/> canvas units under <paramref name="parent"/>, where one
    /// world unit holds <paramref name="unitsPerWorldUnit"/> canvas units.
    /// </summary>
    public static UiCanvas CreateInWorld(Scene scene, string name, Vector2 size, float unitsPerWorldUnit, Node? parent = null)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalScale = new Vector3(1f / unitsPerWorldUnit);
        node.AddComponent(new UiRect { SizeDelta = size });
        return node.AddComponent(new UiCanvas { Mode = UiCanvasMode.World });
    }

    protected internal override void OnEnabled()
    {
        Pin();
        World.Ui.AddCanvas(this);
    }

    protected internal override void OnDisabled() => World.Ui.RemoveCanvas(this);

    /// <summary>A screen canvas keeps its node on the reference area's centre, unturned and unscaled.</summary>
    internal void Pin()
    {
        if (Mode != UiCanvasMode.Screen || !IsRoot)
        {
            return;
        }

        Rect.FixAsCanvas(UiSystem.ReferenceSize);
        var centre = new Vector3(UiSystem.ReferenceSize * 0.5f, 0);
        if (Node.Position != centre)
        {
            Node.Position = centre;
        }

        if (!Node.LocalRotation.IsIdentity)
        {
            Node.Rotation = Quaternion.Identity;
        }

        if (Node.LocalScale != Vector3.One)
        {
            Node.LocalScale = Vector3.One;
        }
    }
}
