using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MergeArena.SaveAttack;

/// <summary>
/// Damaged documents made from one good save: cut short, every key path holding a value of each wrong kind,
/// every number out of range, every key missing, every key named twice, arrays grown huge, names and keys
/// in odd Unicode.
/// </summary>
internal static class AttackDocuments
{
    // A string that no save holds, written in place of a node and then replaced by raw JSON text.
    private const string Marker = "\u0001attack\u0001";
    private static readonly (string Name, Func<JsonNode?> Value)[] WrongKinds =
    [
        ("a string", () => JsonValue.Create("x")), ("a fraction", () => JsonValue.Create(7.5)), ("true", () => JsonValue.Create(true)),
        ("null", () => null), ("an object", () => new JsonObject()), ("an array", () => new JsonArray()),
    ];

    // The ends of int and of the game's ranges (grades 0 to 14, 11 skins, 49 opponents, 5 portraits, 4 skills and the one that is none), and numbers no int holds.
    private static readonly string[] OutOfRange = ["-1", "-2147483648", "2147483647", "1000000001", "999999999", "4", "5", "15", "50", "2147483648", "-2147483649", "1e300"];

    private static readonly string[] OddText =
    [
        "\\ud800", "\\udc00", "\\udc00\\ud800", "\u202eevil", "zero\u200bwidth", "\ud83c\udfc6 cup", "nul\\u0000name", "e\u0301\u0301\u0301", new string('W', 100_000), "",
    ];

    internal static IEnumerable<AttackDocument> From(string good)
    {
        var root = JsonNode.Parse(good)!;
        var paths = Paths(root, []).ToList();
        return Truncations(good)
            .Concat(paths.SelectMany(p => WrongKinds.Where(k => !SameKind(p.Node, k.Value())).Select(k => new AttackDocument("wrong kind", $"{Show(p.Path)} = {k.Name}", Replace(root, p.Path, k.Value)))))
            .Concat(paths.Where(p => p.Node is JsonValue { } v && v.GetValueKind() == JsonValueKind.Number)
                .SelectMany(p => OutOfRange.Select(n => new AttackDocument("number out of range", $"{Show(p.Path)} = {n}", Raw(root, p.Path, n)))))
            .Concat(paths.Where(p => p.Path[^1] is string).Select(p => new AttackDocument("missing key", Show(p.Path), Replace(root, p.Path, null, remove: true))))
            .Concat(paths.Where(p => p.Path[^1] is string).Select(p => new AttackDocument("duplicate key", Show(p.Path), Duplicated(root, p.Path))))
            .Concat(paths.Where(p => p.Node is JsonArray).SelectMany(p => new[] { 17, 10_000, 300_000 }.Select(n => new AttackDocument("huge array", $"{Show(p.Path)} x {n}", Grown(root, p.Path, n)))))
            .Concat(paths.Where(p => p.Node is JsonValue { } v && v.GetValueKind() == JsonValueKind.String)
                .SelectMany(p => OddText.Select((t, i) => new AttackDocument("odd unicode", $"{Show(p.Path)} #{i}", Raw(root, p.Path, "\"" + t + "\"")))))
            .Concat(OddText.Take(6).Select((t, i) => new AttackDocument("odd unicode key", $"#{i}", good.Replace("\"Coins\"", "\"Co" + t + "ins\"", StringComparison.Ordinal))));
    }

    /// <summary>Cut at every twentieth of a percent of the length, and at each of the first hundred characters.</summary>
    private static IEnumerable<AttackDocument> Truncations(string good) =>
        Enumerable.Range(0, 100).Concat(Enumerable.Range(0, 2000).Select(i => (int)((long)good.Length * i / 2000)))
            .Distinct().Where(n => n < good.Length)
            .Select(n => new AttackDocument("truncated", n.ToString(CultureInfo.InvariantCulture), good[..n]));

    private static IEnumerable<(object[] Path, JsonNode? Node)> Paths(JsonNode? node, object[] path)
    {
        if (path.Length > 0)
        {
            yield return (path, node);
        }

        var children = node switch
        {
            JsonObject o => o.Select(p => ((object)p.Key, p.Value)),
            JsonArray a => a.Select((v, i) => ((object)i, v)),
            _ => [],
        };
        foreach (var (key, child) in children)
        {
            foreach (var inner in Paths(child, [.. path, key]))
            {
                yield return inner;
            }
        }
    }

    private static bool SameKind(JsonNode? a, JsonNode? b) => (a?.GetValueKind() ?? JsonValueKind.Null) == (b?.GetValueKind() ?? JsonValueKind.Null)
        && !(a is JsonValue && b is JsonValue && a.GetValueKind() == JsonValueKind.Number && !(b.ToJsonString().Contains('.', StringComparison.Ordinal)));

    private static string Show(object[] path) => string.Concat(path.Select((p, i) => p is int n ? $"[{n}]" : i == 0 ? (string)p : "." + p));

    /// <summary>The document with the node at <paramref name="path"/> replaced (or its key removed).</summary>
    private static string Replace(JsonNode root, object[] path, Func<JsonNode?>? value, bool remove = false)
    {
        var copy = root.DeepClone();
        var parent = At(copy, path[..^1]);
        switch (parent, path[^1])
        {
            case (JsonObject o, string key) when remove:
                o.Remove(key);
                break;
            case (JsonObject o, string key):
                o[key] = value!();
                break;
            case (JsonArray a, int index):
                a[index] = value!();
                break;
        }

        return copy.ToJsonString();
    }

    /// <summary>The document with raw JSON text in place of the node at <paramref name="path"/>.</summary>
    private static string Raw(JsonNode root, object[] path, string json) =>
        Replace(root, path, () => JsonValue.Create(Marker)).Replace(MarkerJson, json, StringComparison.Ordinal);

    private static string MarkerJson => JsonSerializer.Serialize(Marker);

    /// <summary>The document with the key at <paramref name="path"/> named a second time, right after the first, with another value.</summary>
    private static string Duplicated(JsonNode root, object[] path)
    {
        var node = At(root, path);
        var other = node switch
        {
            JsonObject => "{}",
            JsonArray => "[]",
            JsonValue v when v.GetValueKind() == JsonValueKind.Number => "0",
            JsonValue v when v.GetValueKind() is JsonValueKind.True => "false",
            JsonValue v when v.GetValueKind() is JsonValueKind.False => "true",
            _ => "\"\"",
        };
        var key = JsonSerializer.Serialize((string)path[^1]);
        return Raw(root, path, (node?.ToJsonString() ?? "null") + "," + key + ":" + other);
    }

    /// <summary>The document with the array at <paramref name="path"/> holding <paramref name="count"/> copies of its first element.</summary>
    private static string Grown(JsonNode root, object[] path, int count)
    {
        var array = (JsonArray)At(root, path)!;
        var element = array.Count > 0 ? array[0]!.ToJsonString() : "0";
        var text = new StringBuilder("[");
        for (var i = 0; i < count; i++)
        {
            text.Append(i == 0 ? string.Empty : ",").Append(element);
        }

        return Raw(root, path, text.Append(']').ToString());
    }

    private static JsonNode? At(JsonNode? node, object[] path) =>
        path.Aggregate(node, (n, key) => key is int i ? n![i] : n![(string)key]);
}
