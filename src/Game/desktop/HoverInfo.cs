using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The mouse at rest over the board: a line above the pointer names the unit under it (type, grade, health
/// and damage), and the pointer turns into a hand over whatever can be pressed or dragged.
/// </summary>
public sealed class HoverInfo : Component
{
    public const string Name = "HoverInfo";

    /// <summary>Canvas units the line keeps from the canvas's sides.</summary>
    public const float EdgeMargin = 16f;

    private UiRect rect = null!;
    private bool hand;

    /// <summary>The line over the pointer; shown only while it names a unit.</summary>
    public UiText Line { get; private set; } = null!;

    /// <summary>The unit the line names now, if any.</summary>
    public Character? Shown { get; private set; }

    public static HoverInfo Build(Node canvas)
    {
        // The watcher stays active; only the line it places comes and goes.
        var watcher = UiKit.Area(canvas, Name).Node;
        var label = UiKit.Chip(watcher, "Line", string.Empty, new UiPlace(Vector2.Zero, Vector2.Zero, new Vector2(620, 76)), UiPalette.Text);
        var chip = label.Node.Parent!;
        var info = watcher.AddComponent(new HoverInfo { Line = label, rect = chip.GetComponent<UiRect>()! });
        info.rect.Pivot = new Vector2(0.5f, 0);
        chip.SetActive(false);
        return info;
    }

    /// <summary>A unit's line: what it is, its grade as its badge shows it, its health and damage.</summary>
    public static string Describe(Character unit) =>
        $"{(unit.Type == FighterType.Range ? "Archer" : "Warrior")} grade {unit.Grade + 1}: {unit.Hp} health, {unit.Damag} damage";

    protected override void OnAfterFrame()
    {
        var input = World.Input;
        // The new card lets the pointer through to the board, but a line over it would lie on its picture.
        var over = input.PointerHeld || !DesktopLayer.InHub || MenuUI.Instance?.NewCard is { Node.ActiveSelf: true } ? null : UnitUnder(input.PointerPosition);
        if (over != Shown)
        {
            Shown = over;
            rect.Node.SetActive(over is not null);
            if (over is not null)
            {
                over.UpduteStates();
                Line.Text = Describe(over);
            }
        }

        if (Shown is not null)
        {
            // Above the pointer, kept inside the canvas with a margin, so a unit at the board's edge never puts it against the window's.
            var at = World.Ui.ScreenToCanvas(input.PointerPosition) + new Vector2(0, 150);
            var half = (rect.SizeDelta.X / 2) + EdgeMargin;
            rect.AnchoredPosition = new Vector2(Math.Clamp(at.X, half, UiSystem.ReferenceSize.X - half), Math.Min(at.Y, UiSystem.ReferenceSize.Y - rect.SizeDelta.Y));
        }

        var wantHand = Shown is not null || (GameScene.Current(World)?.PickUpChar is not null && DesktopLayer.InHub) || ButtonUnder(input.PointerPosition);
        if (wantHand != hand)
        {
            hand = wantHand;
            World.Platform.Window.SetHandCursor(hand);
        }
    }

    private Character? UnitUnder(Vector2 screen)
    {
        if (World.Ui.ElementAt(screen) is not null || Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(screen, World.ScreenSize);
        return World.Physics.Raycast(ray, out var hit, 200f, LayerMask.Of(BoardLayers.Units))
            ? hit.Node.GetComponentInParent<Character>()
            : null;
    }

    private bool ButtonUnder(Vector2 screen)
    {
        for (var node = World.Ui.ElementAt(screen); node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiButton>() is { } button)
            {
                return button.IsInteractable;
            }
        }

        return false;
    }
}
