namespace MergeArena.Game.Save.Internal;

/// <summary>
/// What fills the end of an array that a document stored shorter than the game indexes it: records that
/// stand for nothing there, never a made-up unit or a rank 0 in a table that ranks from 1.
/// </summary>
internal static class ArrayPadding
{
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
