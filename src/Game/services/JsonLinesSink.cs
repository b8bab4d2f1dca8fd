using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MergeArena.Engine.Storage;
using MergeArena.Game.Util;

namespace MergeArena.Game.Services;

/// <summary>
/// A local stand-in for a remote event service: each event becomes one JSON line {time, service, event,
/// parameters} in its own file of the data directory. Events wait in memory until <see cref="Flush"/>,
/// which appends them and writes them through to the disk. Nothing here throws into the frame: a write
/// that fails (a read-only folder, a full disk) is logged once, its lines wait for the next flush, and
/// past <see cref="MaxPending"/> the oldest are dropped.
/// </summary>
public sealed class JsonLinesSink : IDisposable
{
    /// <summary>The analytics SDK's events.</summary>
    public const string AnalyticsService = "analytics";

    /// <summary>The advertising revenue service's events.</summary>
    public const string RevenueService = "revenue";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A file of lines that has grown to this is moved aside before the next lines, the one before it dropped.</summary>
    public const long SizeLimit = 8 << 20;

    /// <summary>Lines kept for a retry while the file cannot be written; a few minutes of play.</summary>
    public const int MaxPending = 1000;

    private readonly IDeviceClock clock;
    private readonly List<string> pending = [];
    private readonly string directory;
    private bool failing;

    public JsonLinesSink(string directory, string service, IDeviceClock clock)
    {
        this.directory = directory;
        Service = service;
        FilePath = Path.Combine(directory, service + ".jsonl");
        this.clock = clock;
    }

    public string Service { get; }
    public string FilePath { get; }
    public int PendingCount => pending.Count;

    /// <summary>Lines dropped because the file could not be written for too long.</summary>
    public int Dropped { get; private set; }

    public void Report(string eventName, AnalyticsParams? parameters = null, double? valueToSum = null)
    {
        if (pending.Count == MaxPending)
        {
            pending.RemoveAt(0);
            Dropped++;
        }

        pending.Add(Line(eventName, parameters, valueToSum));
    }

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

        try
        {
            Directory.CreateDirectory(directory);
            FileRotation.MoveAsideWhenFull(FilePath, SizeLimit);
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                GameLog.Error($"The {Service} events cannot be written to {FilePath}: {e.Message}. They wait in memory (the last {MaxPending}) and are tried again.");
            }

            return;
        }

        if (failing)
        {
            failing = false;
            GameLog.Info($"The {Service} events are written to {FilePath} again.");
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
