/*
 * Holds three switches that start on; assigning a different Value asks SaveLoadSystem to save.
 */
using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

[OptionalKey]
public sealed class SettingsData
{
    public StoredValue<bool> SoundEnabled = new(true);
    public StoredValue<bool> MusicEnabled = new(true);
    public StoredValue<bool> VibrationEnabled = new(true);
}
