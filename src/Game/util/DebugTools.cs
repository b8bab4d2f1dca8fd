/*
 * Builds one string from a collection and hands it to GameLog, with the caption on a line of its
 * own above the items.
 */
using System.Text;

namespace MergeArena.Game.Util;

/// <summary>Numbered multi-line dumps of collections for the log.</summary>
public static class DebugTools
{
    /// <summary>
    /// Numbers start at 0: items a and b give "0: a, 1: b" below the caption. A null item adds no
    /// text of its own unless toString is given, which then receives the null.
    /// </summary>
    public static string ItemsToString<T>(IEnumerable<T> items, string caption, Func<T, string>? toString = null, string delim = ", ", bool skipNumbers = false)
    {
        var result = new StringBuilder();
        var count = 0;
        foreach (var item in items)
        {
            if (result.Length > 0)
            {
                result.Append(delim);
            }

            if (!skipNumbers)
            {
                result.Append(count).Append(": ");
            }

            result.Append(toString is null ? item?.ToString() : toString(item));
            count++;
        }

        return WithCaption(caption, result.ToString());
    }

    public static void ListAllItems<T>(IEnumerable<T> items, string caption, Func<T, string>? toString = null, bool skipNumbers = false) =>
        GameLog.Info(ItemsToString(items, caption, toString, "\n", skipNumbers));

    /// <summary>
    /// Entries come out one per line as "key: value", without numbers.
    /// </summary>
    public static void ListAllItems<TKey, TValue>(IDictionary<TKey, TValue> dictionary, string caption) =>
        GameLog.Info(WithCaption(caption, string.Join("\n", dictionary.Select(entry => $"{entry.Key}: {entry.Value}"))));

    /// <summary>
    /// An empty or null caption adds no blank first line.
    /// </summary>
    private static string WithCaption(string caption, string body) => string.IsNullOrEmpty(caption) ? body : caption + "\n" + body;
}
