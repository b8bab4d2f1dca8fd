using System.Text.Json;
using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

/// <summary>The saved tree as its stored JSON document, and back.</summary>
public static class SaveDocument
{
    public static string Write(SaveLoadData data) => RecordWriter.Write(data);

    /// <summary>Reads a document over a new default tree; false when the text is not a JSON object.</summary>
    public static bool TryRead(string text, out SaveLoadData data)
    {
        data = new SaveLoadData();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            RecordReader.Read(typeof(SaveLoadData), document.RootElement, data);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
