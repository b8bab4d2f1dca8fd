namespace MergeArena.Game.Meta;

/// <summary>What the shop's apply button does for the skin at the front.</summary>
public enum ButtonState
{
    Unlock = 0,
    Update = 1,
    Use = 2,
}
