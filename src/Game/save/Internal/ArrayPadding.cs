using System.Text.Json;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// What fills the end of an array that a document stored shorter than the game indexes it, and the places of
/// elements it stored unusable: records that stand for nothing there, never a made-up unit or a rank 0 in a
/// table that ranks from 1.
/// </summary>
internal static class ArrayPadding
{
    /// <summary>
    /// A stored element that cannot stand for a record: not an object, or a place without its unit's type or
    /// grade (read as defaults it would be a melee unit of grade 0 that the player never had).
    /// </summary>
    internal static bool Unusable(Type elementType, JsonElement stored) =>
        (elementType == typeof(SavePlase) || elementType == typeof(TurnirPlayer)) &&
        (stored.ValueKind != JsonValueKind.Object ||
         elementType == typeof(SavePlase) && !(stored.TryGetProperty(nameof(SavePlase.Type), out _) && stored.TryGetProperty(nameof(SavePlase.Grade), out _)));

    /// <summary>The element for <paramref name="index"/> past the stored ones, or null to take the default record's.</summary>
    internal static object? For(Type elementType, int index, Array read, int storedLength)
    {
        if (elementType == typeof(SavePlase))
        {
            return SavePlase.Empty(index);
        }

        if (elementType == typeof(TurnirPlayer))
        {
            // A table that was never generated stays all zero; a generated one ranks its added opponents last.
            var generated = false;
            for (var i = 0; i < storedLength && !generated; i++)
            {
                generated = read.GetValue(i) is TurnirPlayer { Place: not 0 };
            }

            return generated ? new TurnirPlayer { Place = index + 1 } : new TurnirPlayer();
        }

        return null;
    }
}
