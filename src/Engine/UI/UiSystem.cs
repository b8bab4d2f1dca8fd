using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>
/// The canvases, their layout and the pointer events of UI elements and of the 3D world. Screen canvases
/// share one reference area of <see cref="ReferenceSize"/> canvas units (origin lower left, y up), scaled
/// by <see cref="Scale"/> to fit the window and centred in it.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The portrait play field every screen canvas is laid out on.</summary>
    public static readonly Vector2 ReferenceSize = Letterbox.ReferenceSize;

    private readonly World world;
    private List<UiCanvas> canvases = [];
    private List<UiCanvas> reordered = [];
    private readonly UiFrameBuilder builder;
    private readonly PointerDispatcher dispatcher;
    private long canvasSequence;

    // Counts changes to what the layout reads (nodes, rectangles, canvases); a layout remembers the count it saw.
    private readonly List<UiButton> buttons = [];
    private long layoutInputs;
    private long laidOutAt = -1;
    private Vector2 laidOutFor;

    internal UiSystem(World world)
    {
        this.world = world;
        builder = new UiFrameBuilder(this);
        dispatcher = new PointerDispatcher(this);
        Debug = new DebugOverlay(this);
        PickWorld = ray => world.Physics.RaycastForPointer(ray, out var node) ? node : null;
    }

    internal World World => world;

    internal IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>How the pointer finds a 3D node; tests put a stand-in here.</summary>
    internal Func<Ray, Node?> PickWorld { get; set; }

    /// <summary>The canvas as 2D commands in screen pixels, rebuilt by <see cref="Layout"/> each frame; a backend draws it over the 3D view.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Text drawn on top of everything for the current frame only.</summary>
    public DebugOverlay Debug { get; }

    /// <summary>Sizes text for wrapping and shrinking; the window backend sets its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>The player's text size: every label's font is this many times its own (1 is as designed).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>How far (canvas units) a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the top-most thing under the pointer this frame is a UI element (so the world is not pointed at).</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>Counts layouts; a rectangle laid out by the latest one carries its number.</summary>
    internal long LayoutCount { get; private set; }

    internal Vector2 ScreenSize => Vector2.Max(world.ScreenSize, Vector2.One);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => Letterbox.Fit(ScreenSize).Scale;

    /// <summary>Where the reference area lies on the screen; the rest of the window is letterbox.</summary>
    public ScreenRect CanvasArea
    {
        get
        {
            var box = Letterbox.Fit(ScreenSize);
            return new ScreenRect(box.Position.X, box.Position.Y, box.Size.X, box.Size.Y);
        }
    }

    public bool IsPointerOverUi() => PointerOverUi;

    /// <summary>True when a UI element that takes the pointer lies under the screen point.</summary>
    public bool IsPointerOverUi(Vector2 screen) => ElementAt(screen) is not null;

    /// <summary>The top-most element under a screen point that takes the pointer, as of the last layout.</summary>
    public Node? ElementAt(Vector2 screen)
    {
        var hits = builder.Hits;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (hit.Rect.IsAlive && hit.Rect.Node.ActiveInHierarchy && hit.Contains(screen))
            {
                return hit.Rect.Node;
            }
        }

        return null;
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var area = CanvasArea;
        var scale = Scale;
        return new Vector2((screen.X - area.X) / scale, ReferenceSize.Y - (screen.Y - area.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var area = CanvasArea;
        var scale = Scale;
        return new Vector2(area.X + canvas.X * scale, area.Y + (ReferenceSize.Y - canvas.Y) * scale);
    }

    /// <summary>A screen pixel as a viewport point: 0..1 across the letterboxed area the cameras draw in, origin lower left.</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => Letterbox.Fit(ScreenSize).ToViewport(screen);

    public Vector2 ViewportToScreen(Vector2 viewport) => Letterbox.Fit(ScreenSize).FromViewport(viewport);

    public Vector2 ViewportToCanvas(Vector2 viewport) => ScreenToCanvas(ViewportToScreen(viewport));

    public Vector2 CanvasToViewport(Vector2 canvas) => ScreenToViewport(CanvasToScreen(canvas));

    /// <summary>The canvas point over a world point as <paramref name="camera"/> sees it.</summary>
    public Vector2 WorldToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world, ScreenSize);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Lays out every canvas now, for code that needs rectangles before the frame's own layout; a layout that
    /// nothing it reads has changed since is current already.
    /// </summary>
    public void UpdateLayout()
    {
        if (LayoutIsStale)
        {
            Build(null);
        }
    }

    /// <summary>The first button called <paramref name="name"/> in the loaded scenes, an active one before an inactive one.</summary>
    public UiButton? FindButton(string name)
    {
        // Tests and the auto-player ask by name every frame. The buttons are few beside the nodes: when one
        // alone bears the name it is what the walk would find; with several, the walk's order decides.
        buttons.RemoveAll(static b => !b.IsAlive);
        UiButton? only = null;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.Node.Name != name || !world.Scenes.IsReachable(button.Node))
            {
                continue;
            }

            if (only is not null)
            {
                return WalkForButton(name);
            }

            only = button;
        }

        return only;
    }

    /// <summary>The screen pixel at the centre of a rectangle, laid out for the current screen: where to point to hit it.</summary>
    public Vector2 ScreenCentreOf(UiRect rect)
    {
        UpdateLayout();
        if (!rect.IsLaidOut)
        {
            throw new InvalidOperationException($"'{rect.Node.Name}' is not on an active canvas, so it has no place on the screen.");
        }

        return rect.ScreenCentre;
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        if (canvas.Sequence == 0)
        {
            canvas.Sequence = ++canvasSequence;
        }

        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(UiCanvas canvas) => canvases.Remove(canvas);

    /// <summary>Puts the canvases drawn by the layout of <paramref name="stamp"/> first, in their drawing order; the others follow as they were.</summary>
    internal void KeepDrawingOrder(List<CanvasSlot> drawn, long stamp)
    {
        reordered.Clear();
        foreach (var slot in drawn)
        {
            reordered.Add(slot.Canvas);
        }

        foreach (var canvas in canvases)
        {
            if (canvas.CollectedStamp != stamp)
            {
                reordered.Add(canvas);
            }
        }

        (canvases, reordered) = (reordered, canvases);
    }

    /// <summary>
    /// Sends this frame's pointer press, drag and release to the top-most UI element, else to the 3D world.
    /// The pointer is aimed at the layout the last frame ended with, laid out again only when something it
    /// reads changed since (the host, a test or a handler between frames).
    /// </summary>
    internal void DispatchPointer()
    {
        UpdateLayout();
        dispatcher.Process(world.Input);
    }

    /// <summary>Something the layout reads changed: the next pointer dispatch lays the canvases out again.</summary>
    internal void LayoutInputChanged() => layoutInputs++;

    /// <summary>
    /// Whether the frame's layout fills <see cref="DrawList"/>. A run that shows nothing turns it off: the
    /// layout and the pointer's targets stay, the drawing commands (and their texts) are not made.
    /// </summary>
    public bool FillsDrawList { get; set; } = true;

    /// <summary>Lays out the canvas for this frame's screen size and fills <see cref="DrawList"/> when asked to.</summary>
    internal void Layout()
    {
        if (!FillsDrawList)
        {
            DrawList.Clear();
        }

        Build(FillsDrawList ? DrawList : null);
        Debug.Flush(DrawList);
    }

    internal Vector2 PressPosition => dispatcher.PressPosition;

    /// <summary>A button joined a node: the searches by name know of it (the fallen are dropped as they search).</summary>
    internal void Track(UiButton button) => buttons.Add(button);

    private bool LayoutIsStale => layoutInputs != laidOutAt || ScreenSize != laidOutFor;

    private void Build(DrawList? list)
    {
        builder.Build(list, ++LayoutCount);

        // What the pass itself moved (canvases pinned, children arranged) is what it laid out.
        laidOutAt = layoutInputs;
        laidOutFor = ScreenSize;
    }

    private UiButton? WalkForButton(string name)
    {
        UiButton? inactive = null;
        foreach (var scene in world.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (FindButton(root, name, ref inactive) is { } active)
                {
                    return active;
                }
            }
        }

        return inactive;
    }

    // Depth first, the name compared before any component is looked at: a search touches only the nodes so named.
    private static UiButton? FindButton(Node node, string name, ref UiButton? inactive)
    {
        if (node.Name == name && node.GetComponent<UiButton>() is { } button)
        {
            if (node.ActiveInHierarchy)
            {
                return button;
            }

            inactive ??= button;
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindButton(children[i], name, ref inactive) is { } active)
            {
                return active;
            }
        }

        return null;
    }
}
