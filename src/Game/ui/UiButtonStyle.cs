namespace MergeArena.Game.UI;

/// <summary>What a button says by its colour: go on, pay, a neutral choice, a warning, or an inactive look.</summary>
public enum UiButtonStyle
{
    Go,
    Gold,
    Calm,
    Warning,
    Muted,
}
