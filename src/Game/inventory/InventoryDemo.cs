using MergeArena.Engine.Scenes;
using MergeArena.Game.Save;

namespace MergeArena.Game.Inventory;

/// <summary>
/// Sets the inventory up with the demo's rules and shows its view: two fuses make a big bomb besides the
/// table's recipes, the left hand holds only a sword and the right only an axe. The grid is kept in the
/// store after every change and comes back next run.
/// </summary>
public sealed class InventoryDemo : Component
{
    public static readonly GridPos LeftHand = new(-1, 0);
    public static readonly GridPos RightHand = new(-1, 1);

    public InvUI invUI = null!;

    private bool changed;

    /// <summary>The two fuses of the sample rule and what they make.</summary>
    public static int SampleMerge(int a, int b) => a == InventoryContent.Fuse && b == InventoryContent.Fuse ? InventoryContent.BigBomb : -1;

    /// <summary>Any cell takes any item; each hand takes its own weapon only, and further slots nothing (but their own items).</summary>
    public static bool DemoPlacement(GridPos pos, int item)
    {
        if (pos == LeftHand)
        {
            return item == InventoryContent.Sword;
        }

        if (pos == RightHand)
        {
            return item == InventoryContent.Axe;
        }

        return pos.X != -1;
    }

    protected override void OnFirstFrame()
    {
        Inventory.Init();
        Inventory.CheckMerge = SampleMerge;
        Inventory.CheckPlacement = DemoPlacement;
        if (SaveLoadSystem.Instance is { } save)
        {
            if (!InventoryStore.Restore(save.Store))
            {
                Starter();
            }

            Inventory.OnInventoryChanged += Keep;
        }

        invUI.Init();
        invUI.Show();
    }

    /// <summary>A merge changes three cells: the grid is written once, on the frame after.</summary>
    protected override void OnFrame()
    {
        if (changed && SaveLoadSystem.Instance is { } save)
        {
            changed = false;
            InventoryStore.Save(save.Store);
        }
    }

    /// <summary>The grid leaves with the scene: laid out anew as a closing view does, written, and the rules handed back.</summary>
    protected override void OnDestroyed()
    {
        if (SaveLoadSystem.Instance is not { } save)
        {
            return;
        }

        Inventory.OnInventoryChanged -= Keep;
        Inventory.SortInventorySilent();
        InventoryStore.Save(save.Store);
        Inventory.CheckMerge = null;
        Inventory.CheckPlacement = null;
        Inventory.GetRandomItem = null;
    }

    /// <summary>A first visit finds something to try every rule on.</summary>
    private static void Starter()
    {
        Inventory.AddItem(Inventory.NullCell, InventoryContent.GrayBomb, 2);
        Inventory.AddItem(Inventory.NullCell, InventoryContent.Fuse, 3);
        Inventory.AddItem(Inventory.NullCell, InventoryContent.BladeShard, 1);
        Inventory.AddItem(Inventory.NullCell, InventoryContent.Handle, 3);
        Inventory.AddItem(Inventory.NullCell, InventoryContent.Potion, 2);
        Inventory.AddItem(Inventory.NullCell, InventoryContent.GrayBomb, 1);
    }

    private void Keep(GridPos pos, InventoryChangeMode mode) => changed = true;
}
