namespace MergeArena.Engine.UI;

/// <summary>Told when the pointer goes down on the node (or a child that does not take it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
