using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Settings;
using CameraComponent = MergeArena.Engine.Rendering.Camera;
using Letterbox = MergeArena.Engine.Rendering.Letterbox;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// Pointers to the enemy squads the camera does not see: each sits where the line from the leader to its
/// squad leaves the view, kept inside the form, and shows that squad's health and damage. A squad in view
/// has no pointer showing. Pointers keep clear of the stick and of each other: one that would cover another
/// slides along its edge.
/// </summary>
public sealed class PointersUI : UIForm, IBattlePointers
{
    public NodeTemplate pointer = null!;

    /// <summary>How far apart two pointers' centres stay: their discs never touch.</summary>
    public const float Spacing = BattleHudBuilder.PointerDisc + 12f;

    private readonly Plane[] planes = new Plane[FrustumPlanes.SideCount];
    private readonly List<UiRect> placed = [];
    private Dictionary<Node, ArrowPanel> targets = [];
    private CameraComponent? curCamera;
    private UiRect rect = null!;
    private Node? player;
    private UiCanvas? canvas;

    /// <summary>The pointer of each enemy leader now followed.</summary>
    public IReadOnlyDictionary<Node, ArrowPanel> Targets => targets;

    public void SetPlayer(Node _player, CameraComponent _cam)
    {
        player = _player;
        curCamera = _cam;
        Show();
    }

    public void AddTarget(Node bot)
    {
        if (targets.ContainsKey(bot))
        {
            return;
        }

        var arrow = pointer.Instantiate(Node.Scene, Node).GetComponent<ArrowPanel>()!;
        arrow.OnShow += _ => Refresh(bot, arrow);
        arrow.Node.SetActive(false);
        targets.Add(bot, arrow);
    }

    public void RemoveTarget(Node bot)
    {
        if (targets.Remove(bot, out var arrow))
        {
            arrow.Node.Destroy();
        }
    }

    public void Clear()
    {
        player = null;
        curCamera = null;
        foreach (var arrow in targets.Values)
        {
            arrow.Node.Destroy();
        }

        targets.Clear();
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        rect = Node.GetComponent<UiRect>()!;
        targets = [];
        canvas = Node.GetComponentInParent<UiCanvas>();
    }

    protected override void OnAfterFrame()
    {
        if (player is null || curCamera is null || !curCamera.IsAlive || canvas is null)
        {
            return;
        }

        FrustumPlanes.Compute(curCamera, Letterbox.Aspect, planes);
        placed.Clear();
        foreach (var (bot, arrow) in targets)
        {
            if (!bot.IsAlive || bot.GetComponent<Player>() is not { IsDead: false })
            {
                arrow.Node.SetActive(false);
                continue;
            }

            if (Place(bot.Position, arrow))
            {
                placed.Add(arrow.GetComponent<UiRect>()!);
            }
        }

        Spread(placed, rect.Size, InForm(SquadLabels.Stick(World)), GearArea());
    }

    /// <summary>The settings gear while it shows, in this form's units: a pointer at the left edge would cover it.</summary>
    private (Vector2 Min, Vector2 Max)? GearArea() =>
        (MenuUI.Instance?.settingsUI as SettingsUI)?.settingsButton is { Node.ActiveInHierarchy: true } gear
            ? InForm(SquadLabels.CanvasBox(World, gear.Node.GetComponent<UiRect>()))
            : null;

    /// <summary>A box on the canvas (y down) in this form's units (y up).</summary>
    private (Vector2 Min, Vector2 Max) InForm((Vector2 Min, Vector2 Max) canvasBox)
    {
        var (min, max) = canvasBox;
        var height = Letterbox.ReferenceSize.Y;
        return (new Vector2(min.X, height - max.Y) - rect.OffsetMin, new Vector2(max.X, height - min.Y) - rect.OffsetMin);
    }

    /// <summary>
    /// Moves pointers off the stick, the gear and each other: a pointer over the stick rises above it, one over
    /// the gear drops below it, and one closer than <see cref="Spacing"/> to a pointer placed before it slides
    /// along its edge (up or down on a side, across on the top or bottom), the other way when the form's end stops it.
    /// </summary>
    internal static void Spread(List<UiRect> pointers, Vector2 size, (Vector2 Min, Vector2 Max) stick, (Vector2 Min, Vector2 Max)? gear = null)
    {
        var reach = BattleHudBuilder.PointerDisc / 2;
        for (var i = 0; i < pointers.Count; i++)
        {
            var at = pointers[i].AnchoredPosition;
            if (at.X > stick.Min.X - reach && at.X < stick.Max.X + reach && at.Y < stick.Max.Y + reach)
            {
                at.Y = stick.Max.Y + reach;
            }

            if (gear is { } g && at.X > g.Min.X - reach && at.X < g.Max.X + reach && at.Y > g.Min.Y - reach && at.Y < g.Max.Y + reach)
            {
                at.Y = g.Min.Y - reach;
            }

            // On a side the pointer slides up and down; on the top or bottom, across.
            var side = at.X <= 0.5f || at.X >= size.X - 0.5f;
            for (var pass = 0; pass < pointers.Count; pass++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var other = pointers[j].AnchoredPosition;
                    if (Vector2.Distance(at, other) >= Spacing - 0.01f)
                    {
                        continue;
                    }

                    at = Slide(at, other, side, size);
                    moved = true;
                }

                if (!moved)
                {
                    break;
                }
            }

            pointers[i].AnchoredPosition = at;
        }
    }

    /// <summary>The place along the edge, beyond <paramref name="other"/>, on the side of it where <paramref name="at"/> stands if there is room, else on the other.</summary>
    private static Vector2 Slide(Vector2 at, Vector2 other, bool side, Vector2 size)
    {
        var axis = side ? 1 : 0;
        var limit = side ? size.Y : size.X;
        var mine = side ? at.Y : at.X;
        var theirs = side ? other.Y : other.X;
        var across = side ? at.X - other.X : at.Y - other.Y;
        // The distance along the edge that keeps the two a full spacing apart.
        var along = MathF.Sqrt(MathF.Max(0, (Spacing * Spacing) - (across * across)));
        var wanted = mine >= theirs ? theirs + along : theirs - along;
        if (wanted < 0 || wanted > limit)
        {
            wanted = mine >= theirs ? theirs - along : theirs + along;
        }

        var clamped = Math.Clamp(wanted, 0, limit);
        return axis == 1 ? new Vector2(at.X, clamped) : new Vector2(clamped, at.Y);
    }

    /// <summary>Puts the bot's pointer at the view's edge on the way to it; false, hiding it, when the bot is in view.</summary>
    private bool Place(Vector3 bot, ArrowPanel arrow)
    {
        var from = player!.Position;
        var v = bot - from;
        var length = v.Length();
        var direction = length > 0 ? v / length : Vector3.Zero;
        var nearest = float.MaxValue;
        foreach (ref readonly var plane in planes.AsSpan())
        {
            if (FrustumPlanes.Raycast(plane, from, direction, out var distance) && distance < nearest)
            {
                nearest = distance;
            }
        }

        if (nearest >= length)
        {
            arrow.Hide();
            return false;
        }

        // The canvas point of the view's edge, as a position inside this form (which fills the canvas less
        // its margins, so its lower-left corner is its offset), kept within it.
        var onCanvas = canvas!.WorldToCanvas(from + direction * nearest, curCamera);
        var size = rect.Size;
        var at = Vector2.Clamp(onCanvas - rect.OffsetMin, Vector2.Zero, size);
        arrow.GetComponent<UiRect>()!.AnchoredPosition = at;
        if (arrow.Arrow is { } head)
        {
            var outward = at - size / 2;
            head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(outward.Y, outward.X) - MathF.PI / 2);
        }

        arrow.Show();
        return true;
    }

    private static void Refresh(Node bot, ArrowPanel arrow)
    {
        if (bot.GetComponent<Player>()?.Model is { } squad)
        {
            arrow.Hp.SetNumber(squad.Hp, CompactNumber.Writer);
            arrow.Damag.SetNumber(squad.Damag, CompactNumber.Writer);
        }
    }
}
