namespace MergeArena.Game.Util;

/// <summary>Appends each log line, stamped with the device time, to a file and echoes it to a second writer.</summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";

    private readonly TextWriter file;
    private readonly TextWriter echo;
    private readonly IDeviceClock clock;
    private readonly Lock gate = new();

    public LogFileSink(TextWriter file, TextWriter echo, IDeviceClock clock)
    {
        this.file = file;
        this.echo = echo;
        this.clock = clock;
    }

    /// <summary>The log of the data directory, echoed to standard error.</summary>
    public static LogFileSink Open(string dataDirectory, IDeviceClock clock)
    {
        Directory.CreateDirectory(dataDirectory);
        var stream = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.Read);
        return new LogFileSink(new StreamWriter(stream) { AutoFlush = true }, Console.Error, clock);
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant()} {message}";
        lock (gate)
        {
            file.WriteLine(line);
            echo.WriteLine(line);
        }
    }

    public void Dispose() => file.Dispose();
}
