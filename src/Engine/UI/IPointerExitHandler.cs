namespace MergeArena.Engine.UI;

/// <summary>Told when the pointer leaves the node and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
