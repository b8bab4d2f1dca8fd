using MergeArena.Engine;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Support;

/// <summary>
/// Keeps the log lines; installed as the log of the current world for the life of a test. A log belongs to
/// a world: make the game's world first, or code that runs outside any game gets a world of its own.
/// </summary>
internal sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly World world;
    private readonly ILogSink? previous;

    internal RecordingLogSink()
    {
        world = World.Current ?? new World();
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
