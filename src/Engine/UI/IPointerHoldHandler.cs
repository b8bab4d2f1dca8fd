namespace MergeArena.Engine.UI;

/// <summary>Told every frame while a press that went down on the node lasts, moved or not.</summary>
public interface IPointerHoldHandler
{
    void OnPointerHold(PointerEvent pointer);
}
