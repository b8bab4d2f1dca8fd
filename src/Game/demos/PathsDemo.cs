/*
 * Drives a marker along a line and rebuilds the track and coins whenever the line is opened or
 * closed. OnFirstFrame connects the three buttons and does the first Rebuild; after that OnFrame
 * advances T and places the marker from it. The line is shared by the marker, the track and the
 * coins, so a change to it has to go through Rebuild to keep them in step. Merging the village is
 * independent of the line.
 */
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;
using MergeArena.Game.Util;

namespace MergeArena.Game.Demos;

/// <summary>
/// Runs a marker round a polyline through posts by the fraction of its length, lays coins along it by
/// distance, opens and closes the line, and merges a little village of parts into one mesh.
/// </summary>
public sealed class PathsDemo : Component
{
    private const float SegmentWidth = 0.18f;
    private const float CoinSpacing = 2.5f;
    /// <summary>
    /// Fractions of the whole line per second, so a lap at 0.08 takes 12.5 seconds however long the
    /// line is.
    /// </summary>
    private static readonly float[] Speeds = [0.04f, 0.08f, 0.16f];

    private readonly List<Node> coins = [];
    private int speed = 1;

    public TransformArray Line = null!;
    public Node Marker = null!;
    public MeshRenderer Track = null!;
    public NodeTemplate Coin = null!;
    public CoblineMeshes Village = null!;
    public UiText Readout = null!;
    public UiText MergeReadout = null!;
    public UiButton SpeedButton = null!;
    public UiButton CloseButton = null!;
    public UiButton MergeButton = null!;

    /// <summary>Where the marker is along the line, 0 to 1.</summary>
    public float T { get; private set; }

    protected override void OnFirstFrame()
    {
        SpeedButton.Clicked += NextSpeed;
        CloseButton.Clicked += ToggleClosed;
        MergeButton.Clicked += Merge;
        Rebuild();
        MergeReadout.Text = string.Format(CultureInfo.InvariantCulture, "{0} parts, {0} draws", Parts());
    }

    protected override void OnDestroyed()
    {
        SpeedButton.Clicked -= NextSpeed;
        CloseButton.Clicked -= ToggleClosed;
        MergeButton.Clicked -= Merge;
    }

    protected override void OnFrame()
    {
        T += Speeds[speed] * World.Clock.DeltaTime;
        // Subtracting 1 keeps the overshoot, so 1.03 becomes 0.03 and the marker does not lose
        // distance at the wrap.
        if (T >= 1)
        {
            T -= 1;
        }

        Marker.Position = Line.GetPoint(T) + new Vector3(0, 0.6f, 0);
        Marker.Rotation = Line.GetRotation(T);
        Readout.Text = string.Format(CultureInfo.InvariantCulture, "t {0:0.00}   segment {1}   {2:0.0} of {3:0.0} m", T, Line.GetSegment(T), T * Line.TotalLenght, Line.TotalLenght);
    }

    /// <summary>The track's planks and the coins every few metres, for the line as it is now.</summary>
    private void Rebuild()
    {
        // Init runs before the points and the length are read below, after ToggleClosed may have
        // changed the line.
        Line.Init();
        var b = new MeshBuilder();
        var points = Line.GetPoints(true).ToArray();
        // Four points give four segments when closed and three when open; the modulo below joins
        // the last point to the first.
        var segments = Line.Closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var e = points[(i + 1) % points.Length];
            var length = Vector3.Distance(a, e);
            var along = Node.LookRotation(Vector3.Normalize(e - a), Vector3.UnitY);
            // The plank's length lies on its local Z, which is turned along the segment before the
            // move to its midpoint. The lift of 0.03 is half its thickness, resting its underside
            // on the line.
            b.AddBox(new Vector3(SegmentWidth * 4, 0.06f, length), new Color(250, 230, 170), Matrix4x4.CreateFromQuaternion(along) * Matrix4x4.CreateTranslation((a + e) / 2 + new Vector3(0, 0.03f, 0)));
        }

        Track.Mesh = b.Build("track");
        foreach (var coin in coins)
        {
            coin.Destroy();
        }

        coins.Clear();
        // Starting half a spacing in keeps a coin off the very start: a 10 m line gets coins at
        // 1.25, 3.75, 6.25 and 8.75.
        for (var d = CoinSpacing / 2; d < Line.TotalLenght; d += CoinSpacing)
        {
            var coin = Coin.Instantiate(Node.Scene, Node);
            coin.AddComponent(new PathSetPos { Path = Line, Distance = d, Offset = new Vector3(0, 0.7f, 0) }).Place();
            coins.Add(coin);
        }
    }

    private void NextSpeed()
    {
        // Wraps from the last speed to the first; the label counts from 1, so index 0 reads "Speed
        // 1".
        speed = (speed + 1) % Speeds.Length;
        SpeedButton.Node.GetComponentInChildren<UiText>()!.Text = $"Speed {speed + 1}";
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
    }

    private void ToggleClosed()
    {
        Line.closed = !Line.closed;
        CloseButton.Node.GetComponentInChildren<UiText>()!.Text = Line.closed ? "Open the line" : "Close the line";
        Rebuild();
        // T stays a fraction while the length changes, so the marker can jump to another spot on
        // the line.
        T = Math.Min(T, 0.999f);
        SoundManager.Instance?.Play(SoundCollection.buy_2, false);
    }

    private void Merge()
    {
        // Counted before the merge, so the text reports the parts that went in. The button is then
        // disabled, so it cannot start a second merge.
        var parts = Parts();
        Village.CoblineMeshesStart();
        MergeReadout.Text = string.Format(CultureInfo.InvariantCulture, "{0} parts merged: 1 draw", parts);
        MergeButton.Interactable = false;
        SoundManager.Instance?.Play(SoundCollection.marge_hub, false);
    }

    /// <summary>
    /// Leaves out a renderer on the village node itself and counts those below it.
    /// </summary>
    private int Parts() => Village.Node.GetComponentsInChildren<MeshRenderer>().Count(r => r.Node != Village.Node);
}
