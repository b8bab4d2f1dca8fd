namespace MergeArena.Engine.UI;

/// <summary>Told when a press that went down on the node ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
