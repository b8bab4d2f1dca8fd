using System.Globalization;

namespace MergeArena.App.Logging;

/// <summary>The app's log: timestamped lines to the log file in the data directory and to stderr.</summary>
internal sealed class AppLog : IDisposable
{
    private readonly Lock gate = new();
    private readonly TextWriter? file;
    private readonly TextWriter console;

    private AppLog(TextWriter? file, TextWriter console)
    {
        this.file = file;
        this.console = console;
    }

    /// <summary>Opens (appending) the log file; when it cannot be written, logs to <paramref name="console"/> alone and says why.</summary>
    public static AppLog Open(string path, TextWriter console)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return new AppLog(writer, console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new AppLog(null, console);
            log.Warn($"cannot write the log file {path}: {e.Message}");
            return log;
        }
    }

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message, Exception? error = null) => Write("ERROR", error is null ? message : $"{message}: {error}");

    public void Dispose() => file?.Dispose();

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {message}";
        lock (gate)
        {
            file?.WriteLine(line);
            console.WriteLine(line);
        }
    }
}
