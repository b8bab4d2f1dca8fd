/*
 * Builds the inventory demo's screen in code, then hands its pieces to one InvUI. Cellular places
 * a named cell and Face dresses it; Face also serves as the template for the grid's cells, so
 * hands, bin and grid cells share the same child nodes and an InvCell. The order of creation
 * matters, since later siblings lie over earlier ones. InventoryDemo goes on the frame's root last
 * and initialises and shows the view on its first frame.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Demos;
using MergeArena.Game.UI;

namespace MergeArena.Game.Inventory;

/// <summary>
/// The inventory demo scene: the two hands and the bin in a row, the 4 x 6 grid below, the coins and the
/// buy button at the foot; a lifted item follows the finger over everything.
/// </summary>
public static class InventoryDemoBuilder
{
    public const string Caption = "Drag items: stack equal ones, join two handles for an axe, a shard and a handle for a sword, drop on the bin, buy more.";

    /// <summary>The hands' and the bin's size; the grid's cells take theirs from the table.</summary>
    private const float Cell = 170f;

    /// <summary>Room kept free at the foot of the screen for the advert banner.</summary>
    private const float BannerRoom = 180f;

    private static readonly Color CellFace = new(40, 56, 130);
    private static readonly Color HandFace = new(70, 52, 120);
    private static readonly Color BinFace = new(120, 40, 48);

    public static void Build(Scene scene)
    {
        var frame = DemoFrame.Build(scene, "inventory", "Inventory", Caption);
        frame.AddCamera(new Vector3(0, 5, -10), Vector3.Zero, UiPalette.Night);
        UiKit.Backdrop(frame.Canvas.Node, UiPalette.Deep, UiPalette.Night).Node.SetAsFirstSibling();

        var formRect = UiKit.Area(frame.Canvas.Node, "InvUI").Stretch(top: 270);
        UiKit.Fill(formRect, Color.Clear);
        var form = formRect.Node;

        // The order carries over into SpecSlots: left first, in step with InventoryDemo.LeftHand
        // at (-1, 0) and RightHand at (-1, 1).
        var hands = new[]
        {
            Cellular(form, "LeftHand", "Left hand", HandPlace(-400), HandFace),
            Cellular(form, "RightHand", "Right hand", HandPlace(-200), HandFace),
        };
        // Kept out of the hands' array, so the bin reaches the view as TrashCell and not as a
        // special slot.
        var trash = Cellular(form, "Trash", "Bin", HandPlace(400), BinFace);
        var bin = UiKit.Fill(UiKit.Area(trash.Node, "BinMark", UiPlace.Centre(0, 6, 120, 120)), Color.White, blocksPointer: false);
        bin.Sprite = InventoryContent.BinIcon;
        // The bin's picture was added after Face had made the icon and would cover it; moving the
        // icon to the end puts it on top again.
        trash.Node.GetComponent<InvCell>()!.Icon.Node.SetAsLastSibling();

        var coins = UiKit.CounterChip(form, "Coins", IconKind.Coin, new UiPlace(new Vector2(0.5f, 1f), new Vector2(100, -70), new Vector2(220, 84)));

        var settings = InventoryContent.Load();
        var cell = new Vector2(settings.InventoryCellSize.X, settings.InventoryCellSize.Y);
        var size = settings.InventorySize;
        // One gap fewer than there are cells: with the defaults of InventorySettings, 4 columns of
        // 220 and 3 gaps of 2 give 886, and 6 rows with 5 gaps give 1330. The viewport adds 28
        // each way, a rim of 14 around the centred grid.
        var width = size.X * cell.X + (size.X - 1) * settings.InventorySpasing.X;
        var height = size.Y * cell.Y + (size.Y - 1) * settings.InventorySpasing.Y;
        var viewport = UiKit.Area(form, "Viewport", new UiPlace(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(width + 28, height + 28)));
        UiKit.Fill(viewport, UiPalette.Track, 30f);
        viewport.Node.AddComponent(new UiClip());
        var content = UiKit.Area(viewport.Node, "Grid", UiPlace.Centre(0, 0, width, height));
        var grid = content.Node.AddComponent(new UiGridLayout());
        var scroll = viewport.Node.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Inertia = false });

        // The button's and the price's offsets both start from BannerRoom, at 190 and 330, so they
        // move together when that room changes.
        var buy = UiKit.Button(form, "BuyItem", "Buy an item", UiPlace.Bottom(BannerRoom + 10, 560, 130), UiButtonStyle.Gold, IconKind.Star);
        var price = UiKit.Label(form, "BoxPrice", string.Empty, UiTextStyle.Caption, UiPlace.Bottom(BannerRoom + 150, 400, 40), UiPalette.Gold);

        // Made after the form's other children so that it is drawn over them, and no raycast
        // target, so the pointer still finds the cell beneath the lifted item.
        var dragRect = UiKit.Area(form, "DragIcon", UiPlace.Centre(0, 0, 170, 170));
        var dragIcon = dragRect.Node.AddComponent(new UiImage { RaycastTarget = false });

        var view = form.AddComponent(new InvUI
        {
            Grid = grid,
            ScrollRect = scroll,
            CellTemplate = new NodeTemplate("InvCell", node => Face(node, CellFace)),
            SpecSlots = [.. hands.Select(h => h.Node.GetComponent<InvCell>()!)],
            TrashCell = trash.Node.GetComponent<InvCell>()!,
            DragIcon = dragIcon,
            BuyButton = buy,
            Coins = coins,
            BoxPrice = price,
        });
        // The view is set here because InventoryDemo uses invUI on its first frame without a null
        // check.
        frame.Root.AddComponent(new InventoryDemo { invUI = view });
    }

    /// <summary>
    /// Measured from the top centre: hands at -400 and -200 with cells 170 wide leave 30 between
    /// them.
    /// </summary>
    private static UiPlace HandPlace(float x) => new(new Vector2(0.5f, 1f), new Vector2(x, -30), new Vector2(Cell));

    /// <summary>A cell at a place of its own, with its name below it.</summary>
    private static UiRect Cellular(Node parent, string name, string label, UiPlace place, Color face)
    {
        var rect = UiKit.Area(parent, name, place);
        Face(rect.Node, face);
        UiKit.Label(rect.Node, "Name", label, UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(240, 44)), UiPalette.TextSoft);
        return rect;
    }

    /// <summary>A cell's face: rounded back, a gold glow for a possible merge, the icon and the count.</summary>
    private static void Face(Node node, Color face)
    {
        // A node from Cellular already has its rect, which is reused; one that arrives without
        // gets a new one.
        var rect = node.GetComponent<UiRect>() ?? node.AddComponent(new UiRect());
        var back = UiKit.Outlined(UiKit.Fill(rect, face, 28f));
        // Glow and icon are told not to block the pointer, which leaves presses to the back behind
        // them.
        var glow = UiKit.Fill(UiKit.Area(node, "Glow"), Color.Clear, 28f, blocksPointer: false);
        glow.OutlineColor = UiPalette.Gold;
        glow.OutlineWidth = 10f;
        var icon = UiKit.Fill(UiKit.Area(node, "Icon", UiPlace.Centre(0, 6, 124, 124)), Color.White, blocksPointer: false);
        var count = UiKit.Label(node, "Count", string.Empty, UiTextStyle.Number, new UiPlace(new Vector2(1f, 0f), new Vector2(-12, 8), new Vector2(80, 50)), UiPalette.Text, TextAlign.Right);
        count.FontSize = 40f;
        // RestColour repeats the colour the back was filled with, so the two must stay equal.
        node.AddComponent(new InvCell { Icon = icon, CountText = count, Back = back, Glow = glow, RestColour = face });
    }
}
