namespace MergeArena.Engine.UI;

/// <summary>Told when a drag is released over the node.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}
