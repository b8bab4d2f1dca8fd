namespace MergeArena.Engine.UI;

/// <summary>Told when a drag that began on the node is released.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent pointer);
}
