using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// Builds "Level_hub": the level scene's root with the 4 x 4 board, the trash bin and the first-merge
/// mark, the board totals, the merge hint, a camera that looks down at the board so that it fills the
/// upper middle of a portrait window, leaving the lower part to the hub menu, and the light.
/// </summary>
public static class HubSceneBuilder
{
    public const string SceneName = "Level_hub";
    public const int Side = 4;
    public const float Spacing = 1.3f;

    /// <summary>Where the camera looks from and at; the board's centre is the origin.</summary>
    public static readonly Vector3 Eye = new(0, 15f, -6f);
    public static readonly Vector3 LookAt = new(0, 0, -1.1f);

    /// <summary>How far the two totals chips stand from the middle, in canvas units.</summary>
    private const float TotalsApart = 364f;

    public static readonly Vector3 TrashPosition = new(3.0f, 0, -2.5f);

    public static void Build(Scene scene, HubUnits units)
    {
        BoardLayers.Register(scene.World);
        var root = scene.CreateNode("GameScene");
        root.Tag = GameScene.Tag;
        var game = root.AddComponent(new GameScene { Mile = units.Mile, Range = units.Range });

        // The places are laid out from the board's origin, so the board stands back by half its span.
        var half = (Side - 1) * Spacing / 2;
        var boardNode = scene.CreateNode("Board", root);
        boardNode.LocalPosition = new Vector3(-half, 0, -half);
        var board = boardNode.AddComponent(new MergePlaceCreator(BoardLook.Place(Spacing))
        {
            height = Side,
            with = Side,
            sizeWith = Spacing,
            sizeHeight = Spacing,
            Siluet = BoardLook.Silhouette(boardNode, PlaceCentre(1), PlaceCentre(2)),
            Miss = BoardLook.Miss(root),
        });
        BoardLook.Slab(root, Vector3.Zero, Side * Spacing, Side * Spacing);
        BoardLook.Ground(root);
        game.MergePlaceCreator = board;
        var bin = BoardLook.Trash(root, TrashPosition);
        game.trash = bin.Node;
        game.trash.SetActive(false);
        var canvas = Totals(scene, root, board);
        SaleChip(canvas, bin);

        root.AddComponent(new TutorMerge { MileTutor = units.MileGhosts, RangeTutor = units.RangeGhosts });
        root.AddComponent(new StopNaInter());
        Camera(root);
        Sun(root);
    }

    /// <summary>The local position of place <paramref name="index"/> on the board.</summary>
    public static Vector3 PlaceCentre(int index) => new(index % Side * Spacing, 0, index / Side * Spacing);

    private static UiCanvas Totals(Scene scene, Node root, MergePlaceCreator board)
    {
        var canvas = UiCanvas.Create(scene, "BoardCanvas", MenuUIBuilder.GameSortOrder - 1, root);
        board.Hp = UiKit.CounterChip(canvas.Node, "Hp", IconKind.Heart, TotalChip(-TotalsApart));
        board.Damag = UiKit.CounterChip(canvas.Node, "Damag", IconKind.Sword, TotalChip(TotalsApart));

        // The totals only inform: a press on a back-row unit under them reaches the unit.
        UiKit.PassThrough(board.Hp.Node.Parent!);
        UiKit.PassThrough(board.Damag.Node.Parent!);
        return canvas;
    }

    /// <summary>The coins of a sale, a dark chip with gold figures so they read on the meadow.</summary>
    private static void SaleChip(UiCanvas canvas, Trash bin)
    {
        var chip = UiKit.Area(canvas.Node, "SaleCoins", new UiPlace(Vector2.Zero, Vector2.Zero, new Vector2(260, 84)));
        chip.Node.AddComponent(new UiCanvasGroup { BlocksRaycasts = false });
        UiKit.Fill(chip, UiPalette.Track, 42f, blocksPointer: false);
        bin.SaleText = UiKit.Label(chip.Node, "Coins", string.Empty, UiTextStyle.Heading, null, UiPalette.Gold);
        bin.Sale = chip;
        bin.Canvas = canvas;
        chip.Node.SetActive(false);
    }

    /// <summary>
    /// A totals chip at a side of the strip between the stage and the board: the tournament's timer holds
    /// its middle, and the back row's heads and badges stand just below.
    /// </summary>
    private static UiPlace TotalChip(float x) => new(new Vector2(0.5f, 1f), new Vector2(x, -356), new Vector2(300, 70));

    private static void Camera(Node root)
    {
        var node = root.Scene.CreateNode("Main Camera", root);
        node.Tag = "MainCamera";
        node.Position = Eye;
        node.LookAt(LookAt);
        node.AddComponent(new Camera { FieldOfView = 50f, Background = BoardLook.Sky, Ambient = new Color(112, 118, 134) });
    }

    private static void Sun(Node root)
    {
        var node = root.Scene.CreateNode("Sun", root);
        node.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 1.0f, 0);
        node.AddComponent(new Light { Color = new Color(255, 246, 228), Intensity = 0.85f });
    }
}
