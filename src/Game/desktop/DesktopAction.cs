namespace MergeArena.Game.Desktop;

/// <summary>What a key can be bound to. The names are stored in the settings file: add, never rename.</summary>
public enum DesktopAction
{
    Up,
    Down,
    Left,
    Right,
    AltUp,
    AltDown,
    AltLeft,
    AltRight,
    Confirm,
    Back,
    Pause,
    NextFocus,
    BuyMelee,
    BuyRanged,
    StartBattle,
    Sell,
    Undo,
    FullScreen,
    Screenshot,
}
