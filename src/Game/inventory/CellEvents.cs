/*
 * Relays pointer events from cells to listeners: InvCell's static events subscribe handlers here,
 * and each cell's pointer callbacks raise them through its own world's instance.
 */
using MergeArena.Engine.UI;

namespace MergeArena.Game.Inventory;

/// <summary>The press, release and drop of any inventory cell in one world.</summary>
internal sealed class CellEvents
{
    public event Action<InvCell, PointerEvent>? ClickDown;
    public event Action<InvCell, PointerEvent>? ClickUp;
    public event Action<InvCell, PointerEvent>? DropDown;

    /// <summary>
    /// Handlers run synchronously inside the cell's pointer callback; with none subscribed, the
    /// press is dropped.
    /// </summary>
    public void RaiseClickDown(InvCell cell, PointerEvent pointer) => ClickDown?.Invoke(cell, pointer);

    public void RaiseClickUp(InvCell cell, PointerEvent pointer) => ClickUp?.Invoke(cell, pointer);

    public void RaiseDropDown(InvCell cell, PointerEvent pointer) => DropDown?.Invoke(cell, pointer);
}
