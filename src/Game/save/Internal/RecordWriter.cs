/*
 * Turns a record into JSON text by recursion over declared types. Write starts at the root,
 * WriteValue picks the JSON form from the type, and WriteArray and WriteRecord call it back for
 * each element or field. RecordFields supplies the same field list that RecordReader uses, so both
 * agree on the keys.
 */
using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MergeArena.Game.Save.Internal;

/// <summary>Writes a record tree as compact JSON: one object per record, keys in field order.</summary>
internal static class RecordWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        // Names are written as they are rather than as \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static string Write(object record)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because it flushes its last bytes
        // then.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            WriteValue(writer, record.GetType(), record);
        }

        // GetBuffer may return spare bytes past the end, so the length limits what is decoded.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        if (type == typeof(int))
        {
            writer.WriteNumberValue((int)value!);
        }
        else if (type == typeof(bool))
        {
            writer.WriteBooleanValue((bool)value!);
        }
        else if (type == typeof(string))
        {
            writer.WriteStringValue((string?)value ?? string.Empty);
        }
        else if (type.IsEnum)
        {
            // Enums go out as numbers, the only form RecordReader accepts for them.
            writer.WriteNumberValue(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (type.IsArray || RecordFields.IsList(type))
        {
            WriteArray(writer, type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0], (IEnumerable?)value);
        }
        else
        {
            // A null record is written as its defaults, because RecordReader would note a JSON
            // null as a problem.
            WriteRecord(writer, type, value ?? RecordFields.NewDefault(type));
        }
    }

    private static void WriteArray(Utf8JsonWriter writer, Type elementType, IEnumerable? items)
    {
        writer.WriteStartArray();
        foreach (var item in items ?? Array.Empty<object>())
        {
            WriteValue(writer, elementType, item);
        }

        writer.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter writer, Type type, object record)
    {
        writer.WriteStartObject();
        foreach (var field in RecordFields.Of(type))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record));
        }

        writer.WriteEndObject();
    }
}
