using System.Text.Json;
using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

/// <summary>The saved tree as its stored JSON document, and back.</summary>
public static class SaveDocument
{
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    public static string Write(SaveLoadData data) => RecordWriter.Write(data);

    /// <summary>Reads a document over a new default tree; false when it is not a saved game (see <see cref="Read"/>).</summary>
    public static bool TryRead(string text, out SaveLoadData data)
    {
        var read = Read(text);
        data = read.Data ?? new SaveLoadData();
        return read.Data is not null;
    }

    /// <summary>
    /// Reads a document over a new default tree. It is no saved game (no tree comes back) when it is not a
    /// JSON object, holds no "Game" object with at least one of the game's keys, names a key twice in one
    /// object (which of the two the player meant cannot be known), or fails to read in any way; the values
    /// it holds of the wrong kind and the progress keys it lacks keep their defaults and are listed as problems.
    /// </summary>
    public static SaveReadResult Read(string text)
    {
        var problems = new List<string>();
        var notes = new List<string>();
        try
        {
            // An editor may save the document with a byte-order mark before it: a mark of the encoding, not of the document.
            using var document = JsonDocument.Parse(text.AsMemory(text.StartsWith('\uFEFF') ? 1 : 0), ParseOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return SaveReadResult.Unreadable("the document is not a JSON object");
            }

            if (!HoldsProgress(root))
            {
                return SaveReadResult.Unreadable("the document holds no game progress");
            }

            var data = new SaveLoadData();
            RecordReader.Read(typeof(SaveLoadData), root, data, problems, notes);
            return new SaveReadResult(data, problems, notes, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any failure of the reader (a lone surrogate in a string is not even a JSON error) is damage, never a crash.
            return SaveReadResult.Unreadable(e.Message);
        }
    }

    /// <summary>Reads a document as a load checks it: as <see cref="Read"/>, and values of the right kind but out of the game's range count as problems too, repaired in the tree.</summary>
    public static SaveReadResult ReadChecked(string text)
    {
        var read = Read(text);
        if (read.Data is not { } data)
        {
            return read;
        }

        var problems = new List<string>(read.Problems);
        var notes = new List<string>(read.Notes);
        SavedGameLimits.Apply(data, problems, notes);
        return read with { Problems = problems, Notes = notes };
    }

    /// <summary>A document without the game's record (or with an empty one) would start a new game over the player's progress.</summary>
    private static bool HoldsProgress(JsonElement root) =>
        root.TryGetProperty(nameof(SaveLoadData.Game), out var game) &&
        game.ValueKind == JsonValueKind.Object &&
        RecordFields.Of(typeof(GameData)).Any(f => game.TryGetProperty(f.Name, out _));
}
