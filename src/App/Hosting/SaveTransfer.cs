using MergeArena.App.Logging;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;

namespace MergeArena.App.Hosting;

/// <summary>
/// Copies the saved game out to a file, or in from one, without starting the game. A file coming in is
/// checked as a load checks the saved game and refused whole, saying why, when anything in it is wrong;
/// the save it replaces is kept beside it. The paths are only ever opened as files.
/// </summary>
internal static class SaveTransfer
{
    /// <summary>The key the save an import replaces is kept under: a key of its own, so no later save writes over it.</summary>
    public const string BeforeImportKey = "DataBeforeImport";

    /// <summary>Writes the current saved game to <paramref name="file"/>; throws <see cref="SaveTransferException"/> when there is none sound to write.</summary>
    public static void Export(IKeyValueStore store, string file, AppLog log)
    {
        if (!store.TryGet(SaveLoadSystem.DataKey, out var text))
        {
            throw new SaveTransferException("there is no saved game to export in this data directory");
        }

        if (Fault(SaveDocument.ReadChecked(text)) is { } fault)
        {
            throw new SaveTransferException($"the saved game is damaged ({fault}); start the game once to repair it, then export");
        }

        var full = Path.GetFullPath(file);

        // The copy is renamed over the name: a device, a pipe or a folder there would be replaced by it, or lost.
        if (BoundedTextFile.Exists(full) && !BoundedTextFile.IsRegular(full))
        {
            throw new SaveTransferException($"{full} is not a regular file, and only a file is written over");
        }

        try
        {
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SaveTransferException($"{full} cannot be written: {e.Message}");
        }

        log.Info($"saved game exported to {full}");
    }

    /// <summary>Makes the game in <paramref name="file"/> the saved game, the current one kept aside first; throws <see cref="SaveTransferException"/> when the file is refused.</summary>
    public static void Import(IKeyValueStore store, string file, AppLog log)
    {
        var full = Path.GetFullPath(file);
        if (!BoundedTextFile.Exists(full))
        {
            throw new SaveTransferException($"{full} does not exist");
        }

        string text;
        try
        {
            text = BoundedTextFile.Read(full, FileKeyValueStore.MaxValueBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new SaveTransferException($"{full} cannot be read: {e.Message}");
        }

        if (Fault(SaveDocument.ReadChecked(text)) is { } fault)
        {
            throw new SaveTransferException($"{full} is not a saved game the game can use: {fault}");
        }

        // Copied, not moved: should the import's own write fail, the game is still where it was.
        if (store.TryGet(SaveLoadSystem.DataKey, out var current))
        {
            store.Set(BeforeImportKey, current);
            log.Info($"the saved game it replaces is kept under the key {BeforeImportKey}");
        }

        store.Set(SaveLoadSystem.DataKey, text);
        log.Info($"saved game imported from {full}");
    }

    private static string? Fault(SaveReadResult read) =>
        read.Failure ?? (read.Problems.Count > 0 ? string.Join("; ", read.Problems) : null);
}
