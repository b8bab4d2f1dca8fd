using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;
using MergeArena.Game.Util;

namespace MergeArena.Game.Hub;

/// <summary>
/// Marks the trash place: a unit dropped here is sold. While a unit is held over it the bin glows and
/// opens its lid; a sale sends the coins it paid up from the bin.
/// </summary>
public sealed class Trash : Component
{
    /// <summary>How long the coins of a sale take to rise from the bin and fade.</summary>
    public const float SaleSeconds = 0.9f;

    private const float SaleRise = 170f;

    // The bin's half width and height in the world, and how it looks for room beside the board.
    private const float Reach = 0.45f;
    private const float Height = 0.95f;
    private const float PlacementStep = 0.05f;
    private const int PlacementSteps = 40;
    private const float ScreenMargin = 8f;
    private static readonly Vector3 LidOpen = new(0, 0.14f, 0.1f);
    private static readonly Vector3 SaleFrom = new(0, 1.1f, 0);

    public Node? Highlight;
    public Node? Lid;

    /// <summary>The chip that rises on a sale, on a canvas over the board, anchored at its lower-left corner.</summary>
    public UiRect? Sale;
    public UiText? SaleText;
    public UiCanvas? Canvas;

    private Vector3 lidShut;

    public bool Hovered => Highlight is { ActiveSelf: true };

    /// <summary>Coins for a unit sold at the trash: 100 for grade 0, doubling with every grade.</summary>
    public static int SalePrice(int grade) => 100 << grade;

    /// <summary>Glows with its lid up while a held unit is over it.</summary>
    public void Hover(bool over)
    {
        Highlight?.SetActive(over);
        if (Lid is not null)
        {
            Lid.LocalPosition = over ? lidShut + LidOpen : lidShut;
            Lid.LocalRotation = over ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f) : Quaternion.Identity;
        }
    }

    /// <summary>"+N" rises from the bin and fades.</summary>
    public void ShowSale(int coins)
    {
        Hover(false);
        if (Sale is null || SaleText is null || Canvas is null)
        {
            return;
        }

        SaleText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        StopAllRoutines();
        StartRoutine(RiseAndFade(Sale, InsideCanvas(Canvas.WorldToCanvas(Node.Position + SaleFrom) - Sale.Size * 0.5f, Sale.Size)));
    }

    /// <summary>The chip's corner moved just enough that all of it stands inside the canvas: the bin stands near the right edge.</summary>
    private static Vector2 InsideCanvas(Vector2 corner, Vector2 size) =>
        new(Math.Clamp(corner.X, ScreenMargin, UiSystem.ReferenceSize.X - ScreenMargin - size.X), corner.Y);

    protected override void OnCreate() => lidShut = Lid?.LocalPosition ?? Vector3.Zero;

    protected override void OnFrame()
    {
        if (GameScene.Current(World)?.MergePlaceCreator is { } board && BoardFrame.CanvasBounds(World, board, out _, out var max))
        {
            FollowBoard(board, max);
        }
    }

    /// <summary>
    /// Stands the bin right of the board's near row, just clear of the board and of the weapons of the units
    /// on its edge on the screen, so it never covers them whatever the camera and the board's framing; with
    /// no room there it stays put.
    /// </summary>
    private void FollowBoard(MergePlaceCreator board, Vector2 boardMax)
    {
        if (Camera.Main(World) is not { } camera)
        {
            return;
        }

        var nearZ = float.MaxValue;
        var rightX = float.MinValue;
        foreach (var place in board.Places)
        {
            nearZ = MathF.Min(nearZ, place.SpawnPosition.Position.Z);
            rightX = MathF.Max(rightX, place.SpawnPosition.Position.X + board.sizeWith / 2);
        }

        for (var step = 0; step < PlacementSteps; step++)
        {
            var spot = new Vector3(rightX + step * PlacementStep, Node.Position.Y, nearZ);
            var (left, right) = Footprint(camera, spot);
            if (right > UiSystem.ReferenceSize.X)
            {
                return;
            }

            if (left > boardMax.X + BoardFrame.UnitOverhang + ScreenMargin)
            {
                Node.Position = spot;
                return;
            }
        }
    }

    /// <summary>The canvas extent across of the bin's box standing at <paramref name="spot"/>.</summary>
    private (float Left, float Right) Footprint(Camera camera, Vector3 spot)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = Node.LocalScale.X * new Vector3(corner % 2 == 0 ? -Reach : Reach, corner / 4 == 0 ? 0 : Height, corner / 2 % 2 == 0 ? -Reach : Reach);
            var point = World.Ui.WorldToCanvas(camera, spot + offset);
            left = MathF.Min(left, point.X);
            right = MathF.Max(right, point.X);
        }

        return (left, right);
    }

    private IEnumerator RiseAndFade(UiRect chip, Vector2 from)
    {
        chip.Node.SetActive(true);
        var group = chip.Node.GetComponent<UiCanvasGroup>();
        yield return Tween.Run(World, 1 / SaleSeconds, t =>
        {
            chip.AnchoredPosition = from + new Vector2(0, SaleRise * EasingsHelper.easeOutCubic(t));
            if (group is not null)
            {
                group.Alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
            }
        });
        chip.Node.SetActive(false);
    }
}
