using System.Collections;
using System.Text.Json;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// Reads a stored document over a record tree of defaults, key by key: unknown keys are ignored; a missing
/// key keeps the default, and is a problem unless it is optional (a key the player's progress lives in
/// is never quietly reset); a value of the wrong kind keeps the default and is a problem. An array has the
/// game's length: a shorter one is filled with records that stand for nothing, a longer one is cut (a problem).
/// </summary>
internal sealed class RecordReader
{
    private readonly List<string> problems;
    private readonly List<string> notes;

    private RecordReader(List<string> problems, List<string> notes)
    {
        this.problems = problems;
        this.notes = notes;
    }

    /// <summary>
    /// Reads <paramref name="element"/> over <paramref name="record"/>, adding the path of every value it could not
    /// use to <paramref name="problems"/>, and what a missing optional key changes, where that is worth saying, to <paramref name="notes"/>.
    /// </summary>
    internal static void Read(Type type, JsonElement element, object record, List<string> problems, List<string> notes) =>
        new RecordReader(problems, notes).ReadRecord(type, element, record, string.Empty);

    private object Read(Type type, JsonElement element, object? current, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number when type == typeof(int) && element.TryGetInt32(out var number):
                return number;
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                return element.GetBoolean();
            case JsonValueKind.String when type == typeof(string):
                return element.GetString()!;
            case JsonValueKind.Number when type.IsEnum && element.TryGetInt32(out var ordinal) && Enum.IsDefined(type, ordinal):
                return Enum.ToObject(type, ordinal);
            case JsonValueKind.Array when type.IsArray:
                return ReadArray(type.GetElementType()!, element, (Array?)current, path);
            case JsonValueKind.Array when RecordFields.IsList(type):
                return ReadList(type, element, path);
            case JsonValueKind.Object when IsRecord(type):
                return ReadRecord(type, element, current ?? RecordFields.NewDefault(type), path);
            default:
                problems.Add($"{path} holds {Describe(element)}, not {Kind(type)}");
                return current ?? RecordFields.NewDefault(type);
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsArray && !RecordFields.IsList(type);

    private object ReadRecord(Type type, JsonElement element, object record, string path)
    {
        var optional = RecordFields.IsOptional(type);
        foreach (var field in RecordFields.Of(type))
        {
            var inner = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (element.TryGetProperty(field.Name, out var stored))
            {
                field.SetValue(record, Read(field.FieldType, stored, field.GetValue(record), inner));
            }
            else if (!optional && !RecordFields.IsOptional(field))
            {
                problems.Add($"{inner} is missing");
            }
            else if (RecordFields.WhenMissing(field) is { } consequence)
            {
                notes.Add($"{inner} is missing: {consequence}");
            }
        }

        return record;
    }

    private Array ReadArray(Type elementType, JsonElement element, Array? defaults, string path)
    {
        var storedLength = element.GetArrayLength();
        var defaultLength = defaults?.Length ?? 0;
        if (storedLength == 0 && defaultLength > 0)
        {
            // As good as a missing key: a board, a card list or a skin table with nothing in it is not the player's.
            problems.Add($"{path} is empty");
        }
        else if (storedLength > defaultLength)
        {
            // Nothing of the game reads past its own length, and a save would write every extra element back.
            problems.Add($"{path} holds {storedLength} elements: the {storedLength - defaultLength} past {defaultLength} are dropped");
        }

        var result = Array.CreateInstance(elementType, defaultLength);
        var i = 0;
        foreach (var stored in element.EnumerateArray())
        {
            if (i == defaultLength)
            {
                break;
            }

            var value = Read(elementType, stored, defaults!.GetValue(i), $"{path}[{i}]");
            result.SetValue(ArrayPadding.Unusable(elementType, stored) ? ArrayPadding.For(elementType, i, result, i) ?? value : value, i);
            i++;
        }

        for (; i < defaultLength; i++)
        {
            result.SetValue(ArrayPadding.For(elementType, i, result, storedLength) ?? defaults!.GetValue(i), i);
        }

        return result;
    }

    /// <summary>A list holds what was stored; elements of the wrong kind are left out rather than invented.</summary>
    private IList ReadList(Type type, JsonElement element, string path)
    {
        var elementType = type.GetGenericArguments()[0];
        var list = (IList)RecordFields.NewDefault(type);
        var probe = RecordFields.NewDefault(elementType);
        var i = 0;
        foreach (var stored in element.EnumerateArray())
        {
            // Read hands the probe itself back when the element is of the wrong kind.
            var item = Read(elementType, stored, probe, $"{path}[{i++}]");
            if (!ReferenceEquals(item, probe))
            {
                list.Add(item);
            }
        }

        return list;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null => element.GetRawText(),
        JsonValueKind.String => "a string",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    private static string Kind(Type type) =>
        type == typeof(int) ? "a whole number" :
        type == typeof(bool) ? "true or false" :
        type == typeof(string) ? "a string" :
        type.IsEnum ? $"a {type.Name}" :
        type.IsArray || RecordFields.IsList(type) ? "an array" : "an object";
}
