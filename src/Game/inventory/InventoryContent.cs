/*
 * Supplies the game's InventorySettings: Load lists the items, hand slots, items for sale and
 * recipes, which refer to items by the integer constants. Those constants are also array
 * positions, since Load takes a picture as icons[id] and Inventory.GetItemSettings indexes Items
 * by id, so constants, Pictures and Items must keep one order. The pictures are lists of coloured
 * shapes that Paint draws into textures, on first use only, while each Load call builds a new
 * table around them.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Inventory;

/// <summary>
/// The game's inventory table: bombs and their fuses, swords and axes and their parts, potions and coins,
/// two hands, and the recipes that join them. The pictures are painted once for the process.
/// </summary>
public static class InventoryContent
{
    public const string ResourceName = "InventorySettings";

    /// <summary>
    /// Ids run from 0 without gaps. A new item needs the next number and an entry at that place in
    /// both Pictures and Items. Inventory data records hold these numbers, so renumbering changes
    /// what a restored record means, and -1 is taken: CalcMergeItems returns it for no merge.
    /// </summary>
    public const int GrayBomb = 0;
    public const int RedBomb = 1;
    public const int Sword = 2;
    public const int Axe = 3;
    public const int Fuse = 4;
    public const int BladeShard = 5;
    public const int BigBomb = 6;
    public const int Potion = 7;
    public const int Coin = 8;
    public const int Handle = 9;
    public const int LeftFist = 10;
    public const int RightFist = 11;

    /// <summary>
    /// Indexed by item id, so an entry put in the wrong place gives two or more items each other's
    /// picture.
    /// </summary>
    private static readonly Lazy<Texture[]> Pictures = new(() =>
    [
        Paint("gray bomb", Bomb(Color.FromHex("#6B7280"), Color.FromHex("#9CA3AF"))),
        Paint("red bomb", Bomb(Color.FromHex("#B91C1C"), Color.FromHex("#F87171"))),
        Paint("sword", SwordShape()),
        Paint("axe", AxeShape()),
        Paint("fuse", FuseShape()),
        Paint("blade shard", ShardShape()),
        Paint("big bomb", BigBombShape()),
        Paint("potion", PotionShape()),
        Paint("coin", CoinShape()),
        Paint("handle", HandleShape()),
        Paint("left fist", FistShape(Color.FromHex("#F2C29B"))),
        Paint("right fist", FistShape(Color.FromHex("#E8B088"))),
    ]);

    /// <summary>The bin's own picture: a can with its lid.</summary>
    public static Texture BinIcon => Bin.Value;

    /// <summary>
    /// Kept apart from Pictures because the bin is no item and has no id.
    /// </summary>
    private static readonly Lazy<Texture> Bin = new(() => Paint("bin",
    [
        (Shapes2D.Box(new(0.5f, 0.2f), new(0.1f, 0.04f), 0.02f), Color.FromHex("#E5E7EB")),
        (Shapes2D.Box(new(0.5f, 0.28f), new(0.3f, 0.05f), 0.02f), Color.FromHex("#E5E7EB")),
        (Shapes2D.Polygon(new(0.26f, 0.36f), new(0.74f, 0.36f), new(0.68f, 0.86f), new(0.32f, 0.86f)), Color.FromHex("#E5E7EB")),
        (Shapes2D.Segment(new(0.42f, 0.46f), new(0.43f, 0.76f), 0.04f), Color.FromHex("#9CA3AF")),
        (Shapes2D.Segment(new(0.58f, 0.46f), new(0.57f, 0.76f), 0.04f), Color.FromHex("#9CA3AF")),
    ]));

    /// <summary>A fresh table; the same pictures every time.</summary>
    public static InventorySettings Load()
    {
        var icons = Pictures.Value;
        // The id only picks the picture and is not stored in the result, so an item's real id is
        // its place in Items: Potion is 7 and must stay the eighth entry.
        ItemSettings Item(int id, string name, ItemType type, ItemSubType sub, int grade, int stack) => new(name, type, sub, grade, stack, icons[id]);
        // Four columns by six rows give 24 cells besides the hands, which sit at (-1, 0) and (-1,
        // 1) in SpecialSlots order. The first active recipe that matches wins, and MoveItem tries
        // recipes before stacking: a gray bomb dropped on another makes a red bomb, while 7 fuses
        // dropped on 6, which have no recipe together, leave 10 there and 3 behind.
        return new InventorySettings
        {
            InventorySize = new GridPos(4, 6),
            InventorySpasing = new Vector2(14, 14),
            InventoryCellSize = new GridPos(156, 156),
            Items =
            [
                Item(GrayBomb, "Gray bomb", ItemType.Dymanit, ItemSubType.Gray, 1, 5),
                Item(RedBomb, "Red bomb", ItemType.Dymanit, ItemSubType.Red, 2, 5),
                Item(Sword, "Sword", ItemType.Weapon, ItemSubType.Sword, 1, 1),
                Item(Axe, "Axe", ItemType.Weapon, ItemSubType.Axe, 1, 1),
                Item(Fuse, "Fuse", ItemType.DymanitPart, ItemSubType.Gray, 0, 10),
                Item(BladeShard, "Blade shard", ItemType.WeaponPart, ItemSubType.Sword, 0, 10),
                Item(BigBomb, "Big bomb", ItemType.Dymanit, ItemSubType.Red, 3, 3),
                Item(Potion, "Health potion", ItemType.Other, ItemSubType.HealthPotion, 1, 5),
                Item(Coin, "Coin", ItemType.Other, ItemSubType.Coin, 1, 99),
                Item(Handle, "Handle", ItemType.WeaponPart, ItemSubType.Axe, 0, 10),
                Item(LeftFist, "Left fist", ItemType.Other, ItemSubType.None, 0, 1),
                Item(RightFist, "Right fist", ItemType.Other, ItemSubType.None, 0, 1),
            ],
            SpecialSlots =
            [
                new SpecialSlot("Left hand", new InventoryItemId(LeftFist), icons[LeftFist]),
                new SpecialSlot("Right hand", new InventoryItemId(RightFist), icons[RightFist]),
            ],
            SellItems = [new(GrayBomb), new(Fuse), new(BladeShard), new(Handle), new(Potion), new(Coin)],
            Recipes =
            [
                new(new(GrayBomb), new(GrayBomb), new(RedBomb)),
                new(new(RedBomb), new(Fuse), new(BigBomb)),
                new(new(BladeShard), new(Handle), new(Sword)),
                new(new(Handle), new(Handle), new(Axe)),
            ],
        };
    }

    /// <summary>
    /// Layers are drawn in list order, so later shapes cover earlier ones. Coordinates are
    /// fractions of the picture with y growing downwards, as in the bin, whose lid is at 0.28 and
    /// whose body starts at 0.36.
    /// </summary>
    private static Texture Paint(string name, (Shape2D Shape, Color Color)[] layers)
    {
        var painter = new TexturePainter(128, 128);
        foreach (var (shape, color) in layers)
        {
            painter.Draw(shape, color, 0.01f);
        }

        return painter.ToTexture("item " + name);
    }

    /// <summary>
    /// The body comes after the cord and cap to cover their lower ends: the cap's centre is about
    /// 0.30 from the body's centre, within its radius of 0.32. The shine must follow the body or it
    /// would be hidden.
    /// </summary>
    private static (Shape2D, Color)[] Bomb(Color body, Color shine) =>
    [
        (Shapes2D.Segment(new(0.62f, 0.3f), new(0.78f, 0.12f), 0.06f), Color.FromHex("#8B5A2B")),
        (Shapes2D.Circle(new(0.8f, 0.1f), 0.07f), Color.FromHex("#FFB020")),
        (Shapes2D.Box(new(0.6f, 0.32f), new(0.08f, 0.06f), 0.02f), Color.FromHex("#374151")),
        (Shapes2D.Circle(new(0.46f, 0.58f), 0.32f), body),
        (Shapes2D.Circle(new(0.36f, 0.47f), 0.08f), shine),
    ];

    /// <summary>
    /// The star goes first and reaches 0.48, past the body's 0.32, so its points show all round the
    /// bomb drawn over it.
    /// </summary>
    private static (Shape2D, Color)[] BigBombShape() =>
    [
        (Shapes2D.Star(new(0.5f, 0.52f), 0.48f, 0.34f, 12), Color.FromHex("#FFB020")),
        .. Bomb(Color.FromHex("#7F1D1D"), Color.FromHex("#FCA5A5")),
    ];

    /// <summary>
    /// A narrower light segment over a wider dark one on the same diagonal leaves a dark rim along
    /// the blade; the guard crosses it at a right angle.
    /// </summary>
    private static (Shape2D, Color)[] SwordShape() =>
    [
        (Shapes2D.Segment(new(0.3f, 0.7f), new(0.84f, 0.16f), 0.15f), Color.FromHex("#8892A0")),
        (Shapes2D.Segment(new(0.32f, 0.68f), new(0.82f, 0.18f), 0.09f), Color.FromHex("#E4E9F0")),
        (Shapes2D.Segment(new(0.18f, 0.56f), new(0.44f, 0.82f), 0.1f), Color.FromHex("#C9A227")),
        (Shapes2D.Segment(new(0.26f, 0.74f), new(0.14f, 0.86f), 0.1f), Color.FromHex("#7C4A1E")),
    ];

    /// <summary>
    /// The head is drawn over the shaft, and the pale cutting edge last, along the head's right
    /// side.
    /// </summary>
    private static (Shape2D, Color)[] AxeShape() =>
    [
        (Shapes2D.Segment(new(0.25f, 0.88f), new(0.62f, 0.16f), 0.09f), Color.FromHex("#8B5A2B")),
        (Shapes2D.Polygon(new(0.5f, 0.14f), new(0.86f, 0.2f), new(0.84f, 0.52f), new(0.56f, 0.4f)), Color.FromHex("#9CA3AF")),
        (Shapes2D.Segment(new(0.86f, 0.22f), new(0.84f, 0.5f), 0.05f), Color.FromHex("#F3F4F6")),
    ];

    /// <summary>
    /// The star and the pale circle share the centre (0.74, 0.36), so moving the spark means
    /// changing both.
    /// </summary>
    private static (Shape2D, Color)[] FuseShape() =>
    [
        (Shapes2D.Arc(new(0.5f, 0.6f), 0.26f, 0.07f, 3.5f, 7.3f), Color.FromHex("#A16207")),
        (Shapes2D.Star(new(0.74f, 0.36f), 0.16f, 0.07f, 6), Color.FromHex("#FFB020")),
        (Shapes2D.Circle(new(0.74f, 0.36f), 0.05f), Color.FromHex("#FFF3B0")),
    ];

    /// <summary>
    /// The lighter polygon lies wholly inside the darker one, which leaves a dark border.
    /// </summary>
    private static (Shape2D, Color)[] ShardShape() =>
    [
        (Shapes2D.Polygon(new(0.3f, 0.82f), new(0.42f, 0.3f), new(0.7f, 0.14f), new(0.6f, 0.62f)), Color.FromHex("#9CA3AF")),
        (Shapes2D.Polygon(new(0.42f, 0.66f), new(0.48f, 0.34f), new(0.62f, 0.26f), new(0.56f, 0.56f)), Color.FromHex("#E5E7EB")),
    ];

    private static (Shape2D, Color)[] HandleShape() =>
    [
        (Shapes2D.Segment(new(0.3f, 0.84f), new(0.7f, 0.16f), 0.14f), Color.FromHex("#7C4A1E")),
        (Shapes2D.Segment(new(0.36f, 0.74f), new(0.64f, 0.26f), 0.05f), Color.FromHex("#A8713C")),
        (Shapes2D.Box(new(0.62f, 0.3f), new(0.1f, 0.04f), 0.02f), Color.FromHex("#C9A227")),
    ];

    /// <summary>
    /// The liquid's circle is smaller than the glass and sits 0.02 lower, so the glass shows 0.07
    /// thick above it and 0.03 below.
    /// </summary>
    private static (Shape2D, Color)[] PotionShape() =>
    [
        (Shapes2D.Box(new(0.5f, 0.2f), new(0.08f, 0.08f), 0.02f), Color.FromHex("#8B5A2B")),
        (Shapes2D.Box(new(0.5f, 0.32f), new(0.1f, 0.08f)), Color.FromHex("#D1E7F0")),
        (Shapes2D.Circle(new(0.5f, 0.6f), 0.27f), Color.FromHex("#D1E7F0")),
        (Shapes2D.Circle(new(0.5f, 0.62f), 0.22f), Color.FromHex("#E63946")),
        (Shapes2D.Circle(new(0.42f, 0.54f), 0.05f), Color.FromHex("#FFC2C8")),
    ];

    /// <summary>
    /// Three concentric layers: radius 0.4 under 0.32 leaves a rim of 0.08, with the star on top.
    /// </summary>
    private static (Shape2D, Color)[] CoinShape() =>
    [
        (Shapes2D.Circle(new(0.5f), 0.4f), Color.FromHex("#C8870E")),
        (Shapes2D.Circle(new(0.5f), 0.32f), Color.FromHex("#FFD040")),
        (Shapes2D.Star(new(0.5f), 0.18f, 0.08f), Color.FromHex("#E0A01C")),
    ];

    /// <summary>
    /// Both hands share this shape and differ only in skin colour. Alpha is a fraction for the skin
    /// but a byte in the last layer, where 48 of 255 is about 19 percent.
    /// </summary>
    private static (Shape2D, Color)[] FistShape(Color skin) =>
    [
        (Shapes2D.Box(new(0.5f, 0.52f), new(0.24f, 0.2f), 0.1f), skin.WithAlpha(0.6f)),
        (Shapes2D.Box(new(0.5f, 0.8f), new(0.14f, 0.1f), 0.04f), skin.WithAlpha(0.6f)),
        (Shapes2D.Segment(new(0.36f, 0.42f), new(0.64f, 0.42f), 0.02f), new Color(0, 0, 0, 48)),
    ];
}
