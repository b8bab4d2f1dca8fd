using MergeArena.Engine;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Support;

/// <summary>Keeps the log lines; installed as the log of the current world (make the world first) for the life of a test.</summary>
internal sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly World world;
    private readonly ILogSink? previous;

    internal RecordingLogSink()
    {
        world = World.Current ?? throw new InvalidOperationException("Make the world before its log.");
        previous = GameLog.Sink;
        GameLog.Sink = this;
    }

    internal List<(LogLevel Level, string Message)> Lines { get; } = [];

    internal IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose()
    {
        world.MakeCurrent();
        GameLog.Sink = previous;
    }
}
