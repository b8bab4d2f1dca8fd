namespace MergeArena.Engine.UI;

/// <summary>Told on every frame the pointer moves during a drag that began on the node.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
