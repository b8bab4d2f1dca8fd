/*
 * Starts each section with its defaults, so a fresh instance is the new-game document ClearData
 * stores.
 */
using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

/// <summary>The root of everything saved.</summary>
public sealed class SaveLoadData
{
    public GameData Game = new();
    [OptionalKey]
    public SettingsData Settings = new();

    [OptionalKey]
    public TutorialData TutorialData = new();
}
