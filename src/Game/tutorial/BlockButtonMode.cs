namespace MergeArena.Game.Tutorial;

/// <summary>What a button-blocking trigger sets: whether the buttons show, or whether they take presses.</summary>
public enum BlockButtonMode
{
    Visible = 0,
    Interactable = 1,
}
