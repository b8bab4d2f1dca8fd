using System.Collections;
using System.Text.Json;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// Reads a stored document over a record tree of defaults, key by key: a missing key or a value of the
/// wrong kind keeps the default, unknown keys are ignored, and an array keeps at least its default length
/// so the game can index it as a new record would be.
/// </summary>
internal static class RecordReader
{
    internal static object Read(Type type, JsonElement element, object? current)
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
                return ReadArray(type.GetElementType()!, element, (Array?)current);
            case JsonValueKind.Array when RecordFields.IsList(type):
                return ReadList(type, element);
            case JsonValueKind.Object when IsRecord(type):
                return ReadRecord(type, element, current ?? RecordFields.NewDefault(type));
            default:
                return current ?? RecordFields.NewDefault(type);
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsArray && !RecordFields.IsList(type);

    private static object ReadRecord(Type type, JsonElement element, object record)
    {
        foreach (var field in RecordFields.Of(type))
        {
            if (element.TryGetProperty(field.Name, out var stored))
            {
                field.SetValue(record, Read(field.FieldType, stored, field.GetValue(record)));
            }
        }

        return record;
    }

    private static Array ReadArray(Type elementType, JsonElement element, Array? defaults)
    {
        var storedLength = element.GetArrayLength();
        var defaultLength = defaults?.Length ?? 0;
        var result = Array.CreateInstance(elementType, Math.Max(storedLength, defaultLength));
        var i = 0;
        foreach (var stored in element.EnumerateArray())
        {
            result.SetValue(Read(elementType, stored, i < defaultLength ? defaults!.GetValue(i) : null), i);
            i++;
        }

        for (; i < defaultLength; i++)
        {
            result.SetValue(defaults!.GetValue(i), i);
        }

        return result;
    }

    /// <summary>A list holds what was stored; elements of the wrong kind are left out rather than invented.</summary>
    private static IList ReadList(Type type, JsonElement element)
    {
        var elementType = type.GetGenericArguments()[0];
        var list = (IList)RecordFields.NewDefault(type);
        var probe = RecordFields.NewDefault(elementType);
        foreach (var stored in element.EnumerateArray())
        {
            // Read hands the probe itself back when the element is of the wrong kind.
            var item = Read(elementType, stored, probe);
            if (!ReferenceEquals(item, probe))
            {
                list.Add(item);
            }
        }

        return list;
    }
}
