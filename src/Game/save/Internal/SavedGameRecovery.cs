using MergeArena.Engine.Storage;
using MergeArena.Game.Util;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// Reads the saved tree so that the game always starts with one: a document that cannot be read is kept
/// aside under a new name, the backup copy takes its place when it reads, and a new game starts otherwise.
/// </summary>
internal static class SavedGameRecovery
{
    internal const string DamagedReason = "damaged";

    internal static SaveLoadData Load(IKeyValueStore store, string key)
    {
        var stored = store.TryGet(key, out var text) && text.Length > 0;
        if (stored && SaveDocument.TryRead(text, out var data))
        {
            return data;
        }

        if (stored)
        {
            var aside = store.KeepAside(key, DamagedReason);
            GameLog.Error($"The saved game could not be read and was kept aside as '{aside}'.");
        }

        if (store.TryGetBackup(key, out var backup) && backup.Length > 0)
        {
            if (SaveDocument.TryRead(backup, out var restored))
            {
                store.Set(key, backup);
                GameLog.Warning("The saved game was restored from its backup copy.");
                return restored;
            }

            GameLog.Error("The backup copy of the saved game could not be read either.");
        }

        if (stored)
        {
            GameLog.Error("A new game starts with default values.");
        }

        return new SaveLoadData();
    }
}
