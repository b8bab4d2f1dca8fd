namespace MergeArena.Game.Save;

/// <summary>The root of everything saved.</summary>
public sealed class SaveLoadData
{
    public GameData Game = new();
    public SettingsData Settings = new();
    public TutorialData TutorialData = new();
}
