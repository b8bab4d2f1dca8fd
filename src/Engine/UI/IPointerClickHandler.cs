namespace MergeArena.Engine.UI;

/// <summary>Told when a press goes down and comes up on the node without turning into someone else's drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
