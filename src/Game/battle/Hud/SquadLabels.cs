using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.UI;
using CameraComponent = MergeArena.Engine.Rendering.Camera;
using Letterbox = MergeArena.Engine.Rendering.Letterbox;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// Keeps the squads' floating panels readable: each frame a panel that would stand past the screen's side, under
/// the counters and the title at the top, under the fight panel, on the banner or the stick at the bottom, or on a
/// panel placed above it, is nudged clear along the screen; one that would have to go far from its squad to be
/// clear is hidden until it can stand near it again. Works in canvas units, y down from the top.
/// </summary>
public sealed class SquadLabels : Component
{
    /// <summary>The top of the screen the panels keep off: the counters, the title and the restart button.</summary>
    public const float HudBottom = 280f;

    /// <summary>The bottom of the fight panel, with its balance bar, while it shows.</summary>
    public const float FightPanelBottom = BattleHudBuilder.PanelTop + 300f;

    /// <summary>The banner along the bottom of the screen.</summary>
    public const float BannerTop = 1920f - 180f;

    /// <summary>The gap a panel keeps from the screen's sides, the HUD and another panel.</summary>
    public const float Gap = 12f;

    /// <summary>How far a panel may go from over its squad, in panel heights, before it is hidden instead.</summary>
    public const float MaxNudge = 1.5f;

    private const float FadeRate = 8f;

    private readonly List<Placement> placements = [];
    private readonly Dictionary<Node, Vector3> rests = [];

    /// <summary>A panel's place this frame: where it stands at rest, its half size, and how far it must move to be clear.</summary>
    internal struct Placement
    {
        public Node? Panel;
        public Vector2 Centre;
        public Vector2 Half;
        public Vector2 Nudge;
        public bool Hidden;

        public readonly Vector2 Min => Centre + Nudge - Half;

        public readonly Vector2 Max => Centre + Nudge + Half;
    }

    /// <summary>The stick's ring where it stands now, on the canvas (y down); none off the screen when there is no stick.</summary>
    internal static (Vector2 Min, Vector2 Max) Stick(Engine.World world) => CanvasBox(world, GameC.Instance?.Joystick?.Background);

    /// <summary>Where <paramref name="element"/> stands now, on the canvas (y down); none off the screen when there is none.</summary>
    internal static (Vector2 Min, Vector2 Max) CanvasBox(Engine.World world, UiRect? element)
    {
        if (element is null)
        {
            return (new Vector2(-1), new Vector2(-1));
        }

        var box = Letterbox.Fit(world.ScreenSize);
        var screen = element.ScreenRect;
        return box.Scale > 0
            ? ((screen.Position - box.Position) / box.Scale, (screen.Position + screen.Size - box.Position) / box.Scale)
            : (new Vector2(-1), new Vector2(-1));
    }

    protected override void OnAfterFrame()
    {
        var scene = GameC.Instance?.GameScene as GameScene;
        if (scene?.Camera?.Camera is not { } camera)
        {
            return;
        }

        placements.Clear();
        Collect(scene.Player?.Model, camera);
        foreach (var bot in scene.Bots)
        {
            Collect(bot.Model, camera);
        }

        Collect(scene.Boss?.Model, camera);
        Arrange(placements, MenuUI.Instance?.BattlePanel is { IsShown: true } ? FightPanelBottom : HudBottom, Stick(World));
        Apply(camera);
    }

    /// <summary>Puts the squad's panel back at rest over its squad and notes where that is on the canvas.</summary>
    private void Collect(PlayerModel? squad, CameraComponent camera)
    {
        if (squad?.StatesPanel is not { ActiveInHierarchy: true } panel || panel.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        if (!rests.TryGetValue(panel, out var rest))
        {
            rest = panel.LocalPosition;
            rests[panel] = rest;
        }

        panel.LocalPosition = rest;
        var centre = panel.Position;
        var size = rect.SizeDelta * panel.LocalScale.X;
        var eye = camera.Node;
        if (OnCanvas(camera, centre, out var middle) && OnCanvas(camera, centre + (eye.Right * (size.X / 2)), out var side)
            && OnCanvas(camera, centre + (eye.Up * (size.Y / 2)), out var up))
        {
            placements.Add(new Placement { Panel = panel, Centre = middle, Half = new Vector2(Vector2.Distance(middle, side), Vector2.Distance(middle, up)) });
        }
        else
        {
            placements.Add(new Placement { Panel = panel, Hidden = true });
        }
    }

    private bool OnCanvas(CameraComponent camera, Vector3 world, out Vector2 point)
    {
        var screen = camera.WorldToScreenPoint(world, World.ScreenSize);
        var box = Letterbox.Fit(World.ScreenSize);
        point = box.Scale > 0 ? (new Vector2(screen.X, screen.Y) - box.Position) / box.Scale : Vector2.Zero;
        return screen.Z > 0 && box.Scale > 0;
    }

    /// <summary>
    /// Works out each panel's nudge, top of the screen first: clear of the sides, of everything above
    /// <paramref name="top"/>, of the banner and the <paramref name="stick"/>, and below the panels placed before it; a panel that
    /// would go more than <see cref="MaxNudge"/> of its height, or past its own width, is hidden.
    /// </summary>
    internal static void Arrange(List<Placement> placements, float top, (Vector2 Min, Vector2 Max) stick)
    {
        TopFirst(placements);
        var width = Letterbox.ReferenceSize.X;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (p.Hidden)
            {
                continue;
            }

            var n = Vector2.Zero;
            n.X = MathF.Max(0, Gap - (p.Centre.X - p.Half.X)) - MathF.Max(0, p.Centre.X + p.Half.X - (width - Gap));
            n.Y = MathF.Max(0, top + Gap - (p.Centre.Y - p.Half.Y));
            // Below every panel above it that it would touch; a move can bring it onto another, so again until none.
            for (var pass = 0; pass <= i; pass++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var other = placements[j];
                    if (!other.Hidden && Overlap(p.Centre + n - p.Half, p.Centre + n + p.Half, other.Min, other.Max))
                    {
                        n.Y += other.Max.Y + Gap - (p.Centre.Y + n.Y - p.Half.Y);
                        moved = true;
                    }
                }

                if (!moved)
                {
                    break;
                }
            }

            // Above the bottom: the banner everywhere, the stick where it stands.
            var bottom = Overlaps(p.Centre + n - p.Half, p.Centre + n + p.Half, stick.Min, stick.Max) ? stick.Min.Y - Gap : BannerTop - Gap;
            var below = p.Centre.Y + n.Y + p.Half.Y - bottom;
            p.Nudge = n;
            p.Hidden = below > 0 || MathF.Abs(n.Y) > MaxNudge * 2 * p.Half.Y || MathF.Abs(n.X) > p.Half.X + Gap;
            placements[i] = p;
        }
    }

    /// <summary>Orders the few panels by height on the screen, in place; the list's own sort would make a delegate each frame.</summary>
    private static void TopFirst(List<Placement> placements)
    {
        for (var i = 1; i < placements.Count; i++)
        {
            var p = placements[i];
            var j = i - 1;
            while (j >= 0 && placements[j].Centre.Y > p.Centre.Y)
            {
                placements[j + 1] = placements[j];
                j--;
            }

            placements[j + 1] = p;
        }
    }

    private static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X + Gap && bMin.X < aMax.X + Gap && aMin.Y < bMax.Y + Gap && bMin.Y < aMax.Y + Gap;

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMax.Y > bMin.Y;

    /// <summary>Moves each panel by its nudge along the camera's view; hides the ones that found no place.</summary>
    private void Apply(CameraComponent camera)
    {
        var eye = camera.Node;
        var dt = World.Clock.DeltaTime;
        foreach (var p in placements)
        {
            var panel = p.Panel!;
            var group = panel.GetComponent<UiCanvasGroup>() ?? panel.AddComponent(new UiCanvasGroup { Interactable = false, BlocksRaycasts = false });
            // Gone at once where it would cover something, back in a blink where it is clear again.
            group.Alpha = p.Hidden ? 0 : MathF.Min(1, group.Alpha + (FadeRate * dt));
            if (p.Hidden || p.Half.X <= 0 || p.Half.Y <= 0)
            {
                continue;
            }

            var size = panel.GetComponent<UiRect>()!.SizeDelta * panel.LocalScale.X;
            var perUnit = new Vector2(size.X / (2 * p.Half.X), size.Y / (2 * p.Half.Y));
            panel.Position += (eye.Right * (p.Nudge.X * perUnit.X)) - (eye.Up * (p.Nudge.Y * perUnit.Y));
        }
    }
}
