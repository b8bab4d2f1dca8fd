using MergeArena.Engine.Storage;
using MergeArena.Game.Util;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// Reads the saved tree so that the game always starts with one and never writes over a good document.
/// The current document is used when it reads cleanly. One that cannot be read, or holds values the game
/// cannot use, is kept aside under a new name; then the backup (the write before) is used when it reads
/// cleanly, else the better of the two with its faulty values repaired, else a new game. A backup that
/// cannot be read is kept aside too, so no later write replaces it.
/// </summary>
internal static class SavedGameRecovery
{
    internal const string DamagedReason = "damaged";

    internal static SaveLoadData Load(IKeyValueStore store, string key)
    {
        var current = Read(store.TryGet, key, "saved game");
        if (current.Result is { IsClean: true, Data: { } clean })
        {
            LogNotes(current.Result);
            KeepUnreadableBackupAside(store, key);
            return clean;
        }

        if (current.Stored)
        {
            KeepAside(() => store.KeepAside(key, DamagedReason), "saved game", current.Result);
        }

        var backup = Read(store.TryGetBackup, key, "backup of the saved game");
        if (backup.Stored && backup.Result.Data is null)
        {
            KeepAside(() => store.KeepBackupAside(key, DamagedReason), "backup of the saved game", backup.Result);
        }

        // The backup is a write older: taken whole when clean, and else only when the current one is no saved game at all.
        var (chosen, text, name) = backup.Result.IsClean || current.Result.Data is null
            ? (backup.Result, backup.Text, "its backup copy")
            : (current.Result, current.Text, "the damaged document, repaired");
        if (chosen.Data is not { } data)
        {
            if (current.Stored || backup.Stored)
            {
                GameLog.Error("A new game starts with default values.");
            }

            return new SaveLoadData();
        }

        foreach (var problem in chosen.Problems)
        {
            GameLog.Warning($"Saved game: {problem}.");
        }

        LogNotes(chosen);

        var restored = chosen.IsClean ? text : SaveDocument.Write(data);
        try
        {
            store.Set(key, restored);
            GameLog.Warning($"The saved game was restored from {name}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tree is in memory: the next save writes it.
            GameLog.Error($"The saved game was restored from {name} but could not be written yet: {e.Message}");
        }

        return data;
    }

    private static (bool Stored, string Text, SaveReadResult Result) Read(TryGetter get, string key, string what)
    {
        try
        {
            if (!get(key, out var text))
            {
                return (false, string.Empty, SaveReadResult.Unreadable("nothing is stored"));
            }

            return (true, text, SaveDocument.ReadChecked(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (true, string.Empty, SaveReadResult.Unreadable($"the {what} cannot be read: {e.Message}"));
        }
    }

    private static void LogNotes(SaveReadResult read)
    {
        foreach (var note in read.Notes)
        {
            GameLog.Warning($"Saved game: {note}.");
        }
    }

    /// <summary>
    /// Beside a good document, a backup that cannot even be read as a file (a folder, a device) would make every
    /// later write fail as it replaces the backup: it is kept aside under a new name instead.
    /// </summary>
    private static void KeepUnreadableBackupAside(IKeyValueStore store, string key)
    {
        var backup = Read(store.TryGetBackup, key, "backup of the saved game");
        if (backup is { Stored: true, Text.Length: 0, Result.Data: null })
        {
            KeepAside(() => store.KeepBackupAside(key, DamagedReason), "backup of the saved game", backup.Result);
        }
    }

    private static void KeepAside(Func<string?> keep, string what, SaveReadResult read)
    {
        var reason = read.Failure ?? string.Join("; ", read.Problems);
        try
        {
            GameLog.Error($"The {what} is damaged ({reason}) and was kept aside as '{keep()}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"The {what} is damaged ({reason}) and could not be kept aside: {e.Message}");
        }
    }

    private delegate bool TryGetter(string key, out string value);
}
