namespace MergeArena.Game.UI;

/// <summary>A full-screen form with no behaviour of its own.</summary>
public sealed class SplashUI : UIForm;
