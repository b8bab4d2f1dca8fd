using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Support;

/// <summary>Keeps the log lines; installed as the game's log for the life of a test.</summary>
internal sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly ILogSink? previous;

    internal RecordingLogSink()
    {
        previous = GameLog.Sink;
        GameLog.Sink = this;
    }

    internal List<(LogLevel Level, string Message)> Lines { get; } = [];

    internal IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => GameLog.Sink = previous;
}
