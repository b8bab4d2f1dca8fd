namespace MergeArena.Engine.UI;

/// <summary>Told when the mouse wheel turns over the node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
