namespace MergeArena.Engine.UI;

/// <summary>Told when a press on the node has moved past the drag threshold.</summary>
public interface IDragBeginHandler
{
    void OnDragBegin(PointerEvent pointer);
}
