using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MergeArena.Game.Util;

namespace MergeArena.Game.Services;

/// <summary>
/// A local stand-in for a remote event service: each event becomes one JSON line {time, service, event,
/// parameters} in its own file of the data directory. Events wait in memory until <see cref="Flush"/>,
/// which appends them and writes them through to the disk.
/// </summary>
public sealed class JsonLinesSink : IDisposable
{
    /// <summary>The analytics SDK's events.</summary>
    public const string AnalyticsService = "analytics";

    /// <summary>The advertising revenue service's events.</summary>
    public const string RevenueService = "revenue";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IDeviceClock clock;
    private readonly List<string> pending = [];

    public JsonLinesSink(string directory, string service, IDeviceClock clock)
    {
        Directory.CreateDirectory(directory);
        Service = service;
        FilePath = Path.Combine(directory, service + ".jsonl");
        this.clock = clock;
    }

    public string Service { get; }
    public string FilePath { get; }
    public int PendingCount => pending.Count;

    public void Report(string eventName, AnalyticsParams? parameters = null, double? valueToSum = null) =>
        pending.Add(Line(eventName, parameters, valueToSum));

    public void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var text = new StringBuilder();
        foreach (var line in pending)
        {
            text.Append(line).Append('\n');
        }

        using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
            stream.Flush(flushToDisk: true);
        }

        pending.Clear();
    }

    public void Dispose() => Flush();

    private string Line(string eventName, AnalyticsParams? parameters, double? valueToSum)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("service", Service);
            writer.WriteString("event", eventName);
            if (valueToSum is { } sum)
            {
                writer.WriteNumber("value_to_sum", sum);
            }

            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? [])
            {
                WriteValue(writer, key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case bool flag:
                writer.WriteBoolean(key, flag);
                break;
            case double real:
                writer.WriteNumber(key, real);
                break;
            default:
                writer.WriteString(key, (string)value);
                break;
        }
    }
}
