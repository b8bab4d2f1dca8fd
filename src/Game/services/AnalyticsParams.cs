using System.Collections;

namespace MergeArena.Game.Services;

/// <summary>An event's parameters in the order they were added, each an int, a bool, a text or a number.</summary>
public sealed class AnalyticsParams : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> items = [];

    public int Count => items.Count;

    public void Add(string key, int value) => items.Add(new(key, value));

    public void Add(string key, bool value) => items.Add(new(key, value));

    public void Add(string key, string value) => items.Add(new(key, value));

    public void Add(string key, double value) => items.Add(new(key, value));

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
