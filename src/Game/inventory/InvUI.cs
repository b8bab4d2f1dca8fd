/*
 * Builds the cell grid in InitInternal, then turns pointer events from the cells into calls on
 * Inventory, which holds the items. A drag starts in OnCellDown, follows OnDrag, and ends in
 * FinishMove, started either with the result of Inventory.MoveItem or with Cancel. The model's
 * change events come back through UpdateCell to the cell concerned. The fields drag, dragCell and
 * finishing are shared by these handlers, and FinishMove resets them when it ends. Item and coin
 * subscriptions last from show to hide, while those to cells, the buy button and level start are
 * made at init and dropped in Unsubscribe.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Inventory;

/// <summary>
/// The inventory as a grid of cells: press an item, drag its icon onto another cell or the bin and let go;
/// the cells it could merge with glow meanwhile. A button buys a random item.
/// </summary>
public sealed class InvUI : UIForm, IPointerUpHandler, IDragHandler, IDropHandler, IDragEndHandler
{
    /// <summary>The weighted picker's gain for every item not drawn.</summary>
    public const int WeightOffset = 4;

    /// <summary>The slowest the cancel bounce goes: all of it in half a second.</summary>
    private const float MinBounceRate = 2f;

    public UiGridLayout Grid = null!;
    public UiScrollView? ScrollRect;
    public NodeTemplate CellTemplate = null!;
    /// <summary>
    /// Order matters: element i takes position (-1, i), the key under which Inventory.Init stores
    /// special slot i.
    /// </summary>
    public InvCell[] SpecSlots = [];
    public InvCell TrashCell = null!;
    public UiImage DragIcon = null!;
    public UiButton BuyButton = null!;
    public UiText Coins = null!;
    public UiText BoxPrice = null!;

    /// <summary>
    /// Stays true through the landing animation too, so no second item can be lifted until
    /// FinishMove has ended.
    /// </summary>
    private bool drag;
    private UiRect dragTransform = null!;
    private InvCell? dragCell;
    /// <summary>
    /// Set once FinishMove runs; from then on drop and cancel handlers do nothing, so further
    /// release events cannot start a second landing.
    /// </summary>
    private bool finishing;

    /// <summary>
    /// Grid cells and special slots by position. The bin is not in here, so GetCell gives null for
    /// it.
    /// </summary>
    public readonly Dictionary<GridPos, InvCell> Cells = [];
    public Vector2 CanvasSize;
    public UiCanvas? ParentCanvas;
    public WeightRandom<InventoryItemId> WeightRandom = null!;
    /// <summary>
    /// Null means buying needs no price check. InitInternal clears this and SpendPrice, so set both
    /// after init.
    /// </summary>
    public Func<bool>? CheckPrice;
    public Action? SpendPrice;

    /// <summary>An item is lifted and follows the finger.</summary>
    public bool IsDragging => drag;

    protected override void InitInternal()
    {
        base.InitInternal();
        var settings = Inventory.InventorySettings;
        Grid.Spacing = settings.InventorySpasing;
        Grid.CellSize = new Vector2(settings.InventoryCellSize.X, settings.InventoryCellSize.Y);
        Grid.Columns = settings.InventorySize.X;

        WeightRandom = new WeightRandom<InventoryItemId>(settings.SellItems, WeightOffset);
        if (GameC.Instance is { } game)
        {
            game.OnLevelStart += ResetWeights;
        }

        // Takes the place of the even pick in Inventory.RandomSellItem, so Inventory.AddRandomItem
        // draws by weight.
        Inventory.GetRandomItem = () => WeightRandom.GetRandom(true).Id;

        for (var i = 0; i < SpecSlots.Length; i++)
        {
            SpecSlots[i].Pos = new GridPos(-1, i);
            SpecSlots[i].Init();
            Cells[SpecSlots[i].Pos] = SpecSlots[i];
        }

        TrashCell.Pos = Inventory.TrashSlot;
        TrashCell.Init();
        // Row by row with x running fastest, matching Grid.Columns: with 4 columns, position (1,
        // 2) is created as number 2 * 4 + 1 = 9, counting from 0.
        for (var y = 0; y < settings.InventorySize.Y; y++)
        {
            for (var x = 0; x < settings.InventorySize.X; x++)
            {
                var pos = new GridPos(x, y);
                var node = CellTemplate.Instantiate(Node.Scene, Grid.Node);
                node.Name = string.Format(CultureInfo.InvariantCulture, "InvCell[{0}]", pos);
                var cell = node.GetComponent<InvCell>()!;
                cell.Pos = pos;
                cell.Init();
                Cells[pos] = cell;
            }
        }

        // These events are static, so one subscription covers all cells; left in place, it would
        // keep calling this form after its end.
        InvCell.OnClickDown += OnCellDown;
        InvCell.OnDropDown += OnCellDrop;
        InvCell.OnClickUp += OnCellUp;
        BuyButton.Clicked += AddRandomItem;

        dragTransform = DragIcon.Node.GetComponent<UiRect>()!;
        DragIcon.Node.SetActive(false);
        var rect = Node.GetComponent<UiRect>();
        CanvasSize = rect?.Size ?? Vector2.Zero;
        ParentCanvas = rect?.Canvas;
        CheckPrice = null;
        SpendPrice = null;
        BoxPrice.Text = string.Empty;
    }

    protected override void ShowInternal()
    {
        // Cells are redrawn in full first, because changes made while the form was hidden were not
        // heard.
        base.ShowInternal();
        foreach (var cell in Cells.Values)
        {
            cell.UpdateView();
        }

        Inventory.OnInventoryChanged += UpdateCell;
        var coins = SLS.Data.Game.Coins;
        UpdateCoins(coins.Value);
        coins.OnValueChanged += UpdateCoins;
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        Inventory.OnInventoryChanged -= UpdateCell;
        SLS.Data.Game.Coins.OnValueChanged -= UpdateCoins;
        // Sorting raises no events, so the cells on this form go stale here; the redraw in
        // ShowInternal brings them up to date.
        Inventory.SortInventorySilent();
    }

    public override void Release() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        // A form destroyed while shown still holds the subscriptions that HideInternal would have
        // dropped.
        if (IsShown)
        {
            Inventory.OnInventoryChanged -= UpdateCell;
            if (SaveLoadSystem.Instance is not null)
            {
                SLS.Data.Game.Coins.OnValueChanged -= UpdateCoins;
            }
        }
    }

    public void OnCloseClick() => Close();

    public InvCell? GetCell(GridPos pos) => Cells.GetValueOrDefault(pos);

    /// <summary>The buy button: a random item into the grid, paid for when a price is set.</summary>
    public void AddRandomItem()
    {
        // Room is checked before paying, so a full grid costs nothing. An open stack does not
        // count as room here.
        if ((CheckPrice is { } check && !check()) || Inventory.GetEmptyCell() == Inventory.NullCell)
        {
            return;
        }

        SpendPrice?.Invoke();
        Inventory.AddRandomItem();
        SoundManager.Instance?.Play(SoundCollection.buy_1, false);
        // Refreshed after the item is in: if it took the last free cell, the button must go off,
        // which an earlier coin event could not know.
        UpdateCoins(SLS.Data.Game.Coins.Value);
    }

    public void OnMove()
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (drag)
        {
            FollowFinger(pointer.Position);
        }
    }

    /// <summary>
    /// A drop that lands on the form rather than on a cell counts as a cancel.
    /// </summary>
    public void OnDrop(PointerEvent pointer) => CancelDrag();

    public void OnPointerUp(PointerEvent pointer) => CancelDrag();

    /// <summary>A release that reached no cell and not the form either still puts the item back.</summary>
    public void OnDragEnd(PointerEvent pointer) => CancelDrag();

    private void CancelDrag()
    {
        if (drag && !finishing)
        {
            StartRoutine(FinishMove(MoveResult.Cancel));
        }
    }

    private void ResetWeights(int level) => WeightRandom.ResetWeights();

    private void Unsubscribe()
    {
        InvCell.OnClickDown -= OnCellDown;
        InvCell.OnDropDown -= OnCellDrop;
        InvCell.OnClickUp -= OnCellUp;
        BuyButton.Clicked -= AddRandomItem;
        if (GameC.Instance is { } game)
        {
            game.OnLevelStart -= ResetWeights;
        }
    }

    private IEnumerable<InvCell> AllCells() => Cells.Values.Append(TrashCell);

    private void UpdateCell(GridPos pos, InventoryChangeMode mode) => GetCell(pos)?.AnimateCellChange(mode);

    private void UpdateCoins(int coins)
    {
        Coins.Text = coins.ToString(CultureInfo.InvariantCulture);
        // The same two conditions that AddRandomItem checks, so the button is off when a press
        // would do nothing.
        BuyButton.Interactable = (CheckPrice?.Invoke() ?? true) && Inventory.GetEmptyCell() != Inventory.NullCell;
    }

    private void OnCellDown(InvCell cell, PointerEvent pointer)
    {
        // The bin must be ruled out before IsCellEmpty, which throws for the trash slot. A special
        // slot never counts as empty, and its default item cannot be lifted.
        if (drag || cell == TrashCell || Inventory.IsCellEmpty(cell.Pos) || Inventory.IsDefaultItem(cell.Pos) || !Inventory.Items.ContainsKey(cell.Pos))
        {
            return;
        }

        // Scrolling is held off so that the finger moves only the icon; FinishMove turns it on
        // again.
        if (ScrollRect is not null)
        {
            ScrollRect.StopMovement();
            ScrollRect.Enabled = false;
        }

        drag = true;
        DragIcon.Sprite = cell.Icon.Sprite;
        DragIcon.Node.SetActive(true);
        DragIcon.Node.LocalScale = new Vector3(1.15f);
        FollowFinger(pointer.Position);
        cell.HideContent();
        dragCell = cell;
        // Only merge partners glow, not cells that would merely stack or swap: under the game's
        // recipes a lifted gray bomb lights up the other gray bombs.
        foreach (var pos in Inventory.GetPossibleMergeItems(cell.Pos))
        {
            if (GetCell(pos) is { } target)
            {
                target.Selected = true;
            }
        }

        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
    }

    private void OnCellDrop(InvCell cell, PointerEvent pointer)
    {
        if (drag && !finishing && dragCell is not null)
        {
            // MoveItem changes the items and raises their events before the animation starts; its
            // result only selects how the drag ends.
            StartRoutine(FinishMove(Inventory.MoveItem(dragCell.Pos, cell.Pos)));
        }
    }

    private void OnCellUp(InvCell cell, PointerEvent pointer)
    {
        // While the pointer is dragging, the drop or drag-end handler decides instead, so
        // cancelling here could pre-empt a valid move.
        if (!pointer.IsDragging)
        {
            CancelDrag();
        }
    }

    private void FollowFinger(Vector2 screen) => dragTransform.AnchoredPosition = dragTransform.ScreenPointToAnchoredPosition(screen);

    private IEnumerator FinishMove(MoveResult result)
    {
        finishing = true;
        var start = dragTransform.AnchoredPosition;
        switch (result)
        {
            case MoveResult.Trash:
                TrashCell.PlayAnimation("Trash");
                var bin = AnchoredAt(TrashCell);
                for (var t = 0f; t < 1f;)
                {
                    // t grows by 2.5 a second, so the shrink takes 0.4 s. The position uses 5 * t
                    // and reaches the bin at t = 0.2, after 0.08 s, with the icon still at scale
                    // 0.8.
                    t = MathF.Min(1f, t + 2.5f * World.Clock.DeltaTime);
                    dragTransform.AnchoredPosition = start + (bin - start) * Math.Clamp(5 * t, 0, 1);
                    DragIcon.Node.LocalScale = new Vector3(1 - Math.Clamp(t, 0, 1));
                    yield return null;
                }

                break;
            case MoveResult.Cancel when dragCell is not null:
                var home = AnchoredAt(dragCell);
                var len = Vector2.Distance(start, home);

                // The bounce is quicker the farther it goes; a release right over the cell ends it at once,
                // and one a few units off still lands within half a second.
                for (var t = len > 0 ? 0f : 1f; t < 1f;)
                {
                    // A distance of 100 gives rate 10 and takes 0.1 s; a distance of 5 would give
                    // 0.5, is raised to 2 and takes 0.5 s.
                    t = MathF.Min(1f, t + World.Clock.DeltaTime * MathF.Max(len / 10f, MinBounceRate));
                    dragTransform.AnchoredPosition = start + (home - start) * Math.Clamp(EasingsHelper.easeOutBounce(t), 0, 1);
                    yield return null;
                }

                // Brings back the content hidden at the press. CancelDrag and a MoveLock refusal
                // raise no change event that could do it.
                dragCell.UpdateView();
                break;
            case MoveResult.Merge:
                SoundManager.Instance?.Play(SoundCollection.marge_hub, false);
                break;
            case MoveResult.Move:
                SoundManager.Instance?.Play(SoundCollection.buy_2, false);
                break;
        }

        // Every result ends here, after its last animation frame. The scale is reset because the
        // bin animation leaves it at zero.
        ScrollRect?.Enabled = true;
        dragCell = null;
        drag = false;
        finishing = false;
        DragIcon.Node.SetActive(false);
        DragIcon.Node.LocalScale = Vector3.One;
        foreach (var cell in AllCells())
        {
            cell.Selected = false;
        }
    }

    /// <summary>The drag icon's anchored position that puts it over the centre of <paramref name="cell"/>'s icon.</summary>
    private Vector2 AnchoredAt(InvCell cell) =>
        cell.Icon.Node.GetComponent<UiRect>() is { } icon ? dragTransform.ScreenPointToAnchoredPosition(icon.ScreenCentre) : dragTransform.AnchoredPosition;
}
