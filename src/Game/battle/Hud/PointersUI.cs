using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using CameraComponent = MergeArena.Engine.Rendering.Camera;
using Letterbox = MergeArena.Engine.Rendering.Letterbox;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// Pointers to the enemy squads the camera does not see: each sits where the line from the leader to its
/// squad leaves the view, kept inside the form, and shows that squad's health and damage. A squad in view
/// has no pointer showing.
/// </summary>
public sealed class PointersUI : UIForm, IBattlePointers
{
    public NodeTemplate pointer = null!;

    private readonly Plane[] planes = new Plane[FrustumPlanes.SideCount];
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
        foreach (var (bot, arrow) in targets)
        {
            if (!bot.IsAlive || bot.GetComponent<Player>() is not { IsDead: false })
            {
                arrow.Node.SetActive(false);
                continue;
            }

            Place(bot.Position, arrow);
        }
    }

    private void Place(Vector3 bot, ArrowPanel arrow)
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
            return;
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
    }

    private static void Refresh(Node bot, ArrowPanel arrow)
    {
        if (bot.GetComponent<Player>()?.Model is { } squad)
        {
            arrow.Hp.SetNumber(squad.Hp);
            arrow.Damag.SetNumber(squad.Damag);
        }
    }
}
