using System.Globalization;
using MergeArena.Engine.Storage;

namespace MergeArena.App.Logging;

/// <summary>
/// The app's log: timestamped lines to the log file in the data directory and to stderr. Writing a line
/// never throws (the crash handler logs through here too): a log file that fails is closed, said once on
/// stderr, and the run goes on with stderr alone.
/// </summary>
internal sealed class AppLog : IDisposable
{
    private readonly Lock gate = new();
    private readonly string? path;
    private readonly TextWriter console;
    private TextWriter? file;

    private AppLog(string? path, TextWriter? file, TextWriter console)
    {
        this.path = path;
        this.file = file;
        this.console = console;
    }

    /// <summary>A log that has grown to this is moved aside at the next start, the one before it dropped.</summary>
    public const long SizeLimit = 4 << 20;

    /// <summary>
    /// Opens (appending) the log file, first moving it aside when it has grown to <see cref="SizeLimit"/>; when
    /// it cannot be written, logs to <paramref name="console"/> alone and says why.
    /// </summary>
    public static AppLog Open(string path, TextWriter console)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            FileRotation.MoveAsideWhenFull(path, SizeLimit);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return new AppLog(path, writer, console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new AppLog(path, null, console);
            log.Warn($"cannot write the log file {path}: {e.Message}; logging to stderr only");
            return log;
        }
    }

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message, Exception? error = null) => Write("ERROR", error is null ? message : $"{message}: {error}");

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void Write(string level, string message)
    {
        var line = $"{Stamp()} {level} {message}";
        lock (gate)
        {
            if (file is not null)
            {
                try
                {
                    file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    CloseFile();
                    ToConsole($"{Stamp()} WARN cannot write the log file {path} any more: {e.Message}; logging to stderr only");
                }
            }

            ToConsole(line);
        }
    }

    private void ToConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // With stderr gone too there is nowhere left to say it; the game goes on.
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Its last buffered bytes had nowhere to go either.
        }

        file = null;
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
